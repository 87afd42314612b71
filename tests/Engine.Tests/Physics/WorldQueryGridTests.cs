/*
 * Checks the world's overlap and ray queries against slow reference answers, computed by testing
 * each live body with plain geometry. Populate fills the world, six steps move it, Apply makes one
 * kind of change, and 150 random queries are then compared by user id. The live list must hold
 * exactly the handles that are in the world, so each add or removal is made in both. The random
 * numbers come from one seeded generator, so adding or reordering a draw changes the scenes that
 * follow.
 */
using System.Numerics;
using Throng.Engine.Physics;
using Throng.Engine.Physics.World;
using static Throng.Engine.Tests.Physics.PhysicsWorldScenes;

namespace Throng.Engine.Tests.Physics;

/// <summary>
/// Queries walk grid cells, so they must find exactly what a test of every body finds, also when
/// the grid is stale: bodies moved by a step, moved by code between steps, added or removed.
/// </summary>
public class WorldQueryGridTests
{
    /// <summary>
    /// Stepped has no case in Apply, because the six steps before it have already moved the bodies.
    /// </summary>
    public enum Change { Stepped, Teleported, AddedAndRemoved }

    [Theory]
    [InlineData(1, Change.Stepped)]
    [InlineData(2, Change.Teleported)]
    [InlineData(3, Change.AddedAndRemoved)]
    [InlineData(4, Change.Teleported)]
    public void Queries_find_what_a_test_of_every_body_finds(int seed, Change change)
    {
        var rng = new Random(seed);
        var world = NewWorld();
        var live = new List<BodyHandle>();
        Populate(world, live, rng);
        for (int i = 0; i < 6; i++) world.Step(Dt);
        Apply(change, world, live, rng);

        // The id buffer is larger than the 434 bodies, so no overlap answer is cut short. The ray
        // buffer holds only 8, so rays also test that the nearest hits are the ones kept.
        var ids = new int[2048];
        var hits = new WorldRayHit[8];
        for (int q = 0; q < 150; q++)
        {
            var c = RandomPoint(rng, 40);
            float r = 0.5f + (float)rng.NextDouble() * 8f;
            int mask = q % 3 == 0 ? 1 << 20 : -1;
            bool triggers = q % 2 == 0;

            int n = world.OverlapSphere(c, r, mask, triggers, ids);
            // Both sides are sorted, so the order of overlap results does not matter, but a
            // missing, extra or doubled id fails.
            Assert.Equal(Expected(world, live, mask, triggers, b => SphereTouches(b, c, r)), ids.Take(n).Order());

            var c1 = c + new Vector3((float)rng.NextDouble() * 20 - 10, 0, (float)rng.NextDouble() * 20 - 10);
            // Boxes are left out: a capsule's reach to a box is measured by a search, not in closed form.
            n = world.OverlapCapsule(c, c1, r * 0.5f, mask & ~(1 << BoxLayer), triggers, ids);
            Assert.Equal(Expected(world, live, mask & ~(1 << BoxLayer), triggers, b => CapsuleTouches(b, c, c1, r * 0.5f)), ids.Take(n).Order());

            // The direction has length 1, so the reference formulas give true distances. Every
            // fourth ray slopes downwards, and every fifth has an infinite reach.
            var dir = Vector3.Normalize(new Vector3((float)rng.NextDouble() - 0.5f, q % 4 == 0 ? -0.3f : 0f, (float)rng.NextDouble() - 0.5f));
            var origin = RandomPoint(rng, 55);
            float reach = q % 5 == 0 ? float.PositiveInfinity : 5 + (float)rng.NextDouble() * 60;
            n = world.Raycast(origin, dir, reach, mask, triggers, hits);
            var expected = live.Select(h => (h, d: world.GetDescription(h)))
                .Where(x => (mask & (1 << x.d.Layer)) != 0 && (triggers || !x.d.IsTrigger))
                .Select(x => (x.d.UserId, t: RayDistance(x.d, origin, dir)))
                .Where(x => x.t >= 0 && x.t <= reach)
                .OrderBy(x => x.t).Take(hits.Length).Select(x => x.UserId);
            Assert.Equal(expected, hits.Take(n).Select(h => h.UserId));
        }
    }

    private const int BoxLayer = 5;
    /// <summary>
    /// Keeps counting across the test cases, so ids stay unique within a world; the tests compare
    /// ids only with each other and do not depend on the first value.
    /// </summary>
    private static int nextUser;

    /// <summary>
    /// The order of the three loops matters to Apply: indices 0 to 399 are dynamic spheres, 400 to
    /// 403 kinematic ones, and the static boxes follow from 404.
    /// </summary>
    private static void Populate(PhysicsWorld world, List<BodyHandle> live, Random rng)
    {
        for (int i = 0; i < 400; i++)
        {
            var d = BodyDescription.DynamicSphere(RandomPoint(rng, 30), 0.4f + (float)rng.NextDouble() * 0.2f);
            d.Layer = 20 + i % 2; d.IsTrigger = i % 17 == 0; d.UserId = nextUser++;
            d.Velocity = new Vector3((float)rng.NextDouble() * 8 - 4, 0, (float)rng.NextDouble() * 8 - 4);
            d.Locks = AxisLock.Y;
            live.Add(world.Add(d));
        }
        for (int i = 0; i < 4; i++)
        {
            var d = BodyDescription.KinematicSphere(RandomPoint(rng, 30), 2.5f);
            d.Layer = 21; d.UserId = nextUser++;
            live.Add(world.Add(d));
        }
        for (int i = 0; i < 30; i++)
        {
            var d = BodyDescription.StaticBox(RandomPoint(rng, 45), new Vector3(0.5f + (float)rng.NextDouble() * 6, 3, 0.5f + (float)rng.NextDouble() * 4));
            d.Layer = BoxLayer; d.UserId = nextUser++;
            live.Add(world.Add(d));
        }
    }

