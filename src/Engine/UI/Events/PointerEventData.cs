using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Engine.UI.Events;

/// <summary>The pointer's state handed to the handlers (one reused instance; do not keep it).</summary>
public sealed class PointerEventData
{
    /// <summary>Current pointer position in screen pixels, origin bottom left.</summary>
    public Vector2 Position;
    /// <summary>Movement since the previous event.</summary>
    public Vector2 Delta;
    /// <summary>Where the button went down.</summary>
    public Vector2 PressPosition;
    /// <summary>The object that took the press (down handler or click handler), if any.</summary>
    public GameObject? PointerPress;
    /// <summary>The object receiving the drag, if any.</summary>
    public GameObject? PointerDrag;
    /// <summary>The object directly under the pointer (the top-most pointer target).</summary>
    public GameObject? PointerCurrent;
    /// <summary>True between begin drag and end drag.</summary>
    public bool Dragging;
    /// <summary>True while the button is held.</summary>
    public bool Pressed;
    /// <summary>Wheel movement of a scroll event (positive = away from the user).</summary>
    public float ScrollDelta;
}
