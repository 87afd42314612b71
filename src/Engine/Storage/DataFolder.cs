namespace Throng.Engine.Storage;

/// <summary>
/// Checks a data folder before a run uses it, so a folder the game cannot write is one clear
/// error at start-up rather than a game whose progress is silently never saved.
/// </summary>
public static class DataFolder
{
    private const string ProbeName = ".write-check";

    /// <summary>
    /// Creates the folder when missing, takes its <see cref="DataLock"/> before anything else is
    /// written in it, then writes and removes a small file in it. False, with the reason, when the
    /// path is empty, names a file, lies under a file, cannot be written, or another game holds it
    /// (nothing is written then). The lock is the caller's to keep for the run.
    /// </summary>
    public static bool TryPrepare(string? path, out DataLock? taken, out string problem)
    {
        taken = null;
        problem = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = "no folder was named";
            return false;
        }
        try
        {
            if (File.Exists(path))
            {
                problem = "it is a file, not a folder";
                return false;
            }
            for (string? up = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
            {
                if (!File.Exists(up)) continue;
                problem = $"'{up}' is a file, not a folder";
                return false;
            }
            Directory.CreateDirectory(path);
            if (DataLock.TryTake(path, out taken, out problem) != DataLock.Outcome.Taken) return false;
            string probe = Path.Combine(path, ProbeName + "-" + Environment.ProcessId);
            File.WriteAllBytes(probe, new byte[] { 1 });
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            taken?.Dispose();
            taken = null;
            problem = e.Message;
            return false;
        }
    }
}
