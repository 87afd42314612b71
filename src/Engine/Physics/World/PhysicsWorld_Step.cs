using System.Numerics;

namespace Throng.Engine.Physics.World;

public sealed partial class PhysicsWorld
{
    private const float Slop = 0.001f;
    private const float SleepSpeedSquared = 1e-4f;
    private const float SleepDelay = 0.5f;

    private Contact[] contacts = new Contact[256];
    private ulong[] contactKeys = new ulong[256];   // by contact: the tracked pair's key (0: nobody listens)
    private byte[] contactInterest = new byte[256]; // by contact: the events its bodies want of it
    private int contactCount;
    private ContactEvent[] events = new ContactEvent[256];
    private int eventCount;

    /// <summary>
    /// Contact events raised by the last <see cref="Step"/>: enters and stays in pair order, then the
    /// exits, in the order the step before found those pairs.
    /// </summary>
    public ReadOnlySpan<ContactEvent> Events => new(events, 0, eventCount);

    /// <summary>Number of touching pairs found by the last step (solid and trigger).</summary>
    public int ContactCount => contactCount;

    // Dense crowds of equal spheres touch about three neighbours each (six contacts shared by two);
    // room for four pairs per body means a step of a packed crowd never has to grow its arrays.
    private const int PairsPerBody = 4;

    private void ReserveStepRoom(int bodyCount)
    {
        int pairs = bodyCount * PairsPerBody;
        if (contacts.Length < pairs) GrowContacts(Math.Max(pairs, contacts.Length * 2));
        if (events.Length < pairs) Array.Resize(ref events, Math.Max(pairs, events.Length * 2));
        ReserveEventRoom(pairs, slotToIndex.Length);
        if (staticPairs.Length < bodyCount) Array.Resize(ref staticPairs, bodyCount);
        ReserveParallelRoom(bodyCount, pairs);
    }

    private void GrowContacts(int size)
    {
        Array.Resize(ref contacts, size);
        Array.Resize(ref contactKeys, size);
        Array.Resize(ref contactInterest, size);
    }

    /// <summary>Advances the world by one variable step of dt seconds.</summary>
    public void Step(float dt)
    {
        eventCount = 0;
        if (dt <= 0) { contactCount = 0; return; }
        if (Parallel) workers!.Wake();
        joinedContacts = -1;
        BuildMoverGrid(dt);
        if (staticsDirty) BuildStaticGrid();
        contactCount = 0;
        FindMoverPairs();
        FindStaticPairs();
        if (Parallel && contactCount > 0) SolveIntegrateDepenetrateParallel(dt);
        else
        {
            SolveVelocities(contacts, 0, contactCount, 1f / dt);
            Integrate(0, count, dt);
            Depenetrate(contacts, 0, contactCount);
        }
        driftKnown = false;
        RaiseEvents();
    }

    // Kinematic velocity from the move since the last step; gravity and drag on dynamic bodies.
    // The grid build calls it on its first walk over the bodies, so a step reads them once less.
    private void ApplyForces(ref BodyData b, float dt, float inverseDt, Vector3 gravityStep)
    {
        if (b.Kind == BodyKind.Kinematic)
        {
            b.Velocity = (b.Position - extras[b.Handle.Slot].Anchor) * inverseDt;
            return;
        }
        if (b.Kind != BodyKind.Dynamic) return;
        b.DepenetrationBudget = b.MaxDepenetrationVelocity >= float.MaxValue / 4 ? float.MaxValue : b.MaxDepenetrationVelocity * dt;
        if (b.Sleeping) return;
        var v = b.Velocity;
        if (b.UseGravity) v += gravityStep;
        if (b.Drag > 0) v *= 1f / (1f + b.Drag * dt);
        b.Velocity = Lock(v, b.Locks);
    }

