/*
 * Checks that Autopilot.ScreenDelta is the inverse of InputControl's drag handling. A wanted
 * heading is turned into a screen drag for a given camera, the drag is fed to the input, and the
 * direction the input reports must be the heading again.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Arena;
using Throng.Game.Arena.Autopilots;
using Throng.Game.Arena.Steering;

namespace Throng.Game.Tests.Arena.Autopilot;

public class AutopilotDragTests
{
    public static TheoryData<float, float, float> Views => new()
    {
        // camera pitch, camera yaw, wanted heading (degrees about up, 0 = +z)
        { 0f, 0f, 0f },
        { 45f, 150f, 30f },
        { 60f, -70f, 200f },
        { 30f, 90f, 270f },
        { 80f, 10f, 135f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_drag_it_makes_is_turned_by_the_input_into_the_heading_it_wants(float pitch, float yaw, float heading)
    {
        EngineWorld.ResetForTest();
        var input = new GameObject("input").AddComponent<InputControl>();
        var proxy = new GameObject("camera").Transform;
        proxy.Rotation = Rotations.Euler(pitch, yaw, 0);
        input.CameraProxy = proxy;
        Vector3 heard = Vector3.Zero;
        input.OnInput += d => heard = d;

        Vector3 wanted = Rotations.Rotate(Rotations.Euler(0, heading, 0), Vector3.UnitZ);
        // ScreenDelta's result is scaled by 90 to make a drag; the comparison below is with a unit
        // vector, so that scale must not reach the reported direction.
        Vector2 delta = Throng.Game.Arena.Autopilots.Autopilot.ScreenDelta(wanted, proxy) * 90f;
        Vector2 anchor = new(640, 360);
        // The drag is measured from this anchor, so it has to begin before OnDrag moves away from
        // it.
        input.OnBeginDrag(anchor);
        input.OnDrag(anchor + delta);

        Assert.Equal(wanted.X, heard.X, 3);
        Assert.Equal(0f, heard.Y, 3);
        Assert.Equal(wanted.Z, heard.Z, 3);
    }
}
