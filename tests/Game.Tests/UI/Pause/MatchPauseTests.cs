/*
 * Drives a running match through its pause menu and checks what stands still, what is announced
 * and what is paid. Most tests start from Fighting, pause through MatchPause and then act on the
 * PausePanel handed out by the panel manager. Leaving by restart or home passes through a
 * confirmation dialog, which OpenDialog finds and checks before a test presses one of its buttons.
 * The panel manager, the player data and the pause state are reached through static members, so a
 * game is booted before a test touches them.
 */
using System.Numerics;
using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Engine.Physics;
using Throng.Engine.UI;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;
using Throng.Game.UI.Home;
using Throng.Game.UI.Pause;

namespace Throng.Game.Tests.UI.Pause;

public class MatchPauseTests
{
    // A fight under way with the match screens, the autopilot steering the player's leader.
    private static GameBoot Fighting()
    {
        // The screens go in after the boot and before the fight. The 60 steps that follow get
        // bodies moving and the clock running, so a later freeze or a fresh clock can be told from
        // the starting state.
        GameBoot boot = BootFixture.Boot(seconds: 60f);
        QuickMatchScreens.Install();
        BootFixture.Fight(boot);
        boot.Step(60);
        return boot;
    }

    /// <summary>
    /// Keyed by the body itself, so two snapshots can be matched body by body. Positions are stored
    /// as values, so the earlier snapshot does not follow later movement.
    /// </summary>
    private static Dictionary<Rigidbody, Vector3> Bodies() =>
        SceneManager.FindObjectsOfType<Rigidbody>().ToDictionary(b => b, b => b.Transform.Position);

    /// <summary>
    /// Bodies missing from the later snapshot are skipped, so a removed body does not count as
    /// movement. With nothing to compare the result is 0, where a bare Max would throw on the empty
    /// sequence.
    /// </summary>
    private static float LargestMove(Dictionary<Rigidbody, Vector3> before, Dictionary<Rigidbody, Vector3> after) =>
        before.Where(p => after.ContainsKey(p.Key)).Select(p => Vector3.Distance(p.Value, after[p.Key])).DefaultIfEmpty(0f).Max();

    /// <summary>
    /// Kinematic bodies are left out of the comparison, and a world without dynamic ones gives 0.
    /// </summary>
    private static float FastestBody() =>
        SceneManager.FindObjectsOfType<Rigidbody>().Where(b => !b.IsKinematic).Select(b => b.Velocity.Length()).DefaultIfEmpty(0f).Max();

    [Fact]
    public void A_pause_freezes_the_match_and_resuming_goes_on_with_an_ordinary_frame()
    {
        GameBoot boot = Fighting();
        float normalSpeed = FastestBody();
        float remaining = boot.Match!.RemainTime;
        Dictionary<Rigidbody, Vector3> frozen = Bodies();

        Assert.True(MatchPause.Pause());
        Assert.True(UIPanelManager.Instance!.PanelIsOpen(PanelName.PausePanel));
        Assert.True(AudioMixer.Paused);
        // A long pause in a window: many frames, each as long as the loop allows.
        for (int i = 0; i < 600; i++) boot.Loop.Step(1f);

        // Compared without tolerance: a single tick getting through during the 600 frames would
        // fail here.
        Assert.Equal(remaining, boot.Match.RemainTime);
        Assert.Equal(0f, LargestMove(frozen, Bodies()));
        Assert.Equal(SceneState.Fight, boot.State);

        MatchPause.Resume();
        Assert.False(UIPanelManager.Instance.PanelIsOpen(PanelName.PausePanel));
        Assert.False(AudioMixer.Paused);
        boot.Step();
        // One step after resuming must take exactly one fixed step off the clock. If the loop had
        // stored up the paused time and caught up on it, far more would be gone. The four decimals
        // only absorb float rounding.
        Assert.Equal(remaining - Time.FixedStep, boot.Match.RemainTime, 4);
        // Nothing gathered speed while the world stood still: the first frame is as fast as an ordinary one.
        Assert.InRange(FastestBody(), 0f, normalSpeed * 1.5f + 0.5f);
    }

    [Fact]
    public void Only_a_fight_can_pause()
    {
        // Booting without a fight leaves the game in Prepared, where Pause must refuse and leave
        // the flag down.
        GameBoot boot = BootFixture.Boot();
        QuickMatchScreens.Install();
        Assert.Equal(SceneState.Prepared, boot.State);
        Assert.False(MatchPause.Pause());
        Assert.False(MatchPause.IsPaused);

        BootFixture.Fight(boot);
        Assert.True(MatchPause.Pause());
        // Pause returns false when the match is already paused, and the second Resume below must
        // do no harm.
        Assert.False(MatchPause.Pause());
        MatchPause.Resume();
        MatchPause.Resume();
        Assert.False(MatchPause.IsPaused);
    }

