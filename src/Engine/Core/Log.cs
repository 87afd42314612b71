using System.Globalization;
using System.Text;

namespace Throng.Engine.Core;

/// <summary>
/// The engine log: information, warning and error lines with composite format strings
/// ("{0}", "{1}"), written to the console and to player.log (UTF-8, whole lines even on a full
/// disk: <see cref="Storage.LineFile"/>) in the data folder; the previous run's player.log is
/// kept as player-prev.log.
/// The last lines are kept in memory (<see cref="Recent"/>) so tests can read what was said.
/// A message without arguments is written verbatim, braces and all. Lines a player must act on (a
/// record that cannot be saved, a damaged file, no sound device) are written with
/// <see cref="PlayerWarning"/> or <see cref="PlayerError"/>: a quiet console
/// (<see cref="ConsolePlayerLinesOnly"/>) shows only those.
/// </summary>
public static class Log
{
    private const int RecentCapacity = 2000;
    private static readonly WorldLocal<List<LogEntry>> recentSlot = new(() => new List<LogEntry>());
    private static List<LogEntry> recent => recentSlot.Value;
    private static readonly object gate = new();
    private static readonly WorldLocal<Storage.LineFile?> fileSlot = new();
    private static ref Storage.LineFile? file => ref fileSlot.Value;
    private static readonly WorldLocal<string?> filePathSlot = new();
    private static ref string? filePath => ref filePathSlot.Value;
    private static readonly WorldLocal<bool> fileFailedSlot = new();
    private static ref bool fileFailed => ref fileFailedSlot.Value;
    // The process's side of the log, shared by every world and used only under the lock.
    private static readonly ProcessSide process = new();

    private sealed class ProcessSide
    {
        // Whether the console was made ready for UTF-8.
        public bool ConsoleReady;

        // Log files this process has begun: the first opening starts a fresh file, later ones append.
        public readonly HashSet<string> Begun = new(StringComparer.Ordinal);

        // The line being written, encoded.
        public byte[] Encoded = new byte[512];
    }

    /// <summary>The log file's name in the data folder.</summary>
    public const string FileName = "player.log";

    /// <summary>The previous run's log, kept beside it (the one that explains a crash).</summary>
    public const string PreviousFileName = "player-prev.log";

    private static readonly WorldLocal<bool> consoleEnabledSlot = new(true);

    /// <summary>Whether lines go to the console (benches and quiet runs turn it off).</summary>
    public static bool ConsoleEnabled
    {
        get => consoleEnabledSlot.Value;
        set => consoleEnabledSlot.Value = value;
    }

    private static readonly WorldLocal<bool> consolePlayerLinesOnlySlot = new();

    /// <summary>When true (and <see cref="ConsoleEnabled"/>), the console shows only the lines a player must act on.</summary>
    public static bool ConsolePlayerLinesOnly
    {
        get => consolePlayerLinesOnlySlot.Value;
        set => consolePlayerLinesOnlySlot.Value = value;
    }

    private static readonly WorldLocal<bool> fileEnabledSlot = new(true);

    /// <summary>Whether lines go to player.log in <see cref="Application.DataPath"/>.</summary>
    public static bool FileEnabled
    {
        get => fileEnabledSlot.Value;
        set => fileEnabledSlot.Value = value;
    }

    private static readonly WorldLocal<Action<LogEntry>?> loggedSlot = new();

    /// <summary>Raised for every line, after it is written. Runs on the calling thread.</summary>
    public static event Action<LogEntry>? Logged
    {
        add => loggedSlot.Value += value;
        remove => loggedSlot.Value -= value;
    }

    /// <summary>The most recent lines, oldest first (at most 2000).</summary>
    public static IReadOnlyList<LogEntry> Recent => recent;

