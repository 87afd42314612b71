/*
 * Checks application-wide state: the order of work on quitting, what a world reset puts back, and
 * how the time scale affects the two engine clocks.
 */
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Core;

public class ApplicationTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    [Fact]
    public void Quitting_is_raised_once_before_the_preferences_are_saved()
    {
        int raised = 0;
        Application.Quitting += () =>
        {
            raised++;
            // Written inside the handler, so it survives only if saving comes after the event.
            PlayerPrefs.SetInt("saved-on-quit", 1);
        };
        loop.Shutdown();
        Application.Quit();
        Assert.Equal(1, raised);
        Assert.True(Application.IsQuitRequested);
        // Reads the preferences again from storage, so the value below cannot come from memory.
        PlayerPrefs.Reload();
        Assert.Equal(1, PlayerPrefs.GetInt("saved-on-quit"));
    }

    [Fact]
    public void A_reset_restores_the_backend_settings_and_the_data_folder_rule()
    {
        Application.TargetFrameRate = 30;
        Application.NeverSleep = true;
        EngineWorld.Reset(new EngineSettings { LogToConsole = false });
        Assert.Equal(-1, Application.TargetFrameRate);
        Assert.False(Application.NeverSleep);
        Assert.Equal(Application.DefaultDataPath(), Application.DataPath);
        Assert.EndsWith("throng", Application.DataPath);
        // Returns to the test world, since the plain reset above selected the default data folder.
        EngineWorld.ResetForTest();
    }

    [Fact]
    public void The_time_scale_slows_engine_time_but_not_unscaled_time()
    {
        Time.TimeScale = 0.5f;
        loop.Run(30);
        // Thirty frames are one second of real time, and half of that in scaled time.
        Assert.Equal(0.5f, Time.Now, 4);
        Assert.Equal(1f, Time.UnscaledTime, 4);
        Assert.Throws<InvalidOperationException>(() =>
        {
            // At scale zero game time never reaches the requested second, so RunSeconds has to
            // throw and not loop forever.
            Time.TimeScale = 0;
            loop.RunSeconds(1);
        });
    }
}
