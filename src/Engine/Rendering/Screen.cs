namespace Throng.Engine.Rendering;

/// <summary>
/// The size of the drawing surface in pixels. The window backend keeps it current; headless runs
/// keep the default 1280 x 720 unless a test sets another size.
/// </summary>
public static class Screen
{
    /// <summary>Width in pixels. [Limit: >= 1]</summary>
    public static int Width { get; private set; } = 1280;

    /// <summary>Height in pixels. [Limit: >= 1]</summary>
    public static int Height { get; private set; } = 720;

    /// <summary>Sets the surface size (the backend calls it when the window is resized).</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
