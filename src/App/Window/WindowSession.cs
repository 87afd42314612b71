using Throng.Desktop;
using Throng.Engine.Core;

namespace Throng.App.Window;

/// <summary>An engine world with the game booted into it, shown in an open window.</summary>
internal sealed class WindowSession : IDisposable
{
    public DesktopWindow Window { get; }
    public EngineLoop Loop { get; }

    private WindowSession(EngineLoop loop, DesktopWindow window)
    {
        Loop = loop;
        Window = window;
    }

    public static WindowSession Open(AppOptions options, int seed, bool hidden)
    {
        EngineLoop loop = EngineWorld.Reset(new EngineSettings { Seed = seed, Headless = false, LogToConsole = true });
        var window = new DesktopWindow(loop);
        window.Open(WindowRun.Width, WindowRun.Height, WindowRun.Title, hidden);
        var session = new WindowSession(loop, window);
        PreviewScene.Build(options.GetInt("people", 300), seed);
        return session;
    }

    // Closing the window ends the session: the quit hook runs and the preferences are saved.
    public void Dispose()
    {
        Loop.Shutdown();
        Window.Dispose();
    }
}
