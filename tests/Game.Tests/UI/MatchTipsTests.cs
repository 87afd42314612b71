/*
 * Tests the tip card inside the match HUD: which tip comes up when, what ends it, and how the seen
 * marks and the on/off switch in GameSettings carry over to later tips and matches. Boot prepares
 * a match without starting it, so a test can mark tips seen or open another screen at the right
 * moment. StepUntilShown then steps the boot frame by frame and reads the card through Tips.
 */
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Settings;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;
using Throng.Game.UI.Tips;

namespace Throng.Game.Tests.UI;

public class MatchTipsTests
{
    // A booted match of a new record with the quick-match screens; the fight is started by the test.
    private static GameBoot Boot(Action? beforeBoot = null)
    {
        GameBoot boot = BootFixture.Boot(seconds: 60f, autopilot: false, beforeBoot: beforeBoot);
        QuickMatchScreens.Install();
        return boot;
    }

    /// <summary>
    /// Looked up afresh at each call, so after a restart the result belongs to the HUD then
    /// registered. Inactive objects are searched too, as the card may be hidden. The HUD panel must
    /// already be loaded, or the lookup throws.
    /// </summary>
    private static MatchTips Tips() =>
        UIPanelManager.Instance!.GetPanel(PanelName.GamePanel)!.GetComponentInChildren<MatchTips>(includeInactive: true)!;

    // Steps until the card shows a tip, at most the given frames; the tip shown or None.
    private static MatchTip StepUntilShown(GameBoot boot, int frames, MatchTip? wanted = null)
    {
        for (int i = 0; i < frames; i++)
        {
            boot.Step(1);
            MatchTip shown = Tips().Shown;
            // With wanted null the first tip of any kind ends the wait; otherwise other tips are
            // stepped past. When the frames run out, the caller gets whatever is showing then,
            // which may be a tip other than the wanted one.
            if (shown != MatchTip.None && (wanted == null || shown == wanted)) return shown;
        }
        return Tips().Shown;
    }

    [Fact]
    public void The_steering_tip_shows_in_the_countdown_goes_once_the_player_steers_and_never_returns()
    {
        GameBoot boot = Boot();
        boot.StartQuickMatch();
        Assert.Equal(MatchTip.Steer, StepUntilShown(boot, 5));
        MatchTips tips = Tips();
        Assert.Equal(MatchTips.SteerText, tips.text_tip!.Value);
        Assert.True(tips.card!.ActiveSelf);
        Assert.True(boot.Match!.CountingDown);

        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, 100));
        InputControl input = InputControl.Instance!;
        input.OnBeginDrag(new(600, 300));
        // A drag of 100 pixels to the right, given straight to the input control, counts as
        // steering.
        input.OnDrag(new(700, 300));
        boot.Step(70);
        // Compared with Steer and not with None, because another tip may have taken the card by
        // now.
        Assert.NotEqual(MatchTip.Steer, tips.Shown);
        // The seen mark is a bit in the settings and outlasts the match, which is why the second
        // match below does not show the tip again.
        Assert.False(GameSettings.Instance.TipPending((int)MatchTip.Steer));

        boot.Restart();
        Assert.True(boot.StepUntilPrepared());
        boot.StartQuickMatch();
        boot.Step(30);
        Assert.NotEqual(MatchTip.Steer, Tips().Shown);
    }

    [Fact]
    public void The_follower_tip_shows_when_the_crowd_drops_below_three_after_reaching_it()
    {
        GameBoot boot = Boot();
        // The three flags go in as one mask, which leaves KeepFollower as the last tip still to
        // show.
        GameSettings.Instance.MarkTipsSeen((int)(MatchTip.Steer | MatchTip.Grow | MatchTip.Rivals));
        BootFixture.Fight(boot);
        Role local = boot.Players.LocalPlayer;
        local.control!.AddMenber(3, "run");
        boot.Step(30);
        // Reaching three shows nothing by itself; the tip needs the later drop, which the loop
        // below makes by removing members until one is left.
        Assert.Equal(MatchTip.None, Tips().Shown);

        while (local.control.Count > 1) local.control.RemoveRole(local.control.roles.First!.Value);
        Assert.Equal(MatchTip.KeepFollower, StepUntilShown(boot, 5));
        Assert.Equal(MatchTips.KeepFollowerText, Tips().text_tip!.Value);
        // The last tip shown: the tips switch themselves off, and the settings can bring them back.
        Assert.False(GameSettings.Instance.MatchTips);
    }

    [Fact]
    public void Skip_ends_this_tip_and_every_other()
    {
        GameBoot boot = Boot();
        boot.StartQuickMatch();
        Assert.Equal(MatchTip.Steer, StepUntilShown(boot, 5));
        UiWorld.Click(Tips().btn_skip!);
        boot.Step(1);
        Assert.False(Tips().card!.ActiveSelf);
        Assert.False(GameSettings.Instance.MatchTips);

        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, 100));
        // StepUntilShown returns at the first tip it meets, so None after 200 frames means that no
        // frame showed one.
        Assert.Equal(MatchTip.None, StepUntilShown(boot, 200));
    }

    [Fact]
    public void A_tip_waits_while_another_screen_is_over_the_hud()
    {
        GameBoot boot = Boot();
        boot.StartQuickMatch();
        // Opened before the first step of the test, so the dialog is already over the HUD when the
        // card is first checked.
        UIPanelManager.Instance!.OpenTipPanel(TipsType.SureCancel, null, "Leave the match?");
        Assert.Equal(MatchTip.None, StepUntilShown(boot, 30));

        UIPanelManager.Instance.ClosePanel(PanelName.Tips, Array.Empty<object>());
        // The tip held back is not lost or marked seen: it appears within five frames of the
        // dialog closing.
        Assert.Equal(MatchTip.Steer, StepUntilShown(boot, 5));
    }

    [Fact]
    public void The_first_run_toast_is_left_to_the_tips_while_they_still_teach_neutral_people()
    {
        GameBoot boot = Boot(beforeBoot: static () => Throng.Game.Progress.PlayerData.Instance.SetLoadingAdStatus(0));
        boot.StartQuickMatch();
        boot.Step(2);
        // The alert panel opens in either case, so the difference lies in its rows: none while the
        // tips are pending, the toast text once they are seen.
        Assert.True(UIPanelManager.Instance!.PanelIsOpen(PanelName.Alert));
        Assert.Empty(UiWorld.Toasts(UIPanelManager.Instance));

        GameSettings.Instance.MarkTipsSeen(GameSettings.AllTipsSeen);
        // This match is not played to its end, which would have closed the HUD, so the test closes
        // it before the restart.
        UIPanelManager.Instance.ClosePanel(PanelName.GamePanel, Array.Empty<object>());
        boot.Restart();
        Assert.True(boot.StepUntilPrepared());
        boot.StartQuickMatch();
        boot.Step(2);
        Assert.Contains("Touch people to grow your crowd!", UiWorld.Toasts(UIPanelManager.Instance));
    }
}
