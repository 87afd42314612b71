namespace Throng.Game.Boot;

/// <summary>How a host starts the game: the seed, whether the autopilot plays the local leader, and optional overrides of the arena data.</summary>
public sealed record BootOptions
{
    /// <summary>Seed of the random source and the autopilot.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>When true, an autopilot steers the local leader through the drag handlers.</summary>
    public bool Autopilot { get; init; }
    /// <summary>How well that autopilot plays.</summary>
    public Arena.Autopilots.AutopilotProfile AutopilotProfile { get; init; }
    /// <summary>Match length in seconds; the arena data's value when null.</summary>
    public float? MatchSeconds { get; init; }
    /// <summary>Seconds of the start countdown; the arena data's value when null.</summary>
    public float? CountdownSeconds { get; init; }
    /// <summary>Number of robots; the arena data's value when null.</summary>
    public int? RobotNum { get; init; }
    /// <summary>Neutral people at the start and ceiling of refills; the arena data's values when null.</summary>
    public int? NeutralInitNum { get; init; }
    public int? NeutralMaxNum { get; init; }
    /// <summary>Bodies each body pool builds ahead; the arena data's value when null.</summary>
    public int? PoolPrebuild { get; init; }
    /// <summary>Asked between the start-up's frames: true ends the start-up there, unprepared (the window was closed meanwhile).</summary>
    public Func<bool>? StopStartup { get; init; }
    /// <summary>Arena data text to use instead of the shipped file (tests).</summary>
    public string? ArenaDataText { get; init; }
}
