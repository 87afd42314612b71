using Raylib_cs;

namespace Throng.Desktop.UI;

/// <summary>
/// The keys that went down this frame. A tap shorter than a frame (press and release between two
/// polls) leaves no trace in the held-key state, so the presses are also taken from the window's
/// press queue, once per frame, before anything asks.
/// </summary>
internal static class RaylibKeys
{
    private static readonly int[] queued = new int[32];
    private static int count;

    /// <summary>Takes this frame's presses from the queue (the window calls it first in its input phase).</summary>
    public static void BeginFrame()
    {
        count = 0;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (count < queued.Length) queued[count++] = k;
    }

    /// <summary>True when the key went down this frame, however briefly.</summary>
    public static bool Pressed(KeyboardKey key)
    {
        if (Raylib.IsKeyPressed(key)) return true;
        for (int i = 0; i < count; i++)
            if (queued[i] == (int)key) return true;
        return false;
    }

    /// <summary>True when the key went down or repeats this frame.</summary>
    public static bool PressedOrRepeated(KeyboardKey key) => Pressed(key) || Raylib.IsKeyPressedRepeat(key);

    /// <summary>True when an Alt key is held or went down this frame.</summary>
    public static bool Alt => Held(KeyboardKey.LeftAlt) || Held(KeyboardKey.RightAlt);

    /// <summary>True when a Shift key is held or went down this frame.</summary>
    public static bool Shift => Held(KeyboardKey.LeftShift) || Held(KeyboardKey.RightShift);

    private static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || Pressed(key);
}
