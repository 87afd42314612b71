using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.App.Tests.Cli;

[Collection(ProcessWide.Name)]
public class DataFolderOptionTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "throng-tests-data-" + Guid.NewGuid().ToString("N"));

    public DataFolderOptionTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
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
        string[] resolved = args.Select(a => a.Replace("FILE", file, StringComparison.Ordinal)).ToArray();

        (int code, string output, string errors) = ProgramRun.Run(resolved);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(file, line);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void Whole_matches_run_in_the_given_data_folder()
    {
        string data = Path.Combine(folder, "progress");
        (int code, _, string errors) = ProgramRun.Run("--headless", "--matches", "1", "--seed", "4", "--autopilot", "--match-seconds", "3", "--data", data);
        Assert.True(code == 0, errors);
        Assert.Equal(data, Application.DataPath);
        Assert.Contains("MATCH seed=4", File.ReadAllText(Path.Combine(data, Log.FileName)));
    }

    [Fact]
    public void A_run_without_a_data_folder_leaves_no_temporary_folder()
    {
        // A temporary root of its own, so folders other processes make meanwhile are not counted.
        string root = Path.Combine(folder, "tmp");
        Directory.CreateDirectory(root);
        string? saved = Environment.GetEnvironmentVariable("TMPDIR");
        Environment.SetEnvironmentVariable("TMPDIR", root);
        try
        {
            Assert.Equal(Path.GetFullPath(root), Path.TrimEndingDirectorySeparator(Path.GetTempPath()));
            (int code, _, string errors) = ProgramRun.Run("--headless", "--frames", "3");
            Assert.True(code == 0, errors);
            Assert.Empty(Leftovers.Pending);
            Assert.Empty(Directory.GetFileSystemEntries(root));
        }
        finally
        {
            Environment.SetEnvironmentVariable("TMPDIR", saved);
        }
    }
}
