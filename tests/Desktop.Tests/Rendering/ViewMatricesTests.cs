using System.Numerics;
using Throng.Desktop.Rendering;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Desktop.Tests.Rendering;

public class ViewMatricesTests
{
    private static Camera CameraAt(Vector3 position, Vector3 euler)
    {
        EngineWorld.ResetForTest();
        Screen.SetSize(1280, 720);
        var go = new GameObject("Main Camera");
        var cam = go.AddComponent<Camera>();
        go.Transform.SetPositionAndRotation(position, Rotations.Euler(euler.X, euler.Y, euler.Z));
        return cam;
    }

    private static Vector3 Ndc(Matrix4x4 viewProj, Vector3 world)
    {
        Vector4 c = Vector4.Transform(new Vector4(world, 1), viewProj);
        return new Vector3(c.X, c.Y, c.Z) / c.W;
    }

    // Looking along +z, +x is on the right of the picture and +y at the top: the world is
    // mirrored once, at the view, into GL's right-handed eye space.
    [Theory]
    [InlineData(1f, 0f, 10f, 1, 0)]
    [InlineData(-1f, 0f, 10f, -1, 0)]
    [InlineData(0f, 1f, 10f, 0, 1)]
    [InlineData(0f, -1f, 10f, 0, -1)]
    public void Looking_along_z_x_is_right_and_y_is_up(float x, float y, float z, int sx, int sy)
    {
        Camera cam = CameraAt(Vector3.Zero, Vector3.Zero);
        Vector3 ndc = Ndc(ViewMatrices.ViewProjection(cam), new Vector3(x, y, z));
        if (sx != 0) Assert.Equal(sx, Math.Sign(ndc.X));
        if (sy != 0) Assert.Equal(sy, Math.Sign(ndc.Y));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Points_behind_the_camera_or_beyond_the_far_plane_are_clipped()
    {
        Camera cam = CameraAt(Vector3.Zero, Vector3.Zero);
        Matrix4x4 vp = ViewMatrices.ViewProjection(cam);
        Assert.True(Vector4.Transform(new Vector4(0, 0, -5, 1), vp).W < 0);
        Assert.True(Ndc(vp, new Vector3(0, 0, cam.Far * 2)).Z > 1f);
    }

    // The GL picture agrees with the engine's own conversion (which the UI, guide posts and
    // number pops use), whatever the camera's turn and tilt.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(50f, 150f)]
    [InlineData(30f, -75f)]
    [InlineData(70f, 270f)]
    public void The_drawn_position_matches_the_cameras_screen_conversion(float pitch, float yaw)
    {
        Camera cam = CameraAt(new Vector3(3, 20, -4), new Vector3(pitch, yaw, 0));
        Matrix4x4 vp = ViewMatrices.ViewProjection(cam);
        Vector3 target = cam.Transform.Position + cam.Transform.Forward * 30f + cam.Transform.Right * 4f + cam.Transform.Up * 2f;
        Vector3 ndc = Ndc(vp, target);
        Vector3 screen = cam.WorldToScreenPoint(target);
        Assert.Equal((ndc.X * 0.5f + 0.5f) * 1280f, screen.X, 1);
        Assert.Equal((ndc.Y * 0.5f + 0.5f) * 720f, screen.Y, 1);
    }
}
