/*
 * Checks what stands still while Time.WorldPaused is set and what goes on. Ticker counts its
 * updates, routine steps and delayed calls and adds up DeltaTime; Screen is the same behaviour
 * marked to run during a pause. The tests compare these counters and the clocks before, during and
 * after a pause, including one that is switched from the input phase.
 */
using System.Collections;
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Core;

public class WorldPauseTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    private class Ticker : Behaviour, IUpdatable, ILateUpdatable
    {
        public int Updates, LateUpdates, RoutineSteps, DelayedCalls;
        public float Seconds;

        protected override void Update()
        {
            Updates++;
            Seconds += Time.DeltaTime;
        }

        protected override void LateUpdate() => LateUpdates++;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }

        public void Later() => DelayedCalls++;

        protected override Action? InvokeTarget(string methodName) =>
            methodName == nameof(Later) ? Later : base.InvokeTarget(methodName);
    }

    [RunsWhilePaused]
    private class Screen : Ticker
    {
    }

    /// <summary>
    /// The attribute sits on the base class only, so the test using this type also shows that
    /// subclasses inherit it.
    /// </summary>
    private sealed class ScreenSubclass : Screen
    {
    }

    [Fact]
    public void A_paused_world_stands_still_while_pause_proof_behaviours_go_on()
    {
        var world = new GameObject("w").AddComponent<Ticker>();
        var screen = new GameObject("s").AddComponent<ScreenSubclass>();
        world.StartCoroutine(world.EveryFrame());
        world.Invoke(nameof(Ticker.Later), 0.5f);
        loop.Run(6);
        (int updates, int late, int steps, float now, float unscaled) = (world.Updates, world.LateUpdates, world.RoutineSteps, Time.Now, Time.UnscaledTime);

        Time.WorldPaused = true;
        // These 90 frames of 0.2 s add 18 s to the unscaled clock and nothing to Time.Now. The
        // screen reaches 6 + 90 = 96 updates.
        for (int i = 0; i < 90; i++) loop.Step(0.2f);

        Assert.Equal((updates, late, steps), (world.Updates, world.LateUpdates, world.RoutineSteps));
        Assert.Equal(now, Time.Now);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(96, screen.Updates);
        Assert.Equal(96, screen.LateUpdates);
        Assert.Equal(unscaled + 18f, Time.UnscaledTime, 3);
        Assert.Equal(0, world.DelayedCalls);
        Assert.Throws<InvalidOperationException>(() => loop.RunSeconds(1f));

        Time.WorldPaused = false;
        loop.StepFixed();
        Assert.Equal(now + Time.FixedStep, Time.Now, 5);
        Assert.Equal(Time.FixedStep, Time.DeltaTime);
        Assert.Equal(updates + 1, world.Updates);
        Assert.Equal(steps + 1, world.RoutineSteps);
        Assert.Equal(7 * Time.FixedStep, world.Seconds, 4);
        // The delayed call is due after 15 unpaused frames. Six ran before the pause and one after
        // it, so these nine bring the total to 16; the pause did not use up the delay.
        loop.Run(9);
        Assert.Equal(1, world.DelayedCalls);
    }

    [Fact]
    public void A_pause_asked_for_in_the_input_phase_holds_that_same_frame()
    {
        var world = new GameObject("w").AddComponent<Ticker>();
        loop.Run(3);
        float now = Time.Now;
        loop.InputPhase += () => Time.WorldPaused = !Time.WorldPaused;

        loop.StepFixed();
        Assert.True(Time.WorldPaused);
        Assert.Equal(now, Time.Now);
        Assert.Equal(3, world.Updates);

        // The handler now ends the pause, so Update runs in this same frame, but the clock does
        // not move until the next one. The fourth update therefore sees a DeltaTime of 0, and
        // Seconds stays at three steps.
        loop.StepFixed();
        Assert.False(Time.WorldPaused);
        Assert.Equal(now, Time.Now);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(4, world.Updates);
        Assert.Equal(3 * Time.FixedStep, world.Seconds, 4);
    }

    [Fact]
    public void A_world_reset_ends_a_pause()
    {
        Time.WorldPaused = true;
        EngineWorld.ResetForTest();
        Assert.False(Time.WorldPaused);
    }
}
