using System.Text;

namespace Throng.App.Crash;

/// <summary>
/// Remembers, in the data folder, that the last window run stopped on an error, so the next window
/// start can tell the player once where the report is.
/// </summary>
public static class CrashNotice
{
    public const string FileName = "crash-pending.txt";

    /// <summary>Leaves the report's path for the next start.</summary>
    public static void Leave(string dataFolder, string reportPath)
    {
        try
        {
            File.WriteAllText(Path.Combine(dataFolder, FileName), reportPath, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The report itself is written; only the reminder is lost.
        }
    }

    /// <summary>The report path left by a crashed run, once: the reminder is removed as it is read.</summary>
    public static string? Take(string dataFolder)
    {
        string marker = Path.Combine(dataFolder, FileName);
        try
        {
            if (!File.Exists(marker)) return null;
            string path = File.ReadAllText(marker).Trim();
            File.Delete(marker);
            return path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The words the player sees.</summary>
    public static string Message(string reportPath) =>
        "Throng closed unexpectedly last time. A report was saved:\n" + reportPath;
}
