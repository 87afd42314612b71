namespace Throng.Game.Match;

/// <summary>The match controller's state (<see cref="GameScene"/>).</summary>
public enum SceneState
{
    Non = 0,
    Preparing = 1,
    Prepared = 2,
    Fight = 3,
    Complate = 4,
}
