/*
 * Checks that keys and a stick drive the leader along the path a pointer drag gives. LeaderPath
 * boots a game, starts the fight and plays the legs, letting its callback apply the input for each
 * frame; DragPath runs it with a pointer to get the reference. The device test runs it again
 * through ControllerInput and compares the two paths frame by frame.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Events;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;
using Throng.Game.Boot;
using Throng.Game.Tests.Boot;

namespace Throng.Game.Tests.Arena.Steering;

public class KeySteeringTests
{
    // Screen directions held in turn, 20 frames each, then 25 frames of nothing (the leader finishes its turn and stops).
    private static readonly Vector2[] Legs = { new(1, 0), new(0, 1), new(-1, 1), new(0, -1) };

    private static List<Vector3> LeaderPath(Action<Vector2?> hold)
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        BootFixture.Fight(boot);
        Transform leader = boot.Players.LocalPlayer.control!.Transform;
        var path = new List<Vector3>();
        foreach (Vector2 leg in Legs)
            for (int i = 0; i < 20; i++)
            {
                // Input is set before the step so that this frame can react to it; setting it
                // afterwards would shift the path by a frame.
                hold(leg);
                boot.Step();
                path.Add(leader.Position);
            }
        for (int i = 0; i < 25; i++)
        {
            hold(null);
            boot.Step();
            path.Add(leader.Position);
        }
        return path;
    }

    // The reference: the pointer dragging from one point by 100 pixels in the leg's direction, then let go.
    private static List<Vector3> DragPath()
    {
        var press = new Vector2(640, 360);
        bool down = false;
        return LeaderPath(leg =>
        {
            InputControl input = InputControl.Existing!;
            if (leg is Vector2 d)
            {
                // The drag begins once and stays open between legs, so they are all measured from
                // the same press point.
                if (!down) input.OnBeginDrag(press);
                down = true;
                // Normalising gives the diagonal leg the same 100 pixels as the straight ones.
                input.OnDrag(press + Vector2.Normalize(d) * 100f);
            }
            else if (down)
            {
                // Null comes for 25 frames, but only the first one has a drag to end.
                input.OnEndDrag(press);
                down = false;
            }
        });
    }

    /// <summary>
    /// Keys pass the diagonal as (-1, 1), about 1.41 long, and the half stick only 0.5: strength
    /// must not change the path.
    /// </summary>
    public static TheoryData<string, Func<Vector2, Vector2>, Func<Vector2, Vector2>> Devices => new()
    {
        { "keys", d => d, _ => Vector2.Zero },
        { "full stick", _ => Vector2.Zero, d => Vector2.Normalize(d) },
        { "stick pushed halfway", _ => Vector2.Zero, d => Vector2.Normalize(d) * 0.5f },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Keys_and_the_stick_steer_the_leader_along_the_same_path_as_a_drag(string device,
        Func<Vector2, Vector2> keys, Func<Vector2, Vector2> stick)
    {
        List<Vector3> expected = DragPath();
        List<Vector3> actual = LeaderPath(leg =>
        {
            ControllerInput.Keys = leg is Vector2 d ? keys(d) : Vector2.Zero;
            ControllerInput.Stick = leg is Vector2 s ? stick(s) : Vector2.Zero;
        });

        // Two leaders that never moved would also match, so the reference has to get more than 5
        // units away.
        Assert.True(expected.Max(p => Vector3.Distance(expected[0], p)) > 5f, "the reference drag moves the leader");
        for (int i = 0; i < expected.Count; i++)
            Assert.True(Vector3.Distance(expected[i], actual[i]) < 1e-4f, $"{device}: frame {i} {expected[i]} vs {actual[i]}");
        Assert.False(KeySteering.Steering);
    }

    [Fact]
    public void A_stick_resting_inside_the_dead_zone_does_not_steer_and_a_pointer_drag_is_left_alone()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        BootFixture.Fight(boot);
        InputControl input = InputControl.Existing!;
        ControllerInput.Stick = new Vector2(0.09f, 0);
        boot.Step(5);
        Assert.False(input.Inputting);

        input.OnBeginDrag(new Vector2(100, 100));
        input.OnDrag(new Vector2(100, 300));
        Vector3 forward = input.Forward;
        // The pointer drag is still open here, so the held key must not take over or change
        // Forward.
        ControllerInput.Keys = new Vector2(1, 0);
        boot.Step(3);
        Assert.False(KeySteering.Steering);
        Assert.Equal(forward, input.Forward);
    }
}
