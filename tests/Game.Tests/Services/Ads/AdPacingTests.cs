/*
 * Checks when an interstitial may be shown, first as a plain rule on AdPacing and then through AD
 * with the desktop network installed. AdPacing.Allows works only on the numbers it is given, while
 * the other tests produce those numbers by sending StartFight messages and running the engine
 * loop. Two notions of ready meet here: network.IsReady says an advert is loaded, and AD.CanShowAd
 * also asks the pacing. The engine is reset before each test, and Install has to run before AD or
 * the network is used.
 */
using Throng.Engine.Core;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Services;
using Throng.Game.Services.Ads;

namespace Throng.Game.Tests.Services.Ads;

/// <summary>The desktop network caps interstitials as real networks do; rewarded adverts are never capped.</summary>
public class AdPacingTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    /// <summary>
    /// The rows sit close to the limits: 3 matches and 180 seconds pass, while 2 matches or 179
    /// seconds do not. A rewarded advert 50 seconds ago blocks and one 120 seconds ago does not.
    /// Negative infinity stands for no rewarded advert yet, since the time since then is infinite
    /// and passes any gap.
    /// </summary>
    public static TheoryData<string, int, double, double, double, bool> Cases => new()
    {
        // case, matches played, now, last interstitial (or run start), last rewarded, allowed
        { "a new player's first matches", 2, 1000, 0, double.NegativeInfinity, false },
        { "after the free matches and the gap", 3, 180, 0, double.NegativeInfinity, true },
        { "too soon after the run began", 10, 179, 0, double.NegativeInfinity, false },
        { "too soon after the last one", 10, 500, 400, double.NegativeInfinity, false },
        { "right after a rewarded advert", 10, 500, 0, 450, false },
        { "long after a rewarded advert", 10, 500, 0, 380, true },
    };

    /// <summary>
    /// The situation text is the assertion message, so a failing row names itself in the test
    /// output.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_default_pacing_lets_an_interstitial_through_only_when_every_cap_allows(
        string situation, int matches, double now, double lastInterstitial, double lastRewarded, bool allowed) =>
        Assert.True(allowed == new AdPacing().Allows(matches, now, lastInterstitial, lastRewarded), situation);

    /// <summary>
    /// 3.1 seconds is enough for both loads to finish, so only the pacing can hold the interstitial
    /// back, and the rewarded place is ready at the same moment. The show still answers with false
    /// on the next step; without that answer a screen waiting for its callback would be stuck.
    /// </summary>
    [Fact]
    public void A_held_interstitial_reads_as_not_ready_and_a_show_of_it_fails_so_the_screen_carries_on()
    {
        DesktopAdNetwork network = Install();
        AD ad = AD.instance;
        ad.LoadInterstitialAd(AdPlace.EndInterstitial);
        ad.LoadVideo(AdPlace.KillRestart);
        loop.RunSeconds(3.1f);

        Assert.True(network.IsReady(AdPlace.EndInterstitial));
        Assert.False(ad.CanShowAd(AdPlace.EndInterstitial));
        Assert.True(ad.CanShowAd(AdPlace.KillRestart));
        var heard = new List<bool>();
        ad.ShowInterstitial(AdPlace.EndInterstitial, heard.Add);
        loop.StepFixed();
        Assert.Equal(new[] { false }, heard);
        Assert.Null(network.Showing);
    }

    /// <summary>
    /// 170 seconds is below the gap of 180, and 11 more takes the run past it. After the show, 3.1
    /// + 60 seconds is again too short although the next advert is loaded, and 121 more passes 180
    /// whether counted from the opening or the closing of the break.
    /// </summary>
    [Fact]
    public void After_three_matches_and_three_minutes_one_interstitial_shows_then_the_next_waits_again()
    {
        DesktopAdNetwork network = Install();
        AD ad = AD.instance;
        ad.LoadInterstitialAd(AdPlace.EndInterstitial);
        for (int i = 0; i < 3; i++) MsgCenter.Instance.SendMsg(MsgType.StartFight, Array.Empty<object>());
        loop.RunSeconds(170f);
        Assert.False(ad.CanShowAd(AdPlace.EndInterstitial));
        loop.RunSeconds(11f);
        Assert.True(ad.CanShowAd(AdPlace.EndInterstitial));

        ad.ShowInterstitial(AdPlace.EndInterstitial, static _ => { });
        loop.RunSeconds(3.1f);
        Assert.True(network.CloseBreak());
        ad.LoadInterstitialAd(AdPlace.EndInterstitial);
        loop.RunSeconds(60f);

        Assert.True(network.IsReady(AdPlace.EndInterstitial));
        Assert.False(ad.CanShowAd(AdPlace.EndInterstitial));
        loop.RunSeconds(121f);
        Assert.True(ad.CanShowAd(AdPlace.EndInterstitial));
    }

    /// <summary>
    /// No interstitial has been shown and 200 seconds have passed, so the first check shows that
    /// the other caps are met. The rewarded advert is then the one thing that can block, and
    /// waiting SecondsAfterRewarded is enough to lift it.
    /// </summary>
    [Fact]
    public void A_rewarded_advert_holds_the_interstitials_back_for_a_while()
    {
        DesktopAdNetwork network = Install();
        AD ad = AD.instance;
        for (int i = 0; i < 3; i++) MsgCenter.Instance.SendMsg(MsgType.StartFight, Array.Empty<object>());
        ad.LoadInterstitialAd(AdPlace.EndInterstitial);
        loop.RunSeconds(200f);
        Assert.True(ad.CanShowAd(AdPlace.EndInterstitial));

        ad.ShowVideo(AdPlace.SpeedBoost, static _ => { });
        loop.RunSeconds(9f);
        Assert.True(network.CloseBreak());
        loop.StepFixed();

        Assert.False(ad.CanShowAd(AdPlace.EndInterstitial));
        loop.RunSeconds(new AdPacing().SecondsAfterRewarded);
        Assert.True(ad.CanShowAd(AdPlace.EndInterstitial));
    }

    // The network as the window has it: breaks wait for the player's close, the default pacing.
    private static DesktopAdNetwork Install()
    {
        GameServices.Install(AdNetworkSettings.For(headless: false));
        return DesktopAdNetwork.Current!;
    }
}
