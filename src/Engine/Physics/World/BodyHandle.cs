namespace Throng.Engine.Physics.World;

/// <summary>
/// Stable name of a body in a <see cref="PhysicsWorld"/>: a slot plus a version, so a handle of a
/// removed body never aliases the body that later reuses its slot.
/// </summary>
public readonly record struct BodyHandle(int Value)
{
    internal const int SlotBits = 20;
    internal const int SlotMask = (1 << SlotBits) - 1;

    /// <summary>The handle that names no body.</summary>
    public static readonly BodyHandle None = new(-1);

    internal int Slot => Value & SlotMask;
    internal int Version => (int)((uint)Value >> SlotBits);

    internal static BodyHandle Make(int slot, int version) => new(slot | ((version & 0x7FF) << SlotBits));

    /// <summary>True for a handle that was issued by a world (it may since have been removed).</summary>
    public bool IsSet => Value >= 0;
}
