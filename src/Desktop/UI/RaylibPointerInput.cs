using System.Numerics;
using Raylib_cs;
using Throng.Engine.UI;
using Throng.Engine.UI.Events;

namespace Throng.Desktop.UI;

/// <summary>Reads the mouse and keyboard of the open window into a <see cref="PointerFrame"/> (buffers reused).</summary>
internal sealed class RaylibPointerInput
{
    /// <summary>The editing keys and the UI keys they stand for.</summary>
    internal static readonly (KeyboardKey Key, UiKey Ui)[] EditingKeys =
    {
        (KeyboardKey.Backspace, UiKey.Backspace), (KeyboardKey.Delete, UiKey.Delete),
        (KeyboardKey.Left, UiKey.Left), (KeyboardKey.Right, UiKey.Right),
        (KeyboardKey.Home, UiKey.Home), (KeyboardKey.End, UiKey.End),
        (KeyboardKey.Enter, UiKey.Enter), (KeyboardKey.KpEnter, UiKey.Enter), (KeyboardKey.Escape, UiKey.Escape),
        (KeyboardKey.Tab, UiKey.Tab), (KeyboardKey.Up, UiKey.Up), (KeyboardKey.Down, UiKey.Down),
    };

    private readonly int[] chars = new int[32];
    // Every editing key and every gamepad menu button at most once a frame.
    private readonly UiKey[] keys = new UiKey[EditingKeys.Length + RaylibControllerInput.PadKeys.Length];
    private readonly RaylibControllerInput controller = new();

    private readonly PointerFrame[] frames = new PointerFrame[InputEdgeRecorder.Capacity + 1];

    /// <summary>
    /// This frame's input, the mouse scaled to render pixels (they differ on high-density screens),
    /// as frames to feed in order: more than one when the button's edges of the frame are more than
    /// one press and one release (see <see cref="InputEdgeRecorder.Split"/>).
    /// </summary>
    public ReadOnlySpan<PointerFrame> Read()
    {
        InputBatch batch = RaylibKeys.Recorder.Frame;
        Vector2 mouse = Raylib.GetMousePosition();
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        if (sw > 0 && sh > 0)
            mouse *= new Vector2(Raylib.GetRenderWidth() / (float)sw, Raylib.GetRenderHeight() / (float)sh);
        var frame = new PointerFrame
        {
            Mouse = mouse,
            Held = Raylib.IsMouseButtonDown(MouseButton.Left),
            Wheel = batch.Wheel,
            Chars = chars,
            Keys = keys,
        };
        ReadOnlySpan<int> typed = batch.Chars;
        for (int i = 0; i < typed.Length && frame.CharCount < chars.Length; i++) chars[frame.CharCount++] = typed[i];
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
        return frames.AsSpan(0, RaylibKeys.Recorder.Split(frame, frames));
    }
}
