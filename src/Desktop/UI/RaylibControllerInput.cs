using System.Numerics;
using Raylib_cs;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Events;

namespace Throng.Desktop.UI;

/// <summary>
/// Reads the held direction keys (WASD and the arrows) and the first gamepad's left stick into
/// <see cref="ControllerInput"/>, and turns the gamepad's menu buttons into UI keys: start pauses,
/// the d-pad moves the focus, the bottom face button presses and the right one goes back.
/// </summary>
internal sealed class RaylibControllerInput
{
    /// <summary>The gamepad read: the first.</summary>
    internal const int Pad = 0;

    /// <summary>The gamepad's menu buttons and the UI keys they stand for.</summary>
    internal static readonly (GamepadButton Button, UiKey Key)[] PadKeys =
    {
        (GamepadButton.MiddleRight, UiKey.Pause), (GamepadButton.LeftFaceUp, UiKey.Up), (GamepadButton.LeftFaceDown, UiKey.Down),
        (GamepadButton.LeftFaceLeft, UiKey.Left), (GamepadButton.LeftFaceRight, UiKey.Right),
        (GamepadButton.RightFaceDown, UiKey.Enter), (GamepadButton.RightFaceRight, UiKey.Escape),
    };

    /// <summary>Updates the held directions; appends the gamepad's pressed menu buttons to <paramref name="keys"/>.</summary>
    public void Read(UiKey[] keys, ref int count)
    {
        ControllerInput.Keys = new Vector2(Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left),
            Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down));
        const int pad = Pad;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            ControllerInput.Stick = Vector2.Zero;
            return;
        }
        // The stick's y grows downwards; the steering's up is away from the player.
        ControllerInput.Stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        for (int i = 0; i < PadKeys.Length && count < keys.Length; i++)
            if (RaylibKeys.Recorder.Frame.PadPressed((int)PadKeys[i].Button)) keys[count++] = PadKeys[i].Key;
    }

    private static float Axis(KeyboardKey letter, KeyboardKey arrow) => Raylib.IsKeyDown(letter) || Raylib.IsKeyDown(arrow) ? 1f : 0f;
}
