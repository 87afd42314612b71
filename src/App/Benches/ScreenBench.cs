using System.Runtime.CompilerServices;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Boot;
using Throng.Game.UI;

namespace Throng.App.Benches;

/// <summary>
/// The one shape of every screen bench ("--bench ui.&lt;screen&gt;"), headless at 1280 x 720 with the
/// screen open. The world first settles (the city winds down, the advert places answer, the
/// screen's texts and glyphs are laid out once); then the same stretch of frames runs twice, a
/// warm-up and a timed pass, each started by the bench's rewind (a cool-down set back to its start)
/// so the timed pass sees only texts the screen has shown before. Every timed frame is measured twice:
/// <list type="bullet">
/// <item>the whole frame: the world's step (every behaviour, the city, the showroom) and a full UI build;</item>
/// <item>the screen's own cost: once more, its behaviours' per-frame work (update and late update of
/// every active behaviour under the screen's root) and a full layout and draw-list build.</item>
/// </list>
/// Prints "BENCH name=.. frames=.. commands=.. alloc_frames=.. p50_ms=.. frame_mean_ms=.. frame_p99_ms=..
/// frame_alloc_bytes_per_frame=.. mean_ms=.. p99_ms=.. alloc_bytes_per_frame=..", the last three the
/// screen's own; alloc_frames counts the frames whose own pass allocated at all.
/// </summary>
internal static class ScreenBench
{
    private const int Settle = 1500;

    /// <summary>A screen to time: its panel, the stretch of frames, and what runs before each pass and each frame.</summary>
    public sealed record Screen(BasePanel Panel, int Frames = 300, Action? Rewind = null, Action? EveryFrame = null);

    public static int Measure(GameBoot boot, string name, Screen screen)
    {
        for (int i = 0; i < Settle; i++)
        {
            screen.EveryFrame?.Invoke();
            boot.Step();
            UiSystem.Build();
        }
        Behaviour[] own = screen.Panel.GetComponentsInChildren<Behaviour>();
        var frame = new BenchStats(screen.Frames);
        var stats = new BenchStats(screen.Frames);
        Pass(boot, screen, own, null, null);
        (int commands, int allocating) = Pass(boot, screen, own, frame, stats);
        if (!screen.Panel.IsActiveAndEnabled)
        {
            Console.Error.WriteLine($"throng: the screen of {name} closed while it was timed");
            return 1;
        }
        // The median beside the mean: on a shared machine a few frames the process was not running swell the mean.
        stats.Print(name, $"frames={stats.Count} commands={commands} alloc_frames={allocating} p50_ms={BenchStats.Figure(stats.PercentileMs(50))} " +
                          $"frame_mean_ms={BenchStats.Figure(frame.MeanMs)} frame_p99_ms={BenchStats.Figure(frame.PercentileMs(99))} " +
                          $"frame_alloc_bytes_per_frame={BenchStats.Figure(frame.AllocBytesPerSample)}");
        return 0;
    }

    private static (int commands, int allocating) Pass(GameBoot boot, Screen screen, Behaviour[] own, BenchStats? frame, BenchStats? stats)
    {
        screen.Rewind?.Invoke();
        int commands = 0, allocating = 0;
        for (int i = 0; i < screen.Frames; i++)
        {
            screen.EveryFrame?.Invoke();
            frame?.Begin();
            boot.Step();
            UiSystem.Build();
            frame?.End();

            long before = GC.GetAllocatedBytesForCurrentThread();
            stats?.Begin();
            RunOwn(own);
            UiDrawList list = UiSystem.Build();
            stats?.End();
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
            commands = Math.Max(commands, list.Count);
        }
        return (commands, allocating);
    }

    // The screen's per-frame work, in the world's order of phases: every update, then every late update.
    private static void RunOwn(Behaviour[] own)
    {
        foreach (Behaviour b in own)
            if (b.IsActiveAndEnabled) CallUpdate(b);
        foreach (Behaviour b in own)
            if (b.IsActiveAndEnabled) CallLateUpdate(b);
    }

    // The engine's own entry points into a behaviour's phases (they stay internal to the engine so no game code calls them).
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "CallUpdate")]
    private static extern void CallUpdate(Behaviour behaviour);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "CallLateUpdate")]
    private static extern void CallLateUpdate(Behaviour behaviour);
}
