/*
 * Checks the panel that pays coins for a watched video: its daily limit, its payout and the state
 * it leaves behind. Each test opens the panel in a RewardWorld, presses the watch button or calls
 * its handler, and runs the loop while the advert network loads and plays. Outcomes are read from
 * the player record, the toasts, the message log and the analytics events. Adverts need loop time
 * to load, so a test that wants a video calls LetAdvertsLoad before the press.
 */
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Services.Ads;
using Throng.Game.Services.Analytics;
using Throng.Game.UI;
using Throng.Game.UI.Daily;
using Throng.Game.UI.Pause;

namespace Throng.Game.Tests.UI.Daily;

public class FreecoinTipsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so counters, messages and
    /// toasts do not carry over.
    /// </summary>
    private readonly RewardWorld world = new();

    [Fact]
    public void With_no_video_ready_the_watch_says_network_error_pays_nothing_and_the_press_counts()
    {
        var panel = world.Open<FreecoinTips>(PanelName.FreecoinTips);

        // LetAdvertsLoad has not run, so no video is ready. The click counter still rises to 1
        // while gold stays at 0, and the panel can be tried again.
        UiWorld.Click(panel.okBtn!);

        Assert.Equal(new[] { FreecoinTips.NoVideoText }, world.Toasts());
        Assert.Equal(1, world.Data.GetGoldClickTimes());
        Assert.Equal(0, world.Data.GetGoldNum());
        Assert.True(world.IsOpen(PanelName.FreecoinTips));
        Assert.True(panel.okBtn!.Interactable);
    }

    [Fact]
    public void After_four_rewards_today_the_watch_is_refused_until_the_next_day()
    {
        // Setting the counter to the limit avoids playing four videos; the text then shows 4 - 4 =
        // 0 left.
        world.Data.SetGetGoldTimes(4);
        var panel = world.Open<FreecoinTips>(PanelName.FreecoinTips);
        Assert.Equal("0 of 4 left today", panel.text_left!.Value);

        panel.OnGetGold();

        Assert.Equal(new[] { "Only 4 times per day." }, world.Toasts());
        world.NextDay();
        panel = world.Open<FreecoinTips>(PanelName.FreecoinTips);
        Assert.Equal("4 of 4 left today", panel.text_left!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_by_button_or_escape_gives_the_home_screen_its_buttons_back(bool escape)
    {
        var panel = world.Open<FreecoinTips>(PanelName.FreecoinTips);
        if (escape) MenuKeys.Back();
        else UiWorld.Click(panel.cancelBtn!);

        Assert.False(world.IsOpen(PanelName.FreecoinTips));
        // Opening sends HomeHide with true and closing sends it with false. The exact list also
        // catches a second message from either way of closing.
        Assert.Equal(new object[] { true, false }, world.FirstArgs(MsgType.HomeHide));
    }

    [Fact]
    public void Four_watched_videos_pay_four_rewards_and_the_fifth_watch_is_refused_without_a_video()
    {
        // Holds the reward of the latest pass. The running total, each * watch, adds up because
        // the panel offers the same amount every time: the third pass expects 3 * each.
        int each = 0;
        for (int watch = 1; watch <= 4; watch++)
        {
            var panel = world.Open<FreecoinTips>(PanelName.FreecoinTips);
            each = panel.getGoldNum;
            Assert.True(each > 0);
            world.LetAdvertsLoad();
            UiWorld.Click(panel.okBtn!);
            // The button is locked while the video runs, so a second press cannot start another
            // one.
            Assert.False(panel.okBtn!.Interactable);
            world.Loop.RunSeconds(2.5f);
            Assert.False(world.IsOpen(PanelName.FreecoinTips));
            Assert.Equal(each * watch, world.Data.GetGoldNum());
        }

        var last = world.Open<FreecoinTips>(PanelName.FreecoinTips);
        // An advert is given time to load here as well, so the refusal comes from the daily limit
        // and not from a missing video.
        world.LetAdvertsLoad();
        last.OnGetGold();

        Assert.Null(world.Network.Showing);
        Assert.Equal(new[] { FreecoinTips.LimitText }, world.Toasts());
        Assert.Equal(4 * each, world.Data.GetGoldNum());
        Assert.Equal(4, world.Data.GetGetGoldTimes());
        Assert.Equal(5, world.Data.GetGoldClickTimes());
        // The refused fifth press is logged with if_play_vid 0 and still raises vid_clicks to 5,
        // whereas the reward counter stays at 4.
        Assert.Equal(new object[] { 1, 1, 1, 1, 0 }, world.Events("game_coin_vid").Select(e => Value(e, "if_play_vid")));
        Assert.Equal(new object[] { 1, 2, 3, 4, 5 }, world.Events("game_coin_vid").Select(e => Value(e, "vid_clicks")));
        Assert.Equal(new object[] { each, each, each, each }, world.Events("game_coin_exit").Select(e => Value(e, "player_coins_gap")));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_leaves_the_panel_open_with_its_button_live()
    {
        var early = new RewardWorld(ads: AdNetworkSettings.For(headless: false));
        var panel = early.Open<FreecoinTips>(PanelName.FreecoinTips);
        early.LetAdvertsLoad();
        panel.OnGetGold();
        early.Loop.RunSeconds(1f);

        // CloseBreak has to return true, otherwise a video that had not started would also pay
        // nothing and the checks below would prove little.
        Assert.True(early.Network.CloseBreak());
        early.Loop.RunSeconds(0.1f);

        Assert.True(early.IsOpen(PanelName.FreecoinTips));
        Assert.True(panel.okBtn!.Interactable);
        Assert.Equal(0, early.Data.GetGoldNum());
        Assert.Equal(0, early.Data.GetGetGoldTimes());
    }

    private static object Value(EventRecord e, string key) => e.Parameters.First(p => p.Key == key).Value;
}
