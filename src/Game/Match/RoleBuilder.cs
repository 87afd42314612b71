using System.Numerics;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Physics;
using Throng.Engine.Rendering;
using Throng.Game.Arena.Steering;
using Throng.Game.Foundation;
using Throng.Game.Match.Pools;

namespace Throng.Game.Match;

/// <summary>
/// Turns skin resource ids into scene objects: a fresh model per leader (<see cref="Load"/>) and pooled
/// member bodies handed out through a first-in first-out request queue, served every frame within a
/// wall-clock budget (at least one request per frame) so a burst of captures never stalls a frame.
/// Each pool clones a body template: the skin's model with a member's companions (its
/// <see cref="MemberProxy"/>, contact handler, navigation agent, physics parts and material
/// overrides) already on it. Pools are built ahead (<see cref="Prewarm"/>); a pool that runs dry
/// in a match dresses an idle body of another pool of the same make-up as its own skin rather than
/// cloning, so crowds grow and change skins without allocating.
/// </summary>
public sealed class RoleBuilder : MonoSingleton<RoleBuilder>, IUpdatable
{
    /// <summary>Per-frame budget for serving requests, wall-clock seconds.</summary>
    public float time = 0.04f;
    /// <summary>Where returned bodies are parked.</summary>
    public Vector3 initPos = new(1000f, 1000f, 1000f);
    /// <summary>
    /// Bodies each pool builds when it is created (0: grow on demand only). With pools built ahead
    /// by <see cref="Prewarm"/>, crowds of a match grow without cloning models mid-fight.
    /// </summary>
    public int prebuild;

    private GameObject? root;
    private GameObject? templates;
    private readonly LinkedList<RequestInfo> requestCall = new();
    private readonly Dictionary<uint, LinkedListNode<RequestInfo>> seek = new();
    private readonly Dictionary<int, GameObjectPool> pools = new();
    private readonly Dictionary<GameObject, GameObjectPool> recorder = new();
    // What each pool's bodies are made of: pools of one make-up can lend each other idle bodies.
    private readonly Dictionary<GameObjectPool, (string makeup, string bodyName)> makeups = new();
    private readonly NodePool<RequestInfo> spareNodes = new();
    private uint unique;

    /// <summary>Requests waiting to be served.</summary>
    public int PendingCount => requestCall.Count;

    /// <summary>Bodies handed out and not yet returned.</summary>
    public int LentCount => recorder.Count;

    /// <summary>The holder of all pooled bodies.</summary>
    public GameObject Root => root ??= CreateRoot();

    protected override void Awake()
    {
        base.Awake();
        root ??= CreateRoot();
    }

    // The skin's model with a member's companions, kept inactive: every body of the pool is a clone of it.
    private GameObject BuildBodyTemplate(GameObject model)
    {
        templates ??= CreateTemplateHolder();
        GameObject body = GameObject.Instantiate(model);
        body.Name = model.Name;
        // Added while the copy is active, so the proxy's creation finds or adds its companions;
        // under the inactive holder the proxy then switches itself and them off, as in a pool.
        body.GetOrAddComponent<MemberProxy>();
        body.Transform.SetParent(templates.Transform, false);
        return body;
    }

    private GameObject CreateTemplateHolder()
    {
        var go = new GameObject("BodyTemplates");
        go.Transform.SetParent(Transform, false);
        go.SetActive(false);
        return go;
    }

    private GameObject CreateRoot()
    {
        var go = new GameObject("Roles");
        go.Transform.SetParent(Transform, false);
        return go;
    }

    protected override void Update()
    {
        IClock clock = Time.Clock;
        double start = clock.Now;
        while (requestCall.First is { } node && clock.Now - start < time)
        {
            RequestInfo request = node.Value;
            requestCall.RemoveFirst();
            seek.Remove(request.id);
            spareNodes.Return(node);

            GameObject? body = null;
            GameObjectPool? pool = FindPool(request.resId);
            if (pool != null)
            {
                if (pool.FreeCount == 0) BorrowIdleBody(pool);
                body = pool.Spawn();
                recorder[body] = pool;
            }
            request.callback(body, request.args);
        }
    }

    /// <summary>A fresh, unpooled object of the resource of <paramref name="resId"/>; none when it has no path or resource.</summary>
    public GameObject? Load(int resId)
    {
        GameConfig? config = GameConfig.Instance;
        if (config == null || !config.ResPathCfg.TryGetValue(resId, out string? path)) return null;
        GameObject? template = Resources.LoadTemplate(path);
        return template == null ? null : GameObject.Instantiate(template);
    }

    /// <summary>Queues a body request; its callback runs on a later frame. Returns the request id (never 0).</summary>
    public uint GetRequest(int resId, Action<GameObject?, object[]> callback, object[] args)
    {
        uint id = ++unique;
        if (id == 0) id = ++unique;
        var request = new RequestInfo(callback, resId, args, id);
        LinkedListNode<RequestInfo> node = spareNodes.Rent(request);
        requestCall.AddLast(node);
        seek[id] = node;
        return id;
    }

    /// <summary>Drops a queued request; ids not in the queue are ignored.</summary>
    public void CanceRequest(uint id)
    {
        if (!seek.Remove(id, out LinkedListNode<RequestInfo>? node)) return;
        requestCall.Remove(node);
        spareNodes.Return(node);
    }

    /// <summary>Gives a body back to its pool; a body that did not come from a pool is destroyed.</summary>
    public void Recycle(GameObject body)
    {
        if (recorder.Remove(body, out GameObjectPool? pool)) pool.Recycle(body);
        else Destroy(body);
    }

