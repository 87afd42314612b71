using Throng.Engine.Core;
using Throng.Engine.Physics;
using Throng.Game.Match.Messages;

namespace Throng.Game.Match;

/// <summary>
/// The contact handler on every leader and member body: decides captures (the stronger crowd takes
/// the touched member), deaths of empty leaders and the local player's pick-up of collectibles.
/// </summary>
public sealed class InfectiousComponent : Behaviour, ICollisionEnterListener, ITriggerEnterListener
{
    /// <summary>Flag of ordinary bodies (members and robot leaders).</summary>
    public const int FlagOrdinary = 0;
    /// <summary>Flag of collectible items.</summary>
    public const int FlagCollectible = 1;
    /// <summary>Flag of the local player's leader.</summary>
    public const int FlagLocalLeader = 2;

    public int layer;
    public bool isLeader;
    public Leader? leader;
    public LeaderMember? member;
    public int flag;
    /// <summary>Engine time before which this handler ignores collisions.</summary>
    public float time;

    protected override void OnDisable() => time = 0f;

    public void OnCollisionEnter(Collision collision) => Contest(collision.GameObject, collision.Rigidbody);

    public void OnTriggerEnter(Collider other) => PickUp(other);

    /// <summary>The capture contest of this handler (A) against the object it touched.</summary>
    public void Contest(GameObject other, Rigidbody? otherBody)
    {
        float now = Time.Now;
        int otherLayer = other.Layer;
        if (otherLayer <= (int)RoleGroup.Player0 || otherLayer == layer || time > now || !IsActive) return;

        GameObject carrier = otherBody != null ? otherBody.GameObject : other;
        InfectiousComponent? b = carrier.GetComponent<InfectiousComponent>();
        if (b == null || !b.IsActive || b.time > now) return;
        Leader? own = leader, theirs = b.leader;
        if (own == null || theirs == null) return;

        int a = own.Ability, bAbility = theirs.Ability;
        Leader winner;
        if (a > bAbility)
        {
            winner = own;
            if (!b.isLeader) Transfer(b.member, theirs, own);
            else if (bAbility == 0) MsgCenter.Instance.SendPooled(MsgType.RoleDie, theirs, own);
        }
        else if (a < bAbility)
        {
            winner = theirs;
            if (!isLeader) Transfer(member, own, theirs);
            else if (a == 0) MsgCenter.Instance.SendPooled(MsgType.RoleDie, own, theirs);
        }
        else
        {
            return;
        }

        GameConfig? config = GameConfig.Instance;
        float t = now + (config != null ? config.safeTime : 2f);
        if (!b.isLeader) b.time = t;
        if (!isLeader) time = t;
        if (winner.vibrator) CaptureFeedback.Play();
    }

    private static void Transfer(LeaderMember? moving, Leader from, Leader to)
    {
        if (moving == null) return;
        from.RemoveRole(moving);
        to.AddRole(moving);
        MatchStats.RecordCapture(from, to);
    }

    /// <summary>The collectible pick-up: this handler is the item, <paramref name="other"/> what touched it.</summary>
    public void PickUp(Collider other)
    {
        GameObject go = other.GameObject;
        if (!IsActive || go.Layer <= (int)RoleGroup.Player0 || go.Layer == layer) return;
        GameObject carrier = other.AttachedRigidbody != null ? other.AttachedRigidbody.GameObject : go;
        InfectiousComponent? b = carrier.GetComponent<InfectiousComponent>();
        if (b == null || !b.IsActive) return;
        if (flag != FlagCollectible)
        {
            Log.Error("收集异常！");
            return;
        }
        if (b.leader == null || member == null) return;
        if (PlayerManager.Instance.IsLocalPlayer(b.leader)) CollectSkin(member, b.leader);
    }

    /// <summary>The local player takes a collectible item: it leaves its crowd and counts towards the collection.</summary>
    public void CollectSkin(LeaderMember item, Leader hitLeader)
    {
        item.Leader?.RemoveRole(item);
        item.Destory();
        MatchServices.AddCollectCount();
        MsgCenter.Instance.SendPooled(MsgType.CollectMsg, item);
    }

    private bool IsActive => Enabled && GameObject.ActiveInHierarchy;
}
