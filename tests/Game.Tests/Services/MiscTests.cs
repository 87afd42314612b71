/*
 * Checks how vibration requests in seconds become platform calls in milliseconds. The scripted
 * phone records what Misc sends, and loop steps move the time that the cool-down of Vibrator
 * depends on.
 */
using Throng.Engine.Core;
using Throng.Engine.Interop;
using Throng.Game.Services.Ads;

namespace Throng.Game.Tests.Services;

public class MiscTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();
    private readonly ScriptedPlatformClass phone = new(Misc.ClassName);

    public MiscTests() => PlatformClasses.Register(Misc.ClassName, phone);

    [Fact]
    public void Two_vibrations_in_one_frame_make_one_call_in_whole_milliseconds()
    {
        Misc.Vibrator(0.01f);
        Misc.Vibrator(0.01f);
        // The second request falls within the first vibration and is dropped. 0.01 s arrives as
        // the long 10.
        PlatformCall call = Assert.Single(phone.Calls);
        Assert.Equal("Vibrator", call.Method);
        Assert.Equal(new object[] { 10L }, call.Args);
    }

    [Fact]
    public void A_vibration_may_start_once_the_last_one_has_ended()
    {
        Misc.Vibrator(0.05f);
        loop.StepFixed();
        Misc.Vibrator(0.05f);
        // One step is shorter than the 0.05 s vibration, so this request is dropped; after the
        // second step the time is up.
        Assert.Equal(1, phone.CountOf("Vibrator"));
        loop.StepFixed();
        Misc.Vibrator(0.05f);
        Assert.Equal(2, phone.CountOf("Vibrator"));
    }

    /// <summary>
    /// Null and a single value are both ignored without an error.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(new[] { 0.2f })]
    public void A_pattern_of_fewer_than_two_values_does_nothing(float[]? pattern)
    {
        Misc.ContinueVibrator(pattern, 1);
        Assert.Empty(phone.Calls);
    }

    [Fact]
    public void Patterns_and_cancels_go_through_without_a_cool_down()
    {
        Misc.ContinueVibrator(new[] { 0.1f, 0.25f }, 2);
        Misc.ContinueVibrator(new[] { 0.1f, 0.25f }, 2);
        Misc.CancelVibrator();
        Assert.Equal(2, phone.CountOf("ContinueVibrator"));
        Assert.Equal(new long[] { 100, 250 }, (long[])phone.Calls[0].Args[0]!);
        Assert.Equal(2, phone.Calls[0].Args[1]);
        Assert.Equal("CancelVibrator", phone.Calls[2].Method);
    }

    [Fact]
    public void Without_a_phone_class_the_desktop_stand_in_takes_the_calls()
    {
        PlatformClasses.Unregister(Misc.ClassName);
        Misc.Vibrator(0.02f);
        var standIn = Assert.IsType<MiscHelpStandIn>(PlatformClasses.Find(Misc.ClassName));
        Assert.Equal(20, standIn.TotalMilliseconds);
        Assert.True(Log.Contains(LogLevel.Info, "desktop stand-in"));
    }
}
