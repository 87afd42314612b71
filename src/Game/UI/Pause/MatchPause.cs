using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;
using Throng.Game.Foundation;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.UI.Home;
using Throng.Game.UI.Results;
using Throng.Game.UI.Settings;

namespace Throng.Game.UI.Pause;

/// <summary>
/// Pausing a match: the world stands still (match clock, robots, physics, effects and animation;
/// see <see cref="Time.WorldPaused"/>), the sounds that play are held, any drag or key steering is
/// let go, and the pause menu opens over the frozen match. Resuming goes on from the same engine
/// time, so nothing jumps. Restart and back home end the match without pay, as leaving does.
/// </summary>
public static class MatchPause
{
    /// <summary>True while a match is paused.</summary>
    public static bool IsPaused => Time.WorldPaused;

    /// <summary>True when a pause would take: a fight (or its start countdown) is under way and nothing else holds the screen.</summary>
    public static bool CanPause =>
        !IsPaused && GameScene.Current is { } match && (match.State == SceneState.Fight || match.CountingDown) && !InputGate.Blocked;

    /// <summary>Pauses the match and opens the pause menu; false (and nothing changes) when no match can pause now.</summary>
    public static bool Pause()
    {
        if (!CanPause) return false;
        Freeze();
        UIPanelManager.Instance?.OpenPanel(PanelName.PausePanel, Array.Empty<object>());
        Log.Info("Match paused with {0:F1} s left.", GameScene.Current?.RemainTime ?? 0f);
        return true;
    }

    /// <summary>
    /// Holds a match under way while something covers it (an advert break) as a pause does, without
    /// the pause menu; <see cref="Unfreeze"/> lets it go on. False (and nothing changes) when no fight runs.
    /// </summary>
    public static bool Hold()
    {
        if (IsPaused || GameScene.Current?.State != SceneState.Fight) return false;
        Freeze();
        return true;
    }

    /// <summary>Closes the pause menu (and settings opened from it) and lets the match go on.</summary>
    public static void Resume()
    {
        UIPanelManager? m = UIPanelManager.Instance;
        m?.TryClosePanel(PanelName.SettingsPanel, Array.Empty<object>());
        m?.TryClosePanel(PanelName.PausePanel, Array.Empty<object>());
        Unfreeze();
    }

    /// <summary>Lets the world and its sounds go on, whatever closed the pause menu.</summary>
    public static void Unfreeze()
    {
        if (!IsPaused) return;
        Time.WorldPaused = false;
        AudioMixer.ResumeAll();
        Log.Info("Match resumed with {0:F1} s left.", GameScene.Current?.RemainTime ?? 0f);
    }

    /// <summary>Ends the match without pay and starts a new one at once, in the chosen skin, counted as a match played.</summary>
    public static void Restart()
    {
        EndMatch();
        if (StartFight()) HomePanel.CountPlay();
    }

    /// <summary>Ends the match without pay and goes back to the home screen (a new quick match where there is none).</summary>
    public static void BackHome()
    {
        EndMatch();
        UIPanelManager? m = UIPanelManager.Instance;
        if (m == null || !Resources.HasTemplate(nameof(PanelName.HomePanel).toPrefabPath()))
        {
            StartFight();
            return;
        }
        m.TryClosePanel(PanelName.GamePanel, Array.Empty<object>());
        m.OpenPanel(PanelName.HomePanel, Array.Empty<object>());
    }

    /// <summary>Leaves the game (the preferences are saved on the way out).</summary>
    public static void Quit()
    {
        Resume();
        Application.Quit();
    }

    private static void Freeze()
    {
        Time.WorldPaused = true;
        AudioMixer.PauseAll();
        KeySteering.Release();
        InputControl? input = InputControl.Existing;
        if (input != null && input.Inputting) input.OnEndDrag(input.bPos);
    }

    private static void EndMatch()
    {
        Resume();
        UIPanelManager? m = UIPanelManager.Instance;
        m?.TryClosePanel(PanelName.KillPanel, Array.Empty<object>());
        m?.TryClosePanel(PanelName.EndPanel, Array.Empty<object>());
        MsgCenter.Instance.SendMsg(MsgType.GameRestart, Array.Empty<object>());
    }

    // The arena is kept across a restart, so the match is prepared again at once and can fight.
    private static bool StartFight()
    {
        if (GameScene.Current?.State != SceneState.Prepared)
        {
            Log.Warning("The match could not be prepared again after a restart.");
            return false;
        }
        MatchStart.Request();
        UIPanelManager? m = UIPanelManager.Instance;
        if (m != null && !m.PanelIsOpen(PanelName.GamePanel)) m.OpenPanel(PanelName.GamePanel, Array.Empty<object>());
        return true;
    }
}
