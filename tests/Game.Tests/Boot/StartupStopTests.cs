using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.Game.Tests.Boot;

/// <summary>The start-up ends early when its host asks (the window was closed while the match was being prepared).</summary>
public class StartupStopTests
{
    [Fact]
    public void A_stop_after_the_first_frame_skips_the_rest_of_the_start_up_and_the_session_still_saves_on_shutdown()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        GameBoot boot = GameBoot.Start(loop, new BootOptions { StopStartup = static () => Time.FrameCount >= 1 });

        // Unstopped, the match is prepared at the second frame.
        Assert.Equal(1, Time.FrameCount);
        Assert.NotEqual(SceneState.Prepared, boot.State);
        Assert.False(Log.Contains(LogLevel.Error, "could not be prepared"));
        PlayerPrefs.SetInt("startup_stop_test", 1);
        loop.Shutdown();
        Assert.False(PlayerPrefs.IsDirty);
        Assert.False(PlayerPrefs.SaveFailing);
        Assert.DoesNotContain(Log.Recent, e => e.Message.Contains("Exception", StringComparison.Ordinal));
    }
}
