using System.Numerics;
using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Arena.Steering;

/// <summary>
/// The match screen's drag surface: turns a drag (screen points, origin bottom left) into a world
/// direction and hands it, normalized, to the <see cref="OnInput"/> listeners. The anchor is the
/// point where the drag began; drags inside the dead zone <see cref="limit"/> change nothing.
/// The UI drag surface and the mouse call the three drag handlers; so do the headless autopilot and
/// <see cref="KeySteering"/> (direction keys and a gamepad stick).
/// </summary>
public class InputControl : MonoSingleton<InputControl>
{
    private static readonly WorldLocal<InputControl?> existingSlot = new();
    private static ref InputControl? existing => ref existingSlot.Value;

    /// <summary>The live drag surface, if one exists; unlike <c>Instance</c> this never creates one.</summary>
    public static InputControl? Existing => existing != null && existing.IsAlive ? existing : null;

    /// <summary>Dead-zone radius in screen pixels.</summary>
    public float limit = 10f;

    /// <summary>The pointer position where the current drag began.</summary>
    public Vector2 bPos;

    /// <summary>True from the beginning of a drag until its end.</summary>
    public bool Inputting { get; set; }

    /// <summary>The last accepted drag direction, not normalized.</summary>
    public Vector3 Forward { get; set; }

    /// <summary>The orientation that turns screen drags into world directions (the follow camera's body).</summary>
    public Transform? CameraProxy { get; set; }

    /// <summary>Listeners of accepted drags; they receive the normalized direction.</summary>
    public Action<Vector3>? OnInput { get; set; }

    protected override void Awake()
    {
        base.Awake();
        if (Existing == null) existing = this;
    }

    protected override void OnDestroy()
    {
        if (existing == this) existing = null;
        base.OnDestroy();
    }

    /// <summary>A drag begins at <paramref name="position"/>.</summary>
    public void OnBeginDrag(Vector2 position)
    {
        bPos = position;
        Inputting = true;
    }

    /// <summary>The pointer moved to <paramref name="position"/> during a drag.</summary>
    public void OnDrag(Vector2 position)
    {
        Vector2 delta = position - bPos;
        if (delta.Length() < limit) return;

        Transform? proxy = CameraProxy;
        if (proxy != null && proxy.IsAlive)
        {
            Vector3 d = Vector3.Transform(new Vector3(delta.X, 0f, delta.Y), proxy.Rotation);
            Forward = new Vector3(d.X, 0f, d.Z);
        }
        else
        {
            Forward = new Vector3(delta.X, delta.Y, 0f);
        }

        // A drag straight along the view axis of a camera looking straight down flattens to
        // nothing; a zero direction has no heading, so the listeners keep the previous one.
        Vector3 forward = Forward;
        if (OnInput != null && forward.LengthSquared() > 1e-12f)
            OnInput(Vector3.Normalize(forward));
    }

    /// <summary>The drag ended; <see cref="Forward"/> keeps its value.</summary>
    public void OnEndDrag(Vector2 position)
    {
        Inputting = false;
    }
}
