using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Core;

public class InstantiateTests
{
    public InstantiateTests()
    {
        EngineWorld.ResetForTest();
        Recorder.Journal.Clear();
    }

    private sealed class Linker : Behaviour
    {
        public GameObject? Inside;
        public Transform? InsideTransform;
        public Linker? Sibling;
        public GameObject? Outside;
        public float Speed = 1;
        public string Label = "";
        public Linker[] Group = Array.Empty<Linker>();
        public List<GameObject> Points = new();
        public Dictionary<int, int> Cache = new();
        public Action? Callback;
        [NonSerialized] public int RuntimeCounter;
        public int AwakeSawSpeed = -1;
        public float Property { get; set; } = 5;

        protected override void Awake() => AwakeSawSpeed = (int)Speed;
    }

    [Fact]
    public void References_inside_the_hierarchy_point_to_the_copies_and_the_rest_are_kept()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var a = root.AddComponent<Linker>();
        var b = child.AddComponent<Linker>();
        a.Inside = child;
        a.InsideTransform = child.Transform;
        a.Sibling = b;
        a.Outside = outside;
        a.Speed = 7;
        a.Label = "lead";
        a.Group = new[] { a, b };
        a.Points.Add(child);
        a.Points.Add(outside);
        a.Cache[1] = 2;
        a.Callback = () => { };
        a.RuntimeCounter = 9;
        a.Property = 11;

        GameObject copy = GameObject.Instantiate(root);
        var ca = copy.GetComponent<Linker>()!;
        GameObject cchild = copy.Transform.Find("child")!.GameObject;
        var cb = cchild.GetComponent<Linker>()!;

        Assert.Equal("root(Clone)", copy.Name);
        Assert.Equal("child", cchild.Name);
        Assert.Same(cchild, ca.Inside);
        Assert.Same(cchild.Transform, ca.InsideTransform);
        Assert.Same(cb, ca.Sibling);
        Assert.Same(outside, ca.Outside);
        Assert.Equal(7, ca.Speed);
        Assert.Equal("lead", ca.Label);
        Assert.Equal(11, ca.Property);
        Assert.Equal(new[] { ca, cb }, ca.Group);
        Assert.NotSame(a.Group, ca.Group);
        Assert.Equal(new[] { cchild, outside }, ca.Points);
        Assert.NotSame(a.Points, ca.Points);
        Assert.Empty(ca.Cache);
        Assert.Null(ca.Callback);
        Assert.Equal(0, ca.RuntimeCounter);
        Assert.Equal(7, ca.AwakeSawSpeed);
        Assert.Equal(new Vector3(1, 2, 3), cchild.Transform.LocalPosition);
        // The original is untouched.
        Assert.Same(child, a.Inside);
        Assert.Equal(new[] { a, b }, a.Group);
    }

    [Fact]
    public void A_clone_of_an_inactive_template_stays_inactive_until_activated()
    {
        var template = new GameObject("t");
        template.AddComponent<Recorder>();
        template.SetActive(false);
        Recorder.Journal.Clear();
        GameObject copy = GameObject.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        Assert.Empty(Recorder.Journal);
        copy.SetActive(true);
        Assert.Equal(new[] { "t(Clone).Awake", "t(Clone).OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void A_disabled_behaviour_is_cloned_disabled()
    {
        var template = new GameObject("t");
        template.AddComponent<Recorder>().Enabled = false;
        Recorder.Journal.Clear();
        GameObject copy = GameObject.Instantiate(template);
        Assert.False(copy.GetComponent<Recorder>()!.Enabled);
        Assert.Equal(new[] { "t(Clone).Awake" }, Recorder.Journal);
    }

    [Fact]
    public void A_clone_placed_under_a_parent_keeps_the_local_pose_or_the_given_world_pose()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = new GameObject("t");
        template.Transform.Position = new Vector3(1, 0, 0);

        GameObject under = GameObject.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, under.Transform.Parent);
        Assert.Equal(new Vector3(11, 0, 0), under.Transform.Position);

        GameObject placed = GameObject.Instantiate(template, new Vector3(0, 0, 5), Quaternion.Identity, parent.Transform);
        Assert.Equal(new Vector3(0, 0, 5), placed.Transform.Position);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_matching_copy()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var b = child.AddComponent<Linker>();
        Linker copy = GameObject.Instantiate(b);
        Assert.NotSame(b, copy);
        Assert.Equal("child(Clone)", copy.GameObject.Name);
    }
}
