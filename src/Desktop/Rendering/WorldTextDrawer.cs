/*
 * Draws each live world text centred on the screen point its position projects to, as four shifted
 * dark copies under one filled copy. The constructor settles the font once, and Draw then reads
 * the shared WorldText.Active list without changing it. All of it calls raylib, so the window must
 * be open from construction to Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Throng.Engine.Rendering;
using EngineCamera = Throng.Engine.Rendering.Camera;

namespace Throng.Desktop.Rendering;

/// <summary>Draws the world texts (number pops) over the 3D view with a dark outline, in the
/// game's bold font when it ships with the game (raylib's built-in one otherwise).</summary>
public sealed class WorldTextDrawer : IDisposable
{
    /// <summary>
    /// True only once the constructor has loaded its own font, so Dispose leaves raylib's shared
    /// built-in one alone.
    /// </summary>
    private readonly bool ownsFont;

    /// <summary>The font used.</summary>
    public Font Font = Raylib.GetFontDefault();

    public WorldTextDrawer()
    {
        string path;
        try
        {
            path = Throng.Engine.UI.Typography.Fonts.Find(Throng.Engine.UI.Typography.Fonts.BoldFile);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        Font font = FontLoading.Load(path, 64, null);
        // Texture id 0 means the load failed; the built-in font from the field initialiser stays.
        if (font.Texture.Id == 0) return;
        GpuMemory.Textures(GpuMemory.BytesOf(font.Texture));
        Font = font;
        ownsFont = true;
    }

    public void Dispose()
    {
        if (!ownsFont) return;
        GpuMemory.Textures(-GpuMemory.BytesOf(Font.Texture));
        Raylib.UnloadFont(Font);
    }

    public void Draw(EngineCamera camera)
    {
        IReadOnlyList<WorldText> texts = WorldText.Active;
        int height = Raylib.GetRenderHeight();
        // Sizes are relative to a 720-pixel-high view: at 1440 the scale is 2, so Size 20 at Scale
        // 1 draws at 40 pixels.
        float pixelScale = height / 720f;
        for (int i = 0; i < texts.Count; i++)
        {
            WorldText t = texts[i];
            if (!t.IsAlive || string.IsNullOrEmpty(t.Text) || t.Color.A <= 0.01f) continue;
            Vector3 s = camera.WorldToScreenPoint(t.Transform.Position + t.Offset);
            if (s.Z <= camera.Near) continue;
            float size = MathF.Max(4f, t.Size * t.Scale * pixelScale);
            float spacing = ownsFont ? size / 24f : size / 10f;
            Vector2 extent = Raylib.MeasureTextEx(Font, t.Text, size, spacing);
            // s.Y runs up from the bottom while raylib's y runs down from the top, hence the flip.
            var at = new Vector2(s.X - extent.X * 0.5f, height - s.Y - extent.Y * 0.5f);
            Color fill = ToRaylib(t.Color);
            // Sharing the fill's alpha makes the outline fade with the text.
            var outline = new Color(20, 20, 30, (int)fill.A);
            float o = MathF.Max(1f, size / 14f);
            Raylib.DrawTextEx(Font, t.Text, at + new Vector2(-o, 0), size, spacing, outline);
            Raylib.DrawTextEx(Font, t.Text, at + new Vector2(o, 0), size, spacing, outline);
            Raylib.DrawTextEx(Font, t.Text, at + new Vector2(0, -o), size, spacing, outline);
            Raylib.DrawTextEx(Font, t.Text, at + new Vector2(0, o), size, spacing, outline);
            Raylib.DrawTextEx(Font, t.Text, at, size, spacing, fill);
        }
    }

    /// <summary>
    /// Clamping keeps each channel within a byte; the cast truncates, so 0.5 gives 127.
    /// </summary>
    internal static Color ToRaylib(Throng.Engine.Mathematics.Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255), (byte)(Math.Clamp(c.G, 0f, 1f) * 255),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255), (byte)(Math.Clamp(c.A, 0f, 1f) * 255));
}
