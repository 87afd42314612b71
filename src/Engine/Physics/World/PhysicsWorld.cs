using System.Numerics;

namespace Throng.Engine.Physics.World;

/// <summary>
/// The physics world: dense arrays of bodies named by <see cref="BodyHandle"/>s, stepped by code.
/// A step reads as stages: forces, broad phase, narrow phase, velocity solve, integrate,
/// depenetrate, events. Bodies are spheres (dynamic, kinematic or static) and static boxes.
/// Nothing is allocated per step once the arrays have grown to the scene's size.
/// </summary>
public sealed partial class PhysicsWorld
{
    private BodyData[] bodies = new BodyData[64];
    private int count;
    private int[] slotToIndex = new int[64];
    private int[] slotVersion = new int[64];
    private BodyExtra[] extras = new BodyExtra[64]; // by slot
    private int[] freeSlots = new int[64];
    private int freeCount;
    private int slotCount;
    private bool staticsDirty = true;

    /// <summary>Which layers touch which.</summary>
    public CollisionMatrix Matrix { get; } = new();

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Extra distance at which a pair already counts as touching, so resting pairs do not flicker.</summary>
    public float ContactOffset { get; set; } = 0.01f;

    /// <summary>Velocity solver passes per step [Limit: >= 1].</summary>
    public int VelocityIterations { get; set; } = 2;

    /// <summary>Depenetration passes per step [Limit: >= 1].</summary>
    public int PositionIterations { get; set; } = 2;

    /// <summary>Number of live bodies.</summary>
    public int Count => count;

    /// <summary>Adds a body and returns its handle.</summary>
    public BodyHandle Add(in BodyDescription description)
    {
        int slot = freeCount > 0 ? freeSlots[--freeCount] : slotCount++;
        if (slot >= slotToIndex.Length) GrowSlots(slotToIndex.Length * 2);
        if (slot > BodyHandle.SlotMask) throw new InvalidOperationException("too many bodies");
        if (count == bodies.Length) GrowBodies(bodies.Length * 2);
        var handle = BodyHandle.Make(slot, slotVersion[slot]);
        slotToIndex[slot] = count;
        bodies[count] = default;
        bodies[count].Handle = handle;
        extras[slot] = default;
        count++;
        InvalidateMoverGrid();
        ReserveStepRoom(count);
        Set(handle, description);
        return handle;
    }

    /// <summary>
    /// Makes room for <paramref name="bodies"/> bodies at once (and their pairs), so a world that
    /// grows up to that many allocates nothing while it does.
    /// </summary>
    public void Reserve(int bodies)
    {
        if (bodies > BodyHandle.SlotMask + 1) bodies = BodyHandle.SlotMask + 1;
        // Free slots are taken before new ones, so that many live bodies never need more slots.
        int slots = Math.Max(bodies, slotCount);
        if (slotToIndex.Length < slots) GrowSlots(slots);
        if (freeSlots.Length < slots) Array.Resize(ref freeSlots, slots);
        if (this.bodies.Length < bodies) GrowBodies(bodies);
        ReserveStepRoom(bodies);
        ReserveQueryRoom(bodies);
    }

    // The tables by slot, grown together.
    private void GrowSlots(int size)
    {
        Array.Resize(ref slotToIndex, size);
        Array.Resize(ref slotVersion, size);
        Array.Resize(ref extras, size);
    }

    // The bodies, and the grid build's arrays of the same length (their contents are rebuilt each step).
    private void GrowBodies(int size)
    {
        Array.Resize(ref bodies, size);
        sortedScratch = new BodyData[size];
        near = new Vector4[size];
        tags = new MoverTag[size];
    }

    /// <summary>Removes a body; its pairs end without exit events for its side.</summary>
    public void Remove(BodyHandle handle)
    {
        int index = IndexOf(handle);
        if (bodies[index].Kind == BodyKind.Static) staticsDirty = true;
        InterestChanged(bodies[index].Interest, EventInterest.None);
        InvalidateMoverGrid();
        int last = --count;
        if (index != last)
        {
            bodies[index] = bodies[last];
            slotToIndex[bodies[index].Handle.Slot] = index;
        }
        int slot = handle.Slot;
        slotVersion[slot] = (slotVersion[slot] + 1) & 0x7FF;
        slotToIndex[slot] = -1;
        if (freeCount == freeSlots.Length) Array.Resize(ref freeSlots, freeSlots.Length * 2);
        freeSlots[freeCount++] = slot;
    }

    /// <summary>True while the handle names a live body of this world.</summary>
    public bool Contains(BodyHandle handle)
    {
        if (!handle.IsSet) return false;
        int slot = handle.Slot;
        return slot < slotCount && slotToIndex[slot] >= 0 && slotVersion[slot] == handle.Version;
    }

    /// <summary>Replaces every setting of a body (position and velocity included).</summary>
    public void Set(BodyHandle handle, in BodyDescription d)
    {
        ref var b = ref Get(handle);
        ref var x = ref extras[handle.Slot];
        if (b.Kind == BodyKind.Static || d.Kind == BodyKind.Static) staticsDirty = true;
        InvalidateMoverGrid();
        b.Position = d.Position;
        x.Anchor = d.Position;
        b.Velocity = d.Kind == BodyKind.Dynamic ? d.Velocity : Vector3.Zero;
        b.Kind = d.Kind;
        b.Shape = d.Shape;
        b.Radius = MathF.Max(0, d.Radius);
        x.HalfExtents = Vector3.Max(d.HalfExtents, Vector3.Zero);
        x.Mass = d.Mass > 0 ? d.Mass : 1;
        b.InverseMass = d.Kind == BodyKind.Dynamic ? 1f / x.Mass : 0;
        b.Drag = MathF.Max(0, d.Drag);
        b.MaxDepenetrationVelocity = MathF.Max(0, d.MaxDepenetrationVelocity);
        b.UseGravity = d.UseGravity;
        b.IsTrigger = d.IsTrigger;
        b.Locks = d.Locks;
        b.Layer = d.Layer & 31;
        x.UserId = d.UserId;
        InterestChanged(b.Interest, d.Interest);
        b.Interest = d.Interest;
        b.Wake();
    }

