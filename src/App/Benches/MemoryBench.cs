using System.Globalization;
using Throng.App.Window;
using Throng.Desktop.Rendering;

namespace Throng.App.Benches;

/// <summary>
/// "--bench memory": a seeded quick match in a window (the robots and the player's autopilot
/// playing) for --frames fixed steps (900: half a minute of the fight, the city full), then the
/// process's resident memory split by where it lives, in MiB:
/// "BENCH name=memory frames=.. rss_mib=.. managed_mib=.. textures_mib=.. meshes_mib=..
/// native_rest_mib=.. gl_driver_code_mib=.. runtime_code_mib=.. other_files_mib=..".
/// Managed is the collector's committed heap; textures and meshes the bytes handed to the driver,
/// which a software driver keeps in the process; native_rest the other anonymous memory (the
/// driver's own buffers, the windowing library, the runtime's native heap); the code columns the
/// mapped libraries (the driver with its shader compiler; the runtime, its compiled code and the
/// assemblies).
/// </summary>
public static class MemoryBench
{
    public static int Run(AppOptions options)
    {
        int frames = Math.Max(1, options.GetInt("frames", 900));
        return WindowBenchRun.InTemporaryFolder("memory-bench", "the memory bench needs a display", data =>
        {
            WindowOptions window = WindowOptions.From(options, 1) with { QuickMatch = true };
            using var session = WindowSession.Open(AppOptions.Parse(new[] { "--autopilot" }), window, data);
            session.Window.LimitFrameRate = false;
            session.Window.FixedStep = true;
            session.Window.Run(frames);
            // The collector reports its heap as of its last collection: a young one brings that to now.
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            Print(frames, ResidentMemory.Read());
        });
    }

    private static void Print(int frames, ResidentMemory rss)
    {
        long managed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        long textures = GpuMemory.TextureBytes, meshes = GpuMemory.MeshBytes;
        long rest = Math.Max(0, rss.Anonymous - managed - textures - meshes);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "BENCH name=memory frames={0} rss_mib={1} managed_mib={2} textures_mib={3} meshes_mib={4} native_rest_mib={5} " +
            "gl_driver_code_mib={6} runtime_code_mib={7} other_files_mib={8}",
            frames, Mib(rss.Total), Mib(managed), Mib(textures), Mib(meshes), Mib(rest), Mib(rss.DriverCode), Mib(rss.RuntimeCode), Mib(rss.OtherFiles)));
    }

    private static string Mib(long bytes) => BenchStats.Figure(Math.Round(bytes / (1024.0 * 1024.0), 1));
}
