using System.Numerics;
using Throng.Engine.UI;
using Throng.Engine.UI.Events;

namespace Throng.Desktop.UI;

/// <summary>
/// Feeds one frame of raw input into the UI's event system: the pointer's moves (hover and
/// drag), the button's press and release (down, click, drag end), the wheel, then typed
/// characters and editing keys. Window points are turned into the UI's bottom-left pixels.
/// Runs without a window, so tests drive it with made-up frames.
/// </summary>
public sealed class UiInputFeeder
{
    private Vector2 last = new(float.NaN);
    private bool down;

    /// <summary>Feeds a frame for a drawing surface of the given height (window pixels).</summary>
    public void Feed(in PointerFrame frame, float surfaceHeight)
    {
        Vector2 p = UiScreen.FromWindow(frame.Mouse, surfaceHeight);
        // A release the window missed (focus lost with the button held) still ends the press.
        if (down && !frame.Held && !frame.Released) Release(p);
        if (p != last)
        {
            last = p;
            EventSystem.PointerMove(p);
        }
        if (frame.Pressed && !down)
        {
            down = true;
            EventSystem.PointerDown(p);
        }
        if (frame.Released && down) Release(p);
        if (frame.Wheel != 0) EventSystem.Scroll(frame.Wheel);
        if (frame.Chars != null)
            for (int i = 0; i < frame.CharCount; i++) TypeCodepoint(frame.Chars[i]);
        if (frame.Keys != null)
            for (int i = 0; i < frame.KeyCount; i++) EventSystem.Key(frame.Keys[i]);
    }

    /// <summary>Forgets the pointer (a fresh world).</summary>
    public void Reset()
    {
        last = new Vector2(float.NaN);
        down = false;
    }

    private void Release(Vector2 p)
    {
        down = false;
        EventSystem.PointerUp(p);
    }

    private static void TypeCodepoint(int cp)
    {
        if (cp < 32 || cp == 127 || cp > 0x10FFFF || (cp >= 0xD800 && cp <= 0xDFFF)) return;
        if (cp < 0x10000)
        {
            EventSystem.TextInput((char)cp);
            return;
        }
        cp -= 0x10000;
        EventSystem.TextInput((char)(0xD800 + (cp >> 10)));
        EventSystem.TextInput((char)(0xDC00 + (cp & 0x3FF)));
    }
}
