using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Engine.Physics;

/// <summary>One hit of a physics ray cast.</summary>
public struct RaycastHit
{
    /// <summary>The collider hit.</summary>
    public Collider Collider;
    /// <summary>World point where the ray enters the collider.</summary>
    public Vector3 Point;
    /// <summary>Surface normal at the point.</summary>
    public Vector3 Normal;
    /// <summary>Distance from the ray origin.</summary>
    public float Distance;

    /// <summary>The transform of the collider's object.</summary>
    public readonly Transform Transform => Collider.Transform;

    /// <summary>The collider's rigid body, if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
