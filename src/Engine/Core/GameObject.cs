using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Throng.Engine.Core;

/// <summary>
/// An object of the scene graph: a name, a layer, a tag, a <see cref="Transform"/> and
/// components. Active in the hierarchy when it and all its ancestors are active and its scene is
/// loaded. Destruction is deferred to the end of the frame; afterwards <see cref="IsAlive"/> is false.
/// </summary>
public sealed partial class GameObject
{
    private int layer;
    internal readonly List<Component> components;
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool alive = true;
    internal bool dying;
    internal bool destroyQueued;
    internal Scene scene;

    /// <summary>Makes an empty, active object at the world origin in the scene new objects go to
    /// (the active scene, or the scene or template being built).</summary>
    public GameObject(string name = "GameObject") : this(name, EngineWorld.CreationScene)
    {
    }

    internal GameObject(string name, Scene scene, bool asRoot = true, int componentCapacity = 4)
    {
        Name = name ?? "";
        components = new List<Component>(componentCapacity);
        Transform = new Transform(this);
        components.Add(Transform);
        this.scene = scene;
        if (asRoot)
        {
            scene.roots.Add(this);
            activeInHierarchy = scene.IsLive;
        }
    }

    /// <summary>The object's name (used by child lookup).</summary>
    public string Name { get; set; }

    /// <summary>The physics and rendering layer. [Limit: 0..31]</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0..31.");
            layer = value;
        }
    }

    /// <summary>A free text label.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's transform (always present).</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active and it sits in a loaded scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>False once the object has been destroyed (at the end of the frame of the <c>Destroy</c> call).</summary>
    public bool IsAlive => alive;

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene => scene;

    /// <summary>The number of components, the transform included.</summary>
    public int ComponentCount => components.Count;

    /// <summary>
    /// Sets the object's own active flag. <c>OnEnable</c>/<c>OnDisable</c> (and a first
    /// <c>Awake</c>) of the affected components run inside this call, parents before children.
    /// </summary>
    public void SetActive(bool active)
    {
        if (!alive || activeSelf == active) return;
        activeSelf = active;
        RefreshActive();
    }

    /// <summary>Adds a component: it gets <c>Awake</c>, then <c>OnEnable</c> if enabled, inside this call when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component of a type with a parameterless constructor.</summary>
    public Component AddComponent([DynamicallyAccessedMembers(Component.KeptMembers)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Attach(c);
        return c;
    }

    /// <summary>The component of type T on this object, or a new one if there is none.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component of type T (a class or an interface) on this object.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    /// <summary>The first component of the type on this object.</summary>
    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        }
        return null;
    }

    /// <summary>True and the component when this object has a T.</summary>
    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    /// <summary>All components of type T on this object.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Appends all components of type T on this object to results (not cleared first).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    /// <summary>
    /// The first T on this object or its descendants, depth-first in sibling order. Only objects
    /// active in the hierarchy are searched unless includeInactive.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveForQuery()) return null;
        return FindInTree<T>(this, includeInactive);
    }

    /// <summary>Every T on this object and its descendants, depth-first (active objects only unless includeInactive).</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Appends every T on this object and its descendants to results (not cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveForQuery()) return;
        CollectInTree(this, results, includeInactive);
    }

    /// <summary>The first T on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>True when the tag equals the text.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    internal void Attach(Component c)
    {
        if (c.owner != null) throw new InvalidOperationException("The component is already attached.");
        c.owner = this;
        components.Add(c);
        if (c is Behaviour b)
        {
            b.order = EngineWorld.Schedule.NextOrder();
            BehaviourSchedule.Learn(b.GetType());
        }
        try
        {
            c.RaiseAttached();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        if (activeInHierarchy && !c.destroyed) c.HierarchyActivated();
    }

    /// <summary>Recomputes the active-in-hierarchy flag from the parent and runs the callbacks of a change.</summary>
    internal void RefreshActive()
    {
        Transform? parent = Transform.parent;
        bool parentActive = parent != null ? parent.GameObject.activeInHierarchy : scene.IsLive;
        bool now = parentActive && activeSelf && !dying && alive;
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        for (int i = 0; i < components.Count; i++)
        {
            // A callback that flipped the state again has already run the cascade for it.
            if (activeInHierarchy != now) return;
            Component c = components[i];
            if (c.destroyed) continue;
            if (now) c.HierarchyActivated();
            else c.HierarchyDeactivated();
        }
        List<Transform> children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (activeInHierarchy != now) return;
            children[i].GameObject.RefreshActive();
        }
    }

    // A template (an object of no loaded scene) is searched by its own active flags.
    private bool IsActiveForQuery()
    {
        if (scene.IsLive) return activeInHierarchy;
        for (Transform? t = Transform; t != null; t = t.parent)
            if (!t.GameObject.activeSelf) return false;
        return true;
    }

    private static T? FindInTree<T>(GameObject go, bool includeInactive) where T : class
    {
        T? c = go.GetComponent<T>();
        if (c != null) return c;
        List<Transform> children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!includeInactive && !child.activeSelf) continue;
            T? found = FindInTree<T>(child, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    private static void CollectInTree<T>(GameObject go, List<T> results, bool includeInactive) where T : class
    {
        go.GetComponents(results);
        List<Transform> children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!includeInactive && !child.activeSelf) continue;
            CollectInTree(child, results, includeInactive);
        }
    }
}
