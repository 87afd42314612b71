namespace Throng.Game.Flow;

/// <summary>How a host runs the game.</summary>
public enum FlowMode
{
    /// <summary>Start-up, loading, home, match, results, home: the game as a player knows it.</summary>
    Full,
    /// <summary>Endless matches without the home screen: each starts at once and the next a few seconds after it ends.</summary>
    QuickMatch,
}
