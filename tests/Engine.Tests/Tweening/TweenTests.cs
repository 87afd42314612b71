/*
 * Runs tweens through the engine loop and checks where they end, how often they call back and
 * which way rotations turn. Most tests reset the world, start a tween on a new object, step the
 * loop and read the object again. Start and Kinds serve the last theory: Start launches one kind
 * of tween and returns a check that the theory calls after stepping. The Easing tests need no
 * loop, since they evaluate the curves directly. Tweens share one Tweener per process, so the
 * active count means something only after a reset.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Tweening;
using Throng.Engine.UI;

namespace Throng.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void Colour_tween_ends_exactly_on_its_target_and_calls_back_once()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        var image = new GameObject("img").AddComponent<Image>();
        image.Color = new Color(0.3f, 0.6f, 0.9f, 1);
        int calls = 0;
        var target = new Color(0.1f, 0.2f, 0.7f, 0);
        image.TweenColor(target, 0.5f).SetEase(Ease.OutQuad).OnComplete(() => calls++);

        loop.Run(8);
        Assert.NotEqual(target, image.Color);
        // Alpha runs from 1 to 0, so a value strictly between them shows the tween is under way,
        // neither unstarted nor finished.
        Assert.True(image.Color.A < 1 && image.Color.A > 0);
        loop.Run(30);

        Assert.Equal(target, image.Color);
        Assert.Equal(1, calls);
        // A finished tween must also leave the active set, not just stop changing the colour.
        Assert.Equal(0, Tweener.ActiveCount);
    }

    [Fact]
    public void Rotation_beyond_360_turns_every_degree_and_ends_exactly()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        var t = new GameObject("wheel").Transform;
        bool done = false;
        t.TweenLocalRotation(new Vector3(0, 0, 720 + 90), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).OnComplete(() => done = true);

        loop.Run(1); // the tween starts on the next frame's update
        float[] angles = new float[40];
        for (int i = 0; i < 40; i++)
        {
            loop.StepFixed();
            angles[i] = t.LocalEulerAngles.Z;
        }

        Assert.True(done);
        // 810 degrees is two full turns plus 90, so the final pose equals a plain 90 degree turn.
        Assert.True(Rotations.Approximately(Rotations.Euler(0, 0, 90), t.LocalRotation));
        // Two full turns pass through every quarter: count the wraps from ~360 back to ~0.
        int wraps = 0;
        // The angle grows within a turn and drops from near 360 to near 0 at 360 and 720 degrees,
        // hence two wraps. The 180 margin tells such a drop from a small change.
        for (int i = 1; i < 30; i++) if (angles[i] < angles[i - 1] - 180) wraps++;
        Assert.Equal(2, wraps);
    }

    [Fact]
    public void Shortest_rotation_goes_the_short_way()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        var t = new GameObject("arrow").Transform;
        t.LocalRotation = Rotations.Euler(0, 0, 350);
        // No mode is given, so the default has to pick the direction: 350 to 10 is 20 degrees
        // through zero, or 340 degrees back through 180.
        t.TweenLocalRotation(new Vector3(0, 0, 10), 0.4f).SetEase(Ease.Linear);

        loop.Run(7);
        float z = t.LocalEulerAngles.Z;
        Assert.True(z > 350 || z < 10, "went the long way: " + z);
        loop.Run(10);
        Assert.True(Rotations.Approximately(Rotations.Euler(0, 0, 10), t.LocalRotation));
    }

    [Fact]
    public void Killed_or_orphaned_tweens_stop_without_callback_and_kill_complete_jumps_to_the_end()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        var a = new GameObject("a").AddComponent<Image>();
        var b = new GameObject("b").AddComponent<Image>();
        var c = new GameObject("c").AddComponent<Image>();
        // The callbacks add 1, 10 and 100, so the sum tells which of them ran. The expected 100
        // means c alone, once.
        int calls = 0;
        Tween ta = a.TweenAlpha(0, 1).OnComplete(() => calls++);
        b.TweenAlpha(0, 1).OnComplete(() => calls += 10);
        Tween tc = c.TweenAlpha(0, 1).OnComplete(() => calls += 100);

        loop.Run(3);
        ta.Kill();
        GameObject.Destroy(b.GameObject);
        tc.Kill(complete: true);
        loop.Run(40);

        Assert.Equal(100, calls);
        Assert.Equal(0, c.Color.A);
        // The target alpha is 0, so a value above it after the long run shows that Kill stopped
        // the tween where it was.
        Assert.True(a.Color.A > 0);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutSine)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0));
        Assert.Equal(1f, Easing.Evaluate(ease, 1));
        // The upper bound leaves room above 1 because OutBack overshoots its target before
        // settling.
        Assert.InRange(Easing.Evaluate(ease, 0.5f), 0.2f, 1.2f);
    }

    [Fact]
    public void Out_quad_is_fast_first()
    {
        // The curve is 1 - (1 - t)², so t = 0.5 gives 1 - 0.25 = 0.75, where a linear ease would
        // give 0.5.
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutQuad, 0.5f), 5);
    }

    // Each case starts a tween on a fresh object and returns a check that its end value was reached exactly.
    public static TheoryData<string, float> Kinds => new()
    {
        { "colour", 0.5f }, { "alpha", 0.3f }, { "scale", 0.25f }, { "rotation", 0.4f }, { "local rotation beyond 360", 0.7f },
        { "colour", 0f }, { "scale", 0.05f },
    };

    /// <summary>
    /// Returns a closure over the object and its target, to be called once the loop has run. A kind
    /// without its own case falls to the default branch, which the beyond-360 row of Kinds uses.
    /// </summary>
    private static Func<bool> Start(string kind, float seconds, Action done)
    {
        var go = new GameObject(kind);
        switch (kind)
        {
            case "colour":
            {
                var image = go.AddComponent<Image>();
                var to = new Color(0.25f, 0.5f, 0.75f, 0.125f);
                image.TweenColor(to, seconds).SetEase(Ease.OutBack).OnComplete(done);
                return () => image.Color == to;
            }
            case "alpha":
            {
                var image = go.AddComponent<Image>();
                // Red, green and blue get distinct values so that the check also catches an alpha
                // tween that disturbs them.
                image.Color = new Color(0.2f, 0.4f, 0.6f, 1);
                image.TweenAlpha(0.375f, seconds).SetEase(Ease.OutBounce).OnComplete(done);
                return () => image.Color == new Color(0.2f, 0.4f, 0.6f, 0.375f);
            }
            case "scale":
                go.Transform.TweenScale(new Vector3(1.5f, 0.5f, 2f), seconds).SetEase(Ease.OutBack).OnComplete(done);
                return () => go.Transform.LocalScale == new Vector3(1.5f, 0.5f, 2f);
            case "rotation":
                go.Transform.TweenRotation(new Vector3(0, 135, 0), seconds).SetEase(Ease.InOutSine).OnComplete(done);
                return () => Rotations.Approximately(Rotations.Euler(0, 135, 0), go.Transform.Rotation);
            default:
                // 1125 degrees is three full turns plus 45, so the check compares with 45.
                go.Transform.TweenLocalRotation(new Vector3(0, 0, 1080 + 45), seconds, RotateMode.FastBeyond360)
                    .SetEase(Ease.OutQuad).OnComplete(done);
                return () => Rotations.Approximately(Rotations.Euler(0, 0, 45), go.Transform.LocalRotation);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_tween_ends_exactly_on_its_target_and_calls_back_once_even_after_a_long_frame(string kind, float seconds)
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        int calls = 0;
        Func<bool> reached = Start(kind, seconds, () => calls++);

        // A tween starts in an update, so this step lets it begin before the long frame arrives.
        loop.StepFixed();
        loop.Step(0.3f);   // one long frame past the end (frame times are capped at 1/3 s)
        // Durations longer than the long frame, such as 0.7, finish during these steps. For
        // shorter ones the steps give a wrongly repeated callback the chance to show.
        for (int i = 0; i < 30; i++) loop.StepFixed();

        Assert.True(reached(), kind + " did not end on its target");
        Assert.Equal(1, calls);
        Assert.Equal(0, Tweener.ActiveCount);
    }
}
