namespace Throng.Engine.UI.Events;

// The pointer and keyboard handler interfaces. An event goes to the first object, from the
// top-most pointer target up through its parents, that has a component implementing it.

/// <summary>The pointer entered the object.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

/// <summary>The pointer left the object.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>A button went down over the object.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>The button that went down over the object was released (anywhere).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Down and up over the same object without a drag taken by another object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>The pointer moved beyond the drag threshold with the button held.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

/// <summary>The pointer moved during a drag.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>The button was released after a drag.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>The wheel turned over the object.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>Receives text and editing keys while selected (see <see cref="EventSystem.Selected"/>).</summary>
public interface IKeyboardHandler
{
    /// <summary>A typed character.</summary>
    void OnTextInput(char c);
    /// <summary>An editing key.</summary>
    void OnKey(UiKey key);
    /// <summary>The selection moved away from this handler.</summary>
    void OnDeselect();
}