    /// <summary>Logs an information line.</summary>
    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, format, args);

    /// <summary>Logs a warning line.</summary>
    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, format, args);

    /// <summary>Logs an error line.</summary>
    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, format, args);

    /// <summary>Logs a warning the player must act on (shown on a quiet console too).</summary>
    public static void PlayerWarning(string format, params object?[] args) => Write(LogLevel.Warning, format, args, forPlayer: true);

    /// <summary>Logs an error the player must act on (shown on a quiet console too).</summary>
    public static void PlayerError(string format, params object?[] args) => Write(LogLevel.Error, format, args, forPlayer: true);

    /// <summary>Logs an exception at error level with its type, message and stack trace.</summary>
    public static void Exception(Exception e) => Write(LogLevel.Error, e.ToString(), Array.Empty<object?>());

    /// <summary>True when some recent line of the level contains the text.</summary>
    public static bool Contains(LogLevel level, string text)
    {
        for (int i = 0; i < recent.Count; i++)
            if (recent[i].Level == level && recent[i].Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Forgets the recent lines.</summary>
    public static void ClearRecent() => recent.Clear();

    /// <summary>Formats like the log does: verbatim without arguments, else composite formatting.</summary>
    public static string Format(string format, object?[]? args)
    {
        format ??= "";
        if (args == null || args.Length == 0) return format;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            var sb = new StringBuilder(format);
            for (int i = 0; i < args.Length; i++) sb.Append(i == 0 ? " [" : ", ").Append(args[i]);
            return sb.Append(']').ToString();
        }
    }

    /// <summary>Writes one line at the level; <paramref name="forPlayer"/> marks a line the player must act on.</summary>
    public static void Write(LogLevel level, string format, object?[]? args, bool forPlayer = false)
    {
        string message = Format(format, args);
        var entry = new LogEntry(level, message, Time.FrameCount, forPlayer);
        string line = Prefix(level) + message;
        // The game logs from its one thread; the lock only keeps a stray worker thread from tearing a line.
        lock (gate)
        {
            if (recent.Count == RecentCapacity) recent.RemoveRange(0, RecentCapacity / 4);
            recent.Add(entry);
            if (ConsoleEnabled && (forPlayer || !ConsolePlayerLinesOnly))
            {
                if (!process.ConsoleReady) PrepareConsole();
                if (level == LogLevel.Info) Console.Out.WriteLine(line);
                else Console.Error.WriteLine(line);
            }
            if (FileEnabled) WriteFile(line);
        }
        try
        {
            loggedSlot.Value?.Invoke(entry);
        }
        catch (Exception e)
        {
            // A failing log listener must not turn a log call into a crash.
            if (ConsoleEnabled) Console.Error.WriteLine("[error] log listener failed: " + e.Message);
        }
    }

    /// <summary>Closes player.log; the next line opens it again (a new data folder gets its own file).</summary>
    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Close();
            file = null;
            filePath = null;
            fileFailed = false;
        }
    }

    // The diagnostics include Chinese texts; a console left in a legacy code page would garble them.
    private static void PrepareConsole()
    {
        process.ConsoleReady = true;
        try
        {
            if (Console.OutputEncoding.CodePage != 65001) Console.OutputEncoding = new UTF8Encoding(false);
        }
        catch (Exception e) when (e is IOException or PlatformNotSupportedException or System.Security.SecurityException)
        {
        }
    }

    // Which build wrote the log, and when: the first thing to know about a log sent with a fault.
    private static string FirstLine() =>
        $"throng {BuildVersion.Text} log begun {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC on {Environment.OSVersion.VersionString}";

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };

    private static void WriteFile(string line)
    {
        string path;
        try
        {
            path = Path.Combine(Application.DataPath, FileName);
        }
        catch (ArgumentException)
        {
            return;
        }
        string? first = null;
        if (path != filePath)
        {
            CloseFile();
            filePath = path;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // A fresh log per run (per data folder), like a player log usually is.
                bool fresh = process.Begun.Add(path);
                if (fresh && File.Exists(path)) File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, PreviousFileName), overwrite: true);
                file = new Storage.LineFile(path);
                if (fresh) first = FirstLine();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                file = null;
                FileFailedOnce(path, e);
            }
        }
        if (file == null) return;
        if (first != null) AppendToFile(file, first, path);
        AppendToFile(file, line, path);
    }

    private static void AppendToFile(Storage.LineFile file, string line, string path)
    {
        int length = Encoding.UTF8.GetMaxByteCount(line.Length);
        if (process.Encoded.Length < length) process.Encoded = new byte[Math.Max(length, process.Encoded.Length * 2)];
        byte[] encoded = process.Encoded;
        int count = Encoding.UTF8.GetBytes(line, encoded);
        try
        {
            file.Append(encoded.AsSpan(0, count));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or vanished disk must not stop the game; the console still has the line, and
            // the file keeps whole lines (the torn one is cut back off).
            FileFailedOnce(path, e);
        }
    }

    // The console hears of the first failure of a log file only, not of every line after it.
    private static void FileFailedOnce(string path, Exception e)
    {
        if (fileFailed) return;
        fileFailed = true;
        if (ConsoleEnabled) Console.Error.WriteLine("[warning] cannot write " + path + ": " + e.Message);
    }
}
