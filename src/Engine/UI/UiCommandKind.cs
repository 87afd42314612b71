namespace Throng.Engine.UI;

/// <summary>What one entry of a <see cref="UiDrawList"/> asks the backend to do.</summary>
public enum UiCommandKind : byte
{
    /// <summary>A textured (or plain, when no sprite) quad with four corners.</summary>
    Quad,
    /// <summary>One glyph of a font at a baseline origin, size and rotation.</summary>
    Glyph,
    /// <summary>Clip what follows to an axis-aligned screen rectangle (nested clips intersect).</summary>
    ClipBegin,
    /// <summary>Restore the clip that held before the matching <see cref="ClipBegin"/>.</summary>
    ClipEnd,
}
