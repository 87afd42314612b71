using Throng.Engine.Core;

namespace Throng.Game.Match.Pools;

/// <summary>
/// Reusable clones of one template. Idle objects wait in a first-in-first-out queue; objects
/// destroyed behind the pool's back (a scene unload) are skipped. The owner resets objects in
/// the three callbacks: <see cref="Builded"/> once per new clone, <see cref="Spawned"/> on each
/// hand-out, <see cref="Recycled"/> on each return.
/// </summary>
public sealed class GameObjectPool
{
    /// <summary>Called each time an object is handed out.</summary>
    public Action<GameObject>? Spawned;

    /// <summary>Called each time an object comes back.</summary>
    public Action<GameObject>? Recycled;

    /// <summary>Called once for each newly cloned object.</summary>
    public Action<GameObject>? Builded;

    private readonly Queue<GameObject> freePool = new();
    private readonly HashSet<GameObject> usedPool = new();
    private GameObject? template;

    /// <summary>The template every clone comes from (null before <see cref="CreatePool"/>).</summary>
    public GameObject? Template => template;

    /// <summary>Idle objects (destroyed ones not yet dropped included).</summary>
    public int FreeCount => freePool.Count;

    /// <summary>Objects handed out.</summary>
    public int UsedCount => usedPool.Count;

    /// <summary>True when the object was handed out by this pool and not returned.</summary>
    public bool Contains(GameObject obj) => usedPool.Contains(obj);

    /// <summary>Adopts a template and pre-builds count clones. A second template is refused with an error.</summary>
    public void CreatePool(GameObject? template, int count)
    {
        if (template == null) return;
        if (this.template != null)
        {
            Log.Error(template.Name + " has already been created!");
            return;
        }
        this.template = template;
        for (int i = 0; i < count; i++) BuildGameObject();
    }

    /// <summary>Hands out the oldest idle live object, or a new clone when there is none.</summary>
    public GameObject Spawn()
    {
        GameObject? obj = null;
        while (freePool.Count > 0)
        {
            GameObject head = freePool.Dequeue();
            if (head.IsAlive)
            {
                obj = head;
                break;
            }
        }
        if (obj == null)
        {
            BuildGameObject();
            obj = freePool.Dequeue();
        }
        usedPool.Add(obj);
        Spawned?.Invoke(obj);
        return obj;
    }

    /// <summary>Takes an object back; false (with an error) when it was not handed out by this pool.</summary>
    public bool Recycle(GameObject obj)
    {
        if (!usedPool.Remove(obj))
        {
            Log.Error(obj.Name + " not belong to pool!");
            return false;
        }
        freePool.Enqueue(obj);
        Recycled?.Invoke(obj);
        return true;
    }

    /// <summary>Destroys the idle objects and, with force, the handed-out ones too. The template stays.</summary>
    public void Destroy(bool force)
    {
        if (force)
        {
            foreach (GameObject obj in usedPool) GameObject.Destroy(obj);
            usedPool.Clear();
        }
        foreach (GameObject obj in freePool) GameObject.Destroy(obj);
        freePool.Clear();
    }

    /// <summary>Destroys one handed-out object and forgets it (the force flag has no effect).</summary>
    public void Destroy(GameObject obj, bool force)
    {
        _ = force;
        if (usedPool.Remove(obj)) GameObject.Destroy(obj);
    }

    /// <summary>Makes room for <paramref name="capacity"/> objects in the idle queue and among the handed-out ones, so a pool that grows up to that many allocates no room for them.</summary>
    public void Reserve(int capacity)
    {
        freePool.EnsureCapacity(capacity);
        usedPool.EnsureCapacity(capacity);
    }

    /// <summary>Takes the oldest idle live object out of the pool for good (it is neither idle nor handed out any more); false when none is idle.</summary>
    public bool TryTakeIdle(out GameObject obj)
    {
        while (freePool.Count > 0)
        {
            obj = freePool.Dequeue();
            if (obj.IsAlive) return true;
        }
        obj = null!;
        return false;
    }

    /// <summary>Adds an object made elsewhere (a copy of this pool's template) to the idle queue, as if this pool had built it.</summary>
    public void Adopt(GameObject obj) => freePool.Enqueue(obj);

    /// <summary>Clones the template into the idle queue and reports it to <see cref="Builded"/>.</summary>
    public void BuildGameObject()
    {
        if (template == null) throw new InvalidOperationException("The pool has no template; call CreatePool first.");
        GameObject clone = GameObject.Instantiate(template);
        freePool.Enqueue(clone);
        Builded?.Invoke(clone);
    }
}
