using System.Numerics;
using Raylib_cs;
using Throng.Engine.UI;

namespace Throng.Desktop.UI;

/// <summary>Reads the mouse and keyboard of the open window into a <see cref="PointerFrame"/> (buffers reused).</summary>
internal sealed class RaylibPointerInput
{
    private static readonly (KeyboardKey Key, UiKey Ui)[] EditingKeys =
    {
        (KeyboardKey.Backspace, UiKey.Backspace), (KeyboardKey.Delete, UiKey.Delete),
        (KeyboardKey.Left, UiKey.Left), (KeyboardKey.Right, UiKey.Right),
        (KeyboardKey.Home, UiKey.Home), (KeyboardKey.End, UiKey.End),
        (KeyboardKey.Enter, UiKey.Enter), (KeyboardKey.KpEnter, UiKey.Enter), (KeyboardKey.Escape, UiKey.Escape),
        (KeyboardKey.Tab, UiKey.Tab), (KeyboardKey.Up, UiKey.Up), (KeyboardKey.Down, UiKey.Down),
    };

    private readonly int[] chars = new int[32];
    private readonly UiKey[] keys = new UiKey[EditingKeys.Length + 8];
    private readonly RaylibControllerInput controller = new();

    /// <summary>This frame's input, the mouse scaled to render pixels (they differ on high-density screens).</summary>
    public PointerFrame Read()
    {
        Vector2 mouse = Raylib.GetMousePosition();
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        if (sw > 0 && sh > 0)
            mouse *= new Vector2(Raylib.GetRenderWidth() / (float)sw, Raylib.GetRenderHeight() / (float)sh);
        var frame = new PointerFrame
        {
            Mouse = mouse,
            Pressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
            Released = Raylib.IsMouseButtonReleased(MouseButton.Left),
            Held = Raylib.IsMouseButtonDown(MouseButton.Left),
            Wheel = Raylib.GetMouseWheelMove(),
            Chars = chars,
            Keys = keys,
        };
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (frame.CharCount < chars.Length) chars[frame.CharCount++] = cp;
        bool shift = RaylibKeys.Shift;
        bool alt = RaylibKeys.Alt;
        for (int i = 0; i < EditingKeys.Length; i++)
        {
            KeyboardKey k = EditingKeys[i].Key;
            if (!RaylibKeys.PressedOrRepeated(k)) continue;
            UiKey key = EditingKeys[i].Ui;
            // Alt+Enter belongs to the window (fullscreen), not to the focused button.
            if (key == UiKey.Enter && alt) continue;
            keys[frame.KeyCount++] = key == UiKey.Tab && shift ? UiKey.BackTab : key;
        }
        controller.Read(keys, ref frame.KeyCount);
        return frame;
    }
}