    [Fact]
    public void Restart_from_the_pause_menu_starts_a_full_new_match_and_pays_nothing()
    {
        GameBoot boot = Fighting();
        int gold = PlayerData.Instance.GetGoldNum();
        // GameEnd is logged too, so a restart that went through the normal end of a match would
        // add an entry and break the comparison below.
        var messages = new MessageLog(MsgType.GameRestart, MsgType.StartFight, MsgType.GameEnd);
        MatchPause.Pause();
        var menu = (PausePanel)UIPanelManager.Instance!.GetPanel(PanelName.PausePanel)!;

        UiWorld.Click(menu.btn_restart!);
        // The first click only raises the question: the match is still paused and nothing has been
        // announced until the sure button is pressed.
        Assert.True(MatchPause.IsPaused);
        Assert.Empty(messages.Types);
        UiWorld.Click(OpenDialog().btn_sure!);

        Assert.False(MatchPause.IsPaused);
        Assert.Equal(new[] { MsgType.GameRestart, MsgType.StartFight }, messages.Types);
        // The new match counts down before its fight. The limit is the countdown plus 10 frames,
        // so a match that never starts fails the test and does not hang it.
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, BootFixture.CountdownFrames(boot) + 10));
        // The old match had already spent 60 steps of its clock, so 60 to one decimal shows a
        // fresh one.
        Assert.Equal(60f, boot.Match!.RemainTime, 1);
        Assert.True(UIPanelManager.Instance.PanelIsOpen(PanelName.GamePanel));
        Assert.False(UIPanelManager.Instance.PanelIsOpen(PanelName.PausePanel));
        Assert.Equal(gold, PlayerData.Instance.GetGoldNum());
    }

    [Fact]
    public void Home_from_the_pause_menu_ends_the_match_without_pay_and_shows_the_home_screen()
    {
        GameBoot boot = Fighting();
        int gold = PlayerData.Instance.GetGoldNum();
        MatchPause.Pause();
        UiWorld.Click(((PausePanel)UIPanelManager.Instance!.GetPanel(PanelName.PausePanel)!).btn_home!);
        UiWorld.Click(OpenDialog().btn_sure!);

        UIPanelManager m = UIPanelManager.Instance;
        Assert.False(MatchPause.IsPaused);
        Assert.Equal(SceneState.Prepared, boot.State);
        Assert.True(m.PanelIsOpen(PanelName.HomePanel));
        Assert.False(m.PanelIsOpen(PanelName.GamePanel));
        // Another 60 steps show that no new match starts by itself behind the home screen.
        boot.Step(60);
        Assert.Equal(SceneState.Prepared, boot.State);
        Assert.Equal(gold, PlayerData.Instance.GetGoldNum());
    }

    /// <summary>
    /// Single throws unless exactly one tips dialog is active, so a missing or doubled dialog fails
    /// here. The text check then makes sure it is the leave question and not some other tip.
    /// </summary>
    private static UITips OpenDialog()
    {
        // The dialog shows over every screen, outside the open list.
        UITips tips = UIPanelManager.Instance!.allpanels.OfType<UITips>().Single(t => t.GameObject.ActiveInHierarchy);
        Assert.Equal(PausePanel.LeaveQuestion, tips.text_tips!.Value);
        return tips;
    }

    /// <summary>
    /// True goes through the restart button and false through home; both must raise the same
    /// question and leave everything alone on cancel.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_asks_first_and_cancel_keeps_the_match_paused_as_it_was(bool restart)
    {
        GameBoot boot = Fighting();
        float remaining = boot.Match!.RemainTime;
        var messages = new MessageLog(MsgType.GameRestart, MsgType.StartFight);
        MatchPause.Pause();
        var menu = (PausePanel)UIPanelManager.Instance!.GetPanel(PanelName.PausePanel)!;

        UiWorld.Click((restart ? menu.btn_restart : menu.btn_home)!);
        UiWorld.Click(OpenDialog().btn_cancle!);

        Assert.True(MatchPause.IsPaused);
        Assert.True(UIPanelManager.Instance.PanelIsOpen(PanelName.PausePanel));
        Assert.Empty(messages.Types);
        MatchPause.Resume();
        Assert.Equal(SceneState.Fight, boot.State);
        // No step runs after Resume, so the clock must still hold the exact value read before the
        // pause.
        Assert.Equal(remaining, boot.Match.RemainTime);
    }

    [Fact]
    public void Restart_wears_the_chosen_skin_and_counts_as_a_match_played()
    {
        GameBoot boot = Fighting();
        var skins = new List<int>();
        MatchServices.SkinIds(skins);
        // A skin other than the configured playerResID is picked, so the checks below cannot pass
        // just because the configured one was worn.
        int chosen = skins.First(id => id != GameConfig.Instance!.playerResID);
        PlayerData.Instance.SetSkinIdx(chosen);
        // Read once the first match is under way, so the rise of one below belongs to the restart
        // alone.
        int played = PlayerData.Instance.GetPlayGameTimes();

        MatchPause.Pause();
        UiWorld.Click(((PausePanel)UIPanelManager.Instance!.GetPanel(PanelName.PausePanel)!).btn_restart!);
        UiWorld.Click(OpenDialog().btn_sure!);
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, BootFixture.CountdownFrames(boot) + 10));

        Role local = PlayerManager.Instance.LocalPlayer;
        Assert.Equal(chosen, local.resID);
        // The role and its control each hold a skin id, and both must have taken the new one.
        Assert.Equal(chosen, local.control!.resID);
        Assert.Equal(played + 1, PlayerData.Instance.GetPlayGameTimes());
    }

    [Fact]
    public void The_menu_shows_the_time_left_and_quit_asks_the_host_to_stop()
    {
        GameBoot boot = Fighting();
        MatchPause.Pause();
        var menu = (PausePanel)UIPanelManager.Instance!.GetPanel(PanelName.PausePanel)!;
        // The cast drops the fraction: 58.9 seconds left reads as 00:58, and 75 would read as
        // 01:15.
        int left = (int)boot.Match!.RemainTime;
        Assert.Equal($"Time left {left / 60:00}:{left % 60:00}", menu.text_time!.Value);

        UiWorld.Click(menu.btn_quit!);
        // Quit asks no question: one click requests the stop and also lifts the pause.
        Assert.True(Application.IsQuitRequested);
        Assert.False(MatchPause.IsPaused);
    }
}
