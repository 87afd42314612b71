namespace Throng.Engine.Core;

/// <summary>One formatted log line, kept in <see cref="Log.Recent"/>.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);
