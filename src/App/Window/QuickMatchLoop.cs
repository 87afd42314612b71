using Throng.Engine.Core;
using Throng.Game.Arena.Audio;
using Throng.Game.Boot;
using Throng.Game.Content;
using Throng.Game.Match;

namespace Throng.App.Window;

/// <summary>
/// Keeps a window playing quick matches: starts one as soon as the match is prepared and, a few
/// seconds of engine time after a match ends, continues as the result screen would and starts
/// the next.
/// </summary>
public sealed class QuickMatchLoop : IDisposable
{
    /// <summary>Seconds the finished match stays on screen before the next one starts.</summary>
    public const float RestartDelay = 5f;

    private readonly GameBoot boot;
    private readonly Action onFrameEnded;
    private float endedAt = -1f;
    private bool waitingForPrepared;

    public QuickMatchLoop(GameBoot boot)
    {
        this.boot = boot;
        onFrameEnded = OnFrameEnded;
    }

    /// <summary>Matches started so far.</summary>
    public int Started { get; private set; }

    /// <summary>Starts the first match and follows the loop's frames.</summary>
    public void Begin()
    {
        boot.Loop.FrameEnded += onFrameEnded;
        // The music loop plays under every match (the home screen will own it once it exists).
        SoundManager.instance.PlayMusic(GameContent.MainMusicName);
        StartWhenPrepared();
    }

    private void OnFrameEnded()
    {
        SceneState state = boot.State;
        if (waitingForPrepared)
        {
            StartWhenPrepared();
            return;
        }
        if (state == SceneState.Complate)
        {
            if (endedAt < 0) endedAt = Time.Now;
            else if (Time.Now - endedAt >= RestartDelay)
            {
                endedAt = -1f;
                boot.Restart();
                waitingForPrepared = true;
            }
        }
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

    public void Dispose() => boot.Loop.FrameEnded -= onFrameEnded;
}
