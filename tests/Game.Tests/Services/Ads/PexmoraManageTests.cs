/*
 * Drives the advert bridge with a scripted platform class in place of a real one. The phone
 * records the calls the bridge makes and answers isLoaded from the ready set, while the tests play
 * the platform's part by sending texts of the form place##event##text. From these the bridge finds
 * the pending callback of the place, answers it, and asks for a reload where one is due. The class
 * must be registered before the component is added, because the bridge calls it while starting.
 */
using Throng.Engine.Core;
using Throng.Engine.Interop;
using Throng.Game.Services.Ads;

namespace Throng.Game.Tests.Services.Ads;

public sealed class PexmoraManageTests : IDisposable
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();
    private readonly ScriptedPlatformClass phone = new(PexmoraManage.ClassName);
    private readonly HashSet<string> ready = new();
    private readonly PexmoraManage bridge;

    public PexmoraManageTests()
    {
        // The set is read at the time of the call, so a test can make a place ready after the
        // bridge has started.
        phone.On("isLoaded", args => (object)ready.Contains((string)args[0]!));
        PlatformClasses.Register(PexmoraManage.ClassName, phone);
        bridge = new GameObject(PexmoraManage.ObjectName).AddComponent<PexmoraManage>();
    }

    // Platform classes outlive a world: later tests get the desktop network again.
    public void Dispose() => PlatformClasses.Unregister(PexmoraManage.ClassName);

    [Fact]
    public void Starting_inits_the_platform_then_loads_the_always_ready_places_in_order()
    {
        Assert.Equal(new[] { "init", "SetApplicationPause", "loadVideoAd", "loadVideoAd", "loadVideoAd", "loadVideoAd" },
            phone.Calls.Select(c => c.Method));
        Assert.Equal(new object[] { PexmoraManage.ObjectName, "OnMessage", false }, phone.Calls[0].Args);
        Assert.Equal(new object[] { "OnApplicationBackstage" }, phone.Calls[1].Args);
        Assert.Equal(new[] { "211006", "211008", "211009", "211010" }, phone.Calls.Skip(2).Select(c => (string)c.Args[0]!));
        Assert.Same(bridge, PexmoraManage.Instance);
    }

    /// <summary>
    /// Code 5 answers true and code 4 alone answers false. In the first row 5 then 4 gives one
    /// true, and in the fifth 4 then 5 gives one false, so the first answer uses up the callback.
    /// Texts without a readable code, unknown codes and unknown places answer nothing, and extra
    /// fields after the code do no harm.
    /// </summary>
    public static TheoryData<string, bool, string[], bool[], string[]> Messages => new()
    {
        // place shown, as a video?, messages received, callback results, reloads asked for afterwards
        { "211004", true, new[] { "211004##5", "211004##4" }, new[] { true }, Array.Empty<string>() },
        { "211006", true, new[] { "211006##4" }, new[] { false }, new[] { "211006" } },
        { "211003", false, new[] { "211003##1##timeout" }, new[] { false }, Array.Empty<string>() },
        { "211005", true, new[] { "211005##0", "211005##2", "211005##3" }, Array.Empty<bool>(), Array.Empty<string>() },
        { "211010", true, new[] { "211010##4", "211010##5" }, new[] { false }, new[] { "211010" } },
        { "211004", true, new[] { "211004##x", "211004##", "211004##5##a##b" }, new[] { true }, Array.Empty<string>() },
        { "211011", false, new[] { "999999##4", "211011##77" }, Array.Empty<bool>(), Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_message_delivers_its_result_once_and_reloads_only_the_always_ready_places(
        string place, bool video, string[] messages, bool[] results, string[] reloads)
    {
        var heard = new List<bool>();
        if (video) bridge.ShowVideoAd(place, heard.Add);
        else bridge.ShowInterstitialAd(place, heard.Add);
        // Drops the calls made at the start, which would otherwise count as reloads.
        phone.ClearCalls();
        foreach (string message in messages) PlatformClasses.SendMessage(PexmoraManage.ObjectName, "OnMessage", message);
        loop.StepFixed();
        Assert.Equal(results, heard);
        // Matches loads of either kind by prefix; isLoaded and RefreshIsLoad do not start with
        // "load".
        Assert.Equal(reloads, phone.Calls.Where(c => c.Method.StartsWith("load", StringComparison.Ordinal)).Select(c => (string)c.Args[0]!));
    }

    [Fact]
    public void Every_message_is_logged_with_its_place_event_and_text()
    {
        bridge.OnMessage("211003##1##timeout");
        // A known code is logged by name, 1 as Error, and an unknown one by its number, as 42
        // below. The raw message follows on a second line.
        Assert.True(Log.Contains(LogLevel.Error, "tapId : 211003  ev: Error  other:timeout\n211003##1##timeout"));
        bridge.OnMessage("211003##42");
        Assert.True(Log.Contains(LogLevel.Error, "tapId : 211003  ev: 42  other:"));
    }

    [Fact]
    public void A_text_without_separator_is_an_error_for_the_empty_place()
    {
        var heard = new List<bool>();
        // A callback waits under the empty place, which is where a text without ## ends up.
        bridge.ShowVideoAd("", heard.Add);
        bridge.OnMessage("garbage");
        Assert.Equal(new[] { false }, heard);
        Assert.True(Log.Contains(LogLevel.Error, "tapId :   ev: Error  other:\ngarbage"));
    }

    [Fact]
    public void A_new_show_replaces_the_pending_callback_and_any_close_ends_the_showing()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        bridge.ShowVideoAd("211008", first.Add);
        bridge.ShowVideoAd("211008", second.Add);
        Assert.True(bridge.IsShowing);
        loop.RunSeconds(0.5f);
        // The showing state is shared by all places, but callbacks are kept by place. This close
        // of 211009 ends the showing and leaves the callback of 211008 waiting for its own
        // message.
        bridge.OnMessage("211009##4");
        Assert.False(bridge.IsShowing);
        Assert.Equal(Time.Now, bridge.LastCloseTime);
        bridge.OnMessage("211008##5");
        Assert.Empty(first);
        Assert.Equal(new[] { true }, second);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_next_message_still_arrives()
    {
        var heard = new List<bool>();
        // The exception must stay inside OnMessage; if it escaped, this test would stop before the
        // second message.
        bridge.ShowVideoAd("211004", _ => throw new InvalidOperationException("screen fault"));
        bridge.ShowVideoAd("211005", heard.Add);
        bridge.OnMessage("211004##5");
        bridge.OnMessage("211005##5");
        Assert.Equal(new[] { true }, heard);
        Assert.True(Log.Contains(LogLevel.Error, "screen fault"));
    }

    [Fact]
    public void Readiness_comes_from_the_platform_and_the_poll_runs_once_a_second()
    {
        ready.Add("211007");
        Assert.True(AD.instance.CanShowAd("211007"));
        Assert.False(AD.instance.CanShowAd("211005"));
        phone.ClearCalls();
        loop.RunSeconds(3.05f);
        // How the steps fall against the one-second marks decides whether two or three polls land
        // in 3.05 s.
        Assert.InRange(phone.CountOf("RefreshIsLoad"), 2, 3);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("FALSE", false)]
    [InlineData(" True ", true)]
    public void Background_notices_of_any_case_reach_the_listener(string text, bool expected)
    {
        var heard = new List<bool>();
        bridge.OnApplicationBackstageEvent = heard.Add;
        bridge.OnApplicationBackstage(text);
        // A text that is neither true nor false is dropped, so the listener hears one value only.
        bridge.OnApplicationBackstage("maybe");
        Assert.Equal(new[] { expected }, heard);
    }

    [Fact]
    public void Without_a_platform_class_no_advert_is_ready_and_a_show_answers_no_at_once()
    {
        // The class goes away after the bridge has started, so the calls below must cope with its
        // absence each time.
        PlatformClasses.Unregister(PexmoraManage.ClassName);
        var heard = new List<bool>();
        Assert.False(AD.instance.CanShowAd("211006"));
        AD.instance.ShowVideo("211006", heard.Add);
        // The returned true does not mean an advert was shown; the outcome is the false given to
        // the callback.
        Assert.True(AD.instance.ShowInterstitial("211003", heard.Add));
        AD.instance.LoadVideo("211006");
        loop.StepFixed();
        Assert.Equal(new[] { false, false }, heard);
        Assert.False(bridge.IsShowing);
        // Several calls miss the class, yet the error is logged once.
        Assert.Equal(1, Log.Recent.Count(e => e.Message == "com.vrem.pexmoraAD don`t find!"));
    }
}
