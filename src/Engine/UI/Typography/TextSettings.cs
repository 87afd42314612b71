using Throng.Engine.Mathematics;

namespace Throng.Engine.UI.Typography;

/// <summary>What a text layout needs besides the string: font, size, box, alignment, wrapping.</summary>
public struct TextSettings
{
    public Font Font;
    /// <summary>Em size in the rectangle's units. [Limit: > 0]</summary>
    public float Size;
    public Color Color;
    public TextAnchor Alignment;
    /// <summary>Break lines at spaces (or inside a word longer than the box) to fit the width.</summary>
    public bool Wrap;
    /// <summary>Read the rich-text subset: &lt;size=N&gt; and &lt;color=#RRGGBB&gt;, each with its closing tag.</summary>
    public bool RichText;
    /// <summary>Multiplier of the line height.</summary>
    public float LineSpacing;
    public float Width, Height;
    /// <summary>Cut an unwrapped line wider than <see cref="Width"/> and end it with an ellipsis.</summary>
    public bool Ellipsis;
}
