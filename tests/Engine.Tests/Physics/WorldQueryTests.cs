/*
 * Checks the sphere, capsule and ray queries of a bare PhysicsWorld on small scenes whose counts,
 * order and distances can be worked out by hand. WithUser tags each body with a layer and a user
 * id, and the queries write results into a buffer the caller owns and return how many they wrote.
 * Only that many entries count; the rest of the buffer is not part of the answer. All but one of
 * the tests query without stepping first.
 */
using System.Numerics;
using Throng.Engine.Physics;
using Throng.Engine.Physics.World;
using static Throng.Engine.Tests.Physics.PhysicsWorldScenes;

namespace Throng.Engine.Tests.Physics;

public class WorldQueryTests
{
    // Five spheres on layer 20 around the origin, one on layer 21, one trigger, one far away.
    private static PhysicsWorld Crowd()
    {
        var world = NewWorld();
        for (int i = 0; i < 5; i++) world.Add(WithUser(BodyDescription.DynamicSphere(new Vector3(i * 0.5f, 0, 0), 0.5f), 20, i));
        world.Add(WithUser(BodyDescription.DynamicSphere(new Vector3(0, 0, 1), 0.5f), 21, 10));
        var trigger = WithUser(BodyDescription.DynamicSphere(new Vector3(0, 0, -1), 0.5f), 20, 11);
        trigger.IsTrigger = true;
        world.Add(trigger);
        world.Add(WithUser(BodyDescription.DynamicSphere(new Vector3(50, 0, 0), 0.5f), 20, 12));
        return world;
    }

    private static BodyDescription WithUser(BodyDescription d, int layer, int user)
    {
        d.Layer = layer; d.UserId = user;
        return d;
    }

    /// <summary>
    /// In reach are five spheres and a trigger on layer 20 and one sphere on layer 21: 7 in all, 6
    /// without the trigger, and 6 or 5 for layer 20 alone. 0x7FF00000 covers layers 20 to 30 and
    /// matches all 7, but the buffer stops it at 2.
    /// </summary>
    [Theory]
    // mask, hit triggers, buffer size, expected count
    [InlineData(-1, true, 1024, 7)]
    [InlineData(-1, false, 1024, 6)]
    [InlineData(1 << 20, true, 1024, 6)]
    [InlineData(1 << 20, false, 1024, 5)]
    [InlineData(1 << 21, true, 1024, 1)]
    [InlineData(0x7FF00000, true, 2, 2)]
    [InlineData(1 << 9, true, 1024, 0)]
    public void Overlap_sphere_honours_the_mask_the_trigger_choice_and_the_buffer(int mask, bool triggers, int buffer, int expected)
    {
        var world = Crowd();
        var results = new int[buffer];
        int n = world.OverlapSphere(Vector3.Zero, 2.5f, mask, triggers, results);
        Assert.Equal(expected, n);
        Assert.Equal(n, results.Take(n).Distinct().Count());
        // Body 12 stands at x = 50, far outside the radius of 2.5, so it must not appear under any
        // mask.
        Assert.DoesNotContain(12, results.Take(n));
    }

    [Fact]
    public void A_small_buffer_keeps_the_same_bodies_while_they_move_about()
    {
        var world = NewWorld();
        var bodies = new List<BodyHandle>();
        for (int i = 0; i < 6; i++) bodies.Add(world.Add(WithUser(BodyDescription.DynamicSphere(new Vector3(5 - 2 * i, 0, 3 - i), 0.4f), 0, i)));
        var two = new int[2];
        for (int step = 0; step < 20; step++)
        {
            // Velocities are set anew before each step, so even and odd bodies travel 2 units in
            // opposite directions over the 20 steps and pass each other.
            for (int i = 0; i < bodies.Count; i++) world.SetVelocity(bodies[i], new Vector3(i % 2 == 0 ? 3 : -3, 0, i % 3 - 1));
            world.Step(Dt);
            Assert.Equal(2, world.OverlapSphere(Vector3.Zero, 50, -1, true, two));
            // The first two bodies added must win each time, in that order, although others stand
            // nearer the centre: body 3 starts at (-1, 0, 0), body 0 at (5, 0, 3).
            Assert.Equal(new[] { 0, 1 }, two);
        }
    }

    /// <summary>
    /// A sphere counts when its centre is within the capsule's radius plus its own 0.5. In the
    /// first row that is 1.7, short of the column 2 away; in the second it is 0.9, which takes the
    /// three column spheres and leaves the one at x = 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, 1)]   // the sphere on the segment; the column at x = 2 is out of reach
    [InlineData(2f, 0.4f, 3)]   // the whole column at x = 2
    public void Overlap_capsule_counts_spheres_near_its_segment(float x, float radius, int expected)
    {
        var world = NewWorld();
        world.Add(WithUser(BodyDescription.DynamicSphere(new Vector3(0, 0, 1), 0.5f), 0, 1));
        world.Add(WithUser(BodyDescription.DynamicSphere(new Vector3(2, 0, -1), 0.5f), 0, 2));
        world.Add(WithUser(BodyDescription.DynamicSphere(new Vector3(2, 0, 0), 0.5f), 0, 3));
        world.Add(WithUser(BodyDescription.DynamicSphere(new Vector3(2, 0, 1), 0.5f), 0, 4));
        var results = new int[16];
        int n = world.OverlapCapsule(new Vector3(x, 0, -1), new Vector3(x, 0, 1), radius, -1, true, results);
        Assert.Equal(expected, n);
    }

