using Throng.Engine.Core;
using Throng.Engine.UI.Controls;

namespace Throng.Engine.UI.Events;

/// <summary>
/// Menus without a pointer: a focus that moves between the controls of the screen on top and a key
/// that presses the focused one. The focus order is the hierarchy order (depth-first, siblings in
/// order) of the active, interactable controls under <see cref="Scope"/>. Tab, Down and Right move
/// it on, Shift+Tab, Up and Left back (on a focused slider Left and Right change its value by
/// <see cref="SliderStep"/> of its range instead); the first key after the scope changed focuses
/// its first control (its last for a key that moves back). Enter presses a button or flips a toggle. Escape and Pause are handed to
/// <see cref="Back"/> and <see cref="PauseKey"/>. A pointer press hides the focus.
/// </summary>
public static class UiNavigation
{
    private static readonly WorldLocal<List<Selectable>> orderSlot = new(() => new List<Selectable>());
    private static List<Selectable> order => orderSlot.Value;
    private static readonly WorldLocal<Selectable?> focusedSlot = new();
    private static ref Selectable? focused => ref focusedSlot.Value;

    private static readonly WorldLocal<Func<Transform?>?> scopeSlot = new();

    /// <summary>The root whose controls take the focus (the screen on top); asked on every menu key.</summary>
    public static Func<Transform?>? Scope
    {
        get => scopeSlot.Value;
        set => scopeSlot.Value = value;
    }

    private static readonly WorldLocal<Action?> backSlot = new();

    /// <summary>Raised for Escape: go back or close the overlay on top.</summary>
    public static event Action? Back
    {
        add => backSlot.Value += value;
        remove => backSlot.Value -= value;
    }

    private static readonly WorldLocal<Action?> pauseKeySlot = new();

    /// <summary>Raised for the pause key (a gamepad's start button).</summary>
    public static event Action? PauseKey
    {
        add => pauseKeySlot.Value += value;
        remove => pauseKeySlot.Value -= value;
    }

    private static readonly WorldLocal<Action<Selectable?>?> focusChangedSlot = new();

    /// <summary>Raised when the focus moved (null: hidden).</summary>
    public static event Action<Selectable?>? FocusChanged
    {
        add => focusChangedSlot.Value += value;
        remove => focusChangedSlot.Value -= value;
    }

    /// <summary>Fraction of a slider's range one Left or Right moves it.</summary>
    public const float SliderStep = 0.1f;

    /// <summary>The focused control, or null when none shows.</summary>
    public static Selectable? Focused => focused != null && focused.IsAlive && focused.IsActiveAndEnabled ? focused : null;

    /// <summary>Handles a menu key; false for keys that are not menu keys.</summary>
    public static bool Handle(UiKey key)
    {
        switch (key)
        {
            case UiKey.Escape:
                backSlot.Value?.Invoke();
                return true;
            case UiKey.Pause:
                pauseKeySlot.Value?.Invoke();
                return true;
            case UiKey.Tab or UiKey.Down:
                Move(+1);
                return true;
            case UiKey.BackTab or UiKey.Up:
                Move(-1);
                return true;
            case UiKey.Left or UiKey.Right:
                if (InScope(Focused) is Slider slider)
                    slider.NormalizedValue = Math.Clamp(slider.NormalizedValue + (key == UiKey.Right ? SliderStep : -SliderStep), 0f, 1f);
                else Move(key == UiKey.Right ? +1 : -1);
                return true;
            case UiKey.Enter:
                Press();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Puts the focus on a control (null hides it).</summary>
    public static void Focus(Selectable? control)
    {
        if (ReferenceEquals(focused, control)) return;
        if (focused != null && focused.IsAlive) focused.Focused = false;
        focused = control;
        if (control != null) control.Focused = true;
        focusChangedSlot.Value?.Invoke(control);
    }

    /// <summary>The controls that take the focus now, in focus order (the list is reused).</summary>
    public static IReadOnlyList<Selectable> Order()
    {
        order.Clear();
        Transform? scope = Scope?.Invoke();
        if (scope == null || !scope.IsAlive) return order;
        scope.GameObject.GetComponentsInChildren(order);
        for (int i = order.Count - 1; i >= 0; i--)
            if (!order[i].IsActiveAndEnabled || !order[i].Interactable) order.RemoveAt(i);
        return order;
    }

    private static void Move(int step)
    {
        IReadOnlyList<Selectable> controls = Order();
        if (controls.Count == 0)
        {
            Focus(null);
            return;
        }
        int at = IndexIn(controls, Focused);
        int next = at >= 0 ? (at + step + controls.Count) % controls.Count : step > 0 ? 0 : controls.Count - 1;
        Focus(controls[next]);
    }

    private static void Press()
    {
        switch (InScope(Focused))
        {
            case Button button:
                button.Press();
                break;
            case Toggle toggle:
                toggle.IsOn = !toggle.IsOn;
                break;
            case null:
                Move(+1);
                break;
        }
    }

    // The focused control only while it still takes the focus on the screen on top (Order keeps
    // only active, interactable controls).
    private static Selectable? InScope(Selectable? control) =>
        control != null && IndexIn(Order(), control) >= 0 ? control : null;

    private static int IndexIn(IReadOnlyList<Selectable> controls, Selectable? control)
    {
        for (int i = 0; i < controls.Count; i++)
            if (ReferenceEquals(controls[i], control)) return i;
        return -1;
    }
}
