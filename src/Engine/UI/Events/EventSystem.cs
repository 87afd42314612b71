using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Engine.UI.Events;

/// <summary>
/// Routes one pointer (mouse or finger) and the keyboard into the UI. Positions are screen
/// pixels with the origin at the bottom left. Down, up and click go to the top-most pointer
/// target (and up its parents to the first handler); a drag begins when the pointer moves
/// <see cref="DragThreshold"/> pixels with the button held, and begin/drag/end go to the drag
/// handler found under the pointer when the button went down. A click is dropped when the
/// drag went to another object than the press. The backend (or a test) calls
/// <see cref="PointerDown"/>, <see cref="PointerMove"/>, <see cref="PointerUp"/>,
/// <see cref="Scroll"/>, <see cref="TextInput"/> and <see cref="Key"/>; each is handled at once.
/// </summary>
public static class EventSystem
{
    private static readonly WorldLocal<PointerEventData> dataSlot = new(() => new PointerEventData());
    private static PointerEventData data => dataSlot.Value;
    private static readonly WorldLocal<GameObject?> hoveredSlot = new();
    private static ref GameObject? hovered => ref hoveredSlot.Value;
    private static readonly WorldLocal<GameObject?> clickTargetSlot = new();
    private static ref GameObject? clickTarget => ref clickTargetSlot.Value;
    private static readonly WorldLocal<bool> clickEligibleSlot = new();
    private static ref bool clickEligible => ref clickEligibleSlot.Value;
    private static readonly WorldLocal<IKeyboardHandler?> selectedSlot = new();
    private static ref IKeyboardHandler? selected => ref selectedSlot.Value;

    private static readonly WorldLocal<float> dragThresholdSlot = new(5f);

    /// <summary>Pixels the pointer must move with the button held before a drag begins.</summary>
    public static float DragThreshold
    {
        get => dragThresholdSlot.Value;
        set => dragThresholdSlot.Value = value;
    }

    /// <summary>The keyboard target (an input field after a click on it), or null.</summary>
    public static IKeyboardHandler? Selected => selected;

    /// <summary>The pointer's current state.</summary>
    public static PointerEventData Pointer => data;

    /// <summary>Selects a keyboard target (null clears); the old one hears <c>OnDeselect</c>.</summary>
    public static void Select(IKeyboardHandler? handler)
    {
        if (ReferenceEquals(selected, handler)) return;
        IKeyboardHandler? old = selected;
        selected = handler;
        old?.OnDeselect();
    }

    /// <summary>The button went down at a screen point.</summary>
    public static void PointerDown(Vector2 position)
    {
        PointerMove(position);
        data.Pressed = true;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        GameObject? hit = data.PointerCurrent;
        GameObject? down = Find<IPointerDownHandler>(hit, out var downHandler);
        clickTarget = Find<IPointerClickHandler>(hit, out _);
        clickEligible = clickTarget != null;
        data.PointerPress = down ?? clickTarget;
        data.PointerDrag = Find<IDragHandler>(hit, out _);
        data.Dragging = false;
        IKeyboardHandler? keyboard = hit != null ? FindComponent<IKeyboardHandler>(hit) : null;
        Select(keyboard);
        UiNavigation.Focus(null);
        downHandler?.OnPointerDown(data);
    }

    /// <summary>The pointer moved to a screen point (with or without the button held).</summary>
    public static void PointerMove(Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        Graphic? g = UiSystem.Raycast(position);
        data.PointerCurrent = g?.GameObject;
        UpdateHover();
        if (!data.Pressed || data.PointerDrag == null) return;
        if (!data.PointerDrag.IsAlive) { data.PointerDrag = null; return; }
        if (!data.Dragging && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            if (clickTarget != data.PointerDrag) clickEligible = false;
            FindComponent<IBeginDragHandler>(data.PointerDrag)?.OnBeginDrag(data);
        }
        if (data.Dragging && data.PointerDrag != null && data.PointerDrag.IsAlive)
            FindComponent<IDragHandler>(data.PointerDrag)?.OnDrag(data);
    }

    /// <summary>The button was released at a screen point.</summary>
    public static void PointerUp(Vector2 position)
    {
        if (position != data.Position) PointerMove(position);
        if (!data.Pressed) return;
        data.Pressed = false;
        GameObject? press = data.PointerPress;
        if (press != null && press.IsAlive) FindComponent<IPointerUpHandler>(press)?.OnPointerUp(data);
        GameObject? releaseClick = Find<IPointerClickHandler>(data.PointerCurrent, out var click);
        if (clickEligible && releaseClick != null && releaseClick == clickTarget && releaseClick.IsAlive)
            click!.OnPointerClick(data);
        if (data.Dragging && data.PointerDrag != null && data.PointerDrag.IsAlive)
            FindComponent<IEndDragHandler>(data.PointerDrag)?.OnEndDrag(data);
        data.Dragging = false;
        data.PointerPress = data.PointerDrag = null;
        clickTarget = null;
        clickEligible = false;
    }

    /// <summary>A press and release at one point.</summary>
    public static void Click(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    /// <summary>A whole drag from one point to another in some steps (tests and tools).</summary>
    public static void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp(to);
    }

    /// <summary>The wheel turned at the pointer.</summary>
    public static void Scroll(float delta)
    {
        data.ScrollDelta = delta;
        Find<IScrollHandler>(data.PointerCurrent, out var h);
        h?.OnScroll(data);
        data.ScrollDelta = 0;
    }

    /// <summary>A typed character for the selected keyboard target.</summary>
    public static void TextInput(char c)
    {
        if (selected is Component comp && !comp.IsAlive) { selected = null; return; }
        selected?.OnTextInput(c);
    }

    /// <summary>
    /// A key: editing keys go to the selected keyboard target (a text field); with none selected, and
    /// for Tab, Escape and Pause always, the menu navigation handles it (<see cref="UiNavigation"/>).
    /// </summary>
    public static void Key(UiKey key)
    {
        if (selected is Component comp && !comp.IsAlive) selected = null;
        bool menuKey = key is UiKey.Tab or UiKey.BackTab or UiKey.Escape or UiKey.Pause;
        if (selected != null && !menuKey)
        {
            selected.OnKey(key);
            return;
        }
        if (menuKey) Select(null);
        UiNavigation.Handle(key);
    }

    private static void UpdateHover()
    {
        GameObject? now = Find<IPointerEnterHandler>(data.PointerCurrent, out var enter);
        if (now == hovered) return;
        GameObject? old = hovered;
        hovered = now;
        if (old != null && old.IsAlive) FindComponent<IPointerExitHandler>(old)?.OnPointerExit(data);
        enter?.OnPointerEnter(data);
    }

    // The first object from start up through its parents with an enabled component of T.
    private static GameObject? Find<T>(GameObject? start, out T? handler) where T : class
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            handler = FindComponent<T>(t.GameObject);
            if (handler != null) return t.GameObject;
        }
        handler = null;
        return null;
    }

    private static T? FindComponent<T>(GameObject go) where T : class
    {
        T? c = go.GetComponent<T>();
        if (c is Behaviour b && !b.IsActiveAndEnabled) return null;
        return c;
    }
}
