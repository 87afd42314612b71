using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.App.Tests.Cli;

// The temporary folder is the environment's and the leftover list the process's: this test runs alone.
[Collection(ProcessWide.Name)]
public class TemporaryFolderTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "throng-tests-data-" + Guid.NewGuid().ToString("N"));

    public TemporaryFolderTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        EngineWorld.ResetForTest();
        Cleanup.TryDeleteFolder(folder);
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
