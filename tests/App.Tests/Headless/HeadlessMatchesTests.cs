/*
 * Plays series of short autopilot matches and compares their printed results as text. Play
 * requires exit code 0 and strips the wall time, so two runs of the same arguments can be compared
 * for equality. The tests build on a fixed layout: ten lines for each match, the tenth being its
 * MATCH line, then one MATCHES line for the series.
 */
using System.Text.RegularExpressions;
using Throng.App.Headless;
using Throng.App.Tests.Cli;

namespace Throng.App.Tests.Headless;

public class HeadlessMatchesTests
{
    private static string Play(params string[] args)
    {
        (int code, string output) = ProgramRun.Mode(HeadlessMatches.Run, args);
        Assert.Equal(0, code);
        // The wall time is the one figure that differs between runs.
        return Regex.Replace(output, @" wall_ms=\d+", "");
    }

    [Fact]
    public void The_same_seed_plays_the_same_matches()
    {
        string[] args = { "--headless", "--matches", "2", "--seed", "7", "--autopilot", "--match-seconds", "8" };
        string first = Play(args);
        string second = Play(args);

        Assert.Equal(first, second);
        string[] lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two matches of ten lines and the closing summary make 21, so the MATCH lines sit at
        // indexes 9 and 19 and the summary at 20.
        Assert.Equal(2 * 10 + 1, lines.Length);
        Assert.Matches(@"^MATCH seed=7 frames=\d+ captures=\d+ deaths=\d+ relives=\d+ people=\d+$", lines[9]);
        Assert.StartsWith("MATCH seed=8 ", lines[19]);
        Assert.Matches(@"^rank=1 name=\S+ score=\d+ kills=\d+ deaths=\d+$", lines[0]);
        Assert.Matches(@"^MATCHES n=2 knocked_out=[01]\.\d{3} before_60s=[01]\.\d{3} wins=[01]\.\d{3} blowouts=[01]\.\d{3}$", lines[20]);
    }

    [Fact]
    public void The_novice_plays_its_own_match_and_replays_it()
    {
        string[] args = { "--headless", "--matches", "1", "--seed", "7", "--autopilot", "novice", "--match-seconds", "8" };
        string novice = Play(args);

        Assert.Equal(novice, Play(args));
        Assert.NotEqual(Play("--headless", "--matches", "1", "--seed", "7", "--autopilot", "--match-seconds", "8"), novice);
    }

    [Fact]
    public void Each_printed_seed_replays_its_match_alone()
    {
        string series = Play("--headless", "--matches", "2", "--seed", "9", "--autopilot", "--match-seconds", "6");
        string alone = Play("--headless", "--matches", "1", "--seed", "10", "--autopilot", "--match-seconds", "6");

        string[] lines = series.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string[] aloneLines = alone.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(aloneLines[..^1], lines[10..20]);
        Assert.StartsWith("MATCH seed=10 ", lines[19]);
    }
}
