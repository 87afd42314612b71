using Throng.Engine.Core;

namespace Throng.Game.Match;

/// <summary>Running counts of one match (captures, deaths, relives), for the headless summary, the bench and tests.</summary>
public static class MatchStats
{
    private static readonly WorldLocal<int> capturesSlot = new();

    /// <summary>Members that changed crowds, neutral people joining included.</summary>
    public static int Captures
    {
        get => capturesSlot.Value;
        internal set => capturesSlot.Value = value;
    }
    private static readonly WorldLocal<int> deathsSlot = new();

    /// <summary>Leaders that died.</summary>
    public static int Deaths
    {
        get => deathsSlot.Value;
        internal set => deathsSlot.Value = value;
    }
    private static readonly WorldLocal<int> relivesSlot = new();

    /// <summary>Robots brought back.</summary>
    public static int Relives
    {
        get => relivesSlot.Value;
        internal set => relivesSlot.Value = value;
    }

    private static readonly WorldLocal<Dictionary<Role, int>> deathsByRoleSlot = new(() => new Dictionary<Role, int>(GameScene.RoleRoom));
    private static Dictionary<Role, int> deathsByRole => deathsByRoleSlot.Value;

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
