using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Arena.City;
using Throng.Game.Content;
using Throng.Game.Content.City;
using Throng.Game.Match;

namespace Throng.Game.Tests.Content.City;

public class CityEdgeTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    // The follow camera pulled back as far as the shipped tuning lets it, over a leader standing in
    // each corner of the city, in landscape, portrait and very wide windows: every screen corner
    // looks down onto the lawn round the city, never past its end onto bare background.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1920, 720)]
    [InlineData(800, 450)]
    public void The_farthest_camera_at_the_city_edge_sees_ground_to_every_screen_corner(int width, int height)
    {
        CityLayout layout = CityLayoutBuilder.Build();
        BuiltCity city = CityBuilder.Build(layout);
        GameObject drawing = CityModel.Build(city);
        Bounds lawn = drawing.Transform.Find("Outskirts")!.GameObject.GetComponentsInChildren<MeshRenderer>()
            .Select(r => r.Bounds).Aggregate((a, b) => { a.Encapsulate(b); return a; });

        CameraControl follow = FarthestCamera();
        Camera camera = follow.GetComponent<Camera>()!;
        Screen.SetSize(width, height);

        Rect a = layout.Bounds;
        foreach (Vector2 corner in new[] { a.Min, a.Max, new Vector2(a.XMin, a.YMax), new Vector2(a.XMax, a.YMin) })
        {
            var target = new GameObject("Leader").Transform;
            target.Position = new Vector3(corner.X, 0, corner.Y);
            follow.Target = target;
            follow.SkipAnimation();
            foreach (Vector2 s in new[] { new Vector2(0, height), new Vector2(width, height), new Vector2(0, 0), new Vector2(width, 0) })
            {
                Ray ray = camera.ScreenPointToRay(new Vector3(s.X, s.Y, 0));
                Assert.True(ray.Direction.Y < 0, $"screen corner {s} looks above the horizon over corner {corner}");
                Vector3 ground = ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);
                Assert.True(ground.X >= lawn.Min.X && ground.X <= lawn.Max.X && ground.Z >= lawn.Min.Z && ground.Z <= lawn.Max.Z,
                    $"screen corner {s} sees past the lawn at {ground} over corner {corner}");
            }
        }
    }

    [Fact]
    public void The_scenery_beyond_the_wall_stays_wholly_outside_the_city()
    {
        CityLayout layout = CityLayoutBuilder.Build();
        Mesh outskirts = CityOutskirts.Build(layout);
        Rect city = layout.Bounds;
        Assert.NotEmpty(outskirts.Vertices);
        foreach (Vector3 v in outskirts.Vertices)
            Assert.False(v.X > city.XMin && v.X < city.XMax && v.Z > city.YMin && v.Z < city.YMax,
                $"outskirts vertex {v} stands inside the city");
    }

    // The follow camera, pulled back as far as the shipped tuning lets it over a leader at the
    // wall, stands within the clear belt; hills and barns stand beyond it, so none rises between
    // the camera and the crowd to fill the view (only the belt's trees, no taller than TreeTop).
    [Fact]
    public void Nothing_taller_than_the_belt_trees_stands_where_the_farthest_camera_can_be()
    {
        CityLayout layout = CityLayoutBuilder.Build();
        CameraControl follow = FarthestCamera();
        Vector3 back = follow.RestPosition(Vector3.Zero);
        float reach = new Vector2(back.X, back.Z).Length();
        Assert.True(reach < CityOutskirts.ClearBelt, $"the farthest camera stands {reach:F1} m from its leader, past the clear belt");

        Rect city = layout.Bounds;
        foreach (Vector3 v in CityOutskirts.Build(layout).Vertices)
        {
            if (v.Y <= CityOutskirts.TreeTop) continue;
            float dx = MathF.Max(0f, MathF.Max(city.XMin - v.X, v.X - city.XMax));
            float dz = MathF.Max(0f, MathF.Max(city.YMin - v.Z, v.Z - city.YMax));
            Assert.True(MathF.Sqrt(dx * dx + dz * dz) >= CityOutskirts.ClearBelt, $"outskirts vertex {v} rises within the clear belt");
        }
    }

    // The follow camera with the shipped view angles, pulled back as far as the zoom curve goes.
    private static CameraControl FarthestCamera()
    {
        ArenaData data = ArenaData.Load(null);
        var config = new GameObject("Config").AddComponent<GameConfig>();
        data.ApplyTo(config);
        var cameraObject = new GameObject("Camera");
        cameraObject.AddComponent<Camera>();
        CameraControl follow = cameraObject.AddComponent<CameraControl>();
        Assert.True(data.TrySection("camera", out System.Text.Json.JsonElement c));
        follow.YawAngle = ArenaData.Float(c, "yaw", follow.YawAngle);
        follow.PitchAngle = ArenaData.Float(c, "pitch", follow.PitchAngle);
        follow.ZoomValue = config.cameraParamter.maxY;
        return follow;
    }
}
