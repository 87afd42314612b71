using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Physics.World;

namespace Throng.Engine.Physics;

// Colliders in the world: a dense array walked by the per-step sync, and an owner-id table that
// events and queries map back through.
public static partial class Physics
{
    private static readonly WorldLocal<Collider?[]> byUserSlot = new(() => new Collider?[64]);
    private static ref Collider?[] byUser => ref byUserSlot.Value;
    private static readonly WorldLocal<int[]> freeUsersSlot = new(() => new int[64]);
    private static ref int[] freeUsers => ref freeUsersSlot.Value;
    private static readonly WorldLocal<int> freeUserCountSlot = new();
    private static ref int freeUserCount => ref freeUserCountSlot.Value;
    private static readonly WorldLocal<int> userCountSlot = new();
    private static ref int userCount => ref userCountSlot.Value;
    private static readonly WorldLocal<Collider[]> activeSlot = new(() => new Collider[64]);
    private static ref Collider[] active => ref activeSlot.Value;
    private static readonly WorldLocal<int> activeCountSlot = new();
    private static ref int activeCount => ref activeCountSlot.Value;

    // A kinematic move longer than this in one step is a teleport: it must not fling what stands there.
    private const float TeleportDistance = 10f;

    /// <summary>
    /// Makes room for <paramref name="more"/> colliders beyond those in the world now, so that
    /// many can join later (a match's crowds growing) without the world allocating.
    /// </summary>
    public static void Reserve(int more)
    {
        int total = Math.Max(userCount, activeCount) + Math.Max(0, more);
        if (byUser.Length < total) Array.Resize(ref byUser, total);
        if (freeUsers.Length < total) Array.Resize(ref freeUsers, total);
        if (active.Length < total) Array.Resize(ref active, total);
        World.Reserve(World.Count + Math.Max(0, more));
    }

    internal static void Register(Collider c)
    {
        int id = freeUserCount > 0 ? freeUsers[--freeUserCount] : userCount++;
        if (id >= byUser.Length) Array.Resize(ref byUser, byUser.Length * 2);
        byUser[id] = c;
        c.userId = id;
        c.rigidbody = FindRigidbody(c);
        c.rigidbody?.colliders.Add(c);
        RefreshListeners(c);
        var d = Describe(c, c.rigidbody?.StoredVelocity ?? Vector3.Zero);
        c.body = World.Add(d);
        c.world = World;
        if (activeCount == active.Length) Array.Resize(ref active, active.Length * 2);
        c.activeIndex = activeCount;
        active[activeCount++] = c;
    }

    internal static void Unregister(Collider c)
    {
        if (!c.body.IsSet) return;
        if (c.world != World)
        {
            // Left over from before a world reset: nothing of it is in the current world.
            c.body = BodyHandle.None; c.world = null; c.rigidbody = null; c.userId = -1; c.activeIndex = -1;
            return;
        }
        World.Remove(c.body);
        c.world = null;
        c.body = BodyHandle.None;
        c.rigidbody?.colliders.Remove(c);
        c.rigidbody = null;
        byUser[c.userId] = null;
        if (freeUserCount == freeUsers.Length) Array.Resize(ref freeUsers, freeUsers.Length * 2);
        freeUsers[freeUserCount++] = c.userId;
        c.userId = -1;
        int index = c.activeIndex, last = --activeCount;
        if (index != last) { active[index] = active[last]; active[index].activeIndex = index; }
        active[last] = null!;
        c.activeIndex = -1;
    }

    // Re-reads a collider's shape and settings, keeping its velocity and pairs.
    internal static void Rebuild(Collider c)
    {
        if (!c.IsRegistered) return;
        var d = Describe(c, World.GetVelocity(c.body));
        World.Set(c.body, d);
    }

    internal static void RigidbodyAdded(Rigidbody rb) => ReattachColliders(rb.GameObject);

    internal static void RigidbodyRemoved(Rigidbody rb)
    {
        for (int i = rb.colliders.Count - 1; i >= 0; i--) Unregister(rb.colliders[i]);
        rb.colliders.Clear();
        // The colliders stay in the world as static shapes (or join a body further up).
        if (rb.owner == null) return;
        excludedRigidbody = rb;
        try { ReattachColliders(rb.GameObject); }
        finally { excludedRigidbody = null; }
    }

    private static readonly WorldLocal<Rigidbody?> excludedRigidbodySlot = new();
    private static ref Rigidbody? excludedRigidbody => ref excludedRigidbodySlot.Value;

