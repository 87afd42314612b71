using System.Numerics;
using Throng.Engine.UI;
using Throng.Engine.UI.Events;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Progress;
using Throng.Game.Settings;
using Throng.Game.UI.Home;
using Throng.Game.UI.Tips;

namespace Throng.Game.UI.Screens.Gallery;

/// <summary>
/// The game as the gallery drives it between pictures: frames are stepped by the host (the window,
/// or a headless test), screens opened by name, a match played for a while. Helpers return the
/// stage so a shot's setup reads as one line.
/// </summary>
public sealed class GalleryStage(GameBoot boot, Action<int> step)
{
    /// <summary>The booted game.</summary>
    public GameBoot Boot => boot;

    private static UIPanelManager Panels => UiRoot.Ensure();

    /// <summary>Brings the game to a shot's state: clean home, the setup, the screen, the frames.</summary>
    public void Reach(GalleryShot shot)
    {
        Fresh();
        shot.Setup?.Invoke(this);
        if (shot.Panel != PanelName.None) Open(shot.Panel, shot.Args ?? Array.Empty<object>());
        Step(shot.Frames);
    }

    /// <summary>Runs frames.</summary>
    public GalleryStage Step(int frames)
    {
        if (frames > 0) step(frames);
        return this;
    }

    /// <summary>Closes every screen and, when a match ran, prepares the next one: the clean start of every shot.</summary>
    public GalleryStage Fresh()
    {
        UIPanelManager panels = Panels;
        for (int i = panels.openpanels.Count - 1; i >= 0; i--)
            if (i < panels.openpanels.Count) panels.ClosePanel(panels.openpanels[i], Array.Empty<object>());
        foreach (BasePanel panel in panels.allpanels.ToArray())
            if (panel.IsAlive && panel.GameObject.ActiveSelf) panel.OnClosePanel(Array.Empty<object>());
        if (boot.State != SceneState.Prepared)
        {
            boot.Restart();
            boot.StepUntilPrepared();
        }
        return Step(1);
    }

    /// <summary>Opens a screen with arguments.</summary>
    public GalleryStage Open(PanelName panel, params object[] args)
    {
        Panels.OpenPanel(panel, args);
        return this;
    }

    /// <summary>Forgets a loaded screen, so the next opening builds it new (a loading bar from 0).</summary>
    public GalleryStage Reload(PanelName panel)
    {
        foreach (BasePanel loaded in Panels.allpanels.ToArray())
            if (loaded.panel_name == panel) Panels.DestroyPanel(loaded);
        return Step(1);
    }

    /// <summary>Starts a match as the play button does (the HUD opens, the fight begins).</summary>
    public GalleryStage Play()
    {
        Open(PanelName.GamePanel);
        boot.StartQuickMatch();
        return this;
    }

    /// <summary>The match tips turned on afresh and <paramref name="tip"/> on the HUD's tip card.</summary>
    public GalleryStage ShowTip(MatchTip tip)
    {
        GameSettings settings = GameSettings.Instance;
        settings.MatchTips = false;
        settings.MatchTips = true;
        Panels.GetPanel(PanelName.GamePanel)?.GetComponentInChildren<MatchTips>(includeInactive: true)?.ShowNow(tip);
        return this;
    }

    /// <summary>The confirmation dialog with a message.</summary>
    public GalleryStage Tip(string message)
    {
        Panels.OpenTipPanel(TipsType.SureCancel, null, message);
        return this;
    }

    /// <summary>The home screen's quit question, asked as its quit button asks it.</summary>
    public GalleryStage AskToQuit()
    {
        (Panels.GetPanel(PanelName.HomePanel) as HomePanel)?.OnClickedQuit();
        return this;
    }

    /// <summary>Gold paid with a coin flight from the middle of the screen, as a reward screen pays it.</summary>
    public GalleryStage CoinFlight(int gold)
    {
        Vector2 screen = UiSystem.ScreenSize;
        PlayerData.Instance.SetGoldNum(gold, new Vector3(screen.X * 0.5f, screen.Y * 0.45f, 0));
        return this;
    }

    /// <summary>The home screen's name field taking typing: its caret and its focus outline.</summary>
    public GalleryStage FocusName()
    {
        if (UIPanelManager.Instance?.GetPanel(PanelName.HomePanel) is HomePanel { input_name: { } field })
        {
            Throng.Engine.UI.Events.EventSystem.Select(field);
            field.CaretPosition = 3;
        }
        return this;
    }

    /// <summary>Some gold and stocked boosts, one armed: the boost row in all its states.</summary>
    public GalleryStage GiveBoosts()
    {
        PlayerData data = PlayerData.Instance;
        data.SetGoldNum(250, false);
        data.AddSpeedTimes(2);
        data.speedBuffUseFlag = false;
        data.magneticBuffUseFlag = true;
        return this;
    }
}
