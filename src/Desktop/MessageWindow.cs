using System.Numerics;
using Raylib_cs;

namespace Throng.Desktop;

/// <summary>
/// A small window that shows one message and an OK button, for a fault the player must see before
/// any game window exists (the game already running on the data folder). Closed by the button,
/// Enter, Esc or the window's close box. It reads and writes no file.
/// </summary>
public static class MessageWindow
{
    private const int Width = 560, Height = 220, TextSize = 20;

    /// <summary>
    /// Shows the message until it is dismissed, or for at most <paramref name="frames"/> frames when
    /// that is not negative. False when no window can be opened (no display).
    /// </summary>
    public static bool Show(string title, string message, int frames = -1)
    {
        if (!DisplayProbe.DisplayAvailable()) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetTargetFPS(30);
        List<string> lines = Wrap(message, Width - 48);
        var button = new Rectangle(Width / 2f - 60, Height - 64, 120, 40);
        try
        {
            for (int frame = 0; frames < 0 || frame < frames; frame++)
            {
                if (Raylib.WindowShouldClose() || Raylib.IsKeyPressed(KeyboardKey.Enter)) break;
                bool over = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
                if (over && Raylib.IsMouseButtonReleased(MouseButton.Left)) break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(28, 34, 48, 255));
                for (int i = 0; i < lines.Count; i++)
                    Raylib.DrawText(lines[i], 24, 32 + i * (TextSize + 8), TextSize, Color.RayWhite);
                Raylib.DrawRectangleRounded(button, 0.3f, 6, over ? new Color(255, 190, 60, 255) : new Color(240, 160, 40, 255));
                Vector2 size = new(Raylib.MeasureText("OK", TextSize), TextSize);
                Raylib.DrawText("OK", (int)(button.X + (button.Width - size.X) / 2), (int)(button.Y + (button.Height - size.Y) / 2), TextSize, Color.Black);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return true;
    }

    // Breaks the text at blanks into lines no wider than the width.
    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(tried, TextSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = tried;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
