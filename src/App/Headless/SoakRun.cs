using System.Globalization;
using Throng.Engine.Core;
using Throng.Game.Boot;

namespace Throng.App.Headless;

/// <summary>
/// "--headless --soak N --seed S [--match-seconds T] [--data DIR]": one long session of N whole
/// matches in one world, the autopilot playing and each match followed by the result screen's
/// restart, as a player would. After each match it prints
/// "SOAK match=i seed=S frames=.. people=.. heap_kb=.. state=HASH" (the managed heap after a full
/// collection, and the fingerprint of the match's state second by second, which two runs of one
/// seed must share), and exits 1 at the first match that breaks a rule (see <see cref="MatchWatch"/>).
/// </summary>
public static class SoakRun
{
    /// <summary>Runs the mode; returns the exit code.</summary>
    public static int Run(AppOptions options)
    {
        int matches = options.GetInt("soak", 1);
        int seed = options.GetInt("seed", 1);
        var watch = new MatchWatch();
        try
        {
            using HeadlessSession? session = HeadlessSession.Open(options, new BootOptions
            {
                Seed = seed,
                Autopilot = true,
                MatchSeconds = HeadlessSession.MatchSeconds(options),
            });
            if (session == null) return 1;
            GameBoot boot = session.Boot;
            for (int i = 1; i <= matches; i++)
            {
                MatchReport report = boot.PlayMatch(new WatchFrom(watch, boot));
                string? broken = watch.End(boot);
                long heap = GC.GetTotalMemory(forceFullCollection: true);
                string line = string.Format(CultureInfo.InvariantCulture, "SOAK match={0} seed={1} frames={2} people={3} heap_kb={4} state={5:x16}",
                    i, seed, report.Frames, report.People, heap / 1024, watch.Hash);
                Console.WriteLine(line);
                Log.Info(line);
                if (broken != null)
                {
                    Console.Error.WriteLine($"throng: match {i} broke a rule: {broken}");
                    Log.Error("Soak match {0} broke a rule: {1}", i, broken);
                    return 1;
                }
                boot.Restart();
                if (!boot.StepUntilPrepared())
                {
                    Console.Error.WriteLine($"throng: after match {i} the next match could not be prepared");
                    return 1;
                }
            }
        }
        catch (RunStoppedException e)
        {
            return e.Report();
        }
        return 0;
    }

    // Begins the watch on the match's first frame, after its start message went out.
    private sealed class WatchFrom : IFrameHook
    {
        private readonly MatchWatch watch;
        private readonly GameBoot boot;
        private bool begun;

        public WatchFrom(MatchWatch watch, GameBoot boot)
        {
            this.watch = watch;
            this.boot = boot;
        }

        /// <inheritdoc/>
        public void BeforeFrame()
        {
            if (!begun) watch.Begin(boot);
            begun = true;
            watch.BeforeFrame();
        }

        /// <inheritdoc/>
        public void AfterFrame(GameBoot boot) => watch.AfterFrame(boot);
    }
}
