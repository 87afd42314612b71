/*
 * Covers the static Util helpers: elapsed time, hierarchy searches, resource paths, navigation
 * snapping, layout reset, random positions and type lookup. Every test starts from a reset world
 * driven by a fake clock, so time moves only when a test advances it. Transform trees are built
 * with the Child helper, and repeated names in them tell the search orders apart. The navigation
 * mesh is static state, which the test that sets it clears again.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Navigation;
using Throng.Game.Foundation;

namespace Throng.Game.Tests.Foundation;

public class UtilTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the clock exists when the reset
    /// receives it.
    /// </summary>
    private readonly FakeClock clock = new();

    public UtilTests() => EngineWorld.ResetForTest(clock: clock);

    private sealed class Part : Behaviour { }

    private static Transform Child(Transform parent, string name)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent, false);
        return t;
    }

    [Fact]
    public void GetCurrentTime_counts_wall_clock_seconds_since_first_use()
    {
        // The first call fixes the zero point, so it must come before the clock moves. Going back
        // one second lowers 2.5 to 1.5: the result follows the clock and is not held at its
        // highest value.
        Assert.Equal(0f, Util.GetCurrentTime(), 3);
        clock.Advance(2.5);
        Assert.Equal(2.5f, Util.GetCurrentTime(), 3);
        clock.Advance(-1);
        Assert.Equal(1.5f, Util.GetCurrentTime(), 3);
    }

    [Fact]
    public void ChangeLayer_reaches_every_level()
    {
        var root = new GameObject("r").Transform;
        Transform a = Child(root, "a");
        Transform b = Child(a, "b");
        Transform c = Child(b, "c");
        Util.ChangeLayer(root.GameObject, 21);
        Assert.All(new[] { root, a, b, c }, t => Assert.Equal(21, t.GameObject.Layer));
    }

    [Fact]
    public void AddMissingComponent_adds_only_once()
    {
        var go = new GameObject("g");
        // The helper accepts a game object or a component on it, and the second call returns the
        // Part that is already there.
        Part p = Util.AddMissingComponent<Part>(go);
        Assert.Same(p, Util.AddMissingComponent<Part>(p));
        Assert.Single(go.GetComponents<Part>());
    }

    [Fact]
    public void Child_searches_follow_their_rules()
    {
        // Three objects are named hud: one directly under root, one under body, and one nested
        // inside that. Each search below treats them differently.
        var root = new GameObject("root").Transform;
        Transform body = Child(root, "body");
        Transform hudInBody = Child(body, "hud");
        Child(hudInBody, "hud");
        Transform hud = Child(root, "hud");
        Transform arm = Child(root, "arm");
        arm.GameObject.AddComponent<Part>();

        // FindAllChild lists direct children only. GetAllChild goes deeper but leaves out the hud
        // nested inside another match.
        Assert.Equal(new[] { hud }, Util.FindAllChild(root, "hud"));
        Assert.Equal(new[] { hudInBody, hud }, Util.GetAllChild(root, "hud"));
        // FindChildRecursive prefers the direct child and also accepts the starting transform
        // itself, while FindChildByName goes depth first and meets the hud under body before it.
        Assert.Same(hud, Util.FindChildRecursive(root, "hud"));
        Assert.Same(root, Util.FindChildRecursive(root, "root"));
        Assert.Same(hudInBody, root.FindChildByName("hud"));
        Assert.NotNull(Util.FindType<Part>(root.GameObject));
        Assert.NotNull(Util.FindChildrecursive<Part>(root));
    }

    [Theory]
    [InlineData("HomePanel", "Prefab/HomePanel")]
    [InlineData("", "Prefab/")]
    public void Prefab_paths_are_formatted_from_the_name(string name, string expected) =>
        Assert.Equal(expected, name.toPrefabPath());

    [Fact]
    public void The_other_paths_follow_their_patterns()
    {
        Assert.Equal("Effect/boom", "boom".toEffectDir());
        Assert.Equal("Charactor/man", "man".toCharactorDir());
        Assert.Equal("Sound/sfx/kill", "kill".toSoundPath());
        Assert.Equal("Sound/bgm/main", "main".toMusicPath());
    }

    [Fact]
    public void GetNearestReachable_snaps_onto_the_mesh_or_keeps_the_point()
    {
        var far = new Vector3(50, 0, 0);
        // This runs before a mesh is set, to show that the point then comes back unchanged.
        Assert.Equal(far, Util.GetNearestReachable(far, 5, -1));
        var source = new NavMeshSource { AgentRadius = 0 };
        // The square reaches from -10 to 10, and an agent radius of 0 keeps its edge there. A
        // point at 12 lies 2 away, within the range of 5, and snaps to 10; one at 50 is 40 away
        // and is returned as it was.
        source.AddArea(new Vector2(-10, -10), new Vector2(10, 10), 0);
        NavMesh.Current = NavMesh.Build(source);
        try
        {
            var near = new Vector3(12, 0, 0);
            Assert.Equal(10f, Util.GetNearestReachable(near, 5, -1).X, 3);
            Assert.Equal(far, Util.GetNearestReachable(far, 5, -1));
        }
        finally
        {
            // The current mesh is shared static state, so it is cleared even when an assertion
            // fails.
            NavMesh.Current = null;
        }
    }

    [Fact]
    public void Normalize_resets_the_pose_and_makes_a_layout_rectangle_fill_its_parent()
    {
        var go = new GameObject("panel");
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        go.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0);
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        var rect = go.AddComponent<Throng.Engine.UI.RectTransform>();
        rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 40), new Vector2(200, 100));

        Util.Normalize(go);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, go.Transform.LocalRotation);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        // Anchors from 0 to 1 with zero offset and size delta make the rectangle match its parent
        // exactly.
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(Vector2.One, rect.AnchorMax);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.Pivot);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(Vector2.Zero, rect.SizeDelta);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(0f, 2f)]
    public void GetRandomPos_stays_over_the_box(float yawDegrees, float scale)
    {
        var box = new GameObject("area").Transform;
        box.Position = new Vector3(10, 0, -5);
        box.Rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0, 0);
        box.LocalScale = new Vector3(scale, 1, scale);
        // The half sizes are 4, 1 and 2. A yaw of 90 degrees can turn the long side onto Z, so
        // both axes are allowed 4. The limit stays 4 at scale 2, so scale must not widen the area,
        // and Y is always the top face, 0 + 1.
        var bounds = new Throng.Engine.Mathematics.Bounds(new Vector3(10, 0, -5), new Vector3(8, 2, 4));
        for (int i = 0; i < 200; i++)
        {
            Vector3 p = Util.GetRandomPos(bounds, box);
            Assert.InRange(MathF.Abs(p.X - 10), 0f, 4f + 0.001f);
            Assert.InRange(MathF.Abs(p.Z + 5), 0f, 4f + 0.001f);
            Assert.Equal(1f, p.Y, 3);
        }
    }

    [Fact]
    public void GetType_finds_a_type_in_a_loaded_module()
    {
        Assert.Equal(typeof(Util), Util.GetType("Throng.Game", "Throng.Game.Foundation.Util"));
        // An unknown module gives null rather than an exception.
        Assert.Null(Util.GetType("NoSuchModule", "X"));
    }
}
