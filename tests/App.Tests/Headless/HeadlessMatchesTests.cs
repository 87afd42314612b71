using System.Text.RegularExpressions;
using Throng.App.Headless;

namespace Throng.App.Tests.Headless;

[Collection(ProcessWide.Name)]
public class HeadlessMatchesTests
{
    private static string Play(params string[] args)
    {
        TextWriter original = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, HeadlessMatches.Run(AppOptions.Parse(args)));
        }
        finally
        {
            Console.SetOut(original);
        }
        // The wall time is the one figure that differs between runs.
        return Regex.Replace(output.ToString(), @" wall_ms=\d+", "");
    }

    [Fact]
    public void The_same_seed_plays_the_same_matches()
    {
        string[] args = { "--headless", "--matches", "2", "--seed", "7", "--autopilot", "--match-seconds", "8" };
        string first = Play(args);
        string second = Play(args);

        Assert.Equal(first, second);
        string[] lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2 * 10, lines.Length);
        Assert.Matches(@"^MATCH seed=7 frames=\d+ captures=\d+ deaths=\d+ relives=\d+ people=\d+$", lines[9]);
        Assert.StartsWith("MATCH seed=8 ", lines[19]);
        Assert.Matches(@"^rank=1 name=\S+ score=\d+ kills=\d+ deaths=\d+$", lines[0]);
    }

    [Fact]
    public void Each_printed_seed_replays_its_match_alone()
    {
        string series = Play("--headless", "--matches", "2", "--seed", "9", "--autopilot", "--match-seconds", "6");
        string alone = Play("--headless", "--matches", "1", "--seed", "10", "--autopilot", "--match-seconds", "6");

        string[] lines = series.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(alone, string.Join('\n', lines[10..]) + "\n");
        Assert.StartsWith("MATCH seed=10 ", lines[^1]);
    }
}
