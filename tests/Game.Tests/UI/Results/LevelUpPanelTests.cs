/*
 * Sets a player level, opens LevelUpPanel and checks its texts, where the extra people are the
 * level minus one, so level 4 shows +3.
 */
using Throng.Game.Match;
using Throng.Game.Progress;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;

namespace Throng.Game.Tests.UI.Results;

public class LevelUpPanelTests
{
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
        // The first payload value is true on opening and false on closing. The log is created
        // before the panel opens, or the first message would be missed.
        Assert.Equal(new object[] { true, false }, log.Payloads.Select(p => p[0]).ToArray());
    }
}
