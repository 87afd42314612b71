namespace Throng.Engine.Physics.World;

/// <summary>How a body moves: pushed by contacts and impulses, moved only by code, or never.</summary>
public enum BodyKind : byte
{
    /// <summary>Integrated from its velocity; contacts and impulses change it.</summary>
    Dynamic,
    /// <summary>Moved by code only; pushes dynamic bodies, never pushed itself.</summary>
    Kinematic,
    /// <summary>Scenery: never moves during a step.</summary>
    Static,
}

/// <summary>The shape of a body's collider.</summary>
public enum BodyShape : byte
{
    /// <summary>A sphere of <see cref="BodyDescription.Radius"/>.</summary>
    Sphere,
    /// <summary>An axis-aligned box of <see cref="BodyDescription.HalfExtents"/>.</summary>
    Box,
}

/// <summary>World axes a dynamic body may not move along.</summary>
[Flags]
public enum AxisLock : byte
{
    /// <summary>Free on every axis.</summary>
    None = 0,
    /// <summary>Position x is held.</summary>
    X = 1,
    /// <summary>Position y (height) is held.</summary>
    Y = 2,
    /// <summary>Position z is held.</summary>
    Z = 4,
}

/// <summary>Which contact events a body's owner listens to; pairs nobody listens to raise nothing.</summary>
[Flags]
public enum EventInterest : byte
{
    /// <summary>No events.</summary>
    None = 0,
    /// <summary>Solid contact begins.</summary>
    CollisionEnter = 1,
    /// <summary>Solid contact continues.</summary>
    CollisionStay = 2,
    /// <summary>Solid contact ends.</summary>
    CollisionExit = 4,
    /// <summary>Trigger overlap begins.</summary>
    TriggerEnter = 8,
    /// <summary>Trigger overlap continues.</summary>
    TriggerStay = 16,
    /// <summary>Trigger overlap ends.</summary>
    TriggerExit = 32,
    /// <summary>Every event.</summary>
    All = 63,
}
