using System.Numerics;
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.Robots;
using Throng.Game.Tests.Arena.Steering;
using static Throng.Game.Tests.Arena.Steering.ArenaFixture;

namespace Throng.Game.Tests.Arena.Robots;

/// <summary>A leader placed at its spawn point (a robot's relive) is placed there again once the next frame's updates have run.</summary>
public class RobotPlacementTests
{
    private static readonly Vector3 Spawn = new(5f, 0f, 7f);

    // Walks the body a metre along x in every update, as a robot that sets off at once does.
    private sealed class Walker : Behaviour, IUpdatable
    {
        public Transform? Body;
        protected override void Update()
        {
            if (Body != null) Body.Position += Vector3.UnitX;
        }
    }

    private static (EngineLoop loop, RobotMovementControl robot) NewRobotWithWalker()
    {
        EngineLoop loop = NewWorld();
        RobotMovementControl robot = NewLeader<RobotMovementControl>(Vector3.Zero, 22);
        robot.Enabled = false;   // only the walker moves the body
        new GameObject("walker").AddComponent<Walker>().Body = robot.Transform;
        loop.Step(Dt);
        robot.Enabled = true;
        return (loop, robot);
    }

    [Fact]
    public void The_frame_after_the_placement_ends_at_the_spawn_point_and_later_frames_move_on()
    {
        (EngineLoop loop, RobotMovementControl robot) = NewRobotWithWalker();
        robot.SetPositionAndRotation(Spawn, new Vector3(0f, 90f, 0f));
        robot.Enabled = false;
        robot.Enabled = true;   // switching off forgets the placement...
        robot.SetPositionAndRotation(Spawn, new Vector3(0f, 90f, 0f));   // ...and a new one arms it again

        loop.Step(Dt);
        Assert.Equal(Spawn, robot.Transform.Position);
        loop.Step(Dt);
        Assert.Equal(Spawn + Vector3.UnitX, robot.Transform.Position);
    }

    [Fact]
    public void A_leader_switched_off_before_the_next_frame_is_not_placed_again()
    {
        (EngineLoop loop, RobotMovementControl robot) = NewRobotWithWalker();
        robot.SetPositionAndRotation(Spawn, Vector3.Zero);
        robot.Enabled = false;

        loop.Step(Dt);
        robot.Enabled = true;
        loop.Step(Dt);
        Assert.Equal(Spawn + 2 * Vector3.UnitX, robot.Transform.Position);
    }
}
