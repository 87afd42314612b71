using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>
/// One body as the world stores it: a dense array entry, swapped on removal and reordered by
/// cell every step. The fields the step's inner loops read come first, so a body's hot state
/// shares one cache line.
/// </summary>
internal struct BodyData
{
    // Hot: read by the pair search, the solve, the depenetration and the events.
    public Vector3 Position;
    public float Radius;
    public Vector3 Velocity;
    public float InverseMass;
    public float DepenetrationBudget;
    public int Layer;
    public int Cell;
    public BodyKind Kind;
    public BodyShape Shape;
    public AxisLock Locks;
    public bool IsTrigger;
    public bool Sleeping;
    public bool Large; // a mover much larger than most: its neighbours are found by range
    public EventInterest Interest;
    public float SleepTime;
    public int UserId;
    public BodyHandle Handle;

    // Cold: settings and bookkeeping.
    public Vector3 Anchor; // position at the end of the last step (kinematic velocity)
    public Vector3 HalfExtents;
    public float Mass;
    public float Drag;
    public float MaxDepenetrationVelocity;
    public bool UseGravity;

    public readonly bool IsMover => Kind != BodyKind.Static && Shape == BodyShape.Sphere;

    public readonly Vector3 BoundsMin => Shape == BodyShape.Sphere ? Position - new Vector3(Radius) : Position - HalfExtents;
    public readonly Vector3 BoundsMax => Shape == BodyShape.Sphere ? Position + new Vector3(Radius) : Position + HalfExtents;
}
