/*
 * Runs the same headless games twice on one data folder and checks that the second run continues
 * from what the first one saved. Progress is compared through the printed game lines, and time
 * through the event log and player.log in the folder. Each test uses its own GUID folder and
 * deletes it at the end, even after a failed check.
 */
using static Throng.App.Tests.Headless.HeadlessGamesTests;

namespace Throng.App.Tests.Headless;

/// <summary>Headless games on a data folder kept from one run to the next.</summary>
public class KeptFolderGamesTests
{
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
            // Gold may be lower after the second run, but by no more than 100: from 250 it may
            // fall to 150.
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
            // The first record read is taken to belong to the earlier run, and its run id splits
            // the records in two.
            string firstRun = events[0].Run;
            string lastOfFirst = events.Where(e => e.Run == firstRun).Max(e => e.Time)!;
            string firstOfSecond = events.Where(e => e.Run != firstRun).Min(e => e.Time)!;
            // Times are compared as text by ordinal value; an equal time fails, as the second run
            // must start strictly later.
            Assert.True(string.CompareOrdinal(firstOfSecond, lastOfFirst) > 0, $"{lastOfFirst} then {firstOfSecond}");
            Assert.DoesNotContain("behind the latest day", File.ReadAllText(Path.Combine(data, "player.log")));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
