using System.Numerics;
using Throng.Engine.Core;
using Throng.Game.Arena.Audio;
using Throng.Game.Match;
using Throng.Game.Match.Pools;

namespace Throng.Game.UI.Flights;

/// <summary>
/// The coin flight of the home screen: <see cref="count"/> pooled coin images fly with
/// <see cref="fly"/> from where gold was earned to the gold counter, and the callback runs once per
/// flight, when the first coin lands. A second flight started before that replaces the callback.
/// </summary>
public class GoldEffect : Behaviour
{
    private static readonly WorldLocal<GoldEffect?> _instanceSlot = new();
    private static ref GoldEffect? _instance => ref _instanceSlot.Value;

    /// <summary>The coin image template.</summary>
    public GameObject? template;
    /// <summary>The animator of the swarm.</summary>
    public Fly? fly;
    /// <summary>Coins per flight.</summary>
    public int count = 10;
    private GameObjectPool? pool;
    private Action? callback;
    private CreateObjectDeg? spawn;
    private DestroyObjectDeg? recycle;

    /// <summary>The coin flight on the shown screens, or null.</summary>
    public static GoldEffect? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    /// <summary>The coin pool, made on first use: a spawned coin is shown under this object at scale 1, a recycled one hidden.</summary>
    public GameObjectPool Pool
    {
        get
        {
            if (pool != null) return pool;
            pool = new GameObjectPool
            {
                Spawned = obj =>
                {
                    obj.SetActive(true);
                    obj.Transform.SetParent(Transform, false);
                    obj.Transform.LocalScale = Vector3.One;
                },
                Recycled = static obj => obj.SetActive(false),
            };
            pool.CreatePool(template, 0);
            return pool;
        }
    }

    protected override void Awake() => _instance = this;

    /// <summary>Flies the coins from <paramref name="begin"/> to <paramref name="end"/>; <paramref name="func"/> runs when the first lands.</summary>
    public void Play(Vector3 begin, Vector3 end, Action? func)
    {
        callback = func;
        if (fly == null || template == null)
        {
            // Nothing to show the flight with: the gold still arrives.
            Recycle(null);
            return;
        }
        fly.Play(begin, end, count, spawn ??= () => Pool.Spawn(), recycle ??= Recycle);
    }

    /// <summary>Returns one coin to the pool; the first arrival of a flight runs (and forgets) its callback.</summary>
    public void Recycle(GameObject? obj)
    {
        if (obj != null)
        {
            Pool.Recycle(obj);
            SoundManager.instance.PlayCoin();
        }
        Action? done = callback;
        callback = null;
        done?.Invoke();
    }
}
