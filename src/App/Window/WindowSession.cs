using Throng.Desktop;
using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.UI;

namespace Throng.App.Window;

/// <summary>
/// An engine world with the game booted into it, shown in an open window: the UI is attached,
/// the match is prepared and, with quick match on, started at once and restarted a few seconds
/// after each end so the window keeps playing.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    public DesktopWindow Window { get; }
    public EngineLoop Loop { get; }
    public GameBoot Boot { get; }
    public QuickMatchLoop? Matches { get; }

    private WindowSession(EngineLoop loop, DesktopWindow window, GameBoot boot, QuickMatchLoop? matches)
    {
        Loop = loop;
        Window = window;
        Boot = boot;
        Matches = matches;
    }

    /// <summary>
    /// Opens the window and boots the game into it. <paramref name="dataPath"/> replaces the user's
    /// data folder (screenshots use a temporary one so they neither read nor change progress).
    /// </summary>
    public static WindowSession Open(AppOptions options, WindowOptions window, string? dataPath)
    {
        EngineLoop loop = EngineWorld.Reset(new EngineSettings
        {
            Seed = window.Seed,
            Headless = false,
            LogToConsole = true,
            DataPath = dataPath,
        });
        var desktop = new DesktopWindow(loop);
        try
        {
            desktop.Open(window.Width, window.Height, WindowOptions.Title, hidden: false);
            if (window.Sound) desktop.OpenAudio();
            QuickMatchScreens.Install();
            WindowUi.Attach(desktop);
            GameBoot boot = GameBoot.Start(loop, new BootOptions
            {
                Seed = window.Seed,
                Autopilot = options.Has("autopilot"),
            });
            QuickMatchLoop? matches = window.QuickMatch ? new QuickMatchLoop(boot) : null;
            matches?.Begin();
            return new WindowSession(loop, desktop, boot, matches);
        }
        catch
        {
            desktop.Dispose();
            throw;
        }
    }

    // Closing the window ends the session: the quit hook runs and the preferences are saved.
    public void Dispose()
    {
        Matches?.Dispose();
        Loop.Shutdown();
        Window.Dispose();
    }
}
