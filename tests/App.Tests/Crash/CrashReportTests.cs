/*
 * Covers what is left behind when the game stops on an error: the report's text, the failure to
 * write it, and the notice that reminds of it later. The first class calls the crash types
 * directly with made-up input. The second makes a real headless run fail through an environment
 * variable and sits in the process-wide collection, since that variable reaches other runs too.
 */
using Throng.App.Crash;
using Throng.App.Tests.Cli;
using Throng.Engine.Core;

namespace Throng.App.Tests.Crash;

public class CrashReportTests
{
    public CrashReportTests() => EngineWorld.ResetForTest();

    [Fact]
    public void The_report_holds_the_version_the_command_line_the_error_and_only_the_last_log_lines()
    {
        for (int i = 0; i < CrashReport.LogLines + 50; i++) Log.Info("line {0}", i);
        Exception error;
        try
        {
            // An exception gets its stack trace only by being thrown, and the check for this
            // method's name in the report relies on that trace.
            throw new InvalidOperationException("the fault");
        }
        catch (InvalidOperationException e)
        {
            error = e;
        }

        string text = CrashReport.Text(error, new[] { "--data", "/my games/a'b" }, new DateTime(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc));

        Assert.StartsWith($"Throng {BuildVersion.Text} stopped on an error.", text);
        Assert.Contains("Time: 2027-01-03 12:00:00 UTC", text);
        // Arguments are quoted for a shell. A quote inside single quotes closes them, adds an
        // escaped quote and opens them again, so a'b becomes a'\''b.
        Assert.Contains("Command line: throng --data '/my games/a'\\''b'", text);
        Assert.Contains("System.InvalidOperationException: the fault", text);
        Assert.Contains(nameof(The_report_holds_the_version_the_command_line_the_error_and_only_the_last_log_lines), text);
        Assert.Contains("info: line 249", text);
        Assert.Contains("info: line 50\n", text);
        Assert.DoesNotContain("info: line 49\n", text);
    }

    [Fact]
    public void A_report_that_cannot_be_written_says_so_and_returns_no_path()
    {
        string file = Path.Combine(Path.GetTempPath(), "throng-not-a-folder-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "a file where the folder should be");
        try
        {
            // The folder argument is a plain file, so the write must fail, and the failure has to
            // come back as null, not as an exception.
            Assert.Null(CrashReport.Write(new Exception("x"), Array.Empty<string>(), file, DateTime.UtcNow));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_reminder_of_a_crash_is_given_once()
    {
        string folder = Directory.CreateTempSubdirectory("throng-notice-").FullName;
        try
        {
            Assert.Null(CrashNotice.Take(folder));
            CrashNotice.Leave(folder, "/data/crash-1.txt");
            Assert.Equal("/data/crash-1.txt", CrashNotice.Take(folder));
            // Taking the notice also uses it up, so a second call finds nothing.
            Assert.Null(CrashNotice.Take(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

// The injected fault is read from the environment by every run in the process.
[Collection(ProcessWide.Name)]
public class InjectedCrashTests
{
    [Fact]
    public void A_run_that_stops_on_an_error_exits_3_and_leaves_a_report_in_its_data_folder()
    {
        string data = Directory.CreateTempSubdirectory("throng-crash-").FullName;
        // The run is asked for 10 frames and fails after frame 3, so the crash comes in the middle
        // of play.
        Environment.SetEnvironmentVariable(FaultInjection.Variable, "3");
        try
        {
            (int code, _, string err) = ProgramRun.Run("--headless", "--frames", "10", "--data", data);

            Assert.Equal(3, code);
            string report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
            Assert.Contains("a report was saved: " + report, err);
            Assert.Contains("a test crash after frame 3", File.ReadAllText(report));
            Assert.Contains("Command line: throng --headless --frames 10 --data", File.ReadAllText(report));
        }
        finally
        {
            // Must be cleared even when an assertion fails, or later runs in this process would
            // crash as well.
            Environment.SetEnvironmentVariable(FaultInjection.Variable, null);
            Directory.Delete(data, recursive: true);
        }
    }
}
