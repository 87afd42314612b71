using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Physics.World;

namespace Throng.Engine.Physics;

/// <summary>
/// A shape of an object in the physics world. It takes part while it is enabled and its object is
/// active in the hierarchy. With a <see cref="Rigidbody"/> on its object or an ancestor it moves
/// with that body; without one it is static scenery.
/// </summary>
public abstract class Collider : Component
{
    private bool enabled = true;
    private bool isTrigger;

    [NonSerialized] internal BodyHandle body = BodyHandle.None;
    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal int userId = -1;
    [NonSerialized] internal int activeIndex = -1;
    [NonSerialized] internal Rigidbody? rigidbody;
    [NonSerialized] internal Vector3 syncedCenter;
    [NonSerialized] internal Vector3 centerOffset;
    [NonSerialized] internal float syncedSize;
    [NonSerialized] internal int syncedLayer = -1;
    [NonSerialized] internal int listenerStamp = -1;
    [NonSerialized] internal int bodyListenerStamp = -1; // component count of the rigid body's object when that is another object
    [NonSerialized] internal ICollisionListener[] collisionListeners = Array.Empty<ICollisionListener>();
    [NonSerialized] internal ITriggerListener[] triggerListeners = Array.Empty<ITriggerListener>();
    [NonSerialized] internal EventInterest interest;

    /// <summary>Whether the collider takes part in the physics world.</summary>
    public bool Enabled
    {
        get => enabled;
        set { if (enabled == value) return; enabled = value; Refresh(); }
    }

    /// <summary>A trigger reports overlaps to <see cref="ITriggerListener"/>s and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; SettingsChanged(); }
    }

    /// <summary>The rigid body this collider moves with (on its object or an ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody => IsRegistered ? rigidbody : owner?.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            if (IsRegistered)
            {
                var (min, max) = Physics.World.GetBounds(body);
                return Bounds.FromMinMax(min, max);
            }
            ComputeShape(out var center, out var half);
            return new Bounds(center, half * 2);
        }
    }

    internal bool IsRegistered => body.IsSet && world == Physics.World;

    internal abstract BodyShape Shape { get; }

    // World centre and half extents (a sphere's radius on every axis).
    internal abstract void ComputeShape(out Vector3 center, out Vector3 halfExtents);

    /// <inheritdoc />
    protected override void OnAttached() => Refresh();

    /// <inheritdoc />
    protected override void OnActiveInHierarchyChanged(bool active) => Refresh();

    /// <inheritdoc />
    protected override void OnDetached()
    {
        if (IsRegistered) Physics.Unregister(this);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        body = BodyHandle.None;
        world = null;
        userId = -1;
        activeIndex = -1;
        rigidbody = null;
        listenerStamp = -1;
        bodyListenerStamp = -1;
        syncedLayer = -1;
    }

    internal void Refresh()
    {
        bool wanted = enabled && owner != null && !destroyed && owner.IsAlive && owner.ActiveInHierarchy;
        if (wanted && !IsRegistered) Physics.Register(this);
        else if (!wanted && IsRegistered) Physics.Unregister(this);
    }

    /// <summary>Re-reads the shape and settings into the world (after a property change).</summary>
    protected void SettingsChanged()
    {
        if (IsRegistered) Physics.Rebuild(this);
    }
}
