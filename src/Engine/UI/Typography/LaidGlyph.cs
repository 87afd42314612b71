using Throng.Engine.Mathematics;

namespace Throng.Engine.UI.Typography;

/// <summary>One glyph placed by <see cref="TextLayout"/>: its pen position on the baseline, in the
/// text rectangle's own units (origin at the rectangle's bottom left, y up).</summary>
public struct LaidGlyph
{
    /// <summary>The Unicode code point.</summary>
    public int Codepoint;
    /// <summary>The face of the text's fallback chain that draws it.</summary>
    public Font Face;
    /// <summary>Pen x on the baseline.</summary>
    public float X;
    /// <summary>Baseline y.</summary>
    public float Y;
    /// <summary>Em size in the rectangle's units.</summary>
    public float Size;
    /// <summary>Advance of the glyph.</summary>
    public float Advance;
    /// <summary>Colour (rich-text colour or the text's own).</summary>
    public Color Color;
    /// <summary>Index of the character in the source text (tags skipped).</summary>
    public int SourceIndex;
}