    /// <summary>Destroys a body and forgets it.</summary>
    public void Destroy(GameObject body)
    {
        if (recorder.Remove(body, out GameObjectPool? pool)) pool.Destroy(body, true);
        else GameObject.Destroy(body);
    }

    /// <summary>
    /// Creates the pool of every id of the resource table now (each with <see cref="prebuild"/> bodies),
    /// outside the fight, and makes room for every body of every pool in the books, so handing
    /// them out, returning them and lending them between pools allocates nothing.
    /// </summary>
    public void Prewarm()
    {
        GameConfig? config = GameConfig.Instance;
        if (config == null) return;
        foreach (int id in config.ResPathCfg.Keys)
            if (!pools.ContainsKey(id)) CreatePool(id);
        int bodies = BodyCount;
        foreach (GameObjectPool pool in pools.Values) pool.Reserve(bodies);
        recorder.EnsureCapacity(bodies);
        seek.EnsureCapacity(bodies);
        spareNodes.Reserve(bodies);
    }

    // Leaders, collectible items and markers that join the world beside the pooled bodies.
    private const int WorldRoomBesideBodies = 64;
    // Behaviours of a body in use (its proxy, agent, contact handler, clips, overrides, look) with room to spare.
    private const int BehavioursPerBody = 8;
    private const int EffectsPerBone = 2;

    /// <summary>
    /// Once the arena stands (the match is being prepared): makes room in the physics world for
    /// every pooled body at once, and in the frame loop for their behaviours and delayed calls
    /// (effects' timers), fills the reserve of fresh members up to the body count and lets every
    /// crowd hold that many, its stand offsets drawn ahead.
    /// </summary>
    public void ReserveForMatch()
    {
        int bodies = BodyCount;
        Physics.Reserve(bodies + WorldRoomBesideBodies);
        EngineWorld.Reserve(EngineWorld.UpdatingBehaviourCount + bodies * BehavioursPerBody, bodies);
        Renderer.Reserve(Renderer.Active.Count + bodies);
        MemberReserve.Fill(bodies);
        Leader.ReserveCrowds(bodies);
        LayoutOffsets.Reserve(bodies);
    }

    /// <summary>Bodies of every pool, idle or handed out.</summary>
    public int BodyCount
    {
        get
        {
            int bodies = 0;
            foreach (GameObjectPool pool in pools.Values) bodies += pool.FreeCount + pool.UsedCount;
            return bodies;
        }
    }

    // Dresses the idle body of the pool with the most of them, among pools of the same make-up, as
    // a body of the empty pool; nothing when no such pool has one (the pool then clones).
    private void BorrowIdleBody(GameObjectPool empty)
    {
        if (!makeups.TryGetValue(empty, out var own) || empty.Template == null) return;
        GameObjectPool? donor = null;
        foreach (KeyValuePair<GameObjectPool, (string makeup, string bodyName)> entry in makeups)
        {
            GameObjectPool pool = entry.Key;
            if (pool == empty || pool.FreeCount == 0 || !string.Equals(entry.Value.makeup, own.makeup, StringComparison.Ordinal)) continue;
            if (donor == null || pool.FreeCount > donor.FreeCount) donor = pool;
        }
        if (donor == null || !donor.TryTakeIdle(out GameObject body)) return;
        BodyMakeup.Dress(body, empty.Template, own.bodyName);
        empty.Adopt(body);
        empty.Recycled?.Invoke(body);
    }

    /// <summary>Bodies idle in the pool of an id (0 when it has no pool).</summary>
    public int IdleCount(int resId) => pools.TryGetValue(resId, out GameObjectPool? pool) ? pool.FreeCount : 0;

    private GameObjectPool? FindPool(int resId) =>
        pools.TryGetValue(resId, out GameObjectPool? pool) ? pool : CreatePool(resId);

    /// <summary>Builds the body pool of a resource id; none when it has no path or its resource is missing.</summary>
    public GameObjectPool? CreatePool(int resID)
    {
        GameConfig? config = GameConfig.Instance;
        if (config == null || !config.ResPathCfg.TryGetValue(resID, out string? path)) return null;
        GameObject? template = Resources.LoadTemplate(path);
        if (template == null)
        {
            Log.Error("{0} 资源不存在!", path);
            return null;
        }
        var holder = new GameObject(path);
        holder.Transform.SetParent(Root.Transform, false);
        var pool = new GameObjectPool();
        pools[resID] = pool;
        Vector3 scale = template.Transform.LocalScale;
        GameObject bodyTemplate = BuildBodyTemplate(template);
        pool.CreatePool(bodyTemplate, 0);
        makeups[pool] = (BodyMakeup.KeyOf(bodyTemplate), bodyTemplate.Name + "(Clone)");
        Transform holderTransform = holder.Transform;
        Vector3 park = initPos;
        void Park(GameObject body)
        {
            body.SetActive(false);
            body.Transform.Position = park;
            body.Transform.LocalScale = scale;
        }
        // A new body is parked like a returned one, so the member's set-up is the same for new and reused bodies.
        pool.Builded = body =>
        {
            body.Transform.SetParent(holderTransform, false);
            // The joining burst and the crown attach to the bone, beside the bones already under it.
            Transform? bone = body.GetComponent<MemberProxy>()?.bip001;
            bone?.ReserveChildren(bone.ChildCount + EffectsPerBone);
            Park(body);
        };
        pool.Recycled = Park;
        for (int i = 0; i < prebuild; i++) pool.BuildGameObject();
        return pool;
    }
}
