using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Engine.UI.Events;

/// <summary>
/// The held directions of this frame, written by the backend in the input phase: the direction
/// keys (WASD and the arrows) and a gamepad's left stick, both in screen axes (x right, y up).
/// Keys give -1, 0 or 1 per axis; the stick gives its raw deflection, at most 1 long. The game
/// reads them to steer; nothing here knows what they steer.
/// </summary>
public static class ControllerInput
{
    private static readonly WorldLocal<Vector2> keysSlot = new();

    /// <summary>Direction keys held now.</summary>
    public static Vector2 Keys
    {
        get => keysSlot.Value;
        set => keysSlot.Value = value;
    }

    private static readonly WorldLocal<Vector2> stickSlot = new();

    /// <summary>The left stick's deflection now. [Limit: length 0..1]</summary>
    public static Vector2 Stick
    {
        get => stickSlot.Value;
        set => stickSlot.Value = value;
    }

    /// <summary>Forgets what was held (a fresh world, or the window lost focus).</summary>
    public static void Reset()
    {
        Keys = Vector2.Zero;
        Stick = Vector2.Zero;
    }
}
