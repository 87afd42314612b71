using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Events;

namespace Throng.Game.Flow.Autopilots;

/// <summary>
/// The autopilot's hands and its seeded choices: a press is a pointer down and up at the middle
/// of a button's on-screen rectangle through the UI event system, exactly as a mouse click, so
/// only a button a person could press (shown, interactable, not covered) reacts.
/// </summary>
public sealed class AutopilotHands
{
    private readonly Vector2[] corners = new Vector2[4];

    /// <summary>Seeds the autopilot's choices; <paramref name="habits"/> default to <see cref="PlayerHabits.Typical"/>.</summary>
    public AutopilotHands(int seed, PlayerHabits? habits = null)
    {
        Random = new Random(seed);
        Habits = habits ?? PlayerHabits.Typical;
    }

    /// <summary>How often the player watches advert offers and buys boosts.</summary>
    public PlayerHabits Habits { get; }

    /// <summary>The gold skin the player saves for (its resource id), or -1 before it has picked one.</summary>
    public int WantedSkin { get; set; } = -1;

    /// <summary>The seeded source of the autopilot's choices (which boost, whether to browse a skin).</summary>
    public Random Random { get; }

    /// <summary>Buttons pressed so far.</summary>
    public int Presses { get; private set; }

    /// <summary>
    /// Whether a person could press the control now: it is shown, interactable and the top-most
    /// pointer target at its middle belongs to it.
    /// </summary>
    public bool CanPress(Component? control)
    {
        if (control == null || !control.IsAlive || !control.GameObject.ActiveInHierarchy) return false;
        if (control is Selectable s && !s.Interactable) return false;
        if (!TryCenter(control, out Vector2 center)) return false;
        Graphic? hit = UiSystem.Raycast(center);
        return hit != null && IsSelfOrChild(hit.Transform, control.Transform);
    }

    /// <summary>Presses the control (pointer down, then up, at its middle); false, pressing nothing, when a person could not.</summary>
    public bool Press(Component? control)
    {
        if (!CanPress(control)) return false;
        TryCenter(control!, out Vector2 center);
        EventSystem.PointerDown(center);
        EventSystem.PointerUp(center);
        Presses++;
        return true;
    }

    /// <summary>True with the given chance (0 never, 1 always), drawn from the seeded source.</summary>
    public bool Chance(double chance) => chance > 0 && (chance >= 1 || Random.NextDouble() < chance);

    /// <summary>Picks one of the first <paramref name="count"/> choices.</summary>
    public int Pick(int count) => count <= 1 ? 0 : Random.Next(count);

    private bool TryCenter(Component control, out Vector2 center)
    {
        center = default;
        RectTransform? rect = control.GameObject.GetComponent<RectTransform>();
        if (rect == null) return false;
        UiSystem.EnsureBuilt();
        rect.GetScreenCorners(corners);
        center = (corners[0] + corners[2]) * 0.5f;
        Vector2 screen = UiSystem.ScreenSize;
        return center.X >= 0 && center.Y >= 0 && center.X < screen.X && center.Y < screen.Y;
    }

    private static bool IsSelfOrChild(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
