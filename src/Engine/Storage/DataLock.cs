namespace Throng.Engine.Storage;

/// <summary>
/// One game per data folder: an exclusive lock on the file "throng.lock" in the folder, held as
/// long as this object lives (the operating system frees it when the process ends, a crash
/// included, so a lock file left behind never blocks). Take it before the record is read.
/// </summary>
public sealed class DataLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "throng.lock";

    private readonly FileStream file;

    private DataLock(string folder, FileStream file)
    {
        Folder = folder;
        this.file = file;
    }

    /// <summary>The locked folder.</summary>
    public string Folder { get; }

    /// <summary>What <see cref="TryTake"/> found.</summary>
    public enum Outcome
    {
        /// <summary>The lock is ours.</summary>
        Taken,

        /// <summary>Another process holds it: the game is already running on the folder.</summary>
        Held,

        /// <summary>The lock file cannot be made (the folder cannot be written); see the problem.</summary>
        Failed,
    }

    /// <summary>
    /// Takes the folder's lock, creating the folder and the lock file when missing. Nothing else is
    /// written; the lock file's content is never read.
    /// </summary>
    public static Outcome TryTake(string folder, out DataLock? taken, out string problem)
    {
        taken = null;
        problem = "";
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            taken = new DataLock(folder, file);
            return Outcome.Taken;
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            problem = "the game is already running on it";
            return Outcome.Held;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return Outcome.Failed;
        }
    }

    /// <summary>True when another process holds the lock of <paramref name="folder"/> now.</summary>
    public static bool IsHeld(string folder)
    {
        if (!File.Exists(Path.Combine(folder, FileName))) return false;
        if (TryTake(folder, out DataLock? taken, out _) != Outcome.Held)
        {
            taken?.Dispose();
            return false;
        }
        return true;
    }

    /// <summary>Frees the lock (the file stays; it holds nothing).</summary>
    public void Dispose() => file.Dispose();

    // EWOULDBLOCK from the advisory lock on Unix; a sharing or lock violation on Windows.
    private static bool IsSharingViolation(IOException e)
    {
        int code = e.HResult & 0xFFFF;
        return e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
            && (e.HResult == 11 || code == 32 || code == 33);
    }
}
