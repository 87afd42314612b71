/*
 * Checks in which order the engine calls behaviours and when objects cease to exist, by stepping a
 * loop and comparing the recorded calls with expected lists. LifecycleTests resets the world
 * before each test; Recorder components write to a shared journal, while the private probes write
 * to lists or counters that the test reads. Enabling and disabling are checked right after the
 * change, updates after StepFixed, and destruction after the frame in which Destroy was called.
 * UpdateOrderTests repeats the ordering rule under seeded random changes.
 */
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly EngineLoop loop;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets a fresh world. The journal is
    /// cleared after the reset because Journal returns the list of the current world.
    /// </summary>
    public LifecycleTests()
    {
        loop = EngineWorld.ResetForTest();
        Recorder.Journal.Clear();
    }

    [Fact]
    public void A_behaviour_goes_through_awake_enable_start_update_late_disable_destroy_in_order()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Journal);

        loop.StepFixed();
        loop.StepFixed();
        GameObject.Destroy(go);
        // Destroy takes effect at the end of the next stepped frame, so the object is still alive
        // here and gets one more Update and LateUpdate before OnDisable and OnDestroy.
        Assert.True(go.IsAlive);
        loop.StepFixed();

        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable",
            "a.Start", "a.Update", "a.LateUpdate",
            "a.Update", "a.LateUpdate",
            "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
        }, Recorder.Journal);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void The_frame_runs_input_start_update_routines_invokes_late_destroy_draw_in_that_order()
    {
        var order = new List<string>();
        var go = new GameObject("x");
        var probe = go.AddComponent<PhaseProbe>();
        // Setting the list after AddComponent is early enough, because the probe first uses it in
        // Start, which waits for the first step.
        probe.Order = order;
        loop.InputPhase += () => order.Add("input");
        // The victim is looked up while drawing, when Update has already made this frame's one, so
        // "gone" shows that destruction comes before drawing.
        loop.DrawPhase += () => order.Add("draw:" + (probe.Victim!.IsAlive ? "alive" : "gone"));
        loop.StepFixed();
        Assert.Equal(new[] { "input", "start", "update", "late", "destroy", "draw:gone" }, order);
        order.Clear();
        loop.StepFixed();
        // Start ran in the first frame, but its routine stopped at a yield and its invoke waits
        // 0.02 s, less than one fixed step, so both show up only in the second frame.
        Assert.Equal(new[] { "input", "update", "routine", "invoke", "late", "destroy", "draw:gone" }, order);
    }

    [Fact]
    public void Updates_run_in_creation_order_even_after_re_enabling()
    {
        var names = new[] { "first", "second", "third" };
        var order = new List<string>();
        var comps = new List<OrderProbe>();
        foreach (string n in names)
        {
            var c = new GameObject(n).AddComponent<OrderProbe>();
            c.Order = order;
            comps.Add(c);
        }
        loop.StepFixed();
        comps[0].Enabled = false;
        loop.StepFixed();
        // A whole frame has passed without the first probe. Re-enabling must put it back at its
        // old place, giving first, second, third and not second, third, first.
        comps[0].Enabled = true;
        order.Clear();
        loop.StepFixed();
        Assert.Equal(names, order);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_whole_subtree_inside_the_call_and_reactivating_enables_it()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        var grandchild = new GameObject("grandchild");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);
        root.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        grandchild.AddComponent<Recorder>();
        Recorder.Journal.Clear();

        root.SetActive(false);
        // No frame is stepped between the call and this check, so the OnDisable calls must happen
        // inside SetActive, parent before child.
        Assert.Equal(new[] { "root.OnDisable", "child.OnDisable", "grandchild.OnDisable" }, Recorder.Journal);
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.True(grandchild.ActiveSelf);

        Recorder.Journal.Clear();
        loop.StepFixed();
        Assert.Empty(Recorder.Journal);

        root.SetActive(true);
        Assert.Equal(new[] { "root.OnEnable", "child.OnEnable", "grandchild.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void An_inactive_child_stays_disabled_when_its_parent_is_reactivated()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<Recorder>();
        // The child is switched off by its own flag before the parent is, so reactivating the
        // parent must bring no OnEnable for it.
        child.SetActive(false);
        root.SetActive(false);
        Recorder.Journal.Clear();
        root.SetActive(true);
        Assert.Empty(Recorder.Journal);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_awakes_only_when_the_object_is_activated()
    {
        var go = new GameObject("late");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        Assert.Empty(Recorder.Journal);
        go.SetActive(true);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void A_disabled_component_is_awoken_but_not_enabled_and_gets_no_update()
    {
        var go = new GameObject("off");
        // The object is made inactive first because AddComponent on an active object calls Awake
        // and OnEnable at once, leaving no moment to disable the component before them.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Enabled = false;
        go.SetActive(true);
        loop.StepFixed();
        Assert.Equal(new[] { "off.Awake" }, Recorder.Journal);
        r.Enabled = true;
        loop.StepFixed();
        // Start is held back until the first frame in which the component is enabled, although
        // Awake ran earlier.
        Assert.Equal(new[] { "off.Awake", "off.OnEnable", "off.Start", "off.Update", "off.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Disabling_inside_update_stops_later_calls_in_the_same_frame()
    {
        var go = new GameObject("self");
        var killer = go.AddComponent<DisableSelfInUpdate>();
        loop.StepFixed();
        Assert.Equal(1, killer.Updates);
        Assert.Equal(0, killer.LateUpdates);
        loop.StepFixed();
        Assert.Equal(1, killer.Updates);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_others_still_run()
    {
        // The failing object is created first, so its Update runs before the recorder's and an
        // escaping exception would keep "ok.Update" out of the journal.
        new GameObject("bad").AddComponent<ThrowsInUpdate>();
        var ok = new GameObject("ok").AddComponent<Recorder>();
        loop.StepFixed();
        Assert.Contains("ok.Update", Recorder.Journal);
        Assert.True(Log.Contains(LogLevel.Error, "update failed"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_disabling_before_destroying()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        root.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        Recorder.Journal.Clear();
        GameObject.Destroy(root);
        loop.StepFixed();
        // Both objects still get a full frame. Then the whole tree is disabled before any of it is
        // destroyed, with the parent first in both passes.
        Assert.Equal(new[]
        {
            "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate",
            "root.OnDisable", "child.OnDisable", "root.OnDestroy", "child.OnDestroy",
        }, Recorder.Journal.Where(s => !s.EndsWith(".Start")).ToArray());
        Assert.False(child.IsAlive);
        Assert.Empty(SceneManager.GetActiveScene().Roots);
    }

    [Fact]
    public void Destroying_one_component_keeps_the_object()
    {
        var go = new GameObject("keep");
        var r = go.AddComponent<Recorder>();
        GameObject.Destroy(r);
        loop.StepFixed();
        Assert.False(r.IsAlive);
        Assert.True(go.IsAlive);
        Assert.Null(go.GetComponent<Recorder>());
    }

    private sealed class DisableSelfInUpdate : Behaviour, IUpdatable, ILateUpdatable
    {
        public int Updates, LateUpdates;
        protected override void Update()
        {
            Updates++;
            Enabled = false;
        }
        protected override void LateUpdate() => LateUpdates++;
    }

    private sealed class ThrowsInUpdate : Behaviour, IUpdatable
    {
        protected override void Update() => throw new InvalidOperationException("update failed");
    }

    private sealed class OrderProbe : Behaviour, IUpdatable
    {
        public List<string> Order = null!;
        protected override void Update() => Order.Add(GameObject.Name);
    }

    private sealed class PhaseProbe : Behaviour, IUpdatable, ILateUpdatable
    {
        public List<string> Order = null!;
        public GameObject? Victim;

        protected override void Start()
        {
            Order.Add("start");
            StartCoroutine(Routine());
            Invoke(nameof(Delayed), 0.02f);
        }

        /// <summary>
        /// Each frame makes and destroys its own victim, so "destroy" appears in both expected
        /// lists. The victim needs its Order before the frame ends, when OnDestroy uses it.
        /// </summary>
        protected override void Update()
        {
            Order.Add("update");
            Victim = new GameObject("victim");
            Victim.AddComponent<DestroyProbe>().Order = Order;
            GameObject.Destroy(Victim);
        }

        protected override void LateUpdate() => Order.Add("late");

        private void Delayed() => Order.Add("invoke");

        protected override Action? InvokeTarget(string methodName) =>
            methodName == nameof(Delayed) ? Delayed : base.InvokeTarget(methodName);

        private System.Collections.IEnumerator Routine()
        {
            yield return null;
            Order.Add("routine");
        }
    }

    private sealed class DestroyProbe : Behaviour
    {
        public List<string> Order = null!;
        protected override void OnDestroy() => Order.Add("destroy");
    }
}

public class UpdateOrderTests
{
    private sealed class Probe : Behaviour, IUpdatable
    {
        /// <summary>
        /// One static list gives the probes a common sequence. xUnit runs the cases of a class one
        /// after another, and the list is cleared at the start of a case and after each frame.
        /// </summary>
        public static readonly List<int> Seen = new();
        public int Id;
        protected override void Update() => Seen.Add(Id);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_enables_disables_creations_and_destructions_keep_updates_in_creation_order(int seed)
    {
        EngineLoop loop = EngineWorld.ResetForTest(seed);
        Probe.Seen.Clear();
        var all = new List<Probe>();
        var rng = new Random(seed);
        for (int frame = 0; frame < 60; frame++)
        {
            for (int k = 0; k < 10; k++)
            {
                // Action 0 creates a probe, as does any action while the list is empty; 1 toggles
                // the component, 2 toggles the object, and 3 destroys one time in five, so about
                // one action in twenty. Destroyed probes stay in the list and can be picked again.
                int action = rng.Next(4);
                if (action == 0 || all.Count == 0)
                {
                    var p = new GameObject("p").AddComponent<Probe>();
                    // The Id equals the probe's index in the list, so filtering the list in order
                    // yields ids in creation order.
                    p.Id = all.Count;
                    all.Add(p);
                }
                else
                {
                    Probe p = all[rng.Next(all.Count)];
                    if (action == 1) p.Enabled = !p.Enabled;
                    else if (action == 2) p.GameObject.SetActive(!p.GameObject.ActiveSelf);
                    else if (rng.Next(5) == 0) GameObject.Destroy(p.GameObject);
                }
            }
            // Changes made before this frame are all visible in it; objects destroyed now go at its end.
            int[] expected = all.Where(p => p.IsAlive && p.IsActiveAndEnabled).Select(p => p.Id).ToArray();
            // The expected ids are worked out before the step, because objects destroyed in this
            // round still get their Update but are no longer alive afterwards.
            loop.StepFixed();
            Assert.Equal(expected, Probe.Seen.ToArray());
            Probe.Seen.Clear();
        }
    }
}
