using Throng.App.Headless;
using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.App.Benches;

/// <summary>
/// "--bench match": one full seeded match with the autopilot; times every frame after the first
/// second and prints "BENCH name=match frames=.. mean_ms=.. p99_ms=.. alloc_bytes_per_frame=.. max_crowd=.. gen2=..".
/// </summary>
public static class MatchBench
{
    public static int Run(AppOptions options)
    {
        int seed = options.GetInt("seed", 1);
        GameBoot? boot = HeadlessBoot.Prepare(new BootOptions { Seed = seed, Autopilot = true });
        if (boot == null) return 1;
        var timer = new FrameTimer(new BenchStats(8000));
        Rng.Seed(seed);
        MatchReport report = boot.PlayMatch(timer);
        string extra = $"frames={report.Frames} max_crowd={timer.MaxCrowd} people={report.People} captures={report.Captures} gen2={timer.Gen2Collections}";
        timer.Stats.Print("match", extra);
        return 0;
    }

    /// <summary>Times the frames of the match after its first second (warm-up: pools fill, paths are first planned).</summary>
    private sealed class FrameTimer : IFrameHook
    {
        private const int WarmupFrames = 30;
        private int frame;
        private int gen2AtStart = -1;

        public FrameTimer(BenchStats stats) => Stats = stats;

        public BenchStats Stats { get; }
        public int MaxCrowd { get; private set; }
        public int Gen2Collections => gen2AtStart < 0 ? 0 : GC.CollectionCount(2) - gen2AtStart;

        public void BeforeFrame()
        {
            if (frame == WarmupFrames) gen2AtStart = GC.CollectionCount(2);
            if (frame >= WarmupFrames) Stats.Begin();
        }

        public void AfterFrame(GameBoot boot)
        {
            if (frame >= WarmupFrames) Stats.End();
            frame++;
            if ((frame & 15) == 0) MaxCrowd = Math.Max(MaxCrowd, boot.LargestCrowd());
        }
    }
}
