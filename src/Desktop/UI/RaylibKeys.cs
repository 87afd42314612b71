using Raylib_cs;

namespace Throng.Desktop.UI;

/// <summary>
/// The window's input edges of a frame. Each poll of the window's events forgets the previous
/// poll's presses, typed characters and wheel, and the window polls several times a frame (while
/// it waits for the next one), so after every poll <see cref="Sample"/> records them into
/// <see cref="Recorder"/>; the input phase takes them with <see cref="BeginFrame"/> before anything
/// asks. A tap or click shorter than a frame thus still arrives.
/// </summary>
internal static class RaylibKeys
{
    /// <summary>The edges of the polls since the last input phase.</summary>
    public static readonly InputEdgeRecorder Recorder = new();

    /// <summary>Records the edges of the poll that just ran (call once after each poll of the window's events).</summary>
    public static void Sample()
    {
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) Recorder.Key(k);
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed()) Recorder.Char(cp);
        (KeyboardKey Key, Throng.Engine.UI.Events.UiKey Ui)[] editing = RaylibPointerInput.EditingKeys;
        for (int i = 0; i < editing.Length; i++)
            if (Raylib.IsKeyPressedRepeat(editing[i].Key)) Recorder.Repeat((int)editing[i].Key);
        Recorder.Button(Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
        Recorder.Wheel(Raylib.GetMouseWheelMove());
        if (!Raylib.IsGamepadAvailable(RaylibControllerInput.Pad)) return;
        (GamepadButton Button, Throng.Engine.UI.Events.UiKey Key)[] pad = RaylibControllerInput.PadKeys;
        for (int i = 0; i < pad.Length; i++)
            if (Raylib.IsGamepadButtonPressed(RaylibControllerInput.Pad, pad[i].Button)) Recorder.Pad((int)pad[i].Button);
    }

    /// <summary>Takes the edges recorded since the last frame (the window calls it first in its input phase).</summary>
    public static void BeginFrame() => Recorder.BeginFrame();

    /// <summary>True when the key went down this frame, however briefly.</summary>
    public static bool Pressed(KeyboardKey key) => Recorder.Frame.KeyPressed((int)key);

    /// <summary>True when the key went down or repeats this frame.</summary>
    public static bool PressedOrRepeated(KeyboardKey key) => Pressed(key) || Recorder.Frame.KeyRepeated((int)key);

    /// <summary>True when an Alt key is held or went down this frame.</summary>
    public static bool Alt => Held(KeyboardKey.LeftAlt) || Held(KeyboardKey.RightAlt);

    /// <summary>True when a Shift key is held or went down this frame.</summary>
    public static bool Shift => Held(KeyboardKey.LeftShift) || Held(KeyboardKey.RightShift);

    private static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || Pressed(key);
}
