/*
 * Checks coroutines and delayed calls against frames of the engine loop. Each test makes a Host on
 * a fresh world, starts an iterator or an Invoke on it, steps a known number of frames, and then
 * looks at the recorded steps or call counters. The waits assume a fixed step of 1/30 s, so 0.5 s
 * is 15 frames. Routines end when their component is disabled or their object deactivated, while
 * delayed calls go on until they are cancelled or the component is destroyed.
 */
using System.Collections;
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Core;

public class RoutineTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_once_per_frame()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var steps = new List<int>();
        host.StartCoroutine(Count(steps, 3));
        // No frame has run yet, so the 0 comes from StartCoroutine itself. Each later frame adds
        // one number, and the routine leaves RoutineCount once its iterator ends.
        Assert.Equal(new[] { 0 }, steps);
        loop.StepFixed();
        Assert.Equal(new[] { 0, 1 }, steps);
        loop.Run(5);
        Assert.Equal(new[] { 0, 1, 2 }, steps);
        Assert.Equal(0, EngineWorld.RoutineCount);
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 15)]
    [InlineData(0.1f, 3)]
    [InlineData(0f, 1)]
    public void Waiting_seconds_resumes_on_the_first_frame_at_or_after_the_engine_time(float seconds, int frames)
    {
        var host = new GameObject("h").AddComponent<Host>();
        bool done = false;
        host.StartCoroutine(Wait(new WaitForSeconds(seconds), () => done = true));
        // Running one frame less than expected pins down the exact frame. For 0.1 s the wait is
        // still open after 2 frames and over after 3; for 0 s no frame runs here, and the wait
        // still costs one.
        loop.Run(frames - 1);
        Assert.False(done);
        loop.StepFixed();
        Assert.True(done);
    }

    [Fact]
    public void A_routine_stops_when_its_component_is_disabled_and_is_not_resumed_by_re_enabling()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var steps = new List<int>();
        host.StartCoroutine(Count(steps, 100));
        loop.Run(2);
        host.Enabled = false;
        loop.Run(3);
        host.Enabled = true;
        loop.Run(3);
        // The start gives 0 and the two frames give 1 and 2. The three frames after re-enabling
        // add nothing, because disabling ended the routine for good.
        Assert.Equal(new[] { 0, 1, 2 }, steps);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated()
    {
        var go = new GameObject("h");
        var host = go.AddComponent<Host>();
        var steps = new List<int>();
        Coroutine c = host.StartCoroutine(Count(steps, 100));
        go.SetActive(false);
        loop.Run(3);
        Assert.Equal(new[] { 0 }, steps);
        Assert.True(c.IsDone);
    }

    [Fact]
    public void A_routine_of_a_disabled_component_stops_with_its_object()
    {
        var go = new GameObject("h");
        var host = go.AddComponent<Host>();
        // A component that is already disabled can still start a routine while its object is
        // active. Only switching it off later ends its routines.
        host.Enabled = false;
        var steps = new List<int>();
        Coroutine c = host.StartCoroutine(Count(steps, 100));
        loop.Run(2);
        GameObject.Destroy(go);
        loop.Run(3);
        Assert.True(c.IsDone);
        // It still ran in the frame of the Destroy call (destruction comes at the frame's end).
        Assert.Equal(new[] { 0, 1, 2, 3 }, steps);
    }

    [Fact]
    public void Starting_on_an_inactive_object_warns_and_does_nothing()
    {
        var go = new GameObject("sleeping");
        var host = go.AddComponent<Host>();
        go.SetActive(false);
        var steps = new List<int>();
        Coroutine c = host.StartCoroutine(Count(steps, 3));
        // StartCoroutine still returns a Coroutine, already done, and the iterator never reaches
        // its first step.
        Assert.True(c.IsDone);
        Assert.Empty(steps);
        Assert.True(Log.Contains(LogLevel.Warning, "sleeping"));
    }

    [Fact]
    public void Yielding_a_nested_routine_or_a_coroutine_waits_for_its_end()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var trace = new List<string>();
        host.StartCoroutine(Outer(host, trace));
        loop.Run(10);
        // Inner is yielded as a bare iterator and Other as a started Coroutine; in both cases
        // Outer goes on only after the last step. Inner needs two frames and the 0.05 s wait two
        // more, well within the ten run here.
        Assert.Equal(new[] { "outer", "inner", "inner-end", "after-nested", "other-end", "after-coroutine" }, trace);
    }

    [Fact]
    public void StopCoroutine_stops_only_that_routine()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var a = new List<int>();
        var b = new List<int>();
        Coroutine ca = host.StartCoroutine(Count(a, 10));
        host.StartCoroutine(Count(b, 10));
        host.StopCoroutine(ca);
        loop.Run(2);
        Assert.Equal(new[] { 0 }, a);
        Assert.Equal(new[] { 0, 1, 2 }, b);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends()
    {
        var host = new GameObject("h").AddComponent<Host>();
        Coroutine c = host.StartCoroutine(Fails());
        loop.Run(2);
        Assert.True(c.IsDone);
        Assert.True(Log.Contains(LogLevel.Error, "routine failed"));
    }

    [Fact]
    public void Invoke_calls_the_named_method_after_the_delay_and_CancelInvoke_prevents_it()
    {
        var host = new GameObject("h").AddComponent<Host>();
        host.Invoke("Ping", 0.5f);
        host.Invoke("Pong", 0.5f);
        Assert.True(host.IsInvoking("Ping"));
        // The 0.5 s delay falls due on frame 15. Pong is cancelled after frame 10, frame 14 is
        // still too early for Ping, and the single step after it makes the call.
        loop.Run(10);
        host.CancelInvoke("Pong");
        loop.Run(4);
        Assert.Equal(0, host.Pings);
        loop.StepFixed();
        Assert.Equal(1, host.Pings);
        Assert.Equal(0, host.Pongs);
        loop.Run(30);
        Assert.Equal(1, host.Pings);
        Assert.False(host.IsInvoking("Ping"));
    }

    [Fact]
    public void Invoke_of_a_missing_method_warns()
    {
        var host = new GameObject("h").AddComponent<Host>();
        host.Invoke("NoSuchMethod", 0f);
        // No frame is stepped, so the missing name has to be noticed in the Invoke call itself,
        // even with a zero delay.
        Assert.True(Log.Contains(LogLevel.Warning, "NoSuchMethod"));
    }

    [Fact]
    public void InvokeRepeating_repeats_until_cancelled_and_a_destroyed_component_gets_no_call()
    {
        var host = new GameObject("h").AddComponent<Host>();
        host.InvokeRepeating("Ping", 0f, 1f);
        loop.RunSeconds(2.5f);
        // The calls fall due at about 0, 1 and 2 s, which makes three within 2.5 s. The object is
        // then destroyed at the end of the next frame, before the call due at 3 s.
        Assert.Equal(3, host.Pings);
        GameObject.Destroy(host.GameObject);
        loop.RunSeconds(3f);
        Assert.Equal(3, host.Pings);
    }

    // Unlike routines, delayed calls outlive a disable: a pooled effect parked inactive still goes
    // back to its pool on time. Only destruction or CancelInvoke stops them.
    [Theory]
    [InlineData("disable", 1)]
    [InlineData("deactivate", 1)]
    [InlineData("destroy", 0)]
    [InlineData("cancel", 0)]
    public void A_delayed_call_survives_disabling_but_not_destruction_or_cancel(string what, int pings)
    {
        var host = new GameObject("h").AddComponent<Host>();
        host.Invoke("Ping", 0.5f);
        // One frame passes first, so the call is already pending when the change comes. The second
        // run below goes well past the 0.5 s mark.
        loop.StepFixed();
        switch (what)
        {
            case "disable": host.Enabled = false; break;
            case "deactivate": host.GameObject.SetActive(false); break;
            case "destroy": GameObject.Destroy(host.GameObject); break;
            case "cancel": host.CancelInvoke(); break;
        }
        loop.RunSeconds(1f);
        Assert.Equal(pings, host.Pings);
    }

    private static IEnumerator Count(List<int> into, int n)
    {
        for (int i = 0; i < n; i++)
        {
            into.Add(i);
            yield return null;
        }
    }

    private static IEnumerator Wait(WaitForSeconds wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Inner(List<string> trace)
    {
        trace.Add("inner");
        yield return null;
        yield return null;
        trace.Add("inner-end");
    }

    private static IEnumerator Other(List<string> trace)
    {
        yield return WaitFor.Seconds(0.05f);
        trace.Add("other-end");
    }

    private static IEnumerator Outer(Host host, List<string> trace)
    {
        trace.Add("outer");
        yield return Inner(trace);
        trace.Add("after-nested");
        yield return host.StartCoroutine(Other(trace));
        trace.Add("after-coroutine");
    }

    private static IEnumerator Fails()
    {
        // The yield puts off the exception to the next frame, so it is thrown while the loop
        // resumes the routine and not inside StartCoroutine.
        yield return null;
        throw new InvalidOperationException("routine failed");
    }

    private sealed class Host : Behaviour
    {
        public int Pings, Pongs;
        private void Ping() => Pings++;
        private void Pong() => Pongs++;

        /// <summary>
        /// Invoke is given a method name, and this override maps it to the private method to call.
        /// Names it does not know go to the base, as "NoSuchMethod" does.
        /// </summary>
        protected override Action? InvokeTarget(string methodName) => methodName switch
        {
            nameof(Ping) => Ping,
            nameof(Pong) => Pong,
            _ => base.InvokeTarget(methodName),
        };
    }
}