    private static void Apply(Change change, PhysicsWorld world, List<BodyHandle> live, Random rng)
    {
        switch (change)
        {
            case Change.Teleported:
                for (int i = 0; i < 40; i++)
                {
                    // Draws from the first 404 entries only, which leaves the static boxes where
                    // they are. The same body may be drawn twice.
                    var h = live[rng.Next(404)];
                    if (world.GetDescription(h).Kind == BodyKind.Kinematic) world.MoveKinematic(h, RandomPoint(rng, 35));
                    else world.SetPosition(h, RandomPoint(rng, 35));
                }
                break;
            case Change.AddedAndRemoved:
                for (int i = 0; i < 30; i++)
                {
                    int at = rng.Next(live.Count);
                    world.Remove(live[at]);
                    live.RemoveAt(at);
                }
                for (int i = 0; i < 20; i++)
                {
                    var d = BodyDescription.DynamicSphere(RandomPoint(rng, 50), 0.5f);
                    d.Layer = 20; d.UserId = nextUser++;
                    live.Add(world.Add(d));
                }
                break;
        }
    }

    private static Vector3 RandomPoint(Random rng, float half) =>
        new((float)rng.NextDouble() * 2 * half - half, 0, (float)rng.NextDouble() * 2 * half - half);

    private static IEnumerable<int> Expected(PhysicsWorld world, List<BodyHandle> live, int mask, bool triggers, Func<BodyDescription, bool> touches) =>
        live.Select(world.GetDescription)
            .Where(d => (mask & (1 << d.Layer)) != 0 && (triggers || !d.IsTrigger) && touches(d))
            .Select(d => d.UserId).Order();

    /// <summary>
    /// A sphere answers with its centre, and the callers add its radius to the reach. A box answers
    /// with its nearest point: centre (0, 0, 5) and half size (2, 1, 1) give (0, 0, 4) for the
    /// origin.
    /// </summary>
    private static Vector3 Closest(BodyDescription d, Vector3 p) =>
        d.Shape == BodyShape.Sphere ? d.Position : Vector3.Clamp(p, d.Position - d.HalfExtents, d.Position + d.HalfExtents);

    private static bool SphereTouches(BodyDescription d, Vector3 c, float r)
    {
        float reach = r + (d.Shape == BodyShape.Sphere ? d.Radius : 0);
        return Vector3.DistanceSquared(Closest(d, c), c) <= reach * reach;
    }

    private static bool CapsuleTouches(BodyDescription d, Vector3 a, Vector3 b, float r)
    {
        var ab = b - a;
        // Projects the body's centre on the segment and clamps to its ends; a and b must differ,
        // as their squared distance is the divisor.
        float t = Math.Clamp(Vector3.Dot(d.Position - a, ab) / ab.LengthSquared(), 0, 1);
        float reach = r + d.Radius;
        return Vector3.DistanceSquared(a + ab * t, d.Position) <= reach * reach;
    }

    // Distance along the ray to the body's surface; -1 when it misses or holds the origin.
    private static float RayDistance(BodyDescription d, Vector3 o, Vector3 dir)
    {
        if (d.Shape == BodyShape.Sphere)
        {
            // Solves for the near crossing of the sphere; dir must have length 1. From the origin
            // along Z to a sphere at z = 4 with radius 0.5: c = 15.75, b = -4, disc = 0.25, so the
            // distance is 4 - 0.5 = 3.5.
            var m = o - d.Position;
            float c = m.LengthSquared() - d.Radius * d.Radius;
            if (c <= 0) return -1;
            float b = Vector3.Dot(m, dir), disc = b * b - c;
            if (b > 0 || disc < 0) return -1;
            return -b - MathF.Sqrt(disc);
        }
        var lo = d.Position - d.HalfExtents; var hi = d.Position + d.HalfExtents;
        if (Vector3.Clamp(o, lo, hi) == o) return -1;
        // Narrows the stretch of the ray inside the box axis by axis. As tmin starts at 0, a box
        // behind the origin ends with tmax below it and counts as a miss.
        float tmin = 0, tmax = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = dir[i];
            // A ray parallel to this pair of faces would divide by zero; it misses if it starts
            // outside them, otherwise the axis sets no limit.
            if (MathF.Abs(di) < 1e-12f) { if (oi < lo[i] || oi > hi[i]) return -1; continue; }
            float t1 = (lo[i] - oi) / di, t2 = (hi[i] - oi) / di;
            tmin = MathF.Max(tmin, MathF.Min(t1, t2));
            tmax = MathF.Min(tmax, MathF.Max(t1, t2));
            if (tmin > tmax) return -1;
        }
        return tmin;
    }
}
