using System.Globalization;
using Throng.App.Window;
using Throng.Desktop;
using Throng.Engine.Core;

namespace Throng.App.Benches;

/// <summary>
/// --bench render: in a window (Xvfb will do), frames a walking crowd of 500, 1,000 and 2,000
/// people in a city and prints for each "BENCH name=render people=N fps=.. p95_ms=.. draw_calls=..",
/// timing whole frames (simulation, animation, drawing and the buffer swap) without the frame cap.
/// </summary>
public static class RenderBench
{
    private static readonly int[] Sizes = { 500, 1000, 2000 };

    public static int Run(AppOptions options)
    {
        int frames = Math.Max(10, options.GetInt("frames", 150));
        EngineLoop loop = EngineWorld.Reset(new EngineSettings { Seed = 1, Headless = false, LogToConsole = false });
        var window = new DesktopWindow(loop) { LimitFrameRate = false };
        try
        {
            window.Open(WindowRun.Width, WindowRun.Height, WindowRun.Title);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("throng: the render bench needs a display: " + e.Message);
            return 1;
        }
        using (window)
        {
            foreach (int people in Sizes)
            {
                loop = EngineWorld.Reset(new EngineSettings { Seed = 1, Headless = false, LogToConsole = false });
                window.Attach(loop);
                PreviewScene.Build(people, 1);
                window.Run(20);
                var stats = new BenchStats(frames);
                double total = 0;
                int drawCalls = 0;
                double worldMs = 0, swapMs = 0, collectMs = 0;
                window.FrameTimed = ms =>
                {
                    total += ms;
                    drawCalls = Math.Max(drawCalls, window.World.Stats.DrawCalls);
                    worldMs += window.LastWorldMs;
                    collectMs += window.World.CollectMs;
                    swapMs += window.LastSwapMs;
                };
                for (int i = 0; i < frames; i++)
                {
                    stats.Begin();
                    window.Run(1);
                    stats.End();
                }
                window.FrameTimed = null;
                double fps = frames * 1000.0 / Math.Max(total, 1e-3);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "BENCH name=render people={0} fps={1} p95_ms={2} mean_ms={3} draw_calls={4} visible={5} world_ms={6} swap_ms={7} collect_ms={8}",
                    people, BenchStats.Figure(Math.Round(fps, 1)), BenchStats.Figure(Math.Round(stats.PercentileMs(95), 2)),
                    BenchStats.Figure(Math.Round(stats.MeanMs, 2)), drawCalls, window.World.Stats.VisibleRenderers,
                    BenchStats.Figure(Math.Round(worldMs / frames, 2)), BenchStats.Figure(Math.Round(swapMs / frames, 2)), BenchStats.Figure(Math.Round(collectMs / frames, 2))));
            }
        }
        return 0;
    }
}
