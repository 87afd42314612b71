/*
 * Runs the collectible items as a crowd of its own, driven by match messages. The start message
 * creates the members and AddRole requests their bodies; each body arrives through a callback,
 * where the item is made collectible and given a marker. The contact handler removes a touched
 * item from the crowd itself, so the collect message is left with just the marker to take back.
 * The effects map ties items to markers until collection or match end.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Arena.Robots;
using Throng.Game.Match.Messages;
using Throng.Game.Match.Pools;

namespace Throng.Game.Match;

/// <summary>
/// The collectible skin pieces of the current collection goal: placed on <see cref="MsgType.StartFight"/>
/// (each with a marker), taken by the local player's leader, and cleared on <see cref="MsgType.GameEnd"/>.
/// </summary>
public sealed class CollectSpawner : Leader
{
    public int count = 4;
    public float scale = 2f;
    /// <summary>The marker template shown on each item.</summary>
    public GameObject? effect;
    public GameObjectPool pool = new();
    public Dictionary<LeaderMember, GameObject> effects = new();

    private readonly EventListenerDelegate onStartFight;
    private readonly EventListenerDelegate onGameEnd;
    private readonly EventListenerDelegate onCollect;
    private readonly Action<LeaderMember> firstBody;
    private bool poolReady;

    public CollectSpawner()
    {
        onStartFight = OnStartFight;
        onGameEnd = OnGameEnd;
        onCollect = CollectEvent;
        firstBody = OnFirstBody;
    }

    /// <summary>
    /// AddRole copies this layer to each item; the contact handler's Contest ignores objects on it,
    /// so crowds cannot capture items by collision.
    /// </summary>
    protected override void Awake() => GameObject.Layer = (int)RoleGroup.Player0;

    protected override void OnEnable()
    {
        MsgCenter.Instance.RegisterObserver(MsgType.StartFight, onStartFight);
        MsgCenter.Instance.RegisterObserver(MsgType.GameEnd, onGameEnd);
        MsgCenter.Instance.RegisterObserver(MsgType.CollectMsg, onCollect);
        // Without a marker template the pool stays unready and items appear unmarked; the flag
        // keeps re-enabling from creating the pool again.
        if (!poolReady && effect != null)
        {
            poolReady = true;
            pool.CreatePool(effect, 0);
            pool.Recycled = static marker =>
            {
                marker.SetActive(false);
                // Spawning multiplies the marker's scale, so without this reset a reused marker
                // would grow from 2 to 4 to 8.
                marker.Transform.LocalScale = Vector3.One;
            };
        }
    }

    protected override void OnDisable()
    {
        MsgCenter.Instance.RemoveObserver(MsgType.StartFight, onStartFight);
        MsgCenter.Instance.RemoveObserver(MsgType.GameEnd, onGameEnd);
        MsgCenter.Instance.RemoveObserver(MsgType.CollectMsg, onCollect);
    }

    private void OnStartFight(MsgType type, object[] arguments)
    {
        // Set before any AddRole, because joining the crowd requests a body for this id.
        resID = MatchServices.CollectionSkinId;
        if (resID == -1) return;
        NavMeshHelp? help = NavMeshHelp.Instance;
        if (help == null) return;
        Quaternion facing = Quaternion.Identity;
        Transform? cam = CameraControl.Instance?.Transform;
        if (cam != null)
        {
            Vector3 back = -cam.Forward;
            back.Y = 0f;
            // A camera looking straight down leaves almost no horizontal part, which cannot be
            // normalized, so identity stays. A forward of (0, -0.6, 0.8) gives a facing of (0, 0,
            // -1).
            if (back.LengthSquared() > 1e-8f) facing = Rotations.LookRotation(Vector3.Normalize(back));
        }
        for (int i = 0; i < count; i++)
        {
            var item = MemberReserve.Take();
            item.InitState(help.GetNavMeshRandomPos(), facing, "idle", 2);
            item.SetInfectious(true);
            // Hooked up before AddRole, which starts the body request, so the first body cannot be
            // missed.
            item.OnSkinChanged += firstBody;
            AddRole(item);
        }
    }

    private void OnFirstBody(LeaderMember item)
    {
        item.OnSkinChanged -= firstBody;
        MemberProxy? body = item.Proxy;
        if (body == null) return;
        // PickUp rejects a handler without this flag, and the trigger collider below routes
        // contacts to PickUp instead of Contest.
        if (body.infectious != null) body.infectious.flag = InfectiousComponent.FlagCollectible;
        if (body.collider != null) body.collider.IsTrigger = true;
        body.Transform.LocalScale *= scale;
        if (!poolReady) return;
        GameObject marker = pool.Spawn();
        marker.Transform.Position = body.Transform.Position;
        marker.Transform.LocalScale *= scale;
        marker.SetActive(true);
        effects[item] = marker;
    }

    private void CollectEvent(MsgType type, object[] arguments)
    {
        if (arguments.Length == 0 || arguments[0] is not LeaderMember item) return;
        // Removing the entry as it is read makes a repeated message for the same item harmless.
        if (effects.Remove(item, out GameObject? marker)) pool.Recycle(marker);
    }

    private void OnGameEnd(MsgType type, object[] arguments)
    {
        Destroy();
        // The pairs, not Values: the first walk of a value view makes the view.
        foreach (KeyValuePair<LeaderMember, GameObject> entry in effects) pool.Recycle(entry.Value);
        effects.Clear();
    }
}
