/*
 * Checks how Coord turns a crowd size into a zoom: the input's share of minX to maxX goes through
 * the curve, and the result picks a point between minY and maxY.
 */
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;

namespace Throng.Game.Tests.Arena.Camera;

public class CoordTests
{
    /// <summary>
    /// For 25 members the share is 0.25, so the zoom is 10 + 0.25 * 20 = 15. Sizes of -50 and 400
    /// are held at the ends.
    /// </summary>
    public static TheoryData<float, float> RisingCurveCases => new()
    {
        // members -> zoom, for minX 0, maxX 100, minY 10, maxY 30 and a straight 0..1 curve
        { -50f, 10f },
        { 0f, 10f },
        { 25f, 15f },
        { 50f, 20f },
        { 100f, 30f },
        { 400f, 30f },
    };

    [Theory]
    [MemberData(nameof(RisingCurveCases))]
    public void A_crowd_growing_from_minX_to_maxX_pulls_the_zoom_from_minY_to_maxY(float members, float zoom)
    {
        var coord = new Coord { minX = 0, maxX = 100, minY = 10, maxY = 30, curve = KeyedCurve.Linear(0, 0, 1, 1) };
        Assert.Equal(zoom, coord.GetValue(members), 3);
    }

    [Fact]
    public void A_curve_without_keys_keeps_the_zoom_at_minY()
    {
        var coord = new Coord { minX = 0, maxX = 50, minY = 12, maxY = 40 };
        Assert.Equal(12f, coord.GetValue(30));
        Assert.Equal(12f, coord.MinY);
    }

    [Theory]
    [InlineData(4f, 4f, 12f)]
    [InlineData(3f, 4f, 12f)]
    [InlineData(5f, 4f, 40f)]
    public void An_empty_input_range_is_a_step_at_minX_instead_of_a_division_by_zero(float x, float minX, float expected)
    {
        // With minX equal to maxX, an x of 4 would give 0 / 0. Inputs up to and including minX
        // yield minY, larger ones maxY.
        var coord = new Coord { minX = minX, maxX = minX, minY = 12, maxY = 40, curve = KeyedCurve.Linear(0, 0, 1, 1) };
        float value = coord.GetValue(x);
        Assert.False(float.IsNaN(value));
        Assert.Equal(expected, value, 3);
    }
}
