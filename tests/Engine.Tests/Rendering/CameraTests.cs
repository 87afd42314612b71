/*
 * Checks how a camera maps between world, viewport and screen coordinates, and which camera counts
 * as the main one. MakeCamera resets the engine and fixes the screen at 1280 by 720, and the
 * expected pixel values follow from that size. The camera looks along +z when unrotated, and the z
 * of a projected point is its depth in front of the camera.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The reset comes first, so cameras from an earlier test cannot turn up as Camera.Main. The
    /// field of view of 60 is vertical, as the top edge test relies on.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Quaternion rotation)
    {
        EngineWorld.ResetForTest();
        Screen.SetSize(1280, 720);
        var go = new GameObject("cam") { Tag = "MainCamera" };
        go.Transform.SetPositionAndRotation(position, rotation);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 60;
        return cam;
    }

    [Fact]
    public void A_point_straight_ahead_lands_in_the_middle_of_the_screen()
    {
        Camera cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Vector3 s = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(640, s.X, 3);
        Assert.Equal(360, s.Y, 3);
        Assert.Equal(10, s.Z, 4);
    }

    [Fact]
    public void Looking_along_plus_z_x_points_right_and_y_up_on_screen()
    {
        Camera cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Vector3 right = cam.WorldToViewportPoint(new Vector3(1, 0, 10));
        Vector3 up = cam.WorldToViewportPoint(new Vector3(0, 1, 10));
        Assert.True(right.X > 0.5f);
        Assert.True(up.Y > 0.5f);
    }

    [Fact]
    public void The_top_edge_of_the_view_matches_the_vertical_field_of_view()
    {
        Camera cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        // Half of the 60 degree view is 30 degrees, so at depth 10 the top edge lies at 10 *
        // tan(30°), about 5.77, which must map to viewport y = 1.
        float y = 10 * MathF.Tan(30 * MathF.PI / 180);
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(0, y, 10)).Y, 4);
    }

    public static TheoryData<Vector3, Vector3> Points => new()
    {
        { new Vector3(3, -2, 17), new Vector3(0, 10, -10) },
        { new Vector3(-5, 0.5f, 4), new Vector3(2, 3, 1) },
        { new Vector3(0, 0, 40), new Vector3(0, 25, -20) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void World_to_screen_and_back_returns_the_point(Vector3 point, Vector3 cameraPos)
    {
        // A pitched and turned camera away from the origin makes errors in rotation or translation
        // show. The depth in s.Z is what allows the way back to find a single point instead of a
        // line.
        Camera cam = MakeCamera(cameraPos, Rotations.Euler(35, 20, 0));
        Vector3 s = cam.WorldToScreenPoint(point);
        Vector3 back = cam.ScreenToWorldPoint(s);
        Assert.True(Vector3.Distance(point, back) < 1e-3f, $"{point} came back as {back}");
        Vector3 v = cam.WorldToViewportPoint(point);
        Assert.True(Vector3.Distance(point, cam.ViewportToWorldPoint(v)) < 1e-3f);
    }

    [Fact]
    public void A_viewport_rectangle_offsets_and_scales_screen_points()
    {
        Camera cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        // The right half of the screen starts at 640 and is 640 wide, so a centred point lands at
        // 640 + 320 = 960.
        cam.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        Assert.Equal(new Rect(640, 0, 640, 720), cam.PixelRect);
        Assert.Equal(960, cam.WorldToScreenPoint(new Vector3(0, 0, 5)).X, 3);
    }

    [Fact]
    public void Main_prefers_the_camera_tagged_main_and_forgets_disabled_ones()
    {
        Camera tagged = MakeCamera(Vector3.Zero, Quaternion.Identity);
        // With its tag taken away this camera is only a fallback: Main picks the tagged one first,
        // returns to this one when that is disabled, and gives null once this object is inactive
        // too.
        tagged.GameObject.Tag = "Untagged";
        var other = new GameObject("main") { Tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(other, Camera.Main);
        other.Enabled = false;
        Assert.Same(tagged, Camera.Main);
        tagged.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Points_behind_the_camera_have_a_negative_depth()
    {
        Camera cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -3)).Z < 0);
    }
}
