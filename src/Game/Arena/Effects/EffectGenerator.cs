using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Content.Effects;
using Throng.Game.Foundation;
using Throng.Game.Match;
using Throng.Game.Match.Pools;

namespace Throng.Game.Arena.Effects;

/// <summary>
/// Spawns the match's short effects from pooled templates (one pool per template, kept for the
/// program's life), tints them with the crowd's colour and hands them back after a fixed time.
/// Templates the scene leaves unset are loaded from "Effect/{0}"; a missing one means no effect.
/// </summary>
public class EffectGenerator : Behaviour
{
    /// <summary>Resource names of the default templates, under "Effect/{0}".</summary>
    public const string CrownName = "Crown", InfectName = "Infect", NumName = "Num", LeaderNumName = "LeaderNum";

    private static readonly WorldLocal<EffectGenerator?> _instSlot = new();
    private static ref EffectGenerator? _inst => ref _instSlot.Value;

    // The pools live as long as the world: a fresh world has fresh templates.
    private static readonly WorldLocal<Dictionary<GameObject, GameObjectPool>> poolsSlot = new(() => new Dictionary<GameObject, GameObjectPool>());
    private static Dictionary<GameObject, GameObjectPool> pools => poolsSlot.Value;
    // Each pool's recycle as a delegate made once, so a request allocates nothing.
    private static readonly WorldLocal<Dictionary<GameObjectPool, Func<GameObject, bool>>> recyclersSlot = new(() => new Dictionary<GameObjectPool, Func<GameObject, bool>>());
    private static Dictionary<GameObjectPool, Func<GameObject, bool>> recyclers => recyclersSlot.Value;

    public GameObject? _crownPrefab;
    public GameObject? _infectPrefab;
    public GameObject? _numPrefab;
    public GameObject? _leaderNumPrefab;
    public float _infectTime = 4f;
    public float _numTime = 4f;
    public float _leaderNumTime = 4f;
    /// <summary>Joining bursts built ahead by <see cref="Prewarm"/>: a big swallow shows hundreds at once.</summary>
    public int _infectPrebuild;
    /// <summary>Number pops built ahead by <see cref="Prewarm"/>, per kind.</summary>
    public int _numPrebuild;

    /// <summary>The generator registered at creation (none once it is destroyed).</summary>
    public static EffectGenerator? Instance => _inst != null && _inst.IsAlive ? _inst : null;

    protected override void Awake()
    {
        _inst = this;
        _crownPrefab ??= LoadTemplate(CrownName);
        _infectPrefab ??= LoadTemplate(InfectName);
        _numPrefab ??= LoadTemplate(NumName);
        _leaderNumPrefab ??= LoadTemplate(LeaderNumName);
    }

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
    }

    /// <summary>The template "Effect/{name}", or none with a warning when the store lacks it.</summary>
    public static GameObject? LoadTemplate(string name)
    {
        string path = PathOf(name);
        GameObject? template = Resources.HasTemplate(path) ? Resources.LoadTemplate(path) : null;
        if (template == null) Log.Warning("effect template {0} is missing; that effect will not show", path);
        return template;
    }

    /// <summary>The resource path "Effect/{name}" of an effect template.</summary>
    public static string PathOf(string name) => name.toEffectDir();

    /// <summary>Joining burst, attached to <paramref name="node"/> (a member's "Bip001" bone).</summary>
    public void GenInfectEffect(Transform node, Color col) => GenEffect(node, _infectTime, _infectPrefab, col, true);

    /// <summary>Member's number pop at the position of <paramref name="node"/>.</summary>
    public void GenNumEffect(Transform node, Color col) => GenEffect(node, _numTime, _numPrefab, col, false);

    /// <summary>Leader's number pop at the position of <paramref name="node"/> (a kill, bought people).</summary>
    public void GenLeaderNumEffect(Transform node, Color col) => GenEffect(node, _leaderNumTime, _leaderNumPrefab, col, false);

    /// <summary>Spawns <paramref name="template"/> from its pool, bound to <paramref name="node"/> or left where it is, and recycles it after <paramref name="time"/> seconds.</summary>
    public void GenEffect(Transform node, float time, GameObject? template, Color col, bool bindNode)
    {
        if (template == null || node == null) return;
        GameObjectPool pool = PoolOf(template);
        GameObject obj = pool.Spawn();
        Transform t = obj.Transform;
        if (bindNode)
        {
            t.SetParent(node, false);
            t.LocalPosition = System.Numerics.Vector3.Zero;
        }
        else
        {
            t.SetParent(Transform, false);
            t.Position = node.Position;
        }
        ParticleDestroySelf self = obj.GetOrAddComponent<ParticleDestroySelf>();
        self.SetColor(col);
        self.DelayDestroy(time, recyclers[pool]);
    }

    /// <summary>
    /// Builds the pools ahead, while the match is prepared, so the effects of a match come from
    /// them without cloning: <see cref="_infectPrebuild"/> joining bursts and
    /// <see cref="_numPrebuild"/> of each number pop (pools kept from an earlier match count).
    /// </summary>
    public void Prewarm()
    {
        Prebuild(_infectPrefab, _infectPrebuild);
        JoinPop.Reserve(_infectPrebuild);
        Prebuild(_numPrefab, _numPrebuild);
        Prebuild(_leaderNumPrefab, _numPrebuild);
        // Number pops are the generator's children while they show: room for all of them at once.
        Transform.ReserveChildren(Transform.ChildCount + 2 * _numPrebuild);
        ParticleSystem.Reserve(ParticleSystem.Active.Count + (_infectPrebuild + 2 * _numPrebuild) * SystemsPerEffect);
    }

    // Particle systems in one effect object, with room to spare.
    private const int SystemsPerEffect = 2;

    private static void Prebuild(GameObject? template, int count)
    {
        if (template == null || count <= 0) return;
        GameObjectPool pool = PoolOf(template);
        pool.Reserve(count);
        for (int built = pool.FreeCount + pool.UsedCount; built < count; built++) pool.BuildGameObject();
    }

    /// <summary>The pool of <paramref name="template"/>, created on first use (objects are built on demand or by <see cref="Prewarm"/>).</summary>
    public static GameObjectPool PoolOf(GameObject template)
    {
        if (pools.TryGetValue(template, out GameObjectPool? pool)) return pool;
        pool = new GameObjectPool();
        pool.CreatePool(template, 0);
        // A new effect comes with its timer and waits switched off until it is handed out.
        pool.Builded = static o =>
        {
            o.GetOrAddComponent<ParticleDestroySelf>().PrepareInvoke(nameof(ParticleDestroySelf.Excute));
            o.SetActive(false);
        };
        pool.Spawned = static o => o.SetActive(true);
        pool.Recycled = static o => o.SetActive(false);
        pools[template] = pool;
        recyclers[pool] = pool.Recycle;
        return pool;
    }
}
