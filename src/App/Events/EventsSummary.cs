using System.Globalization;
using System.Text;
using Throng.Engine.Core;
using Throng.Game.Services.Analytics;

namespace Throng.App.Events;

/// <summary>
/// <c>throng --events [--data DIR]</c>: a plain summary of the local analytics record in the data
/// folder: how often each event was recorded by each service, then every event of the last run of
/// the game. Lines a crash left torn are counted and skipped. Exits 0, and 1 only when the record
/// exists but cannot be read.
/// </summary>
public static class EventsSummary
{
    /// <summary>Runs the mode; returns the exit code.</summary>
    public static int Run(AppOptions options)
    {
        string folder = options.Get("data") is { Length: > 0 } data ? Path.GetFullPath(data) : Application.DefaultDataPath();
        string path = EventLog.PathIn(folder);
        EventLogRead read;
        try
        {
            read = EventLogReader.ReadFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("throng: the event record " + path + " cannot be read: " + e.Message);
            return 1;
        }
        Console.Write(Format(read, path));
        return 0;
    }

    /// <summary>The summary text of what was read from <paramref name="path"/>.</summary>
    public static string Format(EventLogRead read, string path)
    {
        var text = new StringBuilder();
        if (!read.Found)
        {
            text.AppendLine("No events recorded yet: " + path + " does not exist (events are recorded while the game runs, unless switched off in the settings).");
            return text.ToString();
        }
        IReadOnlyList<EventRecord> records = read.Records;
        text.Append(CultureInfo.InvariantCulture, $"Event record: {path}: {records.Count} events");
        if (read.SkippedLines > 0) text.Append(CultureInfo.InvariantCulture, $", {read.SkippedLines} damaged line(s) skipped");
        text.AppendLine(".");
        if (records.Count == 0) return text.ToString();

        text.AppendLine();
        AppendCounts(text, records);
        string lastRun = records[^1].Run;
        List<EventRecord> last = records.Where(r => r.Run == lastRun).ToList();
        text.AppendLine();
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "Last run ({0}, {1} events):", lastRun, last.Count));
        var rows = new List<string[]> { new[] { "time", "service", "event", "parameters" } };
        foreach (EventRecord r in last) rows.Add(new[] { r.Time, r.Service, r.Name, Parameters(r) });
        AppendTable(text, rows);
        return text.ToString();
    }

    private static void AppendCounts(StringBuilder text, IReadOnlyList<EventRecord> records)
    {
        List<string> services = records.Select(r => r.Service).Distinct().OrderBy(s => s, StringComparer.Ordinal).ToList();
        var rows = new List<string[]> { new[] { "event" }.Concat(services).ToArray() };
        foreach (IGrouping<string, EventRecord> byName in records.GroupBy(r => r.Name).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var row = new string[services.Count + 1];
            row[0] = byName.Key;
            for (int i = 0; i < services.Count; i++)
                row[i + 1] = byName.Count(r => r.Service == services[i]).ToString(CultureInfo.InvariantCulture);
            rows.Add(row);
        }
        AppendTable(text, rows);
    }

    private static string Parameters(EventRecord r) =>
        string.Join(" ", r.Parameters.Select(p => p.Key + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture)));

    // Columns padded to their widest cell; the last column is not padded.
    private static void AppendTable(StringBuilder text, List<string[]> rows)
    {
        int columns = rows[0].Length;
        var widths = new int[columns];
        foreach (string[] row in rows)
            for (int i = 0; i < columns; i++) widths[i] = Math.Max(widths[i], row[i].Length);
        foreach (string[] row in rows)
        {
            var line = new StringBuilder();
            for (int i = 0; i < columns; i++)
            {
                if (i > 0) line.Append("  ");
                line.Append(i < columns - 1 ? row[i].PadRight(widths[i]) : row[i]);
            }
            text.AppendLine(line.ToString().TrimEnd());
        }
    }
}
