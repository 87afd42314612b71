/*
 * Checks that DataFolder.TryPrepare creates a missing folder and hands out its lock, and that it
 * returns false with a reason when the folder cannot hold data. The constructor resets the engine
 * world first, because the cases build their paths under Application.DataPath.
 */
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

public class DataFolderTests
{
    public DataFolderTests() => EngineWorld.ResetForTest();

    public static TheoryData<string, string> Unusable => new()
    {
        { "empty", "" },
        { "blank", "  " },
        { "a file", "file" },
        { "under a file", "file/inner" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_folder_that_cannot_hold_the_data_is_refused_with_a_reason(string what, string relative)
    {
        string dir = Application.DataPath;
        File.WriteAllText(Path.Combine(dir, "file"), "x");
        // Blank paths go in unchanged: combined with dir, an empty one would give dir itself,
        // which is a usable folder.
        string path = relative.Trim().Length == 0 ? relative : Path.Combine(dir, relative);
        Assert.False(DataFolder.TryPrepare(path, out DataLock? taken, out string problem), what);
        Assert.Null(taken);
        Assert.NotEqual("", problem);
    }

    [Fact]
    public void A_missing_folder_is_created_and_left_with_its_lock_file_alone()
    {
        string dir = Path.Combine(Application.DataPath, "a", "b");
        Assert.True(DataFolder.TryPrepare(dir, out DataLock? taken, out _));
        taken!.Dispose();
        Assert.True(Directory.Exists(dir));
        // Anything the preparation wrote to try the folder out would show up here.
        Assert.Equal(new[] { DataLock.FileName }, Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_read_only_folder_is_refused()
    {
        // Root may write whatever the mode says, and Windows has no Unix modes to set, so the case
        // ends early there.
        if (!OperatingSystem.IsLinux() || Environment.UserName == "root") return;
        string dir = Path.Combine(Application.DataPath, "locked");
        Directory.CreateDirectory(dir);
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.False(DataFolder.TryPrepare(dir, out _, out string problem));
            Assert.NotEqual("", problem);
        }
        finally
        {
            // Write permission comes back even after a failed assert, so that the folder can be
            // cleaned up.
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
