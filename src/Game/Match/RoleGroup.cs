namespace Throng.Game.Match;

/// <summary>
/// The physics layers of crowds: 20 holds neutral people and collectibles, 21 the local player's
/// crowd, 22 + i robot number i.
/// </summary>
public enum RoleGroup
{
    Player0 = 20,
    Player1 = 21,
    Player2 = 22,
    Player3 = 23,
    Player4 = 24,
    Player5 = 25,
    Player6 = 26,
    Player7 = 27,
    Player8 = 28,
    Player9 = 29,
    Player10 = 30,
}
