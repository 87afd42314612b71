using System.Numerics;
using Throng.Engine.UI;
using Throng.Engine.UI.Events;

namespace Throng.Desktop.UI;

/// <summary>
/// The raw pointer and keyboard input of one frame as the window reports it: the mouse in window
/// pixels with the origin at the top left, the left button's edges, the wheel, typed characters
/// and editing keys (pressed or repeating).
/// </summary>
public struct PointerFrame
{
    /// <summary>Mouse position in window pixels, origin top left, y down.</summary>
    public Vector2 Mouse;
    /// <summary>The left button went down this frame.</summary>
    public bool Pressed;
    /// <summary>The left button went up this frame.</summary>
    public bool Released;
    /// <summary>The left button is held.</summary>
    public bool Held;
    /// <summary>Wheel movement (positive away from the user).</summary>
    public float Wheel;
    /// <summary>Typed code points in typing order; entries past <see cref="CharCount"/> are stale.</summary>
    public int[]? Chars;
    public int CharCount;
    /// <summary>Editing keys in order; entries past <see cref="KeyCount"/> are stale.</summary>
    public UiKey[]? Keys;
    public int KeyCount;
}
