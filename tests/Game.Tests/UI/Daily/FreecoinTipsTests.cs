using Throng.Game.Match;
using Throng.Game.Progress;
using Throng.Game.UI;

namespace Throng.Game.Tests.UI.Daily;

public class FreecoinTipsTests
{
    private readonly RewardWorld world = new();

    [Fact]
    public void With_no_video_ready_the_watch_says_network_error_pays_nothing_and_the_press_counts()
    {
        var panel = world.Open<FreecoinTips>(PanelName.FreecoinTips);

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
        world.Data.SetGetGoldTimes(4);
        var panel = world.Open<FreecoinTips>(PanelName.FreecoinTips);
        Assert.Equal("0 of 4 left today", panel.text_left!.Value);

        panel.OnGetGold();

        Assert.Equal(new[] { "Only 4 times per day." }, world.Toasts());
        world.NextDay();
        panel = world.Open<FreecoinTips>(PanelName.FreecoinTips);
        Assert.Equal("4 of 4 left today", panel.text_left!.Value);
    }

    [Fact]
    public void Closing_gives_the_home_screen_its_buttons_back()
    {
        var panel = world.Open<FreecoinTips>(PanelName.FreecoinTips);
        UiWorld.Click(panel.cancelBtn!);

        Assert.False(world.IsOpen(PanelName.FreecoinTips));
        Assert.Equal(new object[] { true, false }, world.FirstArgs(MsgType.HomeHide));
    }
}
