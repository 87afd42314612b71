/*
 * Checks that a KeyedCurve passes through its keys, keeps them sorted by time and holds the end
 * values outside them.
 */
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;

namespace Throng.Game.Tests.Arena.Camera;

public class KeyedCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void An_ease_in_out_passes_its_keys_and_holds_flat_outside(float t, float expected)
    {
        var curve = KeyedCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_added_keys_stay_sorted()
    {
        var curve = new KeyedCurve(new CurveKey(1, 10), new CurveKey(0, 0));
        curve.AddKey(new CurveKey(0.5f, 8));
        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.Keys.ToArray().Select(k => k.Time));
        Assert.Equal(8f, curve.Evaluate(0.5f), 4);
        // Between the keys (0, 0) and (0.5, 8) the curve must not overshoot either value.
        Assert.InRange(curve.Evaluate(0.25f), 0f, 8f);
    }

    [Fact]
    public void A_linear_curve_is_straight_between_its_keys()
    {
        var curve = KeyedCurve.Linear(2, 10, 4, 20);
        // The slope is 10 / 2 = 5, so 0.5 after the first key gives 10 + 2.5 = 12.5.
        Assert.Equal(12.5f, curve.Evaluate(2.5f), 4);
        Assert.Equal(17.5f, curve.Evaluate(3.5f), 4);
    }
}
