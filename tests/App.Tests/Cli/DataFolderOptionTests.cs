/*
 * Runs the whole program against data folders in different states: unusable, fresh, held by
 * another copy, unable to take a save, and missing. Each test works below a folder of its own,
 * made in the constructor and removed in Dispose, as xunit builds a new instance for each test
 * case. The checks cover the exit code, the lines printed and what is on disk afterwards.
 */
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.App.Tests.Cli;

public class DataFolderOptionTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "throng-tests-data-" + Guid.NewGuid().ToString("N"));

    public DataFolderOptionTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // The runs share this process, so the engine is reset before the folder they used is
        // deleted.
        EngineWorld.ResetForTest();
        Cleanup.TryDeleteFolder(folder);
    }

    // A folder the game cannot use stops every mode before it starts, with one line naming it.
    [Theory]
    [InlineData("--headless", "--frames", "5", "--data", "FILE")]
    [InlineData("--headless", "--matches", "1", "--data", "FILE/inner")]
    [InlineData("--data", "FILE")]
    public void A_data_folder_that_cannot_be_used_is_one_line_and_exit_1(params string[] args)
    {
        string file = Path.Combine(folder, "file");
        File.WriteAllText(file, "not a folder");
        // Attributes take only constants, so FILE stands for a path known at run time.
        // "FILE/inner" becomes a path below a plain file, where no folder can be created.
        string[] resolved = args.Select(a => a.Replace("FILE", file, StringComparison.Ordinal)).ToArray();

        (int code, string output, string errors) = ProgramRun.Run(resolved);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(file, line);
        // A refused start must leave the user's file as it was.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void Whole_matches_run_in_the_given_data_folder()
    {
        string data = Path.Combine(folder, "progress");
        (int code, _, string errors) = ProgramRun.Run("--headless", "--matches", "1", "--seed", "4", "--autopilot", "--match-seconds", "3", "--data", data);
        Assert.True(code == 0, errors);
        // Read after the run has returned, so the path must outlast it; Dispose resets the engine
        // only later.
        Assert.Equal(data, Application.DataPath);
        Assert.Contains("MATCH seed=4", File.ReadAllText(Path.Combine(data, Log.FileName)));
    }

    // A second copy on a folder another copy holds: one line, exit 1, and nothing of the folder touched.
    [Theory]
    [InlineData("--headless", "--frames", "3")]
    [InlineData("--headless", "--games", "1", "--autopilot")]
    [InlineData("--headless", "--soak", "1")]
    public void A_second_copy_on_a_held_data_folder_says_so_in_one_line_and_writes_nothing(params string[] args)
    {
        string data = Path.Combine(folder, "held");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"int\":{\"key_playergoldnum\":7}}");
        // The test plays the first copy by taking the lock itself. It must hold it until the using
        // block ends, or the second run would find the folder free.
        Assert.Equal(DataLock.Outcome.Taken, DataLock.TryTake(data, out DataLock? first, out _));
        using (first)
        {
            (int code, string output, string errors) = ProgramRun.Run(args.Append("--data").Append(data).ToArray());

            Assert.Equal(1, code);
            Assert.Equal("", output);
            string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running", line);
            Assert.Contains(data, line);
            // The names are sorted by ordinal value, so this expects the lock file's name to sort
            // after "prefs.json". A further entry, such as a log written by the refused copy,
            // would fail here.
            Assert.Equal(new[] { "prefs.json", DataLock.FileName }, Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            Assert.Equal("{\"int\":{\"key_playergoldnum\":7}}", File.ReadAllText(Path.Combine(data, "prefs.json")));
        }
        // The first copy gone, the next start takes the folder at once.
        (int next, _, string nextErrors) = ProgramRun.Run("--headless", "--frames", "3", "--data", data);
        Assert.True(next == 0, nextErrors);
    }

    [Fact]
    public void A_run_whose_progress_cannot_be_saved_ends_with_one_line_and_exit_1()
    {
        string data = Path.Combine(folder, "blocked");
        // A folder where the record file should be: every save fails at its rename.
        Directory.CreateDirectory(Path.Combine(data, "prefs.json"));

        (int code, _, string errors) = ProgramRun.Run("--headless", "--games", "1", "--autopilot", "--match-seconds", "5", "--data", data);

        Assert.Equal(1, code);
        // However many saves fail during the run, the error stream may carry just one line.
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("could not be saved", line);
    }

    [Fact]
    public void The_event_summary_only_reads_its_folder()
    {
        string missing = Path.Combine(folder, "never-made");
        (int code, string output, _) = ProgramRun.Run("--events", "--data", missing);
        Assert.Equal(0, code);
        Assert.Contains("No events recorded yet", output);
        // A missing folder is a normal answer for the summary, with exit 0, and asking must not
        // create it.
        Assert.False(Directory.Exists(missing));
    }
}
