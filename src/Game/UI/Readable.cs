using Throng.Engine.Mathematics;

namespace Throng.Game.UI;

/// <summary>
/// Keeps crowd-coloured texts readable whatever the crowd's colour: a light outline around dark
/// colours and a dark one around the rest, and dark text on light backgrounds.
/// </summary>
public static class Readable
{
    private static readonly Color LightOutline = new(1, 1, 1, 0.85f);
    private static readonly Color DarkOutline = new(0, 0, 0, 0.5f);
    private static readonly Color DarkText = new(0.08f, 0.09f, 0.13f, 1);

    /// <summary>Perceived brightness 0..1.</summary>
    public static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>The outline for a text drawn in <paramref name="text"/>.</summary>
    public static Color OutlineFor(Color text) => Luminance(text) < 0.25f ? LightOutline : DarkOutline;

    /// <summary>The text colour for a background: white, or dark on light backgrounds.</summary>
    public static Color TextOn(Color background) => Luminance(background) > 0.62f ? DarkText : Color.White;
}
