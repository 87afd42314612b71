using System.Globalization;
using System.Text;
using Throng.Engine.Core;

namespace Throng.App.Crash;

/// <summary>
/// What the game leaves behind when it stops on an error nobody caught: crash-TIME.txt with the
/// version, the command line, the error and the last log lines, in the data folder the run keeps
/// (a window run's, or --data DIR), else in the temporary folder. Nothing is sent anywhere.
/// </summary>
public static class CrashReport
{
    /// <summary>How many of the last log lines the report carries.</summary>
    public const int LogLines = 200;

    /// <summary>Writes the report and returns its path; null when even that failed (then the error is on the console).</summary>
    public static string? Write(Exception error, IReadOnlyList<string> args, string folder, DateTime utcNow)
    {
        string name = "crash-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt";
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, name);
            File.WriteAllText(path, Text(error, args, utcNow), new UTF8Encoding(false));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("throng: the crash report could not be written to " + folder + ": " + e.Message);
            return null;
        }
    }

    /// <summary>The report's text.</summary>
    public static string Text(Exception error, IReadOnlyList<string> args, DateTime utcNow)
    {
        var sb = new StringBuilder();
        sb.Append("Throng ").Append(BuildVersion.Text).Append(" stopped on an error.\n");
        sb.Append("Time: ").Append(utcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append(" UTC\n");
        sb.Append("System: ").Append(Environment.OSVersion.VersionString).Append(", .NET ").Append(Environment.Version).Append('\n');
        sb.Append("Command line: throng");
        foreach (string arg in args) sb.Append(' ').Append(Quote(arg));
        sb.Append("\n\n").Append(error).Append("\n\nThe last log lines:\n");
        IReadOnlyList<LogEntry> recent = Log.Recent;
        if (recent.Count == 0) sb.Append("(none)\n");
        for (int i = Math.Max(0, recent.Count - LogLines); i < recent.Count; i++)
            sb.Append(recent[i].Frame).Append(' ').Append(recent[i].Level.ToString().ToLowerInvariant()).Append(": ").Append(recent[i].Message).Append('\n');
        return sb.ToString();
    }

    private static string Quote(string arg) => arg.Length > 0 && arg.All(c => char.IsLetterOrDigit(c) || c is '-' or '.' or '/' or '_' or '=' or ':')
        ? arg
        : "'" + arg.Replace("'", "'\\''") + "'";
}
