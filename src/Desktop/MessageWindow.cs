using Raylib_cs;

namespace Throng.Desktop;

/// <summary>
/// A small window of its own that shows one <see cref="NoticePage"/>, for a fault the player must
/// see before any game window exists (the game already running on the data folder). It reads and
/// writes no file but the font.
/// </summary>
public static class MessageWindow
{
    private const int Width = 720, Height = 320;

    /// <summary>
    /// Shows the page until it is dismissed, or for at most <paramref name="frames"/> frames when
    /// that is not negative. False when no window can be opened (no display).
    /// </summary>
    public static bool Show(string title, IReadOnlyList<string> lines, string fontPath, int frames = -1)
    {
        if (!DisplayProbe.DisplayAvailable()) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Throng");
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetTargetFPS(30);
        try
        {
            NoticePage.Show(title, lines, fontPath, frames);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return true;
    }
}
