namespace Throng.Game.Flow;

/// <summary>Where the player is in the game's life.</summary>
public enum FlowStage
{
    /// <summary>Booting: no screen is up yet.</summary>
    Startup,
    /// <summary>The loading screen fills its bar.</summary>
    Loading,
    /// <summary>The home screen (with any overlay over it) between matches.</summary>
    Home,
    /// <summary>A match is being fought.</summary>
    Match,
    /// <summary>The match is over for the player: the death or results screen.</summary>
    Results,
}
