namespace Throng.Engine.Core;

/// <summary>One formatted log line, kept in <see cref="Log.Recent"/>; <paramref name="ForPlayer"/> when the player must act on it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame, bool ForPlayer = false);