    // Every pass over the contacts [from, to) of the list, in order.
    private void SolveVelocities(Contact[] contacts, int from, int to, float inverseDt)
    {
        var bodies = this.bodies;
        for (int iteration = 0; iteration < VelocityIterations; iteration++)
        {
            for (int c = from; c < to; c++)
            {
                ref var k = ref contacts[c];
                if (!k.Solid) continue;
                ref var a = ref bodies[k.A];
                ref var b = ref bodies[k.B];
                float wa = a.InverseMass, wb = b.InverseMass;
                float w = wa + wb;
                if (w <= 0) continue;
                float bias = k.Depth < 0 ? -k.Depth * inverseDt : 0;
                var dv = b.Velocity - a.Velocity;
                float vn = dv.X * k.Normal.X + dv.Y * k.Normal.Y + dv.Z * k.Normal.Z;
                float lambda = (-bias - vn) / w;
                float total = MathF.Max(k.Impulse + lambda, 0);
                lambda = total - k.Impulse;
                if (lambda == 0) continue;
                k.Impulse = total;
                var j = k.Normal * lambda;
                if (wa > 0) { a.Velocity = Lock(a.Velocity - j * wa, a.Locks); a.Wake(); }
                if (wb > 0) { b.Velocity = Lock(b.Velocity + j * wb, b.Locks); b.Wake(); }
            }
        }
    }

    private void Integrate(int from, int to, float dt)
    {
        for (int i = from; i < to; i++) Integrate(ref bodies[i], dt);
    }

    private void Integrate(ref BodyData b, float dt)
    {
        if (b.Kind == BodyKind.Kinematic) { extras[b.Handle.Slot].Anchor = b.Position; return; }
        if (b.Kind != BodyKind.Dynamic || b.Sleeping) return;
        b.Position += b.Velocity * dt;
        if (b.Velocity.LengthSquared() < SleepSpeedSquared)
        {
            b.SleepTime += dt;
            if (b.SleepTime > SleepDelay) { b.Sleeping = true; b.Velocity = Vector3.Zero; }
        }
        else b.SleepTime = 0;
    }

    // Pushes overlapping solid pairs apart by position only (no velocity is added), each body
    // at most MaxDepenetrationVelocity * dt per step. Position projection keeps dense crowds calm:
    // a velocity bias would keep pushing after the overlap is gone.
    private void Depenetrate(Contact[] contacts, int from, int to)
    {
        var bodies = this.bodies;
        for (int iteration = 0; iteration < PositionIterations; iteration++)
        {
            for (int c = from; c < to; c++)
            {
                ref var k = ref contacts[c];
                if (!k.Solid) continue;
                ref var a = ref bodies[k.A];
                ref var b = ref bodies[k.B];
                float wa = a.InverseMass, wb = b.InverseMass;
                float w = wa + wb;
                if (w <= 0) continue;
                Vector3 normal; float depth;
                if (a.Shape == BodyShape.Sphere && b.Shape == BodyShape.Sphere)
                {
                    // Most pairs of a crowd: skip the square root for pairs already apart.
                    var d = b.Position - a.Position;
                    // The same sum as LengthSquared, in the same order, with a shorter wait than
                    // the packed dot product: this pass is one long chain of dependent contacts.
                    float distanceSquared = d.X * d.X + d.Y * d.Y + d.Z * d.Z;
                    float apart = a.Radius + b.Radius - Slop;
                    if (apart <= 0 || distanceSquared >= apart * apart) continue;
                    if (distanceSquared > 1e-12f)
                    {
                        float distance = MathF.Sqrt(distanceSquared);
                        normal = d * (1f / distance);
                        depth = a.Radius + b.Radius - distance;
                    }
                    else { normal = Vector3.UnitX; depth = a.Radius + b.Radius; }
                }
                else if (!Measure(ref a, ref b, out normal, out depth) || depth <= Slop) continue;
                float correction = (depth - Slop) / w;
                if (wa > 0)
                {
                    float share = MathF.Min(correction * wa, a.DepenetrationBudget);
                    if (share > 0)
                    {
                        a.DepenetrationBudget -= share;
                        a.Position -= Lock(normal * share, a.Locks);
                        a.Sleeping = false;
                    }
                }
                if (wb > 0)
                {
                    float share = MathF.Min(correction * wb, b.DepenetrationBudget);
                    if (share > 0)
                    {
                        b.DepenetrationBudget -= share;
                        b.Position += Lock(normal * share, b.Locks);
                        b.Sleeping = false;
                    }
                }
            }
        }
    }

