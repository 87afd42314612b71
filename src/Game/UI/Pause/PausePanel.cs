using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Match;
using Throng.Game.UI.Settings;

namespace Throng.Game.UI.Pause;

/// <summary>
/// The pause menu over the frozen match: resume, restart, settings, back home and quit, with the
/// time left in the match; Restart and Home ask before leaving the match. Esc or the gamepad's start
/// button resumes, as the resume button does.
/// </summary>
public class PausePanel : BasePanel
{
    public Button? btn_resume, btn_restart, btn_setting, btn_home, btn_quit;
    /// <summary>"Time left 01:23" under the title.</summary>
    public Text? text_time;

    protected override void Awake()
    {
        btn_resume?.onClick.AddListener(OnClickedResume);
        btn_restart?.onClick.AddListener(OnClickedRestart);
        btn_setting?.onClick.AddListener(OnClickedSetting);
        btn_home?.onClick.AddListener(OnClickedHome);
        btn_quit?.onClick.AddListener(OnClickedQuit);
    }

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args)
    {
        GameScene? match = GameScene.Current;
        if (text_time == null || match == null) return;
        float left = Math.Max(0, match.RemainTime);
        text_time.Value = "Time left " + NumberText.Clock((int)(left / 60), (int)(left % 60));
    }

    /// <summary>The pause menu closes like the resume button: the match goes on.</summary>
    public override void ClosePanel() => MatchPause.Resume();

    /// <summary>However the menu is closed, the frozen match goes on.</summary>
    public override void OnClosePanel(object[] args)
    {
        base.OnClosePanel(args);
        MatchPause.Unfreeze();
    }

    /// <summary>Resume: the menu closes and the match goes on.</summary>
    public void OnClickedResume() => MatchPause.Resume();

    /// <summary>The question asked before Restart or Home leaves the match.</summary>
    public const string LeaveQuestion = "Leave the match?\nYour crowd will be lost.";

    /// <summary>Restart, once the player confirms leaving the match: it ends unpaid and a new one starts at once.</summary>
    public void OnClickedRestart() => AskToLeave(onRestartAnswer ??= RestartAnswer);

    /// <summary>Opens the settings screen over the menu.</summary>
    public void OnClickedSetting() => UIPanelManager.Instance?.OpenPanel(PanelName.SettingsPanel, Array.Empty<object>());

    /// <summary>Home, once the player confirms leaving the match: it ends unpaid and the player goes back home.</summary>
    public void OnClickedHome() => AskToLeave(onHomeAnswer ??= HomeAnswer);

    /// <summary>Quit: leaves the game, the preferences saved on the way out.</summary>
    public void OnClickedQuit() => MatchPause.Quit();

    [NonSerialized] private Action<TipsBtnType>? onRestartAnswer, onHomeAnswer;

    // The dialog shows over the frozen match; Cancel (or Escape) leaves the pause menu as it was.
    private static void AskToLeave(Action<TipsBtnType> answer) =>
        UIPanelManager.Instance?.OpenTipPanel(TipsType.SureCancel, answer, LeaveQuestion);

    private void RestartAnswer(TipsBtnType b)
    {
        if (b == TipsBtnType.Sure && MatchPause.IsPaused) MatchPause.Restart();
    }

    private void HomeAnswer(TipsBtnType b)
    {
        if (b == TipsBtnType.Sure && MatchPause.IsPaused) MatchPause.BackHome();
    }
}
