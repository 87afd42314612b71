/*
 * Tests the event summary on records from two sources: one written by a real headless run, and one
 * written by hand to hold two runs and a torn line. Both modes are called through ProgramRun.Mode
 * with the same data folder, so the file on disk is the only link between writing and reading.
 */
using Throng.App.Events;
using Throng.App.Headless;
using Throng.App.Tests.Cli;
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.App.Tests.Events;

public sealed class EventsSummaryTests : IDisposable
{
    /// <summary>
    /// Only the path is chosen here. The folder is not created, because the test without a record
    /// needs it missing; the others create what they use.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "throng-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => Cleanup.TryDeleteFolder(dir);

    private static (int Code, string Output) Run(Func<AppOptions, int> mode, params string[] args) => ProgramRun.Mode(mode, args);

    [Fact]
    public void A_headless_run_leaves_the_app_opening_with_its_period_and_the_summary_prints_it()
    {
        Assert.Equal(0, Run(HeadlessFrames.Run, "--headless", "--frames", "30", "--data", dir).Code);
        (int code, string output) = Run(EventsSummary.Run, "--events", "--data", dir);
        Assert.Equal(0, code);
        Assert.Matches(@"(?m)^game_open\s+1\s+1$", output);
        // The exact date can be expected because a headless run starts at a fixed game time, not
        // the machine's. Its hour, 9, comes back as open_time=9 with the period mor.
        Assert.Matches(@"(?m)^2025-01-01 09:00:00\s+firebase\s+game_open\s+open_time=9 time_period=mor$", output);
    }

    [Fact]
    public void The_last_run_is_listed_alone_and_torn_lines_are_counted_not_fatal()
    {
        string file = Path.Combine(dir, "analytics", "events.jsonl");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllLines(file, new[]
        {
            """{"time":"2025-01-01 09:00:00","run":"first","service":"firebase","name":"game_play","params":{"play_num":1}}""",
            """{"time":"2025-01-01 09:05:00","run":"first","service":"firebase","name":"game_open","params":{}}""",
            """{"time":"2025-01-02 10:00:00","run":"second","service":"firebase","name":"game_play","params":{"play_num":2}}""",
        });
        // WriteAllLines ended with a line break, so this fragment is a fourth line of its own, cut
        // off in the middle of a value. The summary must count three events and one damaged line.
        File.AppendAllText(file, """{"time":"2025-01-02 10:00:01","run":"sec""");
        (int code, string output) = Run(EventsSummary.Run, "--events", "--data", dir);
        Assert.Equal(0, code);
        Assert.Contains("3 events, 1 damaged line(s) skipped", output);
        // The totals span both runs: one game_play in each makes 2.
        Assert.Matches(@"(?m)^game_play\s+2$", output);
        // Cuts off the totals so that the checks below see the last run alone. The torn line must
        // not add to its count, which stays at 1.
        string lastRun = output[output.IndexOf("Last run", StringComparison.Ordinal)..];
        Assert.Contains("Last run (second, 1 events)", lastRun);
        Assert.Contains("play_num=2", lastRun);
        Assert.DoesNotContain("play_num=1", lastRun);
    }

    [Fact]
    public void A_folder_without_a_record_says_so_plainly()
    {
        (int code, string output) = Run(EventsSummary.Run, "--events", "--data", dir);
        Assert.Equal(0, code);
        Assert.StartsWith("No events recorded yet: " + Path.Combine(dir, "analytics", "events.jsonl"), output);
    }
}
