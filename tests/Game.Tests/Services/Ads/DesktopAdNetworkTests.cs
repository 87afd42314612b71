using Throng.Engine.Core;
using Throng.Engine.Interop;
using Throng.Game.Services;
using Throng.Game.Services.Ads;
using Throng.Game.Services.Analytics;

namespace Throng.Game.Tests.Services.Ads;

public class DesktopAdNetworkTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    /// <summary>
    /// Current is read only after the install, because the install is what sets up the desktop
    /// network.
    /// </summary>
    private static DesktopAdNetwork Install(AdNetworkSettings settings)
    {
        GameServices.Install(settings);
        return DesktopAdNetwork.Current!;
    }

    /// <summary>
    /// The place is not ready before its load time has passed, nor while its own break is showing.
    /// The headless break is still open after 1.5 seconds and has ended by 2.5, and only then does
    /// the callback get its single true. The successful load is looked up at the Error level, so
    /// raising or lowering that log call breaks this test.
    /// </summary>
    [Fact]
    public void A_load_answers_after_its_time_and_a_rewarded_break_watched_to_the_end_pays()
    {
        DesktopAdNetwork network = Install(AdNetworkSettings.For(headless: true));
        AD ad = AD.instance;
        ad.LoadVideo(AdPlace.KillRestart);
        Assert.False(ad.CanShowAd(AdPlace.KillRestart));
        loop.RunSeconds(3.1f);
        Assert.True(ad.CanShowAd(AdPlace.KillRestart));
        Assert.True(Log.Contains(LogLevel.Error, "tapId : 211004  ev: Loaded"));

        var heard = new List<bool>();
        ad.ShowVideo(AdPlace.KillRestart, heard.Add);
        Assert.NotNull(network.Showing);
        Assert.False(ad.CanShowAd(AdPlace.KillRestart));
        loop.RunSeconds(1.5f);
        Assert.Empty(heard);
        Assert.True(PexmoraManage.Instance!.IsShowing);
        loop.RunSeconds(1f);
        Assert.Equal(new[] { true }, heard);
        Assert.Null(network.Showing);
        Assert.False(PexmoraManage.Instance.IsShowing);
    }

    /// <summary>
    /// SpeedBoost is never loaded by the test itself: it fills after the start and begins loading
    /// again once its break closes. Closing after 2 seconds is accepted, but it is too early to
    /// earn the reward, so the callback gets false.
    /// </summary>
    [Fact]
    public void Closing_a_rewarded_break_early_pays_nothing_and_reloads_an_always_ready_place()
    {
        DesktopAdNetwork network = Install(AdNetworkSettings.For(headless: false));
        loop.RunSeconds(3.1f);
        var heard = new List<bool>();
        AD.instance.ShowVideo(AdPlace.SpeedBoost, heard.Add);
        loop.RunSeconds(2f);
        Assert.True(network.CloseBreak());
        loop.StepFixed();
        Assert.Equal(new[] { false }, heard);
        Assert.True(network.IsLoading(AdPlace.SpeedBoost));
        loop.RunSeconds(3.1f);
        Assert.True(AD.instance.CanShowAd(AdPlace.SpeedBoost));
    }

    /// <summary>
    /// Pacing is off because the default caps would hold back an interstitial 3 seconds into a run
    /// with no matches played. A close after 1 second is refused and leaves the break open; after
    /// 3.1 seconds it works. The callback gets false even then, as an interstitial pays no reward.
    /// </summary>
    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_wait()
    {
        DesktopAdNetwork network = Install(AdNetworkSettings.For(headless: false) with { Pacing = AdPacing.Off });
        AD.instance.LoadInterstitialAd(AdPlace.EndInterstitial);
        loop.RunSeconds(3.1f);
        var heard = new List<bool>();
        Assert.True(AD.instance.ShowInterstitial(AdPlace.EndInterstitial, heard.Add));
        loop.RunSeconds(1f);
        Assert.False(network.CloseBreak());
        loop.RunSeconds(2.1f);
        Assert.True(network.CloseBreak());
        loop.StepFixed();
        Assert.Equal(new[] { false }, heard);
    }

    /// <summary>
    /// Two different failures: with a fill rate of 0 the load answers with an error, and with
    /// NeverAnswers it gives no answer. Callers must see the same result for both.
    /// </summary>
    public static TheoryData<string, AdNetworkSettings> Unfilled => new()
    {
        { "no fill", AdNetworkSettings.For(headless: true) with { FillRate = 0f } },
        { "never answers", AdNetworkSettings.For(headless: true) with { NeverAnswers = true } },
    };

    [Theory]
    [MemberData(nameof(Unfilled))]
    public void A_place_that_does_not_fill_is_never_ready_and_a_show_of_it_fails(string row, AdNetworkSettings settings)
    {
        // The row text only names the case in the test output; the discard marks the parameter as
        // used.
        _ = row;
        DesktopAdNetwork network = Install(settings);
        loop.RunSeconds(5f);
        Assert.False(AD.instance.CanShowAd(AdPlace.FreeCoins));
        var heard = new List<bool>();
        AD.instance.ShowVideo(AdPlace.FreeCoins, heard.Add);
        loop.StepFixed();
        Assert.Equal(new[] { false }, heard);
        Assert.Null(network.Showing);
        Assert.False(PexmoraManage.Instance!.IsShowing);
    }

    /// <summary>
    /// The settings are swapped while the network runs, so the next load already uses the new fill
    /// rate. A place whose load failed must not stay marked as loading, or the second request would
    /// be ignored.
    /// </summary>
    [Fact]
    public void A_failed_load_can_be_asked_for_again()
    {
        DesktopAdNetwork network = Install(AdNetworkSettings.For(headless: true) with { FillRate = 0f });
        loop.RunSeconds(3.1f);
        Assert.True(Log.Contains(LogLevel.Error, "tapId : 211006  ev: Error  other:no fill"));
        network.Settings = network.Settings with { FillRate = 1f };
        AD.instance.LoadVideo(AdPlace.PeopleBoost);
        loop.RunSeconds(3.1f);
        Assert.True(AD.instance.CanShowAd(AdPlace.PeopleBoost));
    }

    /// <summary>
    /// Two clocks are at work. The visit length in game_exit follows the loop time as a whole
    /// number, so 40.5 seconds is reported as 40; the stored use time follows the wall clock, which
    /// the test moves by hand. In the second visit only the loop runs, and the result of 10 shows
    /// that counting starts again at the resume.
    /// </summary>
    [Fact]
    public void Losing_focus_reports_the_visit_and_adds_the_use_time()
    {
        var clock = new FakeClock();
        // This second reset replaces the world made by the field, so the test must run the new
        // loop and not the old one.
        EngineLoop l = EngineWorld.ResetForTest(clock: clock);
        Install(AdNetworkSettings.For(headless: true));
        l.RunSeconds(40.5f);
        clock.Advance(40);
        Application.NotifyPaused(true);
        l.StepFixed();
        EventRecord exit = EventLogReader.Read(EventLog.FilePath).Records.First(r => r.Name == "game_exit");
        Assert.Equal(new object[] { 0, 40, 0 }, exit.Parameters.Select(p => p.Value));
        Assert.Equal(40f, Throng.Game.Progress.PlayerData.Instance.GetYesterdayAplicationTime(), 1);

        Application.NotifyPaused(false);
        l.RunSeconds(10.5f);
        Application.NotifyPaused(true);
        l.StepFixed();
        EventRecord second = EventLogReader.Read(EventLog.FilePath).Records.Last(r => r.Name == "game_exit");
        Assert.Equal(10, second.Parameters[1].Value);
    }

    /// <summary>
    /// The loop takes a single step while the wall clock moves 90 seconds, so the 90 can only come
    /// from the clock. Without this path, the time of a player who quits without pausing first
    /// would be lost.
    /// </summary>
    [Fact]
    public void Quitting_counts_as_a_pause_for_the_use_time()
    {
        var clock = new FakeClock();
        EngineLoop l = EngineWorld.ResetForTest(clock: clock);
        Install(AdNetworkSettings.For(headless: true));
        l.StepFixed();
        clock.Advance(90);
        Application.Quit();
        Assert.Equal(90f, Throng.Game.Progress.PlayerData.Instance.GetYesterdayAplicationTime(), 1);
    }

    /// <summary>
    /// The first install and the reset after it put the test in the state a previous run leaves
    /// behind. A class registered under the name beforehand then wins: the desktop network is not
    /// created, and the class that was found gets exactly one init call.
    /// </summary>
    [Fact]
    public void A_platform_class_registered_before_the_start_is_kept()
    {
        Install(AdNetworkSettings.For(headless: true));
        EngineWorld.ResetForTest();
        var phone = new ScriptedPlatformClass(PexmoraManage.ClassName);
        PlatformClasses.Register(PexmoraManage.ClassName, phone);
        GameServices.Install();
        Assert.Same(phone, PlatformClasses.Find(PexmoraManage.ClassName));
        Assert.Null(DesktopAdNetwork.Current);
        Assert.Equal(1, phone.CountOf("init"));
    }

    /// <summary>
    /// The 4 seconds let the loads finish, and the two warm-up rounds take the one-time costs of
    /// first calls out of the measurement. Counting is per thread, so work on other threads does
    /// not disturb it. The single | matters: || would skip the second check whenever the first is
    /// true. Keep asserts and lambdas out of the measured loop, since they may allocate.
    /// </summary>
    [Fact]
    public void The_poll_the_readiness_checks_and_the_idle_flush_allocate_nothing()
    {
        Install(AdNetworkSettings.For(headless: true));
        AD ad = AD.instance;
        loop.RunSeconds(4f);
        for (int i = 0; i < 2; i++) _ = ad.CanShowAd(AdPlace.SpeedBoost) | ad.CanShowAd(AdPlace.WheelSpin);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 75; i++)
        {
            loop.StepFixed();
            _ = ad.CanShowAd(AdPlace.SpeedBoost) | ad.CanShowAd(AdPlace.WheelSpin);
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }
}
