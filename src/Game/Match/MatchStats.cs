using Throng.Engine.Core;

namespace Throng.Game.Match;

/// <summary>
/// Running counts of one match (captures, deaths, relives), for the headless summary, the bench and
/// tests; and the story of the local player's knock-out (when, and who took the last follower),
/// which the death screen tells.
/// </summary>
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

    // The local player's story of this match: reset when a fight begins.
    private sealed class LocalStory
    {
        public float? knockOutTime;
        public Role? lastTaker;
        public int lastTakerCrowd;
        public int contacts;
    }

    private static readonly WorldLocal<LocalStory> storySlot = new(() => new LocalStory());

    /// <summary>Match seconds at which the local player was knocked out; null while it was not.</summary>
    public static float? LocalKnockOutTime => storySlot.Value.knockOutTime;
    /// <summary>The contestant that last took a member of the local crowd this match, or none.</summary>
    public static Role? LastFollowerTaker => storySlot.Value.lastTaker;
    /// <summary>The crowd (leader included) of <see cref="LastFollowerTaker"/> just after it took the member.</summary>
    public static int LastFollowerTakerCrowd => storySlot.Value.lastTakerCrowd;
    /// <summary>Captures between the local crowd and a rival's, either way (a running count).</summary>
    public static int LocalContacts => storySlot.Value.contacts;

    private static readonly WorldLocal<Dictionary<Role, int>> deathsByRoleSlot = new(() => new Dictionary<Role, int>(GameScene.RoleRoom));
    private static Dictionary<Role, int> deathsByRole => deathsByRoleSlot.Value;

    /// <summary>How often the role died in this match.</summary>
    public static int DeathsOf(Role role) => deathsByRole.TryGetValue(role, out int n) ? n : 0;

    internal static void RecordDeath(Role role, float matchTime)
    {
        Deaths++;
        deathsByRole[role] = DeathsOf(role) + 1;
        if (role.isSelf) storySlot.Value.knockOutTime = matchTime;
    }

    // Called for every capture; one between the local crowd and a rival's is counted, and one that takes from the local crowd is kept.
    internal static void RecordCapture(Leader from, Leader to)
    {
        Captures++;
        PlayerManager players = PlayerManager.Instance;
        bool fromLocal = players.IsLocalPlayer(from);
        if (!fromLocal && !players.IsLocalPlayer(to)) return;
        if (from is RoleSpawner || to is RoleSpawner) return;
        LocalStory story = storySlot.Value;
        story.contacts++;
        if (!fromLocal) return;
        story.lastTaker = players.GetRole(to);
        story.lastTakerCrowd = to.Count + 1;
    }

    /// <summary>A fight begins: the local player's story starts afresh (the counts and contacts run on).</summary>
    public static void BeginMatch()
    {
        LocalStory story = storySlot.Value;
        story.knockOutTime = null;
        story.lastTaker = null;
        story.lastTakerCrowd = 0;
    }

    /// <summary>Starts counting afresh.</summary>
    public static void Reset()
    {
        deathsByRole.Clear();
        BeginMatch();
        storySlot.Value.contacts = 0;
        Captures = 0;
        Deaths = 0;
        Relives = 0;
    }
}
