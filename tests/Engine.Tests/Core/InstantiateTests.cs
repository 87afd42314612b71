/*
 * Checks what GameObject.Instantiate copies, remaps, shares or leaves out, and which lifecycle
 * calls the copies get. Each test builds a template from GameObjects and behaviours, clones it,
 * then compares the copy with the template or reads the calls noted in Recorder.Journal. Because
 * building a template also fills that static journal, tests that count calls clear it just before
 * cloning. The private behaviours supply the hard cases: references of several kinds, a clone made
 * inside another clone, and a constructor that throws.
 */
using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Core;

public class InstantiateTests
{
    public InstantiateTests()
    {
        EngineWorld.ResetForTest();
        // The journal is a static list, so entries from an earlier test would still be in it.
        Recorder.Journal.Clear();
    }

    /// <summary>
    /// Carries one field for each case the cloner must tell apart: references into and out of the
    /// hierarchy, collections of them, a dictionary, a delegate, a field marked NonSerialized and
    /// an auto-property.
    /// </summary>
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
        /// <summary>
        /// Shows whether Awake ran before or after the fields were copied. The template's Awake
        /// runs inside AddComponent, while Speed is still 1; a copy that reads 7 can only have
        /// awoken after its Speed was filled in.
        /// </summary>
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
        // One list holds an object inside the hierarchy and one outside it, so remapping has to be
        // decided per element and not per list.
        a.Points.Add(outside);
        // The next three members get values unlike their defaults, so that a copy showing the
        // defaults proves they were not carried over.
        a.Cache[1] = 2;
        a.Callback = () => { };
        a.RuntimeCounter = 9;
        a.Property = 11;

