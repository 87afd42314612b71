/*
 * Checks two widgets on their own, the match clock with its final countdown and the number that
 * rolls to a new value. Clock and Roller each reset the engine and build their widget from bare
 * game objects. The clock is driven by direct calls to TimeShow and needs no frames, while a roll
 * moves on with the loop, so Roller hands the loop back too.
 */
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.UI;

namespace Throng.Game.Tests.UI;

public class HudWidgetTests
{
    /// <summary>
    /// The dash marks a countdown text that was never written, and the hidden object makes a
    /// visible countdown the work of TimeShow.
    /// </summary>
    private static TimeInfo Clock()
    {
        EngineWorld.ResetForTest();
        var info = new GameObject("Clock").AddComponent<TimeInfo>();
        info.text_time = new GameObject("Time").AddComponent<Text>();
        info.obj_countDown = new GameObject("CountDown");
        info.text_countDown = info.obj_countDown.AddComponent<Text>();
        info.text_countDown.Value = "-";
        info.obj_countDown.SetActive(false);
        return info;
    }

    /// <summary>
    /// Fractions are cut, not rounded: 59.99 reads 00:59. The countdown starts at exactly 10,
    /// compared before cutting, so 10.5 reads 00:10 without it. Negative time is held at zero.
    /// </summary>
    [Theory]
    [InlineData(120f, "02:00", false, "-")]
    [InlineData(75.9f, "01:15", false, "-")]
    [InlineData(60f, "01:00", false, "-")]
    [InlineData(59.99f, "00:59", false, "-")]
    [InlineData(10.5f, "00:10", false, "-")]
    [InlineData(10f, "00:10", true, "10")]
    [InlineData(9.5f, "00:09", true, "9")]
    [InlineData(0.4f, "00:00", true, "0")]
    [InlineData(-3f, "00:00", true, "0")]
    [InlineData(6000f, "100:00", false, "-")]
    public void Clock_shows_minutes_and_seconds_and_the_final_countdown(float remaining, string clock, bool counting, string count)
    {
        TimeInfo info = Clock();

        info.TimeShow(remaining);

        Assert.Equal(clock, info.text_time!.Value);
        Assert.Equal(counting, info.obj_countDown!.ActiveSelf);
        Assert.Equal(count, info.text_countDown!.Value);
    }

    [Fact]
    public void Countdown_hides_again_when_the_time_rises_above_it()
    {
        TimeInfo info = Clock();
        info.TimeShow(5f);
        info.TimeShow(30f);
        Assert.False(info.obj_countDown!.ActiveSelf);
    }

    private static (EngineLoop loop, RollText roll) Roller()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        var go = new GameObject("Gold");
        Text text = go.AddComponent<Text>();
        RollText roll = go.AddComponent<RollText>();
        // RollText finds the Text on its own object, which is why Roller adds the Text first.
        Assert.Same(text, roll._text);
        return (loop, roll);
    }

    [Fact]
    public void Roll_passes_through_rising_values_and_ends_exactly_on_the_target_in_about_0_91_s()
    {
        (EngineLoop loop, RollText roll) = Roller();
        roll.SetNumber(0);
        roll.RollNumber(100);
        var shown = new List<int>();
        int frames = 0;
        // The cap of 100 frames ends the loop if a roll never stops; the checks below then fail.
        while (roll._isPlaying && frames < 100)
        {
            loop.StepFixed();
            frames++;
            shown.Add(int.Parse(roll._text!.Value));
        }

        Assert.Equal(100, shown[^1]);
        Assert.Equal(100, roll.Number);
        Assert.Equal(100, roll._currentNumber);
        // This allows about 27 to 30 frames.
        Assert.InRange(frames * (1f / 30f), 0.9f, 1.0f);
        // A value well inside the range rules out a jump straight from 0 to 100.
        Assert.Contains(shown, v => v > 20 && v < 80);
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1], "the roll went back");
    }

    [Fact]
    public void Roll_down_starts_from_the_shown_value_and_set_number_stops_a_roll()
    {
        (EngineLoop loop, RollText roll) = Roller();
        roll.SetNumber(500);
        roll.RollNumber(100);
        loop.StepFixed();
        Assert.Equal("500", roll._text!.Value);   // the first frame shows the start value
        for (int i = 0; i < 10; i++) loop.StepFixed();
        int midway = int.Parse(roll._text.Value);
        // After 11 frames the number must have left 500 without reaching 100.
        Assert.InRange(midway, 101, 499);

        roll.SetNumber(7);
        // One more frame shows that the stopped roll doesn't write over the 7.
        loop.StepFixed();
        Assert.False(roll._isPlaying);
        Assert.Equal("7", roll._text.Value);
        Assert.Equal(7, roll.Number);
    }
}
