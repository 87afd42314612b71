/*
 * Runs adverts from the results and knock-out screens and checks when rewards are paid, when
 * messages go out and what stands still meanwhile. A test opens the screen, makes a placement
 * ready with the fixture, clicks, and then waits out or closes the break. Payment and leaving hang
 * on how the break ends, so logs and gold are read both during and after it. Tests that need to
 * hold a break open turn AutoClose off and end it with CloseBreak.
 */
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Services.Ads;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;
using Throng.Game.UI.Home;
using Throng.Game.UI.Pause;
using Throng.Game.UI.Results;
using Throng.Game.UI.Wheel;

namespace Throng.Game.Tests.UI.Results;

public class ResultAdvertTests
{
    [Fact]
    public void A_rewarded_spin_opens_the_wheel_in_advert_mode_and_continue_waits_for_it_then_pays_once()
    {
        var f = new ResultsFixture();
        f.PlayToEnd();
        f.Local.Rank = 2;
        var panel = f.Open<EndPanel>(PanelName.EndPanel);
        f.Ready(AdPlace.EndWheelSpin);
        // The button is checked after one step has run with the video ready.
        f.Boot.Step();
        Assert.True(panel.button_ad!.GameObject.ActiveSelf);
        int gold = f.Data.GetGoldNum();

        UiWorld.Click(panel.button_ad);
        Assert.True(PexmoraManage.Instance!.IsShowing);
        // Continue pressed under the break must do nothing yet; the player is paid only after the
        // wheel has opened.
        panel.OnContinue();
        Assert.Equal(gold, f.Data.GetGoldNum());
        f.Wait(3f);

        Assert.True(f.Manager.PanelIsOpen(PanelName.TablePanel));
        Assert.True(panel.GameObject.ActiveSelf);
        panel.OnContinue();
        panel.OnContinue();
        // Place 2 pays 10 gold, and the second OnContinue must not pay it again.
        Assert.Equal(gold + 10, f.Data.GetGoldNum());
    }

