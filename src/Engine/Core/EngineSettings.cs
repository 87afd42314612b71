namespace Throng.Engine.Core;

/// <summary>What a fresh engine world starts from.</summary>
public sealed record EngineSettings
{
    /// <summary>The seed of <see cref="Rng"/>.</summary>
    public int Seed { get; init; } = Rng.DefaultSeed;

    /// <summary>The data folder; null keeps the platform default.</summary>
    public string? DataPath { get; init; }

    /// <summary>The wall clock; null means the system clock.</summary>
    public IClock? Clock { get; init; }

    /// <summary>True when there is no window.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>Whether the log writes to the console.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>With <see cref="LogToConsole"/>: the console shows only the lines a player must act on (the file gets every line).</summary>
    public bool LogPlayerLinesOnly { get; init; }

    /// <summary>
    /// Whether the end-of-frame preference saves are written on a background thread, so a frame
    /// never waits for the disk (the window's game does this; tests and headless runs save in the
    /// frame, where a file read right after a frame sees the save).
    /// </summary>
    public bool SaveInBackground { get; init; }
}