    [Fact]
    public void Overlap_capsule_finds_a_box_beside_its_segment()
    {
        var world = NewWorld();
        world.Box(new Vector3(0, 0, 5), new Vector3(2, 1, 1));
        var results = new int[2];
        // The box's near face is at z = 4, 0.5 from the segment, so a radius of 0.6 touches and
        // 0.4 does not. Both ends lie far beyond the box, so the middle of the segment has to be
        // measured.
        Assert.Equal(1, world.OverlapCapsule(new Vector3(-10, 0, 3.5f), new Vector3(10, 0, 3.5f), 0.6f, -1, true, results));
        Assert.Equal(0, world.OverlapCapsule(new Vector3(-10, 0, 3.5f), new Vector3(10, 0, 3.5f), 0.4f, -1, true, results));
    }

    [Fact]
    public void A_ray_reports_the_nearest_hits_first_up_to_its_buffer_and_distance()
    {
        var world = NewWorld();
        // Added from the farthest to the nearest, so insertion order cannot pass for distance
        // order.
        for (int i = 12; i >= 1; i--) world.Add(WithUser(BodyDescription.DynamicSphere(new Vector3(0, 0, i * 2), 0.5f), 0, i));
        var hits = new WorldRayHit[10];
        // The direction has length 5, yet distances must come out in world units: the first
        // surface is at 2 - 0.5 = 1.5.
        int n = world.Raycast(Vector3.Zero, new Vector3(0, 0, 5), float.PositiveInfinity, -1, true, hits);
        Assert.Equal(10, n);
        Assert.Equal(Enumerable.Range(1, 10), hits.Select(h => h.UserId));
        Assert.Equal(1.5f, hits[0].Distance, 4);
        Assert.Equal(new Vector3(0, 0, -1), hits[0].Normal);
        Assert.Equal(new Vector3(0, 0, 1.5f), hits[0].Point);

        // Surfaces lie at 1.5, 3.5, 5.5 and 7.5, so a reach of 6 takes three.
        Assert.Equal(3, world.Raycast(Vector3.Zero, Vector3.UnitZ, 6f, -1, true, hits));
    }

    [Fact]
    public void A_ray_skips_triggers_on_request_masked_layers_and_bodies_around_its_origin()
    {
        var world = NewWorld();
        var trigger = WithUser(BodyDescription.DynamicSphere(new Vector3(0, 0, 2), 0.5f), 0, 1);
        trigger.IsTrigger = true;
        world.Add(trigger);
        world.Add(WithUser(BodyDescription.DynamicSphere(new Vector3(0, 0, 4), 0.5f), 5, 2));
        world.Add(WithUser(BodyDescription.DynamicSphere(Vector3.Zero, 1f), 0, 3));   // holds the origin
        world.Add(WithUser(BodyDescription.StaticBox(new Vector3(0, 0, 8), new Vector3(1)), 0, 4));
        var hits = new WorldRayHit[10];

        Assert.Equal(new[] { 1, 2, 4 }, Ids(world, hits, -1, true));
        Assert.Equal(new[] { 2, 4 }, Ids(world, hits, -1, false));
        Assert.Equal(new[] { 4 }, Ids(world, hits, ~(1 << 5), false));
        // Reads what the last Ids call left in the shared buffer, so it must follow the call that
        // finds only the box, whose near face is at 8 - 1 = 7.
        Assert.Equal(7f, hits[0].Distance, 4);
    }

    private static int[] Ids(PhysicsWorld world, WorldRayHit[] hits, int mask, bool triggers)
    {
        int n = world.Raycast(Vector3.Zero, Vector3.UnitZ, 100, mask, triggers, hits);
        // Copies only the first n entries, since the buffer is reused and may still hold hits from
        // an earlier, longer answer.
        return hits.Take(n).Select(h => h.UserId).ToArray();
    }

    [Fact]
    public void Queries_fill_at_most_the_buffer_given_and_an_empty_buffer_gets_nothing()
    {
        var world = Crowd();
        Assert.Equal(0, world.OverlapSphere(Vector3.Zero, 10, -1, true, Span<int>.Empty));
        Assert.Equal(0, world.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 100, -1, true, Span<WorldRayHit>.Empty));
        // A ray without a direction must hit nothing, even with room for four hits.
        Assert.Equal(0, world.Raycast(new Vector3(-5, 0, 0), Vector3.Zero, 100, -1, true, new WorldRayHit[4]));
    }
}
