namespace Throng.Engine.UI.Typography;

/// <summary>What a text does when it is larger than its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws past the rectangle's edges.</summary>
    Overflow,
    /// <summary>
    /// Shrinks the font down to <see cref="Text.MinFontScale"/> of its size until the text fits
    /// (the width, and for a wrapped text the height); an unwrapped line still too wide is cut
    /// with an ellipsis.
    /// </summary>
    ShrinkThenEllipsis,
}
