namespace Throng.Game.Match;

/// <summary>
/// Running counts of one match (captures, deaths, relives), for the headless summary, the bench and
/// tests; and the story of the local player's knock-out (when, and who took the last follower),
/// which the death screen tells.
/// </summary>
public static class MatchStats
{
    /// <summary>Members that changed crowds, neutral people joining included.</summary>
    public static int Captures { get; internal set; }
    /// <summary>Leaders that died.</summary>
    public static int Deaths { get; internal set; }
    /// <summary>Robots brought back.</summary>
    public static int Relives { get; internal set; }

    /// <summary>Match seconds at which the local player was knocked out; null while it was not.</summary>
    public static float? LocalKnockOutTime { get; private set; }
    /// <summary>The contestant that last took a member of the local crowd this match, or none.</summary>
    public static Role? LastFollowerTaker { get; private set; }
    /// <summary>The crowd (leader included) of <see cref="LastFollowerTaker"/> just after it took the member.</summary>
    public static int LastFollowerTakerCrowd { get; private set; }

    private static readonly Dictionary<Role, int> deathsByRole = new(GameScene.RoleRoom);

    static MatchStats() => Throng.Engine.Core.EngineWorld.AddResetHook(Reset);

    /// <summary>How often the role died in this match.</summary>
    public static int DeathsOf(Role role) => deathsByRole.TryGetValue(role, out int n) ? n : 0;

    internal static void RecordDeath(Role role, float matchTime)
    {
        Deaths++;
        deathsByRole[role] = DeathsOf(role) + 1;
        if (role.isSelf) LocalKnockOutTime = matchTime;
    }

    /// <summary>Captures between the local crowd and a rival's, either way (a running count).</summary>
    public static int LocalContacts { get; private set; }

    // Called for every capture; one between the local crowd and a rival's is counted, and one that takes from the local crowd is kept.
    internal static void RecordCapture(Leader from, Leader to)
    {
        Captures++;
        PlayerManager players = PlayerManager.Instance;
        bool fromLocal = players.IsLocalPlayer(from);
        if (!fromLocal && !players.IsLocalPlayer(to)) return;
        if (from is RoleSpawner || to is RoleSpawner) return;
        LocalContacts++;
        if (!fromLocal) return;
        LastFollowerTaker = players.GetRole(to);
        LastFollowerTakerCrowd = to.Count + 1;
    }

    /// <summary>A fight begins: the local player's story starts afresh (the counts run on).</summary>
    public static void BeginMatch()
    {
        LocalKnockOutTime = null;
        LastFollowerTaker = null;
        LastFollowerTakerCrowd = 0;
    }

    /// <summary>Starts counting afresh.</summary>
    public static void Reset()
    {
        deathsByRole.Clear();
        BeginMatch();
        LocalContacts = 0;
        Captures = 0;
        Deaths = 0;
        Relives = 0;
    }
}
