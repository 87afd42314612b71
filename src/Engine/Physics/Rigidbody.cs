using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Physics.World;

namespace Throng.Engine.Physics;

/// <summary>
/// Makes the colliders of its object (and its children) move: dynamic bodies are integrated from
/// their velocity and pushed by contacts; kinematic bodies follow their transform and push
/// dynamic ones. Physics never rotates a body, so rotation constraints always hold.
/// Settings apply at once; the transform is read before and written after each step.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1;
    private float drag;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private float maxDepenetrationVelocity = 1e32f;
    private Vector3 velocity;

    [NonSerialized] internal readonly List<Collider> colliders = new(1);
    [NonSerialized] internal Vector3 pendingForce;
    [NonSerialized] internal Vector3 pendingAcceleration;

    /// <summary>Mass of a dynamic body. [Limit: > 0]</summary>
    public float Mass
    {
        get => mass;
        set { if (mass == value) return; mass = value > 0 ? value : 1e-7f; Changed(); }
    }

    /// <summary>Linear drag: each step scales the velocity by 1 / (1 + drag x dt). [Limit: >= 0]</summary>
    public float Drag
    {
        get => drag;
        set { if (drag == value) return; drag = MathF.Max(0, value); Changed(); }
    }

    /// <summary>Whether gravity accelerates the body (the arena turns it off: it has no ground collider).</summary>
    public bool UseGravity
    {
        get => useGravity;
        set { if (useGravity == value) return; useGravity = value; Changed(); }
    }

    /// <summary>A kinematic body is moved by code only and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { if (isKinematic == value) return; isKinematic = value; Changed(); }
    }

    /// <summary>Axes the body may not move along (rotation flags are accepted and always hold).</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { if (constraints == value) return; constraints = value; Changed(); }
    }

    /// <summary>Largest speed at which contacts push this body out of an overlap.</summary>
    public float MaxDepenetrationVelocity
    {
        get => maxDepenetrationVelocity;
        set { if (maxDepenetrationVelocity == value) return; maxDepenetrationVelocity = MathF.Max(0, value); Changed(); }
    }

    /// <summary>Linear velocity in world units per second (a kinematic body's is its move over the last step divided by the step).</summary>
    public Vector3 Velocity
    {
        get => colliders.Count > 0 ? Physics.World.GetVelocity(colliders[0].body) : velocity;
        set
        {
            velocity = value;
            for (int i = 0; i < colliders.Count; i++) Physics.World.SetVelocity(colliders[i].body, value);
        }
    }

    /// <summary>World position of the body (its transform's position).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Applies a force, acceleration, impulse or velocity change; wakes the body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: AddVelocity(force / mass); break;
            case ForceMode.VelocityChange: AddVelocity(force); break;
        }
        WakeUp();
    }

    /// <summary>Wakes the body if it was resting.</summary>
    public void WakeUp()
    {
        for (int i = 0; i < colliders.Count; i++) Physics.World.WakeUp(colliders[i].body);
    }

    /// <summary>True while the body rests and is not integrated.</summary>
    public bool IsSleeping() => colliders.Count > 0 && Physics.World.IsSleeping(colliders[0].body);

    internal Vector3 StoredVelocity => velocity;

    internal AxisLock Locks =>
        ((constraints & RigidbodyConstraints.FreezePositionX) != 0 ? AxisLock.X : 0) |
        ((constraints & RigidbodyConstraints.FreezePositionY) != 0 ? AxisLock.Y : 0) |
        ((constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? AxisLock.Z : 0);

    private void AddVelocity(Vector3 delta)
    {
        if (colliders.Count == 0) { velocity += delta; return; }
        for (int i = 0; i < colliders.Count; i++) Physics.World.ApplyImpulse(colliders[i].body, delta * mass);
    }

    private void Changed()
    {
        for (int i = 0; i < colliders.Count; i++) Physics.Rebuild(colliders[i]);
    }

    /// <inheritdoc />
    protected override void OnAttached() => Physics.RigidbodyAdded(this);

    /// <inheritdoc />
    protected override void OnDetached() => Physics.RigidbodyRemoved(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        colliders.Clear();
        pendingForce = pendingAcceleration = Vector3.Zero;
    }
}
