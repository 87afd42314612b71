/*
 * Checks how the player's leader turns and runs from drags. NewPlayer makes the world, the drag
 * surface, the camera and then the leader; tests send drags to InputControl and read
 * targetRotation, or step the loop by Dt to see the body move. A drag sets the target heading at
 * once, while the body turns toward it at a limited rate over the following frames.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Arena.Steering;
using static Throng.Game.Tests.Arena.Steering.ArenaFixture;

namespace Throng.Game.Tests.Arena.Steering;

public class PlayerSteeringTests
{
    private static (EngineLoop loop, PlayerMovementControl player, InputControl input) NewPlayer()
    {
        EngineLoop loop = NewWorld();
        InputControl input = new GameObject("InputControl").AddComponent<InputControl>();
        new GameObject("camera").AddComponent<CameraControl>();   // looking along +z, no target
        PlayerMovementControl player = NewLeader<PlayerMovementControl>(Vector3.Zero);
        return (loop, player, input);
    }

    [Fact]
    public void The_leader_listens_to_the_drag_surface_only_while_enabled()
    {
        var (_, player, input) = NewPlayer();
        input.OnBeginDrag(Vector2.Zero);
        input.OnDrag(new Vector2(50, 0));
        Assert.True(Rotations.Approximately(Rotations.LookRotation(Vector3.UnitX), player.targetRotation));

        // With the component off, the drag to the left is ignored and the target still points
        // along +x.
        player.Enabled = false;
        input.OnDrag(new Vector2(-50, 0));
        Assert.True(Rotations.Approximately(Rotations.LookRotation(Vector3.UnitX), player.targetRotation));
        Assert.True(player.infectious!.isLeader);
        Assert.True(player.vibrator);
    }

    [Fact]
    public void Inside_the_dead_zone_the_leader_runs_on_in_its_heading_while_the_finger_is_down()
    {
        var (loop, player, input) = NewPlayer();
        input.OnBeginDrag(new Vector2(300, 300));
        // About 5.8 pixels from the anchor: too short to set a direction, yet the finger counts as
        // down.
        input.OnDrag(new Vector2(305, 303));
        for (int i = 0; i < 30; i++) loop.Step(Dt);
        Assert.Equal(0f, player.Transform.Position.X, 3);
        Assert.Equal(9f, player.Transform.Position.Z, 2);   // one second at speed 9 along +z

        input.OnEndDrag(new Vector2(305, 303));
        // One frame is allowed for the release to take effect; only after it must the position
        // stay fixed.
        loop.Step(Dt);
        Vector3 stopped = player.Transform.Position;
        loop.Step(Dt);
        Assert.Equal(stopped, player.Transform.Position);
    }

    [Fact]
    public void Released_halfway_through_a_turn_the_leader_finishes_it_running_then_stops()
    {
        var (loop, player, input) = NewPlayer();
        input.OnBeginDrag(Vector2.Zero);
        input.OnDrag(new Vector2(0, -50));   // turn around: 180 degrees at 200 per second
        loop.Step(Dt);
        input.OnEndDrag(new Vector2(0, -50));

        // Starts at 1 for the frame stepped before the release.
        int running = 1;
        Vector3 last = player.Transform.Position;
        for (int i = 0; i < 60; i++)
        {
            loop.Step(Dt);
            // The first frame without movement ends the count; the limit of 60 frames is over
            // twice the 27 needed.
            if (player.Transform.Position == last) break;
            last = player.Transform.Position;
            running++;
        }
        // 180 degrees at 200 degrees per second take 27 frames of 1/30 s.
        Assert.InRange(running, 27, 28);
        Assert.True(Rotations.Approximately(player.targetRotation, player.Transform.Rotation));
    }

    [Fact]
    public void The_drag_is_read_through_the_follow_cameras_orientation()
    {
        var (_, player, input) = NewPlayer();
        CameraControl cam = CameraControl.Instance!;
        cam.Transform.Rotation = Rotations.Euler(0, 90, 0);
        // The input reads the camera's own transform, so turning the camera changes how later
        // drags are understood.
        Assert.Same(cam.Transform, input.CameraProxy);

        input.OnBeginDrag(Vector2.Zero);
        input.OnDrag(new Vector2(0, 40));    // up the screen = the camera's forward = world +x
        Vector3 heading = Rotations.Rotate(player.targetRotation, Vector3.UnitZ);
        Assert.Equal(1f, heading.X, 4);
    }
}
