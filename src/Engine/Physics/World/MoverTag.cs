namespace Throng.Engine.Physics.World;

/// <summary>
/// What the pair search reads of a mover besides its place and radius, copied next to them when
/// the grid is built: twelve bytes where the body takes a cache line, so a search slice reads
/// a fraction of the memory. Nothing it copies changes between the grid build and the search.
/// </summary>
internal struct MoverTag
{
    public BodyHandle Handle;
    public int Cell;
    public byte Layer;
    public BodyKind Kind;
    public EventInterest Interest;
    private byte flags;

    private const byte TriggerFlag = 1, SleepingFlag = 2, MovingFlag = 4;

    public MoverTag(ref BodyData b)
    {
        Handle = b.Handle;
        Cell = b.Cell;
        Layer = (byte)b.Layer;
        Kind = b.Kind;
        Interest = b.Interest;
        flags = (byte)((b.IsTrigger ? TriggerFlag : 0) | (b.Sleeping ? SleepingFlag : 0)
            | (b.Velocity != System.Numerics.Vector3.Zero ? MovingFlag : 0));
    }

    public readonly bool IsTrigger => (flags & TriggerFlag) != 0;
    public readonly bool Sleeping => (flags & SleepingFlag) != 0;

    /// <summary>Its velocity is not zero.</summary>
    public readonly bool Moving => (flags & MovingFlag) != 0;
}
