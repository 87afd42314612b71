using System.Diagnostics.CodeAnalysis;

namespace Throng.Engine.Core;

/// <summary>
/// A part attached to a <see cref="GameObject"/>. Plain components have no per-frame calls;
/// see <see cref="Behaviour"/> for the lifecycle. A component reads as gone
/// (<see cref="IsAlive"/> false) once it or its object has been destroyed.
/// </summary>
// A copy (Instantiate) makes a component by its parameterless constructor and copies its fields
// by reflection, so an ahead-of-time build keeps both on every component class.
[DynamicallyAccessedMembers(KeptMembers)]
public abstract class Component
{
    /// <summary>What an ahead-of-time build keeps of every component class: the constructors and fields that <c>AddComponent(Type)</c> and a copy use.</summary>
    public const DynamicallyAccessedMemberTypes KeptMembers =
        DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    internal GameObject? owner;
    internal bool destroyed;
    internal bool destroyQueued;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>The transform of the object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>The object's tag.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>False once this component or its object has been destroyed.</summary>
    public bool IsAlive => !destroyed && owner != null && owner.IsAlive;

    /// <summary>True when the object's tag equals the text.</summary>
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>The first component of type T on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of the type on the same object.</summary>
    public Component? GetComponent(Type type) => GameObject.GetComponent(type);

    /// <summary>All components of type T on the same object.</summary>
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    /// <summary>The first T on this object or, depth-first, its children (active ones unless includeInactive).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every T on this object and its descendants (active ones unless includeInactive).</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called once, right after the component is attached (before any lifecycle call).</summary>
    protected virtual void OnAttached() { }

    /// <summary>Called when the object becomes active (true) or inactive (false) in the hierarchy.</summary>
    protected virtual void OnActiveInHierarchyChanged(bool active) { }

    /// <summary>Called once when the component is destroyed (directly or with its object).</summary>
    protected virtual void OnDetached() { }

    internal void RaiseAttached() => OnAttached();

    internal virtual void HierarchyActivated()
    {
        OnActiveInHierarchyChanged(true);
    }

    internal virtual void HierarchyDeactivated()
    {
        OnActiveInHierarchyChanged(false);
    }

    internal virtual void RunDestroy()
    {
        OnDetached();
    }

    /// <summary>
    /// Called on a freshly constructed clone, before it is attached and before its fields are
    /// copied from the original; engine components clear their per-instance engine state here.
    /// </summary>
    internal virtual void ResetEngineState()
    {
        owner = null;
        destroyed = false;
        destroyQueued = false;
    }

    public override string ToString() => owner == null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
