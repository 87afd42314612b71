using Throng.Engine.Core;
using Throng.Engine.UI.Events;

namespace Throng.Engine.UI.Controls;

/// <summary>
/// A clickable control. <see cref="onClick"/> runs on a click while interactable; its listeners
/// can be removed and replaced. A clone starts with no listeners: wire them in code (the panels
/// do so when they wake).
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click listeners.</summary>
    [NonSerialized] public readonly UiEvent onClick = new();

    private static readonly WorldLocal<Action<Button>?> anyClickedSlot = new();

    /// <summary>Raised before the click listeners on every accepted click of any button (button sounds).</summary>
    public static event Action<Button>? AnyClicked
    {
        add => anyClickedSlot.Value += value;
        remove => anyClickedSlot.Value -= value;
    }

    public void OnPointerClick(PointerEventData e) => Press();

    /// <summary>Clicks the button from code: runs the listeners when active and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !Interactable) return;
        anyClickedSlot.Value?.Invoke(this);
        onClick.Invoke();
    }
}
