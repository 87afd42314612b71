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

    /// <summary>The outline of white text on a fill of <paramref name="fill"/>: dark on light fills, none on the rest.</summary>
    public static Color OutlineOnFill(Color fill) => Luminance(fill) > 0.62f ? new Color(0, 0, 0, 0.7f) : Color.Clear;

    /// <summary>The least brightness a text keeps on the game's dark panels (their rows are about 0.2).</summary>
    public const float LeastOnDark = 0.5f;

    /// <summary>
    /// A crowd colour for text on the game's dark panels: a dark one (a deep green, brown or plum)
    /// is mixed towards white just enough to reach <paramref name="least"/> brightness; the rest stay.
    /// </summary>
    public static Color LiftOnDark(Color c, float least = LeastOnDark)
    {
        float l = Luminance(c);
        if (l >= least) return c;
        Color lifted = Color.Lerp(c, Color.White, (least - l) / (1 - l));
        return lifted.WithAlpha(c.A);
    }

    /// <summary>The text colour for a background: white, or dark on light backgrounds.</summary>
    public static Color TextOn(Color background) => Luminance(background) > 0.62f ? DarkText : Color.White;
}
