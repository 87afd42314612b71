using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.UI.Typography;

namespace Throng.Engine.UI;

/// <summary>
/// One drawing command in screen pixels, origin at the bottom left, y up. Quads list their corners
/// counter-clockwise from the bottom left (P0 bottom left, P1 bottom right, P2 top right, P3 top
/// left) with texture coordinates (Uv0 at P3, the top left; Uv1 at P1, the bottom right; v grows
/// downwards). A glyph sits with its pen on the baseline at P0.
/// </summary>
public struct UiCommand
{
    public UiCommandKind Kind;
    /// <summary>The quad's picture; null draws the colour alone.</summary>
    public Sprite? Sprite;
    /// <summary>The glyph's font.</summary>
    public Font? Font;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1;
    public Color Color;
    /// <summary>The glyph's code point.</summary>
    public int Codepoint;
    /// <summary>The glyph's em size in screen pixels.</summary>
    public float Size;
    /// <summary>The glyph's rotation in radians, counter-clockwise.</summary>
    public float Rotation;
    /// <summary>The clip rectangle of a <see cref="UiCommandKind.ClipBegin"/>.</summary>
    public Rect Clip;
}
