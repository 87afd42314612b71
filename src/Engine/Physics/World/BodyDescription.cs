using System.Numerics;

namespace Throng.Engine.Physics.World;

/// <summary>Creation parameters of a body; also the shape of <see cref="PhysicsWorld.GetDescription"/>.</summary>
public struct BodyDescription
{
    /// <summary>World position of the shape's centre.</summary>
    public Vector3 Position;
    /// <summary>Linear velocity, world units per second.</summary>
    public Vector3 Velocity;
    /// <summary>How the body moves.</summary>
    public BodyKind Kind;
    /// <summary>The collider shape.</summary>
    public BodyShape Shape;
    /// <summary>Sphere radius [Limit: >= 0].</summary>
    public float Radius;
    /// <summary>Half size of a box on each axis [Limit: >= 0].</summary>
    public Vector3 HalfExtents;
    /// <summary>Mass of a dynamic body [Limit: > 0].</summary>
    public float Mass;
    /// <summary>Linear drag: each step scales velocity by 1 / (1 + drag * dt) [Limit: >= 0].</summary>
    public float Drag;
    /// <summary>Largest speed at which contacts push this body out of overlaps.</summary>
    public float MaxDepenetrationVelocity;
    /// <summary>Whether gravity accelerates this body.</summary>
    public bool UseGravity;
    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger;
    /// <summary>Axes the body may not move along.</summary>
    public AxisLock Locks;
    /// <summary>Collision layer, 0..31.</summary>
    public int Layer;
    /// <summary>Owner's id, handed back in events and query results.</summary>
    public int UserId;
    /// <summary>Events the owner listens to.</summary>
    public EventInterest Interest;

    /// <summary>A dynamic sphere with mass 1 and no drag.</summary>
    public static BodyDescription DynamicSphere(Vector3 position, float radius) => new()
    {
        Position = position, Kind = BodyKind.Dynamic, Shape = BodyShape.Sphere, Radius = radius, Mass = 1,
        MaxDepenetrationVelocity = float.MaxValue, Interest = EventInterest.None,
    };

    /// <summary>A kinematic sphere.</summary>
    public static BodyDescription KinematicSphere(Vector3 position, float radius)
    {
        var d = DynamicSphere(position, radius);
        d.Kind = BodyKind.Kinematic;
        return d;
    }

    /// <summary>A static axis-aligned box.</summary>
    public static BodyDescription StaticBox(Vector3 center, Vector3 halfExtents) => new()
    {
        Position = center, Kind = BodyKind.Static, Shape = BodyShape.Box, HalfExtents = halfExtents, Mass = 1,
        MaxDepenetrationVelocity = float.MaxValue,
    };
}
