/*
 * Plays short headless careers through HeadlessGames and checks the report folder they leave: a
 * CSV row for each match, an SVG chart and a text summary. Run parses the arguments and plays
 * inside one console capture, so the exit code and the printed text come back together. The other
 * tests cover play patterns that are refused and CareerSummary's gap calculation, which needs no
 * game at all.
 */
using System.Globalization;
using System.Xml.Linq;
using Throng.App.Headless;
using Throng.App.Tests.Cli;

namespace Throng.App.Tests.Headless;

public class CareerReportTests
{
    private static (int code, string output) Run(params string[] args) => ConsoleCapture.RunMerged(() => HeadlessGames.Run(AppOptions.Parse(args)));

    [Fact]
    public void The_report_accounts_for_every_coin_and_follows_the_play_pattern_across_days()
    {
        string dir = Path.Combine(Path.GetTempPath(), "throng-career-test", Guid.NewGuid().ToString("N"));
        try
        {
            (int code, string output) = Run("--headless", "--games", "3", "--seed", "5", "--autopilot", "--match-seconds", "15",
                "--sessions-per-day", "1", "--matches-per-session", "2", "--report", dir);
            Assert.True(code == 0, output);

            string[] lines = File.ReadAllLines(Path.Combine(dir, "career.csv"));
            Assert.Equal(CareerCsv.Header, lines[0]);
            string[] names = lines[0].Split(',');
            // Each row becomes a map from header name to value, so the checks below do not depend
            // on column order. A cell that is not a whole number makes long.Parse throw and fails
            // the test.
            List<Dictionary<string, long>> rows = lines.Skip(1)
                .Select(l => names.Zip(l.Split(','), (n, v) => (n, long.Parse(v, CultureInfo.InvariantCulture))).ToDictionary(p => p.n, p => p.Item2))
                .ToList();
            Assert.Equal(new long[] { 1, 2, 3 }, rows.Select(r => r["match"]));
            // One session a day of two matches puts matches 1 and 2 on day 1 and match 3 on day 2.
            Assert.Equal(new long[] { 1, 1, 2 }, rows.Select(r => r["day"]));
            // Each match's sources, less what was spent, are exactly the change of the balance: no coin is left out or counted twice.
            long balance = 0;
            foreach (Dictionary<string, long> r in rows)
            {
                balance += r["rank_pay"] + r["check_in"] + r["free_coins"] + r["wheel"] + r["advert_wheel"] + r["level_reward"]
                    - r["spent_boosts"] - r["spent_skins"];
                Assert.Equal(balance, r["gold"]);
            }
            // Rows 0 and 2 open a new day; row 1 is the second match of day 1 and must get
            // nothing.
            Assert.True(rows[0]["check_in"] > 0 && rows[2]["check_in"] > 0 && rows[1]["check_in"] == 0, "one check-in a day");

            Assert.Equal("svg", XDocument.Load(Path.Combine(dir, "career.svg")).Root!.Name.LocalName);
            Assert.Contains("level10_match=", File.ReadAllText(Path.Combine(dir, "summary.txt")));
            Assert.Contains("CAREER matches=3", output);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("--sessions-per-day", "2")]
    [InlineData("--matches-per-session", "5")]
    [InlineData("--sessions-per-day", "2", "--matches-per-session", "5", "--hours-between", "3")]
    public void A_play_pattern_half_given_or_beside_a_fixed_step_is_a_command_line_fault(params string[] pattern)
    {
        string[] args = new[] { "--headless", "--games", "1", "--autopilot" }.Concat(pattern).ToArray();
        (int code, string output) = Run(args);
        // Exit code 2 with a single line of output: the fault is reported and no game lines
        // follow.
        Assert.Equal(2, code);
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    // Matches with something new, the window, the longest stretch without anything new in it.
    public static TheoryData<int[], int, int, int> Gaps => new()
    {
        { Array.Empty<int>(), 0, 10, 10 },
        { new[] { 1, 4, 7, 10 }, 0, 10, 3 },
        { new[] { 2, 9, 20 }, 0, 10, 7 },
        { new[] { 2, 9, 20 }, 10, 20, 10 },
        { new[] { 5 }, 10, 30, 20 },
    };

    /// <summary>
    /// With news at 2, 9 and 20 in the window 0 to 10, the stretches are 2, 7 and 1, so the answer
    /// is 7. In the window 10 to 20 nothing comes before 20, which gives 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gaps))]
    public void The_longest_stretch_without_news_counts_the_open_end_of_the_window(int[] news, int from, int to, int longest) =>
        Assert.Equal(longest, CareerSummary.LongestGap(news.ToList(), from, to));
}