    [Fact]
    public void Continue_shows_a_ready_interstitial_and_pays_when_it_has_closed()
    {
        var f = new ResultsFixture();
        f.PaceNothing();
        f.PlayToEnd();
        // Far from a level-up, so the only gold is the place's (the level-up notice pays its own).
        f.Data.SetPlayerLevel(30);
        f.Local.Rank = 1;
        var panel = f.Open<EndPanel>(PanelName.EndPanel);
        f.Ready(AdPlace.EndInterstitial, video: false);
        int gold = f.Data.GetGoldNum();
        var restarts = new MessageLog(MsgType.GameRestart);

        UiWorld.Click(panel.button_continue!);
        // The first click shows the advert and holds the payment back, so the gold is unchanged
        // and the panel stays up.
        Assert.Equal(gold, f.Data.GetGoldNum());
        Assert.True(panel.GameObject.ActiveSelf);
        // A second click during the break must not queue another payment or restart; the sum below
        // is 20 and not 40.
        UiWorld.Click(panel.button_continue!);
        f.Wait(3f);

        Assert.Equal(gold + 20, f.Data.GetGoldNum());
        Assert.Equal(1, restarts.CountOf(MsgType.GameRestart));
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_rewarded_restart_starts_a_new_match_with_ten_more_people_once_its_break_closed()
    {
        var f = new ResultsFixture(seconds: 30f);
        KillPanel panel = DeathScreenWithRestartVideo(f);
        Assert.True(panel.ad_btn!.GameObject.ActiveSelf);
        var log = new MessageLog(MsgType.GameRestart, MsgType.StartFight);

        UiWorld.Click(panel.ad_btn);
        // Continue is pressed while the video runs. If it took effect, the player would leave for
        // good and StartFight would be missing from the log.
        UiWorld.Click(panel.btn_continue!);
        f.Wait(3f);

        Assert.Equal(new[] { MsgType.GameRestart, MsgType.StartFight }, log.Types);
        Assert.True(f.Manager.PanelIsOpen(PanelName.GamePanel));
        Assert.False(panel.GameObject.ActiveSelf);
        // At least the bonus, because the crowd may hold other people on top of it.
        Assert.True(f.Local.MemberCount >= KillPanel.AdBonusMembers);
    }

    [Fact]
    public void A_rewarded_restart_prepares_the_match_behind_the_break_and_starts_it_in_the_worn_skin_when_it_closes()
    {
        var f = new ResultsFixture(seconds: 30f);
        f.Data.SetSkinIdx(2);
        KillPanel panel = DeathScreenWithRestartVideo(f);
        DesktopAdNetwork network = DesktopAdNetwork.Current!;
        // Without automatic closing the break stays up after the reward is earned, which lets the
        // test look at the state between the payment and the close.
        network.Settings = network.Settings with { AutoClose = false };
        var log = new MessageLog(MsgType.GameRestart, MsgType.StartFight);

        UiWorld.Click(panel.ad_btn!);
        // One second past the watch time, so the reward is certainly due.
        f.Wait(network.Settings.WatchSeconds + 1f);

        // Paid and prepared, but nothing runs while the break is still up.
        Assert.Equal(new[] { MsgType.GameRestart }, log.Types);
        Assert.True(f.Manager.PanelIsOpen(PanelName.GamePanel));
        Assert.Equal(SceneState.Prepared, f.Boot.State);
        Assert.True(f.Local.MemberCount >= KillPanel.AdBonusMembers);

        Assert.True(network.CloseBreak());
        f.Boot.Step(3);

        Assert.Equal(new[] { MsgType.GameRestart, MsgType.StartFight }, log.Types);
        Assert.True(f.Boot.StepUntil(static b => b.State == SceneState.Fight, BootFixture.CountdownFrames(f.Boot) + 5));
        // The skin chosen before the knock-out is the one worn in the new match.
        Assert.Equal(2, f.Local.resID);
        Assert.True(f.Local.MemberCount >= KillPanel.AdBonusMembers);
        // More than 29 of the 30 seconds must be left, which shows that the clock did not run down
        // behind the break.
        Assert.True(f.Boot.Match!.RemainTime > 29f, $"{f.Boot.Match.RemainTime} s left at the start");
    }

    [Fact]
    public void An_advert_over_a_running_match_holds_its_clock_and_robots_until_it_closes()
    {
        var f = new ResultsFixture(seconds: 30f);
        f.PaceNothing();
        // Only the player is out here; the match goes on with its robots, so there is a clock and
        // movement to hold.
        KillPanel panel = DeathScreenWithRestartVideo(f);
        f.Ready(AdPlace.EndInterstitial, video: false);
        DesktopAdNetwork network = DesktopAdNetwork.Current!;
        network.Settings = network.Settings with { AutoClose = false };
        Role robot = BootFixture.Robot(f.Boot);

        UiWorld.Click(panel.btn_continue!);
        // Clock and robot position are read right after the click and compared exactly two seconds
        // later, so one tick getting through would show.
        float left = f.Boot.Match!.RemainTime;
        System.Numerics.Vector3 at = robot.control!.Transform.Position;
        f.Wait(2f);

        Assert.NotNull(network.Showing);
        Assert.Equal(left, f.Boot.Match.RemainTime);
        Assert.Equal(at, robot.control.Transform.Position);

        // An interstitial is given its close time before the test shuts it, and CloseBreak must
        // then report success.
        f.Wait(network.Settings.InterstitialCloseSeconds);
        Assert.True(network.CloseBreak());
        f.Boot.Step(3);
        // The hold must be lifted along with the break, or the home screen would come up over a
        // game that is still paused.
        Assert.False(MatchPause.IsPaused);
        Assert.True(f.Manager.PanelIsOpen(PanelName.HomePanel));
    }

    [Fact]
    public void A_rewarded_restart_closed_early_pays_nothing_and_leaves_only_continue()
    {
        var f = new ResultsFixture(seconds: 30f);
        KillPanel panel = DeathScreenWithRestartVideo(f);
        var log = new MessageLog(MsgType.GameRestart, MsgType.StartFight);

        UiWorld.Click(panel.ad_btn!);
        // Ten steps fall short of the watch time, so closing now earns nothing.
        f.Boot.Step(10);
        Assert.True(DesktopAdNetwork.Current!.CloseBreak());
        f.Boot.Step(3);

        Assert.Empty(log.Types);
        Assert.Equal(0, f.Boot.Players.AdMemberEx);
        Assert.False(panel.ad_btn!.GameObject.ActiveSelf);
        // The plain way out must still work after the refused reward: one GameRestart and no new
        // fight.
        UiWorld.Click(panel.btn_continue!);
        Assert.Equal(new[] { MsgType.GameRestart }, log.Types);
    }

    // The player knocked out mid-match, the death screen open and its restart video ready.
    private static KillPanel DeathScreenWithRestartVideo(ResultsFixture f)
    {
        Role killer = f.KnockOut();
        var panel = f.Open<KillPanel>(PanelName.KillPanel, f.Local, killer, 4f);
        f.Ready(AdPlace.KillRestart);
        // One step lets the open panel take notice of the ready video and show its button.
        f.Boot.Step();
        return panel;
    }
}
