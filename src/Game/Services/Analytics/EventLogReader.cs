using System.Text.Json;

namespace Throng.Game.Services.Analytics;

/// <summary>
/// Reads the local event record. A line that is not a whole event (a torn last line after a crash,
/// or damage) is counted and skipped; a missing file reads as empty.
/// </summary>
public static class EventLogReader
{
    /// <summary>Reads one record file.</summary>
    public static EventLogRead Read(string path)
    {
        if (!File.Exists(path)) return new EventLogRead(Array.Empty<EventRecord>(), 0, false);
        var records = new List<EventRecord>();
        int skipped = 0;
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line)
        {
            if (line.Length == 0) continue;
            EventRecord? record = Parse(line);
            if (record != null) records.Add(record);
            else skipped++;
        }
        return new EventLogRead(records, skipped, true);
    }

    /// <summary>Reads the record of a data folder: the rotated older file first, then the current one.</summary>
    public static EventLogRead ReadFolder(string dataFolder)
    {
        string current = EventLog.PathIn(dataFolder);
        EventLogRead older = Read(Path.Combine(Path.GetDirectoryName(current)!, EventLog.OlderFileName));
        EventLogRead newer = Read(current);
        return new EventLogRead(older.Records.Concat(newer.Records).ToList(), older.SkippedLines + newer.SkippedLines,
            older.Found || newer.Found);
    }

    /// <summary>One line as an event, or absent when it is not a whole one.</summary>
    public static EventRecord? Parse(string line)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            string? name = Text(root, "name");
            if (string.IsNullOrEmpty(name)) return null;
            var parameters = new List<KeyValuePair<string, object>>();
            if (root.TryGetProperty("params", out JsonElement p) && p.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty prop in p.EnumerateObject())
                {
                    object value = prop.Value.ValueKind switch
                    {
                        JsonValueKind.Number when prop.Value.TryGetInt32(out int n) => n,
                        JsonValueKind.Number => prop.Value.GetDouble(),
                        JsonValueKind.String => prop.Value.GetString() ?? "",
                        _ => prop.Value.GetRawText(),
                    };
                    parameters.Add(new KeyValuePair<string, object>(prop.Name, value));
                }
            }
            return new EventRecord(Text(root, "time") ?? "", Text(root, "run") ?? "", Text(root, "service") ?? "", name, parameters);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Text(JsonElement root, string key) =>
        root.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
