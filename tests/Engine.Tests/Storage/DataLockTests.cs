/*
 * Checks that a data folder has one holder at a time and that the sweep of temporary folders
 * spares those in use. What counts is a lock held open, not the presence of the lock file, which
 * outlives its holder. DataFolder.TryPrepare and TemporaryDataFolder.RemoveStale are tested
 * against locks taken here through DataLock.TryTake.
 */
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

public class DataLockTests
{
    private readonly string folder;

    public DataLockTests()
    {
        EngineWorld.ResetForTest();
        // The path is only put together here; the first TryTake has to cope with a folder nobody
        // has made.
        folder = Path.Combine(Application.DataPath, "data");
    }

    [Fact]
    public void A_second_taker_is_refused_until_the_first_lets_go()
    {
        Assert.Equal(DataLock.Outcome.Taken, DataLock.TryTake(folder, out DataLock? first, out _));
        Assert.True(DataLock.IsHeld(folder));
        Assert.Equal(DataLock.Outcome.Held, DataLock.TryTake(folder, out DataLock? second, out string problem));
        Assert.Null(second);
        Assert.Contains("already running", problem);

        first!.Dispose();
        // The file stays behind, as after a crash, and blocks nobody.
        Assert.True(File.Exists(Path.Combine(folder, DataLock.FileName)));
        Assert.False(DataLock.IsHeld(folder));
        Assert.Equal(DataLock.Outcome.Taken, DataLock.TryTake(folder, out DataLock? again, out _));
        again!.Dispose();
    }

    [Fact]
    public void A_held_folder_is_refused_before_anything_is_written_in_it()
    {
        Assert.Equal(DataLock.Outcome.Taken, DataLock.TryTake(folder, out DataLock? held, out _));
        using (held)
        {
            Assert.False(DataFolder.TryPrepare(folder, out DataLock? second, out string problem));
            Assert.Null(second);
            Assert.Contains("already running", problem);
            // The refused attempt must leave no trace in a folder that belongs to another holder.
            Assert.Equal(new[] { DataLock.FileName }, Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        }
    }

    [Fact]
    public void Only_the_temporary_folders_of_finished_runs_are_swept()
    {
        string root = Path.Combine(Application.DataPath, "tmp");
        const string prefix = "throng-kind-";
        // Builds one folder named prefix, process number, dash, suffix. The lock file written here
        // is empty and nobody holds it, as after a crash.
        string Made(string name, bool lockFile)
        {
            string dir = Path.Combine(root, prefix + name);
            Directory.CreateDirectory(dir);
            if (lockFile) File.WriteAllText(Path.Combine(dir, DataLock.FileName), "");
            return dir;
        }
        string dead = Made("999999999-a", lockFile: true);
        string deadWithoutLock = Made("999999998-b", lockFile: false);
        // Process 1 always runs: a run just starting, its lock not yet taken.
        string starting = Made("1-c", lockFile: true);
        // The number alone would mark this folder as finished; the lock taken on it below must
        // save it.
        string held = Made("999999997-d", lockFile: true);
        // With no process number in the name there is no telling whose folder it is, so it must
        // stay.
        string foreign = Made("notanumber", lockFile: true);
        Assert.Equal(DataLock.Outcome.Taken, DataLock.TryTake(held, out DataLock? holding, out _));
        // The sweep has to run inside the using block, while the lock is still held.
        using (holding)
            TemporaryDataFolder.RemoveStale(root, prefix);

        Assert.False(Directory.Exists(dead));
        Assert.False(Directory.Exists(deadWithoutLock));
        Assert.True(Directory.Exists(starting));
        Assert.True(Directory.Exists(held));
        Assert.True(Directory.Exists(foreign));
    }
}
