/*
 * Runs AnimatorEventManager and TriggerEvent as live components in a freshly reset engine world.
 * The manager tests register callbacks under a name and raise that name directly through
 * AnimationStringEvent. The TriggerEvent tests assign callback fields and let activation,
 * destruction or the stepped loop raise them. xUnit builds a new instance for each test, so the
 * reset in the field initializer comes before each test body.
 */
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.AnimationEvents;

namespace Throng.Game.Tests.Arena.AnimationEvents;

public class AnimationEventTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    [Fact]
    public void Once_listeners_run_before_general_ones_and_only_once()
    {
        var m = new GameObject("body").AddComponent<AnimatorEventManager>();
        var trace = new List<string>();
        m.AddGeneralEvent("step", () => trace.Add("general"));
        // Registered after the general listener, so the expected trace can only come from once
        // listeners going first, not from registration order.
        m.AddOnceEvent("step", () => trace.Add("once1"));
        m.AddOnceEvent("step", () => trace.Add("once2"));
        m.AnimationStringEvent("step");
        m.AnimationStringEvent("step");
        Assert.Equal(new[] { "once1", "once2", "general", "general" }, trace);
        // Three registrations under one name share one entry, which stays after its once listeners
        // are spent.
        Assert.Single(m.eventList);
    }

    [Fact]
    public void Events_while_disabled_fire_nothing_and_keep_once_listeners()
    {
        var m = new GameObject("body").AddComponent<AnimatorEventManager>();
        int once = 0;
        m.AddOnceEvent("hit", () => once++);
        m.Enabled = false;
        m.AnimationStringEvent("hit");
        Assert.Equal(0, once);
        m.Enabled = true;
        m.AnimationStringEvent("hit");
        Assert.Equal(1, once);
    }

    [Fact]
    public void Removing_takes_the_action_out_of_both_kinds_and_empty_names_are_ignored()
    {
        var m = new GameObject("body").AddComponent<AnimatorEventManager>();
        int calls = 0;
        Action a = () => calls++;
        m.AddGeneralEvent("x", a);
        m.AddOnceEvent("x", a);
        m.AddGeneralEvent("", a);
        m.RemoveEvent("x", a);
        m.AnimationStringEvent("x");
        Assert.Equal(0, calls);
        Assert.Null(m.FindeEventCell(""));
    }

    [Fact]
    public void TriggerEvent_raises_its_lifecycle_callbacks()
    {
        var go = new GameObject("t");
        // Inactive first, so that the callbacks are in place before activation raises awake and
        // enable.
        go.SetActive(false);
        var t = go.AddComponent<TriggerEvent>();
        var trace = new List<string>();
        t.onAwake = () => trace.Add("awake");
        t.onEnable = () => trace.Add("enable");
        t.onStart = () => trace.Add("start");
        t.onDiable = () => trace.Add("disable");
        t.onDestroy = () => trace.Add("destroy");
        go.SetActive(true);
        loop.StepFixed();
        GameObject.Destroy(go);
        loop.StepFixed();
        Assert.Equal(new[] { "awake", "enable", "start", "disable", "destroy" }, trace);
    }

    [Fact]
    public void A_new_delay_replaces_the_pending_one()
    {
        var t = new GameObject("t").AddComponent<TriggerEvent>();
        var times = new List<float>();
        t.onDelayed = () => times.Add(Time.Now);
        t.DoDelayed(2);
        loop.RunSeconds(1);
        t.DoDelayed(2);
        loop.RunSeconds(4);
        Assert.Single(times);
        // The second call comes at 1 s and asks for 2 s, so the callback is due at 3 s. The run
        // goes on to 5 s, long enough for the first delay, due at 2 s, to show up as a second
        // entry if it had survived.
        Assert.Equal(3f, times[0], 1);
    }

    [Fact]
    public void Disabling_cancels_a_pending_delay()
    {
        var t = new GameObject("t").AddComponent<TriggerEvent>();
        int fired = 0;
        t.onDelayed = () => fired++;
        t.DoDelayed(0.5f);
        t.Enabled = false;
        // Enabling again well before the 0.5 s are up shows that disabling drops the delay instead
        // of pausing it.
        t.Enabled = true;
        loop.RunSeconds(1);
        Assert.Equal(0, fired);
    }
}
