using Throng.Engine.Core;
using Throng.Game.Arena.Audio;
using Throng.Game.Boot;
using Throng.Game.Content;
using Throng.Game.Match;

namespace Throng.App.Window;

/// <summary>
/// Keeps a window playing quick matches: starts one as soon as the match is prepared and, a few
/// seconds of engine time after a match ends or after the local player's leader dies, continues
/// as the result screen would and starts the next.
/// </summary>
public sealed class QuickMatchLoop : IDisposable
{
    /// <summary>Seconds the finished match stays on screen before the next one starts.</summary>
    public const float RestartDelay = 5f;

    /// <summary>Seconds the match goes on after the local player's death before the next one starts.</summary>
    public const float DeathRestartDelay = 3f;

    private readonly GameBoot boot;
    private readonly Action onFrameEnded;
    private readonly EventListenerDelegate onLocalPlayerDie;
    private float restartAt = -1f;
    private bool waitingForPrepared;

    public QuickMatchLoop(GameBoot boot)
    {
        this.boot = boot;
        onFrameEnded = OnFrameEnded;
        onLocalPlayerDie = (_, _) => ScheduleRestart(DeathRestartDelay);
    }

    /// <summary>Matches started so far.</summary>
    public int Started { get; private set; }

    /// <summary>Starts the first match and follows the loop's frames.</summary>
    public void Begin()
    {
        boot.Loop.FrameEnded += onFrameEnded;
        MsgCenter.Instance.RegisterObserver(MsgType.LocalPlayerDie, onLocalPlayerDie);
        // The music loop plays under every match (the home screen will own it once it exists).
        SoundManager.instance.PlayMusic(GameContent.MainMusicName);
        StartWhenPrepared();
    }

    private void OnFrameEnded()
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
            boot.Restart();
            waitingForPrepared = true;
        }
    }

    // The first reason to restart sets the time; a match ending during the wait after a death changes nothing.
    private void ScheduleRestart(float delay)
    {
        if (restartAt < 0 && !waitingForPrepared) restartAt = Time.Now + delay;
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

    public void Dispose()
    {
        boot.Loop.FrameEnded -= onFrameEnded;
        MsgCenter.Instance.RemoveObserver(MsgType.LocalPlayerDie, onLocalPlayerDie);
    }
}
