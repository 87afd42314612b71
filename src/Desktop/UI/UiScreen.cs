using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Desktop.UI;

/// <summary>
/// Conversions between the UI's screen pixels (origin bottom left, y up) and the window's
/// (origin top left, y down), for one drawing surface height.
/// </summary>
public static class UiScreen
{
    /// <summary>A UI point in window pixels.</summary>
    public static Vector2 ToWindow(Vector2 ui, float height) => new(ui.X, height - ui.Y);

    /// <summary>A window point in UI pixels.</summary>
    public static Vector2 FromWindow(Vector2 window, float height) => new(window.X, height - window.Y);

    /// <summary>
    /// The whole window pixels a UI clip rectangle covers, as a scissor box (x, y from the top,
    /// width, height), clamped to the surface and never negative.
    /// </summary>
    public static (int X, int Y, int Width, int Height) Scissor(Rect clip, int width, int height)
    {
        int x0 = Math.Clamp((int)MathF.Floor(clip.XMin), 0, width);
        int x1 = Math.Clamp((int)MathF.Ceiling(clip.XMax), 0, width);
        int top = Math.Clamp((int)MathF.Floor(height - clip.YMax), 0, height);
        int bottom = Math.Clamp((int)MathF.Ceiling(height - clip.YMin), 0, height);
        return (x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }
}
