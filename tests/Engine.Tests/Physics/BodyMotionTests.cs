/*
 * Checks how PhysicsWorld moves bodies over fixed steps of Dt, which the expected numbers put at
 * 1/30 s: impulses against drag, locked axes, kinematic pushes, separation of overlaps, and sleep.
 * Each test builds a small scene, applies impulses or moves between Step calls, and compares
 * positions and velocities with values worked out by hand. Spheres made without a radius have 0.5,
 * so two of them touch when their centres are less than 1 apart.
 */
using System.Numerics;
using Throng.Engine.Physics;
using Throng.Engine.Physics.World;
using static Throng.Engine.Tests.Physics.PhysicsWorldScenes;

namespace Throng.Engine.Tests.Physics;

public class BodyMotionTests
{
    /// <summary>
    /// First row: 0.2 / (1 * 1 * 1/30) = 6. Doubling the mass halves it to 3, and a drag of 10 with
    /// an impulse of 1/30 gives 0.1.
    /// </summary>
    [Theory]
    // impulse per step, mass, drag: the speed settles where drag takes back what each impulse adds
    [InlineData(6f / 30f, 1f, 1f, 6f)]
    [InlineData(6f / 30f, 2f, 1f, 3f)]
    [InlineData(1f / 30f, 1f, 10f, 0.1f)]
    [InlineData(9f / 30f, 1f, 2f, 4.5f)]
    public void A_push_every_step_against_drag_settles_at_impulse_over_mass_drag_and_step(float impulse, float mass, float drag, float expected)
    {
        var world = NewWorld();
        var body = world.Dynamic(Vector3.Zero, drag: drag, mass: mass);
        // With drag 1 the remaining error shrinks by 1 / (1 + 1/30), about 0.968, each step, so
        // 600 steps leave far less than the three decimals compared.
        for (int i = 0; i < 600; i++)
        {
            world.ApplyImpulse(body, new Vector3(impulse, 0, 0));
            world.Step(Dt);
        }
        // v = (v + J / m) / (1 + drag dt) has its fixed point at J / (m drag dt).
        Assert.Equal(expected, world.GetVelocity(body).X, 3);
    }

    [Theory]
    [InlineData(0f, 5)]
    [InlineData(1f, 5)]
    [InlineData(4f, 30)]
    public void One_impulse_decays_by_one_over_one_plus_drag_dt_each_step(float drag, int steps)
    {
        var world = NewWorld();
        var body = world.Dynamic(Vector3.Zero, drag: drag, mass: 2);
        world.ApplyImpulse(body, new Vector3(0, 0, 8));   // velocity += impulse / mass = 4
        float speed = 4, travelled = 0;
        // Repeats the world's order of work: drag first, then the move with the reduced speed.
        // With drag 4 the first step brings 4 down to about 3.53 and moves the body about 0.118;
        // moving before the drag would give 0.133.
        for (int i = 0; i < steps; i++)
        {
            world.Step(Dt);
            speed /= 1 + drag * Dt;
            travelled += speed * Dt;
        }
        Assert.Equal(speed, world.GetVelocity(body).Z, 4);
        Assert.Equal(travelled, world.GetPosition(body).Z, 4);
    }

    [Fact]
    public void A_body_with_frozen_height_keeps_it_under_gravity_impulses_and_pushes_from_below()
    {
        var world = new PhysicsWorld();   // with gravity
        var d = BodyDescription.DynamicSphere(new Vector3(0, 1, 0), 0.5f);
        d.UseGravity = true; d.Locks = AxisLock.Y;
        var body = world.Add(d);
        var pusher = world.Dynamic(new Vector3(-0.6f, 0.4f, 0));   // overlapping from below and the side
        world.ApplyImpulse(body, new Vector3(1, 5, 0));
        for (int i = 0; i < 20; i++) world.Step(Dt);
        // Compared without tolerance: gravity, the upward impulse and the push must leave no trace
        // on the locked axis, while X stays free to move.
        Assert.Equal(1f, world.GetPosition(body).Y);
        Assert.Equal(0f, world.GetVelocity(body).Y);
        Assert.True(world.GetPosition(body).X > 0.5f);
        Assert.NotEqual(0.4f, world.GetPosition(pusher).Y);
    }

    [Fact]
    public void A_kinematic_body_pushes_dynamic_ones_out_of_its_way_and_goes_exactly_where_code_puts_it()
    {
        var world = NewWorld();
        var leader = world.Kinematic(Vector3.Zero, radius: 1.3f);
        var member = world.Dynamic(new Vector3(2.5f, 0, 0), radius: 0.8f);
        world.Step(Dt);
        // The radii add up to 2.1 and the centres start 2.5 apart, so the leader first reaches
        // into the member around its fifth move and pushes it from then on.
        for (int i = 1; i <= 30; i++)
        {
            world.MoveKinematic(leader, new Vector3(0.1f * i, 0, 0));
            world.Step(Dt);
            Assert.Equal(new Vector3(0.1f * i, 0, 0), world.GetPosition(leader));
        }
        float gap = world.GetPosition(member).X - world.GetPosition(leader).X;
        // Contacts are resolved softly, so an overlap of up to 0.02 may remain after a step.
        Assert.True(gap >= 2.1f - 0.02f, $"member overlaps the leader: gap {gap}");
        Assert.True(world.GetVelocity(member).X > 0);
        Assert.Equal(3f, world.GetVelocity(leader).X, 3);   // its move over the step, never changed by the push
    }

