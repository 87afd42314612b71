using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>One body as the world stores it: a dense array entry, swapped on removal.</summary>
internal struct BodyData
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 Anchor; // position at the end of the last step (kinematic velocity)
    public Vector3 HalfExtents;
    public float Radius;
    public float Mass;
    public float InverseMass;
    public float Drag;
    public float MaxDepenetrationVelocity;
    public float DepenetrationBudget;
    public float SleepTime;
    public int Layer;
    public int UserId;
    public BodyHandle Handle;
    public BodyKind Kind;
    public BodyShape Shape;
    public AxisLock Locks;
    public EventInterest Interest;
    public bool IsTrigger;
    public bool UseGravity;
    public bool Sleeping;
    public int CellX, CellY, CellZ;

    public readonly bool IsMover => Kind != BodyKind.Static && Shape == BodyShape.Sphere;

    public readonly Vector3 BoundsMin => Shape == BodyShape.Sphere ? Position - new Vector3(Radius) : Position - HalfExtents;
    public readonly Vector3 BoundsMax => Shape == BodyShape.Sphere ? Position + new Vector3(Radius) : Position + HalfExtents;
}
