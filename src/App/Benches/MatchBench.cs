using Throng.App.Headless;
using Throng.Desktop.Audio;
using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Arena.Audio;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.App.Benches;

/// <summary>
/// "--bench match": one full seeded match with the autopilot; times every frame after the first
/// ten seconds (the crowds are forming: the first bodies are handed out, paths first planned) and
/// prints "BENCH name=match frames=.. max_crowd=.. gen0=.. gen1=.. gen2=.. mean_ms=.. p99_ms=..
/// alloc_bytes_per_frame=..", the collections counted over those frames. Preferences are saved in
/// the background, and the music plays and each frame's sound is mixed, as in the window.
/// </summary>
public static class MatchBench
{
    public static int Run(AppOptions options)
    {
        int seed = options.GetInt("seed", 1);
        GameBoot? boot = HeadlessBoot.Prepare(new BootOptions { Seed = seed, Autopilot = true });
        if (boot == null) return 1;
        // Preference saves (a collectible pick-up makes one) go to disk as the window's game writes them.
        PlayerPrefs.SaveInBackground = true;
        MusicDirector.Ensure();
        var timer = new FrameTimer(new BenchStats(8000));
        Rng.Seed(seed);
        MatchReport report = boot.PlayMatch(timer);
        string extra = $"frames={report.Frames} max_crowd={timer.MaxCrowd} people={report.People} captures={report.Captures} gen0={timer.Collections(0)} gen1={timer.Collections(1)} gen2={timer.Collections(2)}";
        timer.Stats.Print("match", extra);
        return 0;
    }

    /// <summary>Times the frames of the match after its first ten seconds.</summary>
    private sealed class FrameTimer : IFrameHook
    {
        private const int WarmupFrames = 300;
        private readonly int[] collectionsAtStart = { -1, -1, -1 };
        private readonly float[] mix = new float[DesktopAudio.SampleRate / 30 * 2];
        private int frame;

        public FrameTimer(BenchStats stats) => Stats = stats;

        public BenchStats Stats { get; }
        public int MaxCrowd { get; private set; }
        /// <summary>Collections of a generation since the warm-up ended.</summary>
        public int Collections(int generation) =>
            collectionsAtStart[generation] < 0 ? 0 : GC.CollectionCount(generation) - collectionsAtStart[generation];

        public void BeforeFrame()
        {
            if (frame == WarmupFrames)
                for (int g = 0; g < collectionsAtStart.Length; g++) collectionsAtStart[g] = GC.CollectionCount(g);
            if (frame >= WarmupFrames) Stats.Begin();
        }

        public void AfterFrame(GameBoot boot)
        {
            AudioMixer.Mix(mix, DesktopAudio.SampleRate);
            if (frame >= WarmupFrames) Stats.End();
            // The sound device's part, as a window's audio output takes the frame's commands: left
            // untaken headless, the command list grows by doubling, which no window ever sees.
            AudioMixer.TakeCommands();
            frame++;
            if ((frame & 15) == 0) MaxCrowd = Math.Max(MaxCrowd, boot.LargestCrowd());
        }
    }
}
