/*
 * Checks the component that takes over physics stepping for the arena. Creating FramePhysics
 * switches the engine's automatic simulation off; from then on each loop step makes one physics
 * step of the frame's length and moves the shared path slot, MemberProxy.CurOrder, on by one.
 * NewWorld supplies a body moving along X, whose speed and position show how often physics ran.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Navigation;
using Throng.Engine.Physics;
using Throng.Game.Arena;
using Throng.Game.Match;

namespace Throng.Game.Tests.Arena;

public class FramePhysicsTests
{
    private sealed class SlotProbe : Behaviour, IUpdatable
    {
        /// <summary>
        /// Starts at -1, a value no slot has, so an Update that never ran can't pass for a match.
        /// </summary>
        public int SeenInUpdate = -1;
        protected override void Update() => SeenInUpdate = MemberProxy.CurOrder;
    }

    /// <summary>
    /// With gravity off and a drag of 1, the body's speed after a step depends only on the step
    /// length, so it can be worked out by hand.
    /// </summary>
    private static (EngineLoop loop, Rigidbody body) NewWorld()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        var go = new GameObject("member");
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 1f;
        go.AddComponent<SphereCollider>();
        body.Velocity = new Vector3(6, 0, 0);
        return (loop, body);
    }

    [Fact]
    public void At_creation_it_switches_automatic_stepping_off_and_sets_the_path_budget()
    {
        NewWorld();
        Assert.True(Physics.AutoSimulation);
        new GameObject("ArenaPhysics").AddComponent<FramePhysics>();
        Assert.False(Physics.AutoSimulation);
        Assert.Equal(1000, NavMesh.PathfindingIterationsPerFrame);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(0.2f)]   // a hitch: one long step, not several short ones
    public void Each_frame_is_one_physics_step_of_the_frame_time(float dt)
    {
        var (loop, body) = NewWorld();
        new GameObject("ArenaPhysics").AddComponent<FramePhysics>();
        loop.Step(dt);
        // Drag scales the speed by 1 / (1 + drag dt) once per step: two half steps would give 6 / (1 + dt/2)^2.
        float speed = 6f / (1f + dt);
        // For a dt of 0.2 the speed is 6 / 1.2 = 5 and the move 5 * 0.2 = 1, so the position uses
        // the speed after drag. Two half steps would leave about 4.96, which four decimals tell
        // apart.
        Assert.Equal(speed, body.Velocity.X, 4);
        Assert.Equal(speed * dt, body.Transform.Position.X, 4);
    }

    [Fact]
    public void The_path_slot_moves_on_once_per_frame_after_every_update()
    {
        var (loop, _) = NewWorld();
        new GameObject("ArenaPhysics").AddComponent<FramePhysics>();
        var probe = new GameObject("probe").AddComponent<SlotProbe>();
        for (int frame = 0; frame < 12; frame++)
        {
            // The slot is static and may start anywhere, so it is read before each step. Update
            // must still see the old value, and the remainder wraps the slot to 0 at the limit.
            int before = MemberProxy.CurOrder;
            loop.Step(1f / 30f);
            Assert.Equal(before, probe.SeenInUpdate);
            Assert.Equal((before + 1) % MemberProxy.limit, MemberProxy.CurOrder);
        }
    }

    [Fact]
    public void Once_the_stepper_is_gone_the_world_stands_still()
    {
        var (loop, body) = NewWorld();
        var stepper = new GameObject("ArenaPhysics");
        stepper.AddComponent<FramePhysics>();
        loop.Step(1f / 30f);
        GameObject.Destroy(stepper);
        // One more step lets the destruction go through before the position is recorded. The body
        // still has speed, so any later physics step would move it.
        loop.Step(1f / 30f);
        Vector3 parked = body.Transform.Position;
        for (int i = 0; i < 10; i++) loop.Step(1f / 30f);
        Assert.Equal(parked, body.Transform.Position);
        Assert.False(Physics.AutoSimulation);
    }
}
