using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.UI;
using Throng.Game.UI.Results;

namespace Throng.Game.Flow;

/// <summary>
/// Endless quick matches: one starts as soon as the match is prepared and, a few seconds of engine
/// time after a match ends or after the local player's leader dies, the flow continues as the
/// results screen would (the results close) and starts the next. <see cref="GameFlow"/> calls <see cref="OnFrameEnded"/>.
/// </summary>
public sealed class QuickMatchMode : IDisposable
{
    /// <summary>Seconds the finished match stays on screen before the next one starts.</summary>
    public const float RestartDelay = 5f;

    /// <summary>Seconds the match goes on after the local player's death before the next one starts.</summary>
    public const float DeathRestartDelay = 3f;

    private readonly GameBoot boot;
    private readonly EventListenerDelegate onLocalPlayerDie;
    private float restartAt = -1f;
    private bool waitingForPrepared;

    internal QuickMatchMode(GameBoot boot)
    {
        this.boot = boot;
        onLocalPlayerDie = (_, _) => ScheduleRestart(DeathRestartDelay);
    }

    /// <summary>Matches started so far.</summary>
    public int Started { get; private set; }

    internal void Begin()
    {
        MsgCenter.Instance.RegisterObserver(MsgType.LocalPlayerDie, onLocalPlayerDie);
        StartWhenPrepared();
    }

    internal void OnFrameEnded()
    {
        if (waitingForPrepared)
        {
            StartWhenPrepared();
            return;
        }
        if (boot.State == SceneState.Complate) ScheduleRestart(RestartDelay);
        if (restartAt >= 0 && Time.Now >= restartAt)
        {
            restartAt = -1f;
            CloseResults();
            boot.Restart();
            waitingForPrepared = true;
        }
    }

    // The first reason to restart sets the time; a match ending during the wait after a death changes nothing.
    private void ScheduleRestart(float delay)
    {
        if (restartAt < 0 && !waitingForPrepared) restartAt = Time.Now + delay;
    }

    // The results screen would otherwise stay up under the next match's HUD, ranking and names.
    private static void CloseResults()
    {
        UIPanelManager? panels = UIPanelManager.Instance;
        panels?.TryClosePanel(PanelName.KillPanel, Array.Empty<object>());
        panels?.TryClosePanel(PanelName.EndPanel, Array.Empty<object>());
    }

    private void StartWhenPrepared()
    {
        if (boot.State != SceneState.Prepared)
        {
            waitingForPrepared = true;
            return;
        }
        waitingForPrepared = false;
        boot.StartQuickMatch();
        Started++;
    }

    /// <summary>Stops listening to the local player's death.</summary>
    public void Dispose() => MsgCenter.Instance.RemoveObserver(MsgType.LocalPlayerDie, onLocalPlayerDie);
}
