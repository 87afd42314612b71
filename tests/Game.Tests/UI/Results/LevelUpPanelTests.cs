/*
 * Opens the level-up notice on a fresh UI and checks its texts, the message sent around it and the
 * gold it pays. The player data is set before the panel opens, because opening is what fills the
 * texts and pays the reward.
 */
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;
using Throng.Game.UI.Results;

namespace Throng.Game.Tests.UI.Results;

public class LevelUpPanelTests
{
    /// <summary>
    /// The extra people are the level minus one, so level 1 shows +0 and level 20 shows +19.
    /// </summary>
    [Theory]
    [InlineData(1, "1", "+0")]
    [InlineData(4, "4", "+3")]
    [InlineData(20, "20", "+19")]
    public void The_notice_shows_the_level_and_the_extra_starting_people_and_hides_the_home_buttons_while_open(int level, string shown, string people)
    {
        UiWorld.Fresh(out UIPanelManager m);
        PlayerData.Instance.SetPlayerLevel(level);
        var log = new MessageLog(MsgType.ShopState);

        m.OpenPanel(PanelName.LevelUpPanel, ResultsFixture.None);
        var panel = (LevelUpPanel)m.GetPanel(PanelName.LevelUpPanel)!;
        Assert.Equal(shown, panel.text_level!.Value);
        Assert.Equal(people, panel.text_peoplenum!.Value);

        UiWorld.Click(panel.btn_close!);
        Assert.False(panel.GameObject.ActiveSelf);
        // Opening sends true and closing sends false, in that order and once each.
        Assert.Equal(new object[] { true, false }, log.Payloads.Select(p => p[0]).ToArray());
    }
}

public class LevelUpRewardTests
{
    [Fact]
    public void Opening_the_notice_pays_the_new_levels_gold_once_and_shows_it()
    {
        UiWorld.Fresh(out UIPanelManager m);
        PlayerData data = PlayerData.Instance;
        // No reward may be due at the start, or the gold below would not be level 2's alone.
        Assert.Equal(0, data.TakeLevelRewards());
        // Exactly the experience in level 1's row, which is enough to reach level 2.
        data.SetPlayerExp(ConfigControl.instance.LevelConf.GetValueById(1)!.exp);
        int reward = ConfigControl.instance.LevelConf.GetValueById(2)!.gold;
        Assert.True(reward > 0, "the shipped table gives no gold for level 2");

        m.OpenPanel(PanelName.LevelUpPanel, ResultsFixture.None);
        var panel = (LevelUpPanel)m.GetPanel(PanelName.LevelUpPanel)!;
        Assert.Equal(reward, data.GetGoldNum());
        Assert.Equal("+" + reward, panel.text_gold!.Value);
        Assert.True(panel.text_gold.GameObject.ActiveInHierarchy);

        UiWorld.Click(panel.btn_close!);
        m.OpenPanel(PanelName.LevelUpPanel, ResultsFixture.None);
        // The reward was used up, so reopening pays nothing and hides the gold text.
        Assert.Equal(reward, data.GetGoldNum());
        Assert.False(panel.text_gold.GameObject.ActiveInHierarchy);
    }
}
