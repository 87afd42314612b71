/*
 * Checks how keys, loss of window focus and advert breaks act on the pause menu and the dialogs
 * above it. Tests start a match with Fighting and send keys through EventSystem.Key, whose effect
 * on panels and pause is checked straight away without a step in between. Escape works on the
 * topmost layer: it cancels a dialog, closes settings, resumes from the pause menu, or pauses when
 * only the match is showing.
 */
using System.Numerics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Events;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Services.Ads;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;
using Throng.Game.UI.Pause;
using Throng.Game.UI.Settings;

namespace Throng.Game.Tests.UI.Pause;

public class MenuKeysTests
{
    /// <summary>
    /// The autopilot is off, so it does not steer the leader while the tests look at input.
    /// </summary>
    private static GameBoot Fighting()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        QuickMatchScreens.Install();
        BootFixture.Fight(boot);
        boot.Step(2);
        return boot;
    }

    /// <summary>
    /// Asked for only after Escape has opened the pause menu.
    /// </summary>
    private static PausePanel Menu() => (PausePanel)UIPanelManager.Instance!.GetPanel(PanelName.PausePanel)!;

    [Fact]
    public void Escape_pauses_the_match_the_focus_walks_the_menu_in_order_and_enter_presses()
    {
        GameBoot boot = Fighting();
        EventSystem.Key(UiKey.Escape);
        Assert.True(MatchPause.IsPaused);

        PausePanel menu = Menu();
        var order = new List<Selectable?>();
        // Six presses over five buttons: the first lands on resume and the sixth wraps round to it
        // again, which leaves resume focused for Enter below.
        for (int i = 0; i < 6; i++)
        {
            EventSystem.Key(UiKey.Down);
            order.Add(UiNavigation.Focused);
        }
        Assert.Equal(new Selectable?[] { menu.btn_resume, menu.btn_restart, menu.btn_setting, menu.btn_home, menu.btn_quit, menu.btn_resume },
            order);
        Assert.True(FocusRing.Ring!.ActiveInHierarchy);
        // The ring is moved under the focused control in the transform tree, so its parent tells
        // where it is drawn.
        Assert.Same(menu.btn_resume!.Transform, FocusRing.Ring.Transform.Parent);

        EventSystem.Key(UiKey.Enter);
        Assert.False(MatchPause.IsPaused);
        // The ring is checked after a step has run with the menu closed.
        boot.Step();
        Assert.False(FocusRing.Ring.ActiveInHierarchy);
    }

    [Fact]
    public void Escape_steps_back_from_settings_to_the_pause_menu_then_to_the_match()
    {
        Fighting();
        EventSystem.Key(UiKey.Escape);
        Menu().OnClickedSetting();
        UIPanelManager m = UIPanelManager.Instance!;
        Assert.True(m.PanelIsOpen(PanelName.SettingsPanel));

        // One press closes one layer: settings goes first and the match stays paused, and only the
        // next press resumes it.
        EventSystem.Key(UiKey.Escape);
        Assert.False(m.PanelIsOpen(PanelName.SettingsPanel));
        Assert.True(MatchPause.IsPaused);
        EventSystem.Key(UiKey.Escape);
        Assert.False(MatchPause.IsPaused);
        Assert.False(m.PanelIsOpen(PanelName.PausePanel));
    }

    [Fact]
    public void The_pause_key_toggles_and_escape_on_a_dialog_cancels_it()
    {
        Fighting();
        EventSystem.Key(UiKey.Pause);
        Assert.True(MatchPause.IsPaused);
        EventSystem.Key(UiKey.Pause);
        Assert.False(MatchPause.IsPaused);

        // Starts as null so that a callback that never ran cannot be mistaken for Cancel.
        TipsBtnType? answer = null;
        UIPanelManager.Instance!.OpenTipPanel(TipsType.SureCancel, b => answer = b, "Leave?");
        EventSystem.Key(UiKey.Escape);
        Assert.Equal(TipsBtnType.Cancel, answer);
        // The dialog uses up the key, so the same Escape must not go on to pause the match beneath
        // it.
        Assert.False(MatchPause.IsPaused);
    }

    [Fact]
    public void The_leave_question_has_its_title_and_enter_at_once_gives_the_safe_answer()
    {
        Fighting();
        TipsBtnType? answer = null;
        UIPanelManager.Instance!.OpenTipPanel(TipsType.SureCancel, b => answer = b, PausePanel.LeaveQuestion);
        UITips tips = UIPanelManager.Instance.allpanels.OfType<UITips>().Single(t => t.GameObject.ActiveInHierarchy);
        Assert.Equal(UITips.QuestionTitle, tips.text_title!.Value);
        // Focus is already on cancel when the dialog opens, so Enter pressed without looking
        // cannot leave the match.
        Assert.Same(tips.btn_cancle, UiNavigation.Focused);

        EventSystem.Key(UiKey.Enter);
        Assert.Equal(TipsBtnType.Cancel, answer);
    }

    /// <summary>
    /// With only the pause menu up either key would resume the match, so this shows that the dialog
    /// takes the key first.
    /// </summary>
    [Theory]
    [InlineData(UiKey.Escape)]
    [InlineData(UiKey.Pause)]
    public void A_key_on_the_leave_question_cancels_it_and_the_match_stays_paused(UiKey key)
    {
        GameBoot boot = Fighting();
        EventSystem.Key(UiKey.Escape);
        Menu().OnClickedHome();
        EventSystem.Key(key);

        Assert.True(MatchPause.IsPaused);
        Assert.True(UIPanelManager.Instance!.PanelIsOpen(PanelName.PausePanel));
        Assert.Equal(SceneState.Fight, boot.State);
        // The pause menu is the top screen again, so the next key would reach it and not the
        // cancelled dialog.
        Assert.Same(Menu().Transform, MenuKeys.TopScreen());
    }

    [Fact]
    public void Losing_the_focus_pauses_a_match_and_coming_back_leaves_the_menu_up()
    {
        GameBoot boot = Fighting();
        var notices = new List<bool>();
        Throng.Engine.Core.Application.Paused += notices.Add;
        Throng.Engine.Core.Application.NotifyPaused(true);
        Assert.True(MatchPause.IsPaused);
        // Regaining the focus is still announced to listeners, but it does not resume; the player
        // has to do that from the menu.
        Throng.Engine.Core.Application.NotifyPaused(false);
        Assert.True(MatchPause.IsPaused);
        Assert.Equal(new[] { true, false }, notices);
        float left = boot.Match!.RemainTime;
        boot.Step(30);
        Assert.Equal(left, boot.Match.RemainTime);
    }

    [Fact]
    public void While_an_advert_break_shows_neither_escape_nor_the_keys_act_on_the_match()
    {
        GameBoot boot = Fighting();
        // The video has to be loaded and given some steps before it can be shown. The CanShowAd
        // check confirms this, so the key checks below do not run without a break on screen.
        AD.instance.LoadVideo(AdPlace.SpeedBoost);
        boot.Step(100);
        Assert.True(AD.instance.CanShowAd(AdPlace.SpeedBoost));
        AD.instance.ShowVideo(AdPlace.SpeedBoost, _ => { });
        Assert.True(PexmoraManage.Instance!.IsShowing);

        EventSystem.Key(UiKey.Escape);
        EventSystem.Key(UiKey.Pause);
        Throng.Engine.Core.Application.NotifyPaused(true);
        // A held direction is set as well, and two steps run so that steering would have had the
        // chance to pick it up.
        ControllerInput.Keys = new Vector2(1, 0);
        boot.Step(2);

        // The break holds the match itself; the keys open no pause menu over it.
        Assert.False(UIPanelManager.Instance!.PanelIsOpen(PanelName.PausePanel));
        Assert.False(KeySteering.Steering);
        Assert.False(InputControl.Existing!.Inputting);
    }
}
