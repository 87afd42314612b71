using Throng.Engine.Core;
using Throng.Game.Boot;

namespace Throng.App.Headless;

/// <summary>
/// "--headless --matches N --seed S [--autopilot] [--match-seconds T]": plays N whole matches in one headless world
/// (each restarted as the result screen's continue does, match i seeded with S + i) and prints
/// each match's standings and its "MATCH seed=..." line. The same seed prints the same lines
/// (apart from the wall time).
/// </summary>
public static class HeadlessMatches
{
    public static int Run(AppOptions options)
    {
        int matches = options.GetInt("matches", 1);
        int seed = options.GetInt("seed", 1);
        if (matches < 1)
        {
            Console.Error.WriteLine("throng: --matches takes a number of at least 1");
            return 2;
        }
        int seconds = options.GetInt("match-seconds", 0);
        GameBoot? boot = HeadlessBoot.Prepare(new BootOptions
        {
            Seed = seed,
            Autopilot = options.Has("autopilot"),
            MatchSeconds = seconds > 0 ? seconds : null,
        });
        if (boot == null) return 1;
        for (int i = 0; i < matches; i++)
        {
            int matchSeed = seed + i;
            Rng.Seed(matchSeed);
            boot.Autopilot?.Reseed(matchSeed);
            MatchReport report = boot.PlayMatch();
            Console.Write(report.Format(matchSeed));
            boot.Restart();
            boot.StepUntilPrepared();
        }
        return 0;
    }
}
