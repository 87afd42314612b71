namespace Throng.Game.Match;

/// <summary>The life state of a contestant (<see cref="Role"/>).</summary>
public enum RoleState
{
    Init = 0,
    Fight = 1,
    Dead = 2,
    Complate = 3,
}
