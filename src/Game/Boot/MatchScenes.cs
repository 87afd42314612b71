namespace Throng.Game.Boot;

/// <summary>Names of the scenes the game builds.</summary>
public static class MatchScenes
{
    /// <summary>The scene of the match controller, the tuning record and the body builder.</summary>
    public const string Game = "Game";
    /// <summary>The arena: city, navigation, spawners, camera, input, effects and physics stepping.</summary>
    public const string Arena = "Arena";
}
