using Throng.Engine.Core;
using Throng.Game.Foundation;
using Throng.Game.Match.Messages;

namespace Throng.Game.Match;

/// <summary>
/// Records every role's crowd score a few times a second while a match is fought, so the results
/// screen can chart how the match went. Samples go into arrays made once; when a long match fills
/// them, every other sample is dropped and the interval doubles, so a recording never allocates
/// and always spans the whole match.
/// </summary>
public sealed class CrowdHistory : MonoSingleton<CrowdHistory>, IUpdatable
{
    /// <summary>Samples kept per role.</summary>
    public const int Capacity = 256;
    /// <summary>Roles recorded (the player manager's first ones).</summary>
    public const int MaxRoles = 16;

    /// <summary>Seconds between samples at the start of a match.</summary>
    public float sampleInterval = 0.25f;

    [NonSerialized] private readonly int[] scores = new int[Capacity * MaxRoles];
    [NonSerialized] private int count;
    [NonSerialized] private int roleCount;
    [NonSerialized] private float interval;
    [NonSerialized] private float nextSample;
    [NonSerialized] private bool recording;
    [NonSerialized] private EventListenerDelegate? onFight, onEnd;

    /// <summary>Samples recorded per role.</summary>
    public int Count => count;

    /// <summary>Roles recorded, in the player manager's order.</summary>
    public int RoleCount => roleCount;

    /// <summary>Seconds between two recorded samples.</summary>
    public float Interval => interval;

    /// <summary>The crowd score of role slot <paramref name="slot"/> (its index in the player manager's list) at sample <paramref name="i"/>.</summary>
    public int Sample(int slot, int i) => scores[slot * Capacity + i];

    /// <summary>The slot of a role, or −1 when it was not recorded.</summary>
    public int SlotOf(Role role)
    {
        IReadOnlyList<Role> roles = PlayerManager.Instance.Roles;
        for (int i = 0; i < roles.Count && i < roleCount; i++)
            if (ReferenceEquals(roles[i], role)) return i;
        return -1;
    }

    protected override void Awake()
    {
        onFight = (_, _) => Begin();
        onEnd = (_, _) => recording = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MsgCenter.Instance.RegisterObserver(MsgType.GameFight, onFight);
        MsgCenter.Instance.RegisterObserver(MsgType.GameEnd, onEnd);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MsgCenter.Instance.RemoveObserver(MsgType.GameFight, onFight);
        MsgCenter.Instance.RemoveObserver(MsgType.GameEnd, onEnd);
    }

    /// <summary>Forgets the last recording and starts a new one with the roles now in the match.</summary>
    public void Begin()
    {
        count = 0;
        interval = sampleInterval > 0 ? sampleInterval : 0.25f;
        roleCount = Math.Min(PlayerManager.Instance.RoleCount, MaxRoles);
        nextSample = 0f;
        recording = true;
    }

    protected override void Update()
    {
        if (!recording) return;
        GameScene? match = GameScene.Current;
        if (match == null || match.State != SceneState.Fight) return;
        nextSample -= Time.DeltaTime;
        if (nextSample > 0f) return;
        nextSample += interval;
        Take();
    }

    // One sample of every recorded role; a full recording first halves itself.
    private void Take()
    {
        if (count == Capacity) Halve();
        IReadOnlyList<Role> roles = PlayerManager.Instance.Roles;
        int n = Math.Min(roleCount, roles.Count);
        for (int slot = 0; slot < n; slot++) scores[slot * Capacity + count] = roles[slot].Score;
        count++;
    }

    private void Halve()
    {
        for (int slot = 0; slot < roleCount; slot++)
        {
            int b = slot * Capacity;
            for (int i = 0; i < Capacity / 2; i++) scores[b + i] = scores[b + i * 2];
        }
        count = Capacity / 2;
        interval *= 2f;
        nextSample += interval / 2f;
    }
}