    [Fact]
    public void Two_kinematic_bodies_and_a_kinematic_body_in_scenery_pass_through_without_any_contact()
    {
        var world = NewWorld();
        var a = world.Kinematic(Vector3.Zero);
        world.Kinematic(new Vector3(0.5f, 0, 0));
        world.Box(new Vector3(0, 0, 0.5f), new Vector3(1));
        world.StaticSphere(new Vector3(0, 0.5f, 0));
        // The first body overlaps the other three, but none of the four can be pushed, so no pair
        // is even counted as a contact.
        var log = world.StepAndRecord(3);
        world.MoveKinematic(a, new Vector3(0.2f, 0, 0));
        log.AddRange(world.StepAndRecord(3));
        Assert.Empty(log);
        Assert.Equal(0, world.ContactCount);
        Assert.Equal(new Vector3(0.2f, 0, 0), world.GetPosition(a));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(float.MaxValue)]
    public void Overlapping_bodies_separate_no_faster_than_their_maximum_depenetration_speed(float cap)
    {
        var world = NewWorld();
        var a = world.Dynamic(new Vector3(-0.2f, 0, 0));
        var b = world.Dynamic(new Vector3(0.2f, 0, 0));   // 0.6 deep
        world.Set(a, WithCap(world.GetDescription(a), cap));
        world.Set(b, WithCap(world.GetDescription(b), cap));
        world.Step(Dt);
        float moved = -0.2f - world.GetPosition(a).X;
        float full = (0.6f - 0.001f) / 2;   // each side's share of the overlap beyond the slop
        // A cap of 3 allows 3/30 = 0.1 per step, below the full share of 0.2995, so the first
        // three rows are held by the cap. Only float.MaxValue lets the whole share through in one
        // step.
        Assert.Equal(MathF.Min(cap * Dt, full), moved, 4);
        Assert.Equal(moved, world.GetPosition(b).X - 0.2f, 4);
        // Depenetration moves positions only: it adds no speed that would fling the pair apart.
        Assert.Equal(Vector3.Zero, world.GetVelocity(a));
    }

    private static BodyDescription WithCap(BodyDescription d, float cap)
    {
        d.MaxDepenetrationVelocity = cap;
        return d;
    }

    [Fact]
    public void A_sphere_run_into_a_static_box_stops_outside_it()
    {
        var world = NewWorld();
        world.Box(new Vector3(5, 0, 0), new Vector3(1, 2, 5));
        var body = world.Dynamic(Vector3.Zero);
        // The impulse is repeated each step, so the sphere keeps being driven into the wall after
        // it arrives.
        for (int i = 0; i < 90; i++)
        {
            world.ApplyImpulse(body, new Vector3(0.5f, 0, 0));
            world.Step(Dt);
        }
        // The near face of the box is at x = 4 and the radius is 0.5, so the centre rests at 3.5.
        // The lower bound shows that the sphere got there and did not bounce away.
        Assert.InRange(world.GetPosition(body).X, 3.4f, 3.5f + 0.01f);
    }

    [Fact]
    public void A_resting_body_falls_asleep_and_an_impulse_or_a_push_wakes_it()
    {
        var world = NewWorld();
        var body = world.Dynamic(Vector3.Zero);
        // Thirty steps, or one second without motion, are enough to fall asleep.
        for (int i = 0; i < 30; i++) world.Step(Dt);
        Assert.True(world.IsSleeping(body));
        world.ApplyImpulse(body, new Vector3(1, 0, 0));
        Assert.False(world.IsSleeping(body));
        for (int i = 0; i < 60; i++) world.Step(Dt);
        Assert.True(world.GetPosition(body).X > 1.5f);

        // Without drag the body would coast on and never rest, so it is stopped by hand before the
        // second sleep.
        world.SetVelocity(body, Vector3.Zero);
        for (int i = 0; i < 30; i++) world.Step(Dt);
        Assert.True(world.IsSleeping(body));
        var pusher = world.Kinematic(world.GetPosition(body) - new Vector3(1.2f, 0, 0));
        world.Step(Dt);
        // Moving the kinematic from 1.2 to 0.8 away brings it into the sleeper, which must wake by
        // contact alone, with no call made on it.
        world.MoveKinematic(pusher, world.GetPosition(body) - new Vector3(0.8f, 0, 0));
        world.Step(Dt);
        Assert.False(world.IsSleeping(body));
    }
}
