using Throng.Desktop;
using Throng.Game.Settings;

namespace Throng.App.Window;

/// <summary>
/// The player's settings as the window applies them: the remembered size and fullscreen (the
/// command line's --width, --height and --fullscreen override them for one run), F11 and
/// Alt+Enter switching fullscreen, a resized window remembered, and the people detail level
/// handed to the renderer.
/// </summary>
internal static class WindowSettings
{
    /// <summary>The size to open the window at: the remembered one unless the command line gives one for this run.</summary>
    public static (int Width, int Height) Prepare(AppOptions options, WindowOptions window)
    {
        GameSettings s = GameSettings.Instance;
        if (options.Has("width")) s.OverrideForRun(GameSettings.KeyWindowWidth, window.Width);
        if (options.Has("height")) s.OverrideForRun(GameSettings.KeyWindowHeight, window.Height);
        if (options.Has("fullscreen")) s.OverrideForRun(GameSettings.KeyFullscreen, true);
        return (s.WindowWidth, s.WindowHeight);
    }

    /// <summary>Keeps the open window in step with the settings, both ways.</summary>
    public static void Attach(DesktopWindow window)
    {
        GameSettings s = GameSettings.Instance;
        window.FullscreenRequested = () => s.Fullscreen = !window.IsFullscreen;
        window.WindowSizeChanged = s.SetWindowSize;
        s.Changed += () => Sync(window, s);
        Sync(window, s);
    }

    private static void Sync(DesktopWindow window, GameSettings s)
    {
        window.SetFullscreen(s.Fullscreen);
        window.World.LowDetailDistance = s.NearFormDistance;
    }
}
