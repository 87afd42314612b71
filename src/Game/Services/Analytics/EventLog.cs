using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Settings;

namespace Throng.Game.Services.Analytics;

/// <summary>
/// The local record of analytics events: "analytics/events.jsonl" in the data folder, one JSON
/// object per line (local time, the run, the service, the event name and its parameters). Nothing
/// is sent anywhere. Each event is appended at once as one whole line (<see cref="LineFile"/>): a
/// write that fails part-way is cut back off, and a file left without its last line break by a
/// crash gets one first, so a torn line never swallows the next. A run of failed writes is logged
/// once. Past
/// <see cref="MaxBytes"/> the file moves to "events.1.jsonl" (replacing the older one) and a new one
/// starts. The player's setting (the preference <see cref="SwitchKey"/>, on by default) turns the record off.
/// </summary>
public static class EventLog
{
    /// <summary>The preference that switches the record on (1) or off (0), kept by <see cref="GameSettings"/>.</summary>
    public const string SwitchKey = GameSettings.KeyEventLog;

    /// <summary>The file's name inside <see cref="FolderName"/>.</summary>
    public const string FileName = "events.jsonl";

    /// <summary>The name the previous file takes when the record is rotated.</summary>
    public const string OlderFileName = "events.1.jsonl";

    /// <summary>The folder of the record inside the data folder.</summary>
    public const string FolderName = "analytics";

    private static readonly WorldLocal<ArrayBufferWriter<byte>> bufferSlot = new(() => new ArrayBufferWriter<byte>(512));
    private static ArrayBufferWriter<byte> buffer => bufferSlot.Value;
    private static readonly WorldLocal<Utf8JsonWriter?> writerSlot = new();
    private static ref Utf8JsonWriter? writer => ref writerSlot.Value;
    // The open record of this world, and whether its writes fail now (logged once per run of failures).
    private static readonly WorldLocal<LineFile?> linesSlot = new();
    private static ref LineFile? lines => ref linesSlot.Value;
    private static readonly WorldLocal<bool> failingSlot = new();
    private static ref bool failing => ref failingSlot.Value;
    private static readonly WorldLocal<Func<string, Stream>?> openFileSlot = new();

    private static readonly WorldLocal<string> runIdSlot = new(() => NewRunId());

    /// <summary>Replaces how the record file is opened (tests: a disk that fails part-way); null for the real file.</summary>
    internal static Func<string, Stream>? OpenFile
    {
        get => openFileSlot.Value;
        set => openFileSlot.Value = value;
    }

    /// <summary>Marks every line of this run of the game.</summary>
    public static string RunId
    {
        get => runIdSlot.Value;
        private set => runIdSlot.Value = value;
    }

    private static readonly WorldLocal<long> maxBytesSlot = new(5 * 1024 * 1024);

    /// <summary>The size past which the record is rotated. [Limit: >= 1]</summary>
    public static long MaxBytes
    {
        get => maxBytesSlot.Value;
        set => maxBytesSlot.Value = value;
    }

    /// <summary>Whether events are recorded now (the player's setting).</summary>
    public static bool Enabled => GameSettings.Instance.EventLog;

    /// <summary>The record's path in a data folder.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FolderName, FileName);

    /// <summary>The record's path in the current data folder.</summary>
    public static string FilePath => PathIn(Application.DataPath);

    /// <summary>Appends one event; parameter values are integers or texts (others are written as text). Failures are logged once per run of them.</summary>
    public static void Append(string service, string name, IReadOnlyList<KeyValuePair<string, object>>? parameters)
    {
        if (!Enabled) return;
        try
        {
            WriteLine(service, name, parameters);
            if (!failing) return;
            failing = false;
            Log.Info("the event record is written again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failing) return;
            failing = true;
            Log.PlayerWarning("the event record could not be written: {0}; events are dropped until it can be", e.Message);
        }
    }

    /// <summary>Appends one event whose parameters are a map (kept in the order they were added).</summary>
    public static void Append(string service, string name, Dictionary<string, object>? parameters) =>
        Append(service, name, parameters == null ? null : new List<KeyValuePair<string, object>>(parameters));

    private static void WriteLine(string service, string name, IReadOnlyList<KeyValuePair<string, object>>? parameters)
    {
        buffer.Clear();
        if (writer == null) writer = new Utf8JsonWriter(buffer);
        else writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteString("time", Time.Clock.LocalNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        writer.WriteString("run", RunId);
        writer.WriteString("service", service);
        writer.WriteString("name", name);
        writer.WriteStartObject("params");
        if (parameters != null)
        {
            for (int i = 0; i < parameters.Count; i++)
            {
                KeyValuePair<string, object> p = parameters[i];
                switch (p.Value)
                {
                    case int n:
                        writer.WriteNumber(p.Key, n);
                        break;
                    case float f:
                        writer.WriteNumber(p.Key, f);
                        break;
                    default:
                        writer.WriteString(p.Key, Convert.ToString(p.Value, CultureInfo.InvariantCulture));
                        break;
                }
            }
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();

        string path = FilePath;
        if (lines != null && lines.Path != path)
        {
            lines.Close();
            lines = null;
        }
        Rotate(path, buffer.WrittenCount + 1);
        lines ??= new LineFile(path, OpenFile);
        // Let go after each event: a world that ends keeps no handle on the record.
        try
        {
            lines.Append(buffer.WrittenSpan);
        }
        finally
        {
            lines.Close();
        }
    }

    private static void Rotate(string path, long adding)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length + adding <= Math.Max(1, MaxBytes)) return;
        lines?.Close();
        File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, OlderFileName), overwrite: true);
    }

    private static string NewRunId() => Guid.NewGuid().ToString("N")[..12];
}
