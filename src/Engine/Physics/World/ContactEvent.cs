namespace Throng.Engine.Physics.World;

/// <summary>The phase of a contact pair reported by a step.</summary>
public enum ContactPhase : byte
{
    /// <summary>The pair touches for the first step.</summary>
    Enter,
    /// <summary>The pair touched in the last step too.</summary>
    Stay,
    /// <summary>The pair touched in the last step and no longer does.</summary>
    Exit,
}

/// <summary>
/// One contact event of a step. For an exit whose body was removed meanwhile, that side's
/// handle no longer resolves (<see cref="PhysicsWorld.Contains"/> is false).
/// </summary>
public readonly struct ContactEvent
{
    /// <summary>First body of the pair.</summary>
    public readonly BodyHandle A;
    /// <summary>Second body of the pair.</summary>
    public readonly BodyHandle B;
    /// <summary>Owner id of <see cref="A"/>.</summary>
    public readonly int UserA;
    /// <summary>Owner id of <see cref="B"/>.</summary>
    public readonly int UserB;
    /// <summary>Enter, stay or exit.</summary>
    public readonly ContactPhase Phase;
    /// <summary>True when one side is a trigger (an overlap, not a solid contact).</summary>
    public readonly bool IsTrigger;

    internal ContactEvent(BodyHandle a, BodyHandle b, int userA, int userB, ContactPhase phase, bool isTrigger)
    {
        A = a; B = b; UserA = userA; UserB = userB; Phase = phase; IsTrigger = isTrigger;
    }
}
