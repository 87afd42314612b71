/*
 * Plays short autopilot careers from a fixed seed and checks that the output repeats exactly, that
 * progress grows and that a run without the autopilot is refused. Run returns the exit code and
 * the text, and Games turns that text into one dictionary for each game line; KeptFolderGamesTests
 * uses both helpers too.
 */
using System.Text.RegularExpressions;
using Throng.App.Headless;
using Throng.App.Tests.Cli;

namespace Throng.App.Tests.Headless;

public class HeadlessGamesTests
{
    internal static (int code, string output) Run(params string[] args) => ProgramRun.Mode(HeadlessGames.Run, args);

    /// <summary>
    /// The space after GAME keeps the closing GAMES line out. Each name=integer pair becomes an
    /// entry, such as gold=12, and a name printed twice in one line would throw.
    /// </summary>
    internal static List<Dictionary<string, int>> Games(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("GAME ", StringComparison.Ordinal))
            .Select(l => Regex.Matches(l, @"(\w+)=(-?\d+)").ToDictionary(m => m.Groups[1].Value, m => int.Parse(m.Groups[2].Value)))
            .ToList();

    [Fact]
    public void The_same_seed_plays_the_same_games_and_progress_grows()
    {
        string[] args = { "--headless", "--games", "3", "--seed", "4", "--autopilot", "--match-seconds", "20" };
        (int code, string first) = Run(args);
        (_, string second) = Run(args);

        Assert.Equal(0, code);
        Assert.Equal(first, second);
        List<Dictionary<string, int>> games = Games(first);
        Assert.Equal(new[] { 1, 2, 3 }, games.Select(g => g["n"]));
        Assert.All(games, g => Assert.Equal(
            new[] { "n", "rank", "crowd", "kills", "gold", "exp", "level", "skins", "boosts", "events" }, g.Keys));
        Assert.True(games[2]["exp"] > games[0]["exp"] || games[2]["level"] > games[0]["level"]);
        for (int i = 1; i < games.Count; i++) Assert.True(games[i]["exp"] >= games[i - 1]["exp"]);
        Assert.True(games.Sum(g => g["boosts"]) >= 1, "no boost was armed in three games");
        Assert.Matches(@"(?m)^GAMES n=3 ", first);
    }

    [Fact]
    public void Games_without_the_autopilot_are_refused() => Assert.Equal(2, Run("--headless", "--games", "2").code);
}
