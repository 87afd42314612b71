using Throng.Engine.Core;

namespace Throng.Engine.Rendering;

/// <summary>
/// The size of the drawing surface in pixels. The window backend keeps it current; headless runs
/// keep the default 1280 x 720 unless a test sets another size.
/// </summary>
public static class Screen
{
    private static readonly WorldLocal<int> widthSlot = new(1280);

    /// <summary>Width in pixels. [Limit: >= 1]</summary>
    public static int Width
    {
        get => widthSlot.Value;
        private set => widthSlot.Value = value;
    }

    private static readonly WorldLocal<int> heightSlot = new(720);

    /// <summary>Height in pixels. [Limit: >= 1]</summary>
    public static int Height
    {
        get => heightSlot.Value;
        private set => heightSlot.Value = value;
    }

    /// <summary>Sets the surface size (the backend calls it when the window is resized).</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
