/*
 * Knocks the player out in a 20-second match, opens the knock-out screen and checks its texts, its
 * one-point reward and its two ways out. Message logs are started after the screen opens, so they
 * hold only what continue or a rewarded restart sends.
 */
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;
using Throng.Game.UI.Results;

namespace Throng.Game.Tests.UI.Results;

public class KillPanelTests
{
    [Fact]
    public void The_death_screen_shows_the_place_and_the_knocker_and_pays_one_point()
    {
        var f = new ResultsFixture(seconds: 20f);
        Role killer = f.KnockOut();
        // Read after the knock-out and before the screen opens, so the extra point comes from the
        // opening.
        int exp = f.Data.GetPlayerExp();

        var panel = f.Open<KillPanel>(PanelName.KillPanel, f.Local, killer, 42.7f);

        Assert.Equal("#" + f.Local.Rank, panel.text_rank!.Value);
        Assert.Equal(killer.Name, panel.text_killer!.Value);
        Assert.Equal("1", panel.text_reward!.Value);
        Assert.Equal(exp + 1, f.Data.GetPlayerExp());
        Assert.Equal(42.7f, panel.gameTime);
        // No restart video was made ready, so the advert button stays hidden.
        Assert.False(panel.ad_btn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Continue_leaves_the_match_once_however_often_it_is_pressed()
    {
        var f = new ResultsFixture(seconds: 20f);
        Role killer = f.KnockOut();
        var panel = f.Open<KillPanel>(PanelName.KillPanel, f.Local, killer, 3f);
        var log = new MessageLog(MsgType.GameRestart, MsgType.StartFight);

        UiWorld.Click(panel.btn_continue!);
        UiWorld.Click(panel.btn_continue!);
        // Two clicks and a direct call must still send one GameRestart. StartFight is logged to
        // show that continue leaves without starting a new match.
        panel.OnGameRestart();

        Assert.Equal(new[] { MsgType.GameRestart }, log.Types);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(f.Manager.PanelIsOpen(PanelName.GamePanel));
    }

    [Fact]
    public void A_rewarded_restart_after_the_screen_closed_changes_nothing()
    {
        var f = new ResultsFixture(seconds: 20f);
        Role killer = f.KnockOut();
        var panel = f.Open<KillPanel>(PanelName.KillPanel, f.Local, killer, 3f);
        f.Manager.ClosePanel(PanelName.KillPanel, ResultsFixture.None);
        var log = new MessageLog(MsgType.GameRestart, MsgType.StartFight);

        // A granted reward that arrives after closing must neither send messages nor add bonus
        // people.
        panel.GameRestart(true);

        Assert.Empty(log.Types);
        Assert.Equal(0, f.Boot.Players.AdMemberEx);
    }
}
