namespace Throng.Game.Arena.Autopilots;

/// <summary>How well the match autopilot plays.</summary>
public enum AutopilotProfile
{
    /// <summary>Sees the whole scan radius, reacts at once and steers true.</summary>
    Expert,
    /// <summary>Plays like a new player: reacts about a quarter second late, steers with a wobble and sees only what is on screen.</summary>
    Novice,
}