    private static void ReattachColliders(GameObject go)
    {
        var found = ScratchColliders;
        found.Clear();
        go.GetComponentsInChildren(found, includeInactive: false);
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (c.IsRegistered) Unregister(c);
            c.Refresh();
        }
        found.Clear();
    }

    private static readonly WorldLocal<List<Collider>> scratchCollidersSlot = new(() => new List<Collider>());
    private static List<Collider> ScratchColliders => scratchCollidersSlot.Value;

    private static Rigidbody? FindRigidbody(Collider c)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb != excludedRigidbody && rb.IsAlive) return rb;
        }
        return null;
    }

    private static BodyDescription Describe(Collider c, Vector3 velocity)
    {
        var rb = c.rigidbody;
        c.ComputeShape(out var center, out var half);
        c.syncedCenter = center;
        c.centerOffset = center - c.Transform.Position;
        c.syncedSize = SizeKey(c.Shape, half);
        c.syncedLayer = c.GameObject.Layer;
        return new BodyDescription
        {
            Position = center,
            Velocity = velocity,
            Kind = rb == null ? BodyKind.Static : rb.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic,
            Shape = c.Shape,
            Radius = half.X,
            HalfExtents = half,
            Mass = rb?.Mass ?? 1,
            Drag = rb?.Drag ?? 0,
            MaxDepenetrationVelocity = rb?.MaxDepenetrationVelocity ?? float.MaxValue,
            UseGravity = rb?.UseGravity ?? false,
            IsTrigger = c.IsTrigger,
            Locks = rb?.Locks ?? AxisLock.None,
            Layer = c.syncedLayer,
            UserId = c.userId,
            Interest = c.interest,
        };
    }

    // One number that changes when the shape's size does (a scaled transform or an edited
    // collider), so a sync can tell a resize from a move and rebuild the body.
    private static float SizeKey(BodyShape shape, Vector3 half) =>
        shape == BodyShape.Sphere ? half.X : half.X + half.Y * 3.1f + half.Z * 7.3f;

    // Before a step: transforms moved by code, layers, scale and listeners changed since the last step.
    private static void SyncFromTransforms(float dt)
    {
        var world = World;
        for (int i = 0; i < activeCount; i++)
        {
            var c = active[i];
            var go = c.GameObject;
            if (go.ComponentCount != c.listenerStamp || BodyListenersChanged(c))
            {
                RefreshListeners(c);
                world.SetInterest(c.body, c.interest);
            }
            if (go.Layer != c.syncedLayer) { c.syncedLayer = go.Layer; world.SetLayer(c.body, go.Layer); }
            c.ComputeShape(out var center, out var half);
            if (SizeKey(c.Shape, half) != c.syncedSize)
            {
                Rebuild(c);
                continue;
            }
            var rb = c.rigidbody;
            if (Vector3.DistanceSquared(center, c.syncedCenter) > 1e-10f)
            {
                ref var b = ref world.Get(c.body);
                if (b.Kind == BodyKind.Kinematic && Vector3.DistanceSquared(center, c.syncedCenter) < TeleportDistance * TeleportDistance)
                    world.MoveKinematic(c.body, center);
                else world.SetPosition(c.body, center);
                c.syncedCenter = center;
                c.centerOffset = center - c.Transform.Position;
            }
            if (rb != null && (rb.pendingForce != Vector3.Zero || rb.pendingAcceleration != Vector3.Zero))
            {
                var delta = (rb.pendingForce / rb.Mass + rb.pendingAcceleration) * dt;
                world.ApplyImpulse(c.body, delta * rb.Mass);
                if (rb.colliders.Count == 0 || rb.colliders[rb.colliders.Count - 1] == c)
                    rb.pendingForce = rb.pendingAcceleration = Vector3.Zero;
            }
        }
    }

    private static bool BodyListenersChanged(Collider c)
    {
        var rbObject = c.rigidbody?.owner;
        return rbObject != null && rbObject != c.owner && rbObject.ComponentCount != c.bodyListenerStamp;
    }

    // After a step: dynamic bodies move their transforms (the first collider of a body leads).
    private static void SyncToTransforms()
    {
        var world = World;
        for (int i = 0; i < activeCount; i++)
        {
            var c = active[i];
            var rb = c.rigidbody;
            if (rb == null || rb.IsKinematic || rb.colliders[0] != c) continue;
            var p = world.GetPosition(c.body);
            if (p == c.syncedCenter) continue;
            var t = rb.Transform;
            t.Position = t.Position + (p - c.syncedCenter);
            c.syncedCenter = p;
        }
    }
}