    // Normal (A to B) and overlap depth of two bodies at their current positions; A is a sphere.
    private bool Measure(ref BodyData a, ref BodyData b, out Vector3 normal, out float depth)
    {
        if (a.Shape != BodyShape.Sphere)
        {
            bool ok = Measure(ref b, ref a, out normal, out depth);
            normal = -normal;
            return ok;
        }
        if (b.Shape == BodyShape.Sphere) return SphereSphere(a.Position, a.Radius, b.Position, b.Radius, out normal, out depth);
        return SphereBox(a.Position, a.Radius, b.Position, extras[b.Handle.Slot].HalfExtents, out normal, out depth);
    }

    internal static bool SphereSphere(Vector3 pa, float ra, Vector3 pb, float rb, out Vector3 normal, out float depth)
    {
        var d = pb - pa;
        float distanceSquared = d.LengthSquared();
        if (distanceSquared > 1e-12f)
        {
            float distance = MathF.Sqrt(distanceSquared);
            normal = d / distance;
            depth = ra + rb - distance;
        }
        else
        {
            normal = Vector3.UnitX;
            depth = ra + rb;
        }
        return true;
    }

    // Normal points from the sphere into the box.
    internal static bool SphereBox(Vector3 c, float r, Vector3 center, Vector3 half, out Vector3 normal, out float depth)
    {
        var local = c - center;
        var clamped = Vector3.Clamp(local, -half, half);
        var d = clamped - local;
        float distanceSquared = d.LengthSquared();
        if (distanceSquared > 1e-12f)
        {
            float distance = MathF.Sqrt(distanceSquared);
            normal = d / distance;
            depth = r - distance;
            return true;
        }
        // Centre inside the box: leave through the nearest face.
        float dx = half.X - MathF.Abs(local.X), dy = half.Y - MathF.Abs(local.Y), dz = half.Z - MathF.Abs(local.Z);
        if (dx <= dy && dx <= dz) { normal = new Vector3(local.X > 0 ? -1 : 1, 0, 0); depth = r + dx; }
        else if (dz <= dy) { normal = new Vector3(0, 0, local.Z > 0 ? -1 : 1); depth = r + dz; }
        else { normal = new Vector3(0, local.Y > 0 ? -1 : 1, 0); depth = r + dy; }
        return true;
    }

    private void AddContact(int ia, int ib, Vector3 normal, float depth, bool trigger)
    {
        if (contactCount == contacts.Length) GrowContacts(contacts.Length * 2);
        ref var a = ref bodies[ia];
        ref var b = ref bodies[ib];
        var interest = ListenedEvents(a.Interest, b.Interest, trigger);
        contactKeys[contactCount] = TrackedKey(interest, a.Handle, b.Handle, trigger);
        contactInterest[contactCount] = (byte)interest;
        contacts[contactCount++] = new Contact(ia, ib, normal, depth, trigger, a.Kind == BodyKind.Dynamic, b.Kind == BodyKind.Dynamic);
    }

    // Decides what a pair is: nothing, a trigger overlap or a solid contact.
    private bool Classify(ref BodyData a, ref BodyData b, out bool trigger)
    {
        trigger = a.IsTrigger || b.IsTrigger;
        if (!Matrix.Touches(a.Layer, b.Layer)) return false;
        if (trigger) return a.Kind != BodyKind.Static || b.Kind != BodyKind.Static;
        return a.Kind == BodyKind.Dynamic || b.Kind == BodyKind.Dynamic;
    }

    private void TestPair(int ia, int ib)
    {
        ref var a = ref bodies[ia];
        ref var b = ref bodies[ib];
        if (!Classify(ref a, ref b, out bool trigger)) return;
        Measure(ref a, ref b, out var normal, out float depth);
        if (trigger ? depth <= 0 : depth <= -ContactOffset) return;
        if (a.Sleeping && !b.Sleeping && b.Kind != BodyKind.Static && b.Velocity != Vector3.Zero) a.Wake();
        if (b.Sleeping && !a.Sleeping && a.Kind != BodyKind.Static && a.Velocity != Vector3.Zero) b.Wake();
        AddContact(ia, ib, normal, depth, trigger);
    }
}
