namespace Throng.Game.Services.Analytics;

/// <summary>What reading the event record found: its lines in order, the lines that could not be read, and whether there was a file at all.</summary>
public sealed record EventLogRead(IReadOnlyList<EventRecord> Records, int SkippedLines, bool Found);
