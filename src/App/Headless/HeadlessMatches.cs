using Throng.Engine.Core;
using Throng.Game.Boot;

namespace Throng.App.Headless;

/// <summary>
/// "--headless --matches N --seed S [--autopilot [novice]] [--match-seconds T] [--data DIR]": plays N
/// whole matches, match i seeded with S + i, and prints each match's standings and its
/// "MATCH seed=..." line. Each match is played in a fresh world, so the seed a line prints
/// replays that match alone ("--matches 1 --seed" it): without --data each match starts from a
/// fresh player record; with it, the record carries over from match to match as a player's
/// would. The same seed prints the same lines (apart from the wall time). The run ends with one
/// <see cref="MatchesSummary"/> "MATCHES" line over all its matches.
/// </summary>
public static class HeadlessMatches
{
    public static int Run(AppOptions options)
    {
        int matches = options.GetInt("matches", 1);
        int seed = options.GetInt("seed", 1);
        var summary = new MatchesSummary();
        try
        {
            for (int i = 0; i < matches; i++)
            {
                int matchSeed = seed + i;
                using HeadlessSession? session = HeadlessSession.Open(options, new BootOptions
                {
                    Seed = matchSeed,
                    Autopilot = options.Has("autopilot"),
                    AutopilotProfile = options.AutopilotProfile,
                    MatchSeconds = HeadlessSession.MatchSeconds(options),
                });
                if (session == null) return 1;
                // Preparation draws from the random source; the match itself starts from the seed.
                Rng.Seed(matchSeed);
                session.Boot.Autopilot?.Reseed(matchSeed);
                MatchReport report = session.Boot.PlayMatch(StopCheck.Instance);
                string lines = report.Format(matchSeed);
                Console.Write(lines);
                Log.Info(lines.TrimEnd('\n'));
                summary.Add(report);
            }
            string closing = summary.Format();
            Console.Write(closing);
            Log.Info(closing.TrimEnd('\n'));
        }
        catch (RunStoppedException e)
        {
            return e.Report();
        }
        return 0;
    }
}
