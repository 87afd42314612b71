using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Events;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;
using Throng.Game.UI.Home;
using Throng.Game.UI.Screens;

namespace Throng.Game.UI.Pause;

/// <summary>
/// The menu keys of the game: the keyboard focus walks the screen on top; Escape (a gamepad's back
/// button) closes the dialog or overlay on top, leaves settings, resumes a paused match, or pauses
/// a match under way; the pause key (a gamepad's start button) pauses and resumes. What Escape does
/// on each screen is its entry's <see cref="EscapeKey"/> in <see cref="ScreenRegistry"/>: the screens
/// that carry the game's flow (match, results, loading, advert break, award) stay. Neither key acts
/// while an overlay owns the input. Losing the window's focus pauses a match too.
/// </summary>
public static class MenuKeys
{
    private static readonly Func<Transform?> topScreen = TopScreen;
    private static readonly Action back = Back, pauseKey = PauseKey;
    private static readonly Action<bool> onApplicationPaused = OnApplicationPaused;

    /// <summary>Hooks the keys to the UI navigation (the game's boot calls it once per world).</summary>
    public static void Install()
    {
        UiNavigation.Scope = topScreen;
        UiNavigation.Back -= back;
        UiNavigation.Back += back;
        UiNavigation.PauseKey -= pauseKey;
        UiNavigation.PauseKey += pauseKey;
        FocusRing.Install();
        Application.Paused -= onApplicationPaused;
        Application.Paused += onApplicationPaused;
    }

    /// <summary>The window lost the focus (or the system paused the game): a match under way pauses; coming back leaves it paused.</summary>
    public static void OnApplicationPaused(bool paused)
    {
        if (paused) MatchPause.Pause();
    }

    /// <summary>Escape: the step back from what shows now.</summary>
    public static void Back()
    {
        if (InputGate.Blocked) return;
        UIPanelManager? m = UIPanelManager.Instance;
        if (m == null) return;
        if (OpenTips(m) is UITips tips)
        {
            if (tips.btn_cancle != null && tips.btn_cancle.GameObject.ActiveSelf) tips.OnClickedCancel();
            else tips.OnClickedOk();
            return;
        }
        BasePanel? top = TopPanel(m);
        if (top == null) return;
        switch (ScreenRegistry.Escape(top.panel_name))
        {
            case EscapeKey.PausesMatch:
                MatchPause.Pause();
                break;
            case EscapeKey.AsksToQuit:
                (top as HomePanel)?.OnClickedQuit();
                break;
            case EscapeKey.Closes:
                top.ClosePanel();
                break;
        }
    }

    /// <summary>The pause key: pauses a match under way, resumes a paused one; with a dialog on top it cancels the dialog.</summary>
    public static void PauseKey()
    {
        if (InputGate.Blocked) return;
        // A question on top is answered first: the key cancels it, as Escape does.
        UIPanelManager? m = UIPanelManager.Instance;
        if (m != null && OpenTips(m) != null)
        {
            Back();
            return;
        }
        if (MatchPause.IsPaused) MatchPause.Resume();
        else MatchPause.Pause();
    }

    /// <summary>The root of the screen drawn on top (the dialog when one shows), or null.</summary>
    public static Transform? TopScreen()
    {
        UIPanelManager? m = UIPanelManager.Instance;
        if (m == null) return null;
        return OpenTips(m)?.Transform ?? TopPanel(m)?.Transform;
    }

    // The dialog is shown outside the open list, over every screen.
    private static UITips? OpenTips(UIPanelManager m)
    {
        for (int i = 0; i < m.allpanels.Count; i++)
            if (m.allpanels[i] is UITips tips && tips.IsAlive && tips.GameObject.ActiveInHierarchy) return tips;
        return null;
    }

    // The panel opened last that still shows; toasts are never the screen on top.
    private static BasePanel? TopPanel(UIPanelManager m)
    {
        for (int i = m.openpanels.Count - 1; i >= 0; i--)
        {
            BasePanel p = m.openpanels[i];
            if (p.IsAlive && p.GameObject.ActiveInHierarchy && p.panel_name != PanelName.Alert) return p;
        }
        return null;
    }
}
