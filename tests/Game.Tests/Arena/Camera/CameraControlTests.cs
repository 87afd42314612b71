/*
 * Checks how the follow camera finds its resting place and moves towards it. NewCamera gives a
 * camera with a target at the origin, SkipAnimation puts it at rest at once, and loop steps then
 * let it chase a moved target or turn to a new yaw. Tests of the motion call SkipAnimation first,
 * so that the movement they measure starts from a camera standing still.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;

namespace Throng.Game.Tests.Arena.Camera;

public class CameraControlTests
{
    private const float Dt = 1f / 30f;

    private static (EngineLoop loop, CameraControl cam, Transform target) NewCamera()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        var cam = new GameObject("camera").AddComponent<CameraControl>();
        var target = new GameObject("target").Transform;
        cam.Target = target;
        return (loop, cam, target);
    }

    [Fact]
    public void The_resting_place_is_zoom_units_back_along_the_view()
    {
        var (_, cam, target) = NewCamera();
        target.Position = new Vector3(5, 0, 5);
        cam.ZoomValue = 10;
        cam.PitchAngle = -45;   // the orientation uses -pitch: a negative pitch looks down from above
        cam.SkipAnimation();
        Vector3 toTarget = target.Position - cam.Transform.Position;
        // With zoom 10 and a pitch of -45 the camera stands 10 * sin 45, about 7.07, above its
        // target and as far behind it.
        Assert.Equal(10f, toTarget.Length(), 3);
        Vector3 forward = cam.Transform.Forward;
        Assert.True(Vector3.Dot(Vector3.Normalize(toTarget), forward) > 0.9999f);
        Assert.True(cam.Transform.Position.Y > 0);
    }

    [Fact]
    public void A_far_target_is_chased_from_rest_with_limited_acceleration_and_speed()
    {
        var (loop, cam, target) = NewCamera();
        cam.SkipAnimation();
        target.Position = new Vector3(500, 0, 0);
        Vector3 before = cam.Transform.Position;
        loop.Step(Dt);
        float firstStep = Vector3.Distance(before, cam.Transform.Position);
        // From rest, one step brings the speed to Acceleration * Dt, and moving at that speed for
        // Dt gives Acceleration * Dt * Dt. The target is 500 units off, so braking plays no part
        // yet.
        Assert.Equal(cam.Acceleration * Dt * Dt, firstStep, 4);

        for (int i = 0; i < 300; i++) loop.Step(Dt);
        Assert.Equal(cam.Speed, cam.LastSpeed, 2);
    }

    [Fact]
    public void A_standing_target_is_reached_exactly_and_the_camera_stops()
    {
        var (loop, cam, target) = NewCamera();
        cam.SkipAnimation();
        target.Position = new Vector3(3, 0, 0);
        for (int i = 0; i < 200; i++) loop.Step(Dt);
        Vector3 rest = cam.RestPosition(target.Position);
        // The comparison is exact: the camera has to land on the resting point and not just creep
        // closer to it. 200 steps give it about 6.7 s.
        Assert.Equal(rest, cam.Transform.Position);
        Assert.Equal(0f, cam.LastSpeed);
    }

    [Fact]
    public void A_new_yaw_is_followed_at_the_turn_rate()
    {
        var (loop, cam, _) = NewCamera();
        cam.SkipAnimation();
        Quaternion start = cam.Transform.Rotation;
        // The record is a copy, so the new yaw counts only once SetParamter hands it back. The
        // first step may turn the camera by AngleSpeed * Dt at most, and the full 90 degrees must
        // be done 61 steps after the change, about 2 s.
        CameraParamter p = cam.GetParamter();
        p.yaw += 90;
        cam.SetParamter(p);
        loop.Step(Dt);
        Assert.Equal(cam.AngleSpeed * Dt, Rotations.Angle(start, cam.Transform.Rotation), 2);
        for (int i = 0; i < 60; i++) loop.Step(Dt);
        Assert.True(Rotations.Approximately(cam.RestRotation, cam.Transform.Rotation));
    }

    [Fact]
    public void A_fetched_parameter_record_is_a_copy()
    {
        var (_, cam, _) = NewCamera();
        CameraParamter p = cam.GetParamter();
        p.zoom = 99;
        Assert.NotSame(p, cam.GetParamter());
        Assert.Equal(10f, cam.ZoomValue);
    }

    [Fact]
    public void Without_a_target_the_camera_keeps_its_place()
    {
        var (loop, cam, _) = NewCamera();
        // The place is set by hand after the target is cleared, so a step that still followed the
        // old target would move the camera away from it.
        cam.Target = null;
        cam.Transform.Position = new Vector3(1, 2, 3);
        loop.Step(Dt);
        Assert.Equal(new Vector3(1, 2, 3), cam.Transform.Position);
    }
}
