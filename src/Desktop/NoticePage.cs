using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Throng.Desktop;

/// <summary>
/// A plain page of a title and a few lines in the open window, shown until the player presses a
/// key or a button, closes the window, or a minute passes: the last thing a window shows when the
/// game stops on an error, and the whole of <see cref="MessageWindow"/>. It loads its own font (the
/// shipped sans, else the window library's), so it works whatever state the game's drawing is in.
/// </summary>
public static class NoticePage
{
    private static readonly TimeSpan Longest = TimeSpan.FromSeconds(60);
    private static readonly Color Background = new(18, 24, 40, 255);
    private static readonly Color TitleColour = new(255, 214, 90, 255);
    private static readonly Color HintColour = new(170, 180, 200, 255);

    /// <summary>
    /// Shows <paramref name="title"/> over <paramref name="lines"/>, for at most <paramref name="frames"/>
    /// frames when that is not negative; <paramref name="fontPath"/> may be missing.
    /// </summary>
    public static void Show(string title, IReadOnlyList<string> lines, string fontPath, int frames = -1)
    {
        if (!Raylib.IsWindowReady()) return;
        Font font = File.Exists(fontPath) ? Raylib.LoadFontEx(fontPath, 64, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var shown = Stopwatch.StartNew();
        for (int frame = 0; (frames < 0 || frame < frames) && !Raylib.WindowShouldClose() && shown.Elapsed < Longest; frame++)
        {
            // Presses still held from the game must not close the page at once.
            bool pressed = Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left);
            if (pressed && shown.Elapsed > TimeSpan.FromMilliseconds(400)) break;
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            float big = Math.Clamp(h / 16f, 22, 64), small = Math.Clamp(h / 34f, 14, 30);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            float y = h * 0.3f;
            DrawCentred(font, title, y, big, TitleColour, w);
            y += big * 1.8f;
            foreach (string line in lines)
            {
                float size = small;
                while (size > 10 && Raylib.MeasureTextEx(font, line, size, 0).X > w - 40) size -= 1;
                DrawCentred(font, line, y, size, Color.RayWhite, w);
                y += small * 1.5f;
            }
            DrawCentred(font, "Press any key to close.", h - small * 3, small, HintColour, w);
            Raylib.EndDrawing();
        }
        if (File.Exists(fontPath)) Raylib.UnloadFont(font);
    }

    private static void DrawCentred(Font font, string text, float y, float size, Color color, int width)
    {
        float x = Math.Max(10, (width - Raylib.MeasureTextEx(font, text, size, 0).X) / 2);
        Raylib.DrawTextEx(font, text, new Vector2(x, y), size, 0, color);
    }
}
