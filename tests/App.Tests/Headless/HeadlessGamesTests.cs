using System.Text.RegularExpressions;
using Throng.App.Headless;
using Throng.App.Tests.Cli;

namespace Throng.App.Tests.Headless;

public class HeadlessGamesTests
{
    private static (int code, string output) Run(params string[] args) => ProgramRun.Mode(HeadlessGames.Run, args);

    private static List<Dictionary<string, int>> Games(string output) =>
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
    public void A_kept_data_folder_carries_progress_into_the_next_run()
    {
        string data = Path.Combine(Path.GetTempPath(), "throng-games-test", Guid.NewGuid().ToString("N"));
        try
        {
            string[] args = { "--headless", "--games", "1", "--seed", "9", "--autopilot", "--match-seconds", "15", "--data", data };
            (int code, string first) = Run(args);
            (_, string second) = Run(args);

            Assert.Equal(0, code);
            Dictionary<string, int> a = Games(first).Single(), b = Games(second).Single();
            Assert.True(b["exp"] > a["exp"] || b["level"] > a["level"], $"{first} then {second}");
            Assert.True(b["gold"] + 100 >= a["gold"]);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    // The next run's clock starts after every event the previous run recorded, so normal use never sets it back.
    [Fact]
    public void A_second_run_on_a_kept_folder_starts_after_the_latest_time_the_first_saw()
    {
        string data = Path.Combine(Path.GetTempPath(), "throng-games-test", Guid.NewGuid().ToString("N"));
        try
        {
            string[] args = { "--headless", "--games", "3", "--seed", "4", "--autopilot", "--match-seconds", "10", "--hours-between", "5", "--data", data };
            Assert.Equal(0, Run(args).code);
            Assert.Equal(0, Run(args).code);

            List<(string Run, string Time)> events = Throng.Game.Services.Analytics.EventLogReader.ReadFolder(data).Records.Select(r => (r.Run, r.Time)).ToList();
            string firstRun = events[0].Run;
            string lastOfFirst = events.Where(e => e.Run == firstRun).Max(e => e.Time)!;
            string firstOfSecond = events.Where(e => e.Run != firstRun).Min(e => e.Time)!;
            Assert.True(string.CompareOrdinal(firstOfSecond, lastOfFirst) > 0, $"{lastOfFirst} then {firstOfSecond}");
            Assert.DoesNotContain("behind the latest day", File.ReadAllText(Path.Combine(data, "player.log")));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Games_without_the_autopilot_are_refused() => Assert.Equal(2, Run("--headless", "--games", "2").code);
}
