using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Events;

namespace Throng.Game.Arena.Steering;

/// <summary>
/// Steers with the direction keys and a gamepad's left stick through the same path as a drag: a
/// held direction is a drag from a fixed anchor to the anchor plus the direction times
/// <see cref="Reach"/> pixels, so it is turned camera-relative, meets the same dead zone
/// (<see cref="InputControl.limit"/>) and leaves the speed rules and boosts alone. Letting go ends
/// the drag, so the leader finishes its turn and stops as after a lifted finger. A pointer drag has
/// the surface to itself while it lasts. <see cref="Step"/> runs in the frame's input phase, where
/// the pointer's drag events arrive too; it does nothing while the match is paused or an overlay
/// owns the input.
/// </summary>
public static class KeySteering
{
    /// <summary>Pixels of drag a full key press or stick deflection stands for: a stick within
    /// <c>limit / Reach</c> of its centre is at rest.</summary>
    public const float Reach = 100f;

    private static readonly Vector2 Anchor = Vector2.Zero;
    private static readonly WorldLocal<bool> steeringSlot = new();
    private static ref bool steering => ref steeringSlot.Value;

    /// <summary>True while a key or the stick holds the drag.</summary>
    public static bool Steering => steering;

    /// <summary>One frame of key and stick steering (the game's boot hooks it to the input phase).</summary>
    public static void Step()
    {
        InputControl? input = InputControl.Existing;
        if (input == null || Time.WorldPaused) return;
        Vector2 pull = InputGate.Blocked ? Vector2.Zero : Pull();
        if (!steering && input.Inputting) return;
        if (pull.Length() < input.limit)
        {
            if (steering) input.OnEndDrag(Anchor + pull);
            steering = false;
            return;
        }
        if (!steering) input.OnBeginDrag(Anchor);
        steering = true;
        input.OnDrag(Anchor + pull);
    }

    /// <summary>Lets go of the drag (the match paused or the window lost focus).</summary>
    public static void Release()
    {
        InputControl? input = InputControl.Existing;
        if (steering && input != null) input.OnEndDrag(Anchor);
        steering = false;
    }

    // Keys win over the stick; diagonal keys are as long as straight ones.
    private static Vector2 Pull()
    {
        Vector2 keys = ControllerInput.Keys;
        if (keys != Vector2.Zero) return Vector2.Normalize(keys) * Reach;
        Vector2 stick = ControllerInput.Stick;
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);
        return stick * Reach;
    }
}
