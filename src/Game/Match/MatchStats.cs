namespace Throng.Game.Match;

/// <summary>Running counts of one match (captures, deaths, relives), for the headless summary, the bench and tests.</summary>
public static class MatchStats
{
    /// <summary>Members that changed crowds, neutral people joining included.</summary>
    public static int Captures { get; internal set; }
    /// <summary>Leaders that died.</summary>
    public static int Deaths { get; internal set; }
    /// <summary>Robots brought back.</summary>
    public static int Relives { get; internal set; }

    private static readonly Dictionary<Role, int> deathsByRole = new(GameScene.RoleRoom);

    static MatchStats() => Throng.Engine.Core.EngineWorld.AddResetHook(Reset);

    /// <summary>How often the role died in this match.</summary>
    public static int DeathsOf(Role role) => deathsByRole.TryGetValue(role, out int n) ? n : 0;

    internal static void RecordDeath(Role role)
    {
        Deaths++;
        deathsByRole[role] = DeathsOf(role) + 1;
    }

    /// <summary>Starts counting afresh.</summary>
    public static void Reset()
    {
        deathsByRole.Clear();
        Captures = 0;
        Deaths = 0;
        Relives = 0;
    }
}
