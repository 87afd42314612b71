using System.Numerics;

namespace Throng.Engine.Physics.World;

/// <summary>
/// The state of one body that a step reads in its inner loops, packed into 64 bytes (one cache
/// line): a dense array entry, swapped on removal and reordered by cell every step. What only
/// settings and queries need lives apart in <see cref="BodyExtra"/>, by slot.
/// </summary>
internal struct BodyData
{
    public Vector3 Position;
    public float Radius;
    public Vector3 Velocity;
    public float InverseMass;
    public float DepenetrationBudget;
    public float MaxDepenetrationVelocity;
    public float Drag;
    public float SleepTime;
    public int Cell;
    public BodyHandle Handle;
    private byte layer;
    public BodyKind Kind;
    public BodyShape Shape;
    public AxisLock Locks;
    public EventInterest Interest;
    private Flags flags;

    [Flags]
    private enum Flags : byte
    {
        Trigger = 1,
        Sleeping = 2,
        Large = 4, // a mover much larger than most: its neighbours are found by range
        Gravity = 8,
        Displaced = 16, // moved by code since the mover grid was built
    }

    public int Layer { readonly get => layer; set => layer = (byte)(value & 31); }
    public bool IsTrigger { readonly get => Has(Flags.Trigger); set => Put(Flags.Trigger, value); }
    public bool Sleeping { readonly get => Has(Flags.Sleeping); set => Put(Flags.Sleeping, value); }
    public bool Large { readonly get => Has(Flags.Large); set => Put(Flags.Large, value); }
    public bool UseGravity { readonly get => Has(Flags.Gravity); set => Put(Flags.Gravity, value); }
    public bool Displaced { readonly get => Has(Flags.Displaced); set => Put(Flags.Displaced, value); }

    public readonly bool IsMover => Kind != BodyKind.Static && Shape == BodyShape.Sphere;

    /// <summary>Ends a rest: the body is integrated again and its rest timer starts over.</summary>
    public void Wake()
    {
        Sleeping = false;
        SleepTime = 0;
    }

    private readonly bool Has(Flags f) => (flags & f) != 0;

    private void Put(Flags f, bool on) => flags = on ? flags | f : flags & ~f;
}

/// <summary>The rest of a body: settings read by creation, queries, scenery and kinematic moves.</summary>
internal struct BodyExtra
{
    public Vector3 Anchor; // a kinematic body's position at the end of the last step (its velocity)
    public Vector3 HalfExtents;
    public float Mass;
    public int UserId;
}
