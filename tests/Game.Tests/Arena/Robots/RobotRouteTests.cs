/*
 * Checks how RobotMovementControl follows a list of corners when Moving is called by hand.
 * NewWalker writes the corners straight into a disabled robot and steps the loop once, so that a
 * frame time exists. At speed 9 a movement step covers 0.3 units, and the corner distances in the
 * tests are chosen around that length.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Arena;
using Throng.Game.Arena.Robots;
using Throng.Game.Tests.Arena.Steering;
using static Throng.Game.Tests.Arena.Steering.ArenaFixture;

namespace Throng.Game.Tests.Arena.Robots;

/// <summary>The robot's own route walking, one movement step at a time.</summary>
public class RobotRouteTests
{
    private static (EngineLoop loop, RobotMovementControl robot) NewWalker(params Vector3[] corners)
    {
        EngineLoop loop = NewWorld();
        RobotMovementControl robot = NewLeader<RobotMovementControl>(Vector3.Zero, 22);
        // This must come before the route is written, since enabling the robot clears the corner
        // count and index.
        robot.Enabled = false;   // only the movement step runs, by hand
        robot.speed = 9f;
        corners.CopyTo(robot.corners, 0);
        robot.cornerCount = corners.Length;
        // Corner 0 is the starting point, so walking heads for corner 1.
        robot.curIndex = 1;
        loop.Step(Dt);           // sets the frame time the movement step reads
        return (loop, robot);
    }

    [Fact]
    public void A_last_corner_within_one_step_ends_the_route_one_step_short()
    {
        // The corner is 0.2 away, less than the 0.3 step, so the route counts as finished and the
        // body does not move at all.
        var (_, robot) = NewWalker(Vector3.Zero, new Vector3(0, 0, 0.2f));
        robot.Moving();
        Assert.False(robot.isRuning);
        Assert.Equal(robot.cornerCount, robot.curIndex);
        Assert.Equal(Vector3.Zero, robot.Transform.Position);
    }

    [Fact]
    public void Corners_closer_than_a_step_are_skipped_and_the_body_lags_behind_by_its_turn_rate()
    {
        // The first corner, 0.1 away, is passed over and a full 0.3 step is taken towards the
        // next. That one lies about 90 degrees to the side, but the body turns by only one frame's
        // share of angleSpeed.
        var (_, robot) = NewWalker(Vector3.Zero, new Vector3(0, 0, 0.1f), new Vector3(10, 0, 0.1f));
        robot.Moving();
        Assert.True(robot.isRuning);
        Assert.Equal(2, robot.curIndex);
        Assert.Equal(0.3f, robot.Transform.Position.Length(), 3);
        Assert.Equal(robot.angleSpeed * Dt, Rotations.Angle(Quaternion.Identity, robot.Transform.Rotation), 2);
    }

    [Fact]
    public void A_route_is_walked_to_its_end_at_the_robots_speed()
    {
        var (loop, robot) = NewWalker(Vector3.Zero, new Vector3(0, 0, 3), new Vector3(3, 0, 3));
        int frames = 0;
        // Moving sets isRuning, so it has to run before the condition is tested. The limit of 100
        // frames stops a route that never ends from hanging the test.
        do
        {
            robot.Moving();
            loop.Step(Dt);
            frames++;
        } while (robot.isRuning && frames < 100);
        // 6 units at 0.3 per frame; the last partial step is not taken.
        Assert.InRange(frames, 20, 21);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 3), robot.Transform.Position) < 0.3f);
    }

    [Fact]
    public void Re_enabling_the_robot_forgets_its_route()
    {
        var (_, robot) = NewWalker(Vector3.Zero, new Vector3(0, 0, 3));
        robot.Enabled = true;
        Assert.Equal(0, robot.cornerCount);
        Assert.Equal(0, robot.curIndex);
        Assert.False(robot.agent!.UpdatePosition);
        Assert.False(robot.agent.UpdateRotation);
    }
}
