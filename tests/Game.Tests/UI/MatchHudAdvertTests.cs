/*
 * Checks what the match HUD does about adverts when a fight opens: the first-run toast with its
 * analytics event, and the timed preloads of videos and the interstitial. Match boots a game with
 * a scripted platform class in place of the advert bridge, and Loads reads back the calls which
 * that class recorded. The class is registered by name in a static registry before boot, so
 * Dispose has to take it out again after each test.
 */
using Throng.Engine.Core;
using Throng.Engine.Interop;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Services.Ads;
using Throng.Game.Services.Analytics;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;

namespace Throng.Game.Tests.UI;

public sealed class MatchHudAdvertTests : IDisposable
{
    private readonly ScriptedPlatformClass phone = new(PexmoraManage.ClassName);

    // A match with the quick-match screens, the advert platform recording its calls, and the fight under way.
    private GameBoot Match(int loadingStatus)
    {
        GameBoot boot = BootFixture.Boot(seconds: 200f, autopilot: false, beforeBoot: () =>
        {
            PlatformClasses.Register(PexmoraManage.ClassName, phone);
            PlayerData.Instance.SetLoadingAdStatus(loadingStatus);
        });
        QuickMatchScreens.Install();
        // Calls recorded up to here are dropped, so Loads lists what the opening of the fight and
        // the time after it set off.
        phone.ClearCalls();
        BootFixture.Fight(boot);
        boot.Step(2);
        return boot;
    }

    public void Dispose() => PlatformClasses.Unregister(PexmoraManage.ClassName);

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(5, true, 0)]
    [InlineData(9, true, 0)]
    [InlineData(100, false, -1)]
    [InlineData(-1, true, 0)]
    public void The_first_run_toast_and_its_event_follow_the_loading_advert_status(int status, bool toast, int flag)
    {
        Match(status);
        Assert.Equal(toast, UIPanelManager.Instance!.PanelIsOpen(PanelName.Alert));
        List<EventRecord> sent = EventLogReader.Read(EventLog.FilePath).Records
            .Where(r => r.Name == "game_tools_send" && r.Service == "firebase").ToList();
        // A negative flag in the case data means no event: status 100 shows no toast and sends
        // nothing, status 0 sends if_sta 1, and the other statuses send 0.
        if (flag < 0) Assert.Empty(sent);
        else Assert.Equal(flag, Assert.Single(sent).Parameters.Single(p => p.Key == "if_sta").Value);
    }

    [Fact]
    public void Opening_loads_the_restart_video_at_once_the_interstitial_at_5_s_and_the_spin_video_at_110_s()
    {
        GameBoot boot = Match(100);
        Assert.Equal(new[] { "loadVideoAd 211004" }, Loads());
        boot.Loop.RunSeconds(5f);
        Assert.Equal(new[] { "loadVideoAd 211004", "loadInterstitialAd 211003" }, Loads());
        // 5 s and 105.2 s make 110.2 s, just past the 110 s mark at which the spin video loads.
        boot.Loop.RunSeconds(105.2f);
        Assert.Equal(new[] { "loadVideoAd 211004", "loadInterstitialAd 211003", "loadVideoAd 211005" }, Loads());
    }

    [Fact]
    public void The_match_end_cancels_the_loads_still_waiting()
    {
        GameBoot boot = Match(100);
        MsgCenter.Instance.SendMsg(MsgType.GameEnd, Array.Empty<object>());
        // 120 s passes both the 5 s and the 110 s marks, so a load left waiting would show up in
        // the list.
        boot.Loop.RunSeconds(120f);
        Assert.Equal(new[] { "loadVideoAd 211004" }, Loads());
    }

    // The HUD's preloads; the death and results screens show their banner by a load call of their own.
    private List<string> Loads() =>
        phone.Calls.Where(c => c.Method.StartsWith("load", StringComparison.Ordinal) && c.Method != "loadBannerAd").Select(c => c.Method + " " + c.Args[0]).ToList();
}
