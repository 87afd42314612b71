using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Arena.City;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;
using Throng.Game.Tests.Match;
using Screen = Throng.Engine.Rendering.Screen;
using EngineCamera = Throng.Engine.Rendering.Camera;

namespace Throng.Game.Tests.Arena.Camera;

public class CameraFramingTests
{
    public static TheoryData<float, float> Shapes => new()
    {
        { 16f / 9f, 1f },             // the reference: the tuning's zoom as it is
        { 2560f / 1080f, 1f },        // wider windows are never pulled in
        { 9f / 16f, 1.4123f },        // a phone held upright
        { 1f, 1.1884f },              // a square window
        { 1f / 4f, CameraFraming.MostFactor },
        { 0f, 1f },                   // no window size yet
        { float.NaN, 1f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_distance_factor_grows_only_for_windows_narrower_than_the_reference(float aspect, float factor) =>
        Assert.Equal(factor, CameraFraming.DistanceFactor(aspect), 3);

    [Fact]
    public void A_portrait_window_rests_the_camera_further_back_while_the_zoom_stays_the_zoom()
    {
        EngineWorld.ResetForTest();
        var go = new GameObject("camera");
        // A viewport of a tall strip of the screen gives the camera a portrait shape without
        // touching the screen size other tests read.
        EngineCamera view = go.AddComponent<EngineCamera>();
        view.Viewport = new Rect(0, 0, 720f * 720f / (1280f * Screen.Width), 720f / Screen.Height);
        CameraControl cam = go.AddComponent<CameraControl>();
        cam.Target = new GameObject("target").Transform;
        cam.ZoomValue = 16f;
        cam.SkipAnimation();
        Assert.Equal(720f / 1280f, view.Aspect, 3);
        Assert.Equal(16f, cam.ZoomValue);
        Assert.Equal(16f * 1.4123f, Vector3.Distance(cam.Transform.Position, cam.Target.Position), 2);
    }

    // One tall building north of the origin and a park with one tree east of it.
    private static SceneryClearance Block()
    {
        var layout = new CityLayout();
        layout.Buildings.Add(new CityBuildingBox(new Rect(-10, 5, 20, 10), 40f, 0, CityLayout.TowerOccluderLayer));
        layout.Parks.Add(new CityPark(new Rect(20, -5, 10, 10), new[] { new Vector3(25, 0, 0) }));
        return new SceneryClearance(layout);
    }

    [Fact]
    public void A_camera_point_inside_a_building_slides_towards_its_target_until_it_is_clear()
    {
        SceneryClearance s = Block();
        var look = new Vector3(0, 0, -10);
        var inside = new Vector3(0, 12, 10);
        Vector3 cleared = s.Clear(look, inside);
        Assert.True(s.Inside(inside));
        Assert.False(s.Inside(cleared));
        Assert.True(cleared.Z < 5f - SceneryClearance.Margin + 0.01f, $"still at the wall: {cleared}");
        Vector3 along = Vector3.Normalize(inside - look);
        Assert.True(Vector3.Dot(Vector3.Normalize(cleared - look), along) > 0.9999f, "it stays on the view ray");
    }

    public static TheoryData<Vector3, bool> Points => new()
    {
        { new Vector3(0, 12, 10), true },   // in the tower
        { new Vector3(0, 45, 10), false },  // above it
        { new Vector3(25, 4, 1), true },    // in the tree's crown
        { new Vector3(25, 9, 1), false },   // over the tree
        { new Vector3(0, 12, -10), false }, // over the street
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Buildings_and_tree_crowns_count_as_scenery(Vector3 point, bool inside) =>
        Assert.Equal(inside, Block().Inside(point));

    [Fact]
    public void A_clear_point_and_one_with_no_clear_spot_on_its_ray_are_left_alone()
    {
        SceneryClearance s = Block();
        var clear = new Vector3(0, 12, -20);
        Assert.Equal(clear, s.Clear(Vector3.Zero, clear));
        // Target and camera both deep in the tower: nowhere on the ray is clear.
        var buried = new Vector3(0, 20, 12);
        Assert.Equal(buried, s.Clear(new Vector3(0, 5, 8), buried));
    }

    [Fact]
    public void The_follow_camera_keeps_clear_of_scenery_only_while_its_target_does_not_fight()
    {
        CrowdFixture.Reset();
        var go = new GameObject("camera");
        CameraControl cam = go.AddComponent<CameraControl>();
        cam.Scenery = Block();
        cam.ZoomValue = 20f;
        cam.PitchAngle = -50f;
        var body = new GameObject("leader");
        body.SetActive(false);
        RoleControl control = body.AddComponent<RoleControl>();
        var role = new Role { control = control };
        control.Init(role);
        cam.Target = body.Transform;
        // Looking south from the north, so the resting point falls inside the tower.
        cam.YawAngle = 180f;
        body.Transform.Position = new Vector3(0, 0, -4);
        Vector3 rest = cam.RestPosition(body.Transform.Position);
        Assert.False(cam.Scenery.Inside(rest));

        role.state = RoleState.Fight;
        Vector3 fighting = cam.RestPosition(body.Transform.Position);
        Assert.True(cam.Scenery.Inside(fighting), "in the fight the rules' resting point stands: the occlusion fading sees it through");
    }
}