    /// <summary>Reads a body's settings and state.</summary>
    public BodyDescription GetDescription(BodyHandle handle)
    {
        ref var b = ref Get(handle);
        ref var x = ref extras[handle.Slot];
        return new BodyDescription
        {
            Position = b.Position, Velocity = b.Velocity, Kind = b.Kind, Shape = b.Shape, Radius = b.Radius,
            HalfExtents = x.HalfExtents, Mass = x.Mass, Drag = b.Drag,
            MaxDepenetrationVelocity = b.MaxDepenetrationVelocity, UseGravity = b.UseGravity,
            IsTrigger = b.IsTrigger, Locks = b.Locks, Layer = b.Layer, UserId = x.UserId, Interest = b.Interest,
        };
    }

    /// <summary>World position of the body's centre.</summary>
    public Vector3 GetPosition(BodyHandle handle) => Get(handle).Position;

    /// <summary>Moves a body at once (a teleport: no sweep, no velocity change).</summary>
    public void SetPosition(BodyHandle handle, Vector3 position)
    {
        ref var b = ref Get(handle);
        if (b.Position == position) return;
        if (b.Kind == BodyKind.Static) staticsDirty = true;
        MarkDisplaced(ref b);
        b.Position = position;
        extras[handle.Slot].Anchor = position;
        b.Wake();
    }

    /// <summary>
    /// Moves a kinematic body to where code put it; the next step treats the move since the last
    /// step as the body's velocity, so it pushes what it runs into.
    /// </summary>
    public void MoveKinematic(BodyHandle handle, Vector3 position)
    {
        ref var b = ref Get(handle);
        if (b.Kind != BodyKind.Kinematic) { SetPosition(handle, position); return; }
        MarkDisplaced(ref b);
        b.Position = position;
    }

    /// <summary>Linear velocity: for a kinematic body its move over the last step divided by the step; zero for static ones.</summary>
    public Vector3 GetVelocity(BodyHandle handle) => Get(handle).Velocity;

    /// <summary>Sets the linear velocity of a dynamic body and wakes it.</summary>
    public void SetVelocity(BodyHandle handle, Vector3 velocity)
    {
        ref var b = ref Get(handle);
        if (b.Kind != BodyKind.Dynamic) return;
        b.Velocity = Lock(velocity, b.Locks);
        b.Wake();
    }

    /// <summary>Adds an impulse (velocity += impulse / mass) to a dynamic body and wakes it.</summary>
    public void ApplyImpulse(BodyHandle handle, Vector3 impulse)
    {
        ref var b = ref Get(handle);
        if (b.Kind != BodyKind.Dynamic) return;
        b.Velocity = Lock(b.Velocity + impulse * b.InverseMass, b.Locks);
        b.Wake();
    }

    /// <summary>Changes the layer a body collides on.</summary>
    public void SetLayer(BodyHandle handle, int layer)
    {
        ref var b = ref Get(handle);
        if (b.Kind == BodyKind.Static && b.Layer != (layer & 31)) staticsDirty = true;
        b.Layer = layer & 31;
    }

    /// <summary>Changes the events a body's owner listens to.</summary>
    public void SetInterest(BodyHandle handle, EventInterest interest)
    {
        ref var b = ref Get(handle);
        InterestChanged(b.Interest, interest);
        b.Interest = interest;
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp(BodyHandle handle)
    {
        ref var b = ref Get(handle);
        b.Wake();
    }

    /// <summary>True while a dynamic body rests and is not integrated.</summary>
    public bool IsSleeping(BodyHandle handle) => Get(handle).Sleeping;

    /// <summary>Removes every body and forgets every pair.</summary>
    public void Clear()
    {
        while (count > 0) Remove(bodies[count - 1].Handle);
        pairsPrevious.Clear();
        eventCount = 0;
        staticsDirty = true;
    }

    // The dense index of a live body, or -1 when the handle names none.
    private int LiveIndex(BodyHandle handle) => Contains(handle) ? slotToIndex[handle.Slot] : -1;

    internal ref BodyData Get(BodyHandle handle) => ref bodies[IndexOf(handle)];

    // World-space box around a body's shape.
    private void Bounds(ref BodyData b, out Vector3 min, out Vector3 max)
    {
        var half = b.Shape == BodyShape.Sphere ? new Vector3(b.Radius) : extras[b.Handle.Slot].HalfExtents;
        min = b.Position - half;
        max = b.Position + half;
    }

    private int IndexOf(BodyHandle handle)
    {
        if (!Contains(handle)) throw new ArgumentException("the handle names no body of this world", nameof(handle));
        return slotToIndex[handle.Slot];
    }

    private static Vector3 Lock(Vector3 v, AxisLock locks)
    {
        if (locks == AxisLock.None) return v;
        if ((locks & AxisLock.X) != 0) v.X = 0;
        if ((locks & AxisLock.Y) != 0) v.Y = 0;
        if ((locks & AxisLock.Z) != 0) v.Z = 0;
        return v;
    }
}
