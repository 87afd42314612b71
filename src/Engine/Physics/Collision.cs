using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Engine.Physics;

/// <summary>The other side of a solid contact, as passed to <see cref="ICollisionListener"/>.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other side's rigid body, if any.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>The object of the other side's rigid body, else of its collider.</summary>
    public GameObject GameObject => Rigidbody != null ? Rigidbody.GameObject : Collider.GameObject;

    /// <summary>The transform of <see cref="GameObject"/>.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>Velocity of the other side relative to this one at the end of the step.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
