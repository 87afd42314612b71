namespace Throng.Game.Arena.Robots;

/// <summary>The robot AI's states (<see cref="RobotMovementControl"/>).</summary>
public enum AIState
{
    None = 0,
    FindPath = 1,
    FreeRole = 2,
    Pursuit = 3,
    PursuitAfter = 4,
    Avoid = 5,
}
