/*
 * Checks how a slider position from the settings becomes a gain, and which gains the default music
 * and sound volumes give.
 */
using Throng.Game.Settings;

namespace Throng.Game.Tests.Settings;

public class VolumeCurveTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -12.04f)]
    [InlineData(0.1f, -40f)]
    public void Slider_positions_are_spread_over_the_loudness_range(float slider, float decibels)
    {
        // Reads the gain back in decibels to one decimal: slider 0.5 must give about 0.25, as 20 *
        // log10(0.25) is -12.04, and 0.1 must give 0.01, or -40.
        Assert.Equal(decibels, 20f * MathF.Log10(VolumeCurve.Gain(slider)), 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_slider_at_or_below_zero_is_silent(float slider) => Assert.Equal(0f, VolumeCurve.Gain(slider));

    [Fact]
    public void A_fresh_record_sounds_as_loud_as_before_the_curve()
    {
        // Before the curve the default music slider of 0.7 was the bus gain itself.
        Assert.Equal(0.7f, VolumeCurve.Gain(GameSettings.DefaultMusicVolume), 2);
        Assert.Equal(1f, VolumeCurve.Gain(GameSettings.DefaultSoundVolume));
    }
}