        GameObject copy = GameObject.Instantiate(root);
        var ca = copy.GetComponent<Linker>()!;
        // The lookup uses the plain name because the "(Clone)" suffix goes on the cloned root and
        // not on its children.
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
        // Equal content is not enough: a shared array would let a change in the copy reach the
        // template.
        Assert.NotSame(a.Group, ca.Group);
        Assert.Equal(new[] { cchild, outside }, ca.Points);
        Assert.NotSame(a.Points, ca.Points);
        // The dictionary is empty but not null, so code in a copy can fill its cache without a
        // null check.
        Assert.Empty(ca.Cache);
        Assert.Null(ca.Callback);
        Assert.Equal(0, ca.RuntimeCounter);
        Assert.Equal(7, ca.AwakeSawSpeed);
        Assert.Equal(new Vector3(1, 2, 3), cchild.Transform.LocalPosition);
        // The original is untouched.
        Assert.Same(child, a.Inside);
        // Remapping must write into the copy's own array; done in place, it would put ca and cb
        // here.
        Assert.Equal(new[] { a, b }, a.Group);
    }

    [Fact]
    public void A_clone_of_an_inactive_template_stays_inactive_until_activated()
    {
        var template = new GameObject("t");
        template.AddComponent<Recorder>();
        template.SetActive(false);
        // Drops the calls the template itself caused by being awoken, enabled and then
        // deactivated.
        Recorder.Journal.Clear();
        GameObject copy = GameObject.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        Assert.Empty(Recorder.Journal);
        copy.SetActive(true);
        // Both calls happen inside SetActive, as no frame is stepped in this test.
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
        // Awake depends on the object being active, OnEnable also on the component being enabled,
        // so an active clone with a disabled component gets the first call alone.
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
        // The template's (1, 0, 0) is taken as a local position under the parent at x = 10, which
        // gives 10 + 1 = 11 in the world.
        Assert.Equal(new Vector3(11, 0, 0), under.Transform.Position);

        GameObject placed = GameObject.Instantiate(template, new Vector3(0, 0, 5), Quaternion.Identity, parent.Transform);
        // Here the position is given in world space, so the parent's offset must be cancelled out:
        // the local x has to become -10.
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
        // The component's own object becomes the root of the clone, hence the suffix on "child";
        // its parent "root" is not what gets cloned.
        Assert.Equal("child(Clone)", copy.GameObject.Name);
    }

    /// <summary>
    /// Makes a clone from within its own lifecycle, so that one Instantiate runs inside another. In
    /// the test, Template is assigned after AddComponent, so the originals clone nothing and Made
    /// is still null when they are copied.
    /// </summary>
    private sealed class Nester : Behaviour
    {
        public GameObject? Template;
        public GameObject? Made;
        public Transform? Own;

        protected override void OnAttached()
        {
            if (Template != null) Made = GameObject.Instantiate(Template);
        }

        protected override void Awake()
        {
            // The ??= keeps this to one nested clone: Awake makes it only if OnAttached has not
            // already done so.
            if (Template != null) Made ??= GameObject.Instantiate(Template);
        }
    }

    /// <summary>
    /// Throws from its constructor on demand, to break a clone part way. The switch is static
    /// because the constructor runs before a test could set anything on the instance.
    /// </summary>
    private sealed class Fragile : Behaviour
    {
        public static bool Fail;

        public Fragile()
        {
            if (Fail) throw new InvalidOperationException("constructor failed");
        }
    }

    [Fact]
    public void A_clone_runs_the_lifecycle_of_its_active_objects_parents_first_and_skips_inactive_ones()
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        c.Transform.SetParent(a.Transform);
        foreach (GameObject go in new[] { root, a, b, c }) go.AddComponent<Recorder>();
        b.SetActive(false);
        Recorder.Journal.Clear();

        GameObject copy = GameObject.Instantiate(root);

        // Each object gets its Awake and OnEnable as a pair before the next object's turn, with
        // root before a and a before c. The inactive b is missing altogether.
        Assert.Equal(new[]
        {
            "root(Clone).Awake", "root(Clone).OnEnable", "a.Awake", "a.OnEnable", "c.Awake", "c.OnEnable",
        }, Recorder.Journal);
        GameObject cb = copy.Transform.Find("b")!.GameObject;
        Assert.False(cb.ActiveSelf);
        Assert.False(cb.ActiveInHierarchy);
        Recorder.Journal.Clear();
        cb.SetActive(true);
        // The template's b had already awoken before it was deactivated, yet its copy still gets
        // an Awake of its own on first activation.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void A_clone_made_inside_the_lifecycle_of_another_clone_leaves_both_remapped_to_their_own_copies()
    {
        var inner = new GameObject("inner");
        var innerChild = new GameObject("inner child");
        innerChild.Transform.SetParent(inner.Transform);
        var innerNester = inner.AddComponent<Nester>();
        innerNester.Own = innerChild.Transform;

        var outer = new GameObject("outer");
        var outerChild = new GameObject("outer child");
        outerChild.Transform.SetParent(outer.Transform);
        var outerNester = outer.AddComponent<Nester>();
        outerNester.Own = outerChild.Transform;
        outerNester.Template = inner;
        var late = outerChild.AddComponent<Nester>();
        // A reference from the child up to the root, the reverse of outerNester.Own. If the nested
        // clone disturbed the outer clone's record of copies, one of these two could end up on an
        // original or on a wrong object.
        late.Own = outer.Transform;

        GameObject copy = GameObject.Instantiate(outer);

        var cNester = copy.GetComponent<Nester>()!;
        GameObject cChild = copy.Transform.Find("outer child")!.GameObject;
        Assert.Same(cChild.Transform, cNester.Own);
        Assert.Same(copy.Transform, cChild.GetComponent<Nester>()!.Own);
        GameObject made = cNester.Made!;
        Assert.NotNull(made);
        // Template points outside the outer hierarchy, so the copy keeps the reference to inner
        // itself and then clones it. The nesting stops there, because inner's own Nester has no
        // Template.
        Assert.NotSame(inner, made);
        Assert.Same(made.Transform.Find("inner child"), made.GetComponent<Nester>()!.Own);
        Assert.True(made.GetComponent<Nester>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_clone_that_failed_half_way_does_not_leak_its_copies_into_the_next_clone()
    {
        var broken = new GameObject("broken");
        var brokenChild = new GameObject("broken child");
        brokenChild.Transform.SetParent(broken.Transform);
        // Added while Fail is false, so the template itself can be built; the constructor throws
        // later, when the clone creates its copy.
        brokenChild.AddComponent<Fragile>();
        var template = new GameObject("template");
        var linker = template.AddComponent<Linker>();
        // The second template points at both objects of the broken hierarchy. Had their half-made
        // copies stayed on record, these references would be redirected to them.
        linker.Outside = broken;
        linker.Points.Add(brokenChild);

        Fragile.Fail = true;
        try
        {
            // ThrowsAny also accepts derived types, so the test passes whether the constructor's
            // exception arrives as it is or wrapped in another.
            Assert.ThrowsAny<Exception>(() => GameObject.Instantiate(broken));
        }
        finally
        {
            // Fail is static and would make later Fragile constructors throw as well, so it is
            // reset even when the assertion fails.
            Fragile.Fail = false;
        }
        var copy = GameObject.Instantiate(template).GetComponent<Linker>()!;

        Assert.Same(broken, copy.Outside);
        Assert.Same(brokenChild, Assert.Single(copy.Points));
    }
}
