using System.Numerics;

namespace Throng.Desktop.UI;

/// <summary>
/// Where one glyph's atlas cell lands on screen. A drawing font is rasterised at a base pixel
/// size whose cells are placed from the top of the line (ascent above the baseline); the UI
/// places glyphs by their pen on the baseline. The quad is scaled from the base size, turned
/// about the pen and given in UI pixels (origin bottom left, y up).
/// </summary>
public static class GlyphQuad
{
    /// <summary>
    /// The corners (bottom left, bottom right, top right, top left) of a cell of
    /// <paramref name="cellWidth"/> x <paramref name="cellHeight"/> base pixels whose top left sits
    /// <paramref name="offset"/> base pixels right of the pen and below the line's top; the line's
    /// top lies <paramref name="ascent"/> screen pixels above the baseline.
    /// </summary>
    public static void Corners(Vector2 pen, float scale, float rotation, float ascent, Vector2 offset,
        float cellWidth, float cellHeight, out Vector2 p0, out Vector2 p1, out Vector2 p2, out Vector2 p3)
    {
        float left = offset.X * scale, right = left + cellWidth * scale;
        float top = ascent - offset.Y * scale, bottom = top - cellHeight * scale;
        float c = MathF.Cos(rotation), s = MathF.Sin(rotation);
        p0 = pen + Turn(left, bottom, c, s);
        p1 = pen + Turn(right, bottom, c, s);
        p2 = pen + Turn(right, top, c, s);
        p3 = pen + Turn(left, top, c, s);
    }

    private static Vector2 Turn(float x, float y, float c, float s) => new(x * c - y * s, x * s + y * c);
}
