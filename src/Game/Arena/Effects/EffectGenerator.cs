using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Foundation;
using Throng.Game.Match;

namespace Throng.Game.Arena;

/// <summary>
/// Spawns the match's short effects from pooled templates (one pool per template, kept for the
/// program's life), tints them with the crowd's colour and hands them back after a fixed time.
/// Templates the scene leaves unset are loaded from "Effect/{0}"; a missing one means no effect.
/// </summary>
public class EffectGenerator : Behaviour
{
    /// <summary>Resource names of the default templates, under "Effect/{0}".</summary>
    public const string CrownName = "Crown", InfectName = "Infect", NumName = "Num", LeaderNumName = "LeaderNum";

    private static EffectGenerator? _inst;

    private static readonly Dictionary<GameObject, GameObjectPool> pools = new();
    // Each pool's recycle as a delegate made once, so a request allocates nothing.
    private static readonly Dictionary<GameObjectPool, Func<GameObject, bool>> recyclers = new();

    // The pools live as long as the world: a fresh world has fresh templates.
    static EffectGenerator() => EngineWorld.AddResetHook(static () =>
    {
        _inst = null;
        pools.Clear();
        recyclers.Clear();
    });

    public GameObject? _crownPrefab;
    public GameObject? _infectPrefab;
    public GameObject? _numPrefab;
    public GameObject? _leaderNumPrefab;
    public float _infectTime = 4f;
    public float _numTime = 4f;
    public float _leaderNumTime = 4f;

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

    /// <summary>The pool of <paramref name="template"/>, created on first use (no objects built in advance).</summary>
    public static GameObjectPool PoolOf(GameObject template)
    {
        if (pools.TryGetValue(template, out GameObjectPool? pool)) return pool;
        pool = new GameObjectPool();
        pool.CreatePool(template, 0);
        pool.Spawned = static o => o.SetActive(true);
        pool.Recycled = static o => o.SetActive(false);
        pools[template] = pool;
        recyclers[pool] = pool.Recycle;
        return pool;
    }
}
