/*
 * Paints the icons of the loading and home screens in code, from simple shapes, instead of loading
 * picture files. Register hands the names and the Paint method to the shared sprite registry,
 * which calls Paint when an icon is first asked for. Paint picks the drawing by name and returns a
 * finished sprite under the path that belongs to that name. Shapes are given in fractions of the
 * canvas, with zero at the left and at the bottom, and later fills cover or erase earlier ones, so
 * the order of the calls is part of the drawing.
 */
using System.Numerics;
using Throng.Engine.Content;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using static Throng.Game.Content.UI.Shapes;

namespace Throng.Game.Content.UI;

/// <summary>
/// The icons of the loading and home screens, registered beside the shared sprites
/// ("UI/Sprites/{name}") and painted on first use: the doors (shop, collection, check-in, free
/// coins, wheel), the three boosts (speed, magnet, extra people), play, the advert badge and the
/// skin arrows. White unless the icon carries its own colours, so the layout tints them.
/// </summary>
public static class HomeSprites
{
    /// <summary>Every icon name.</summary>
    public static readonly string[] Names =
    {
        "home_shop", "home_collect", "home_check", "home_freecoin", "home_wheel",
        "boost_speed", "boost_magnet", "boost_people", "home_play", "home_chevron", "home_glow", "home_bar", "home_card", "home_card_on", "home_pencil", "home_fade",
    };

    /// <summary>Registers the factories once.</summary>
    public static void Register()
    {
        // The first name stands for the whole set, since all the names are registered in one call.
        // This makes repeated calls harmless, and HomeTemplate.Build relies on that.
        if (Resources.Has(UiSprites.PathOf(Names[0]))) return;
        UiSprites.RegisterFactories(Names, Paint);
    }

    private static readonly Color White = Color.White;
    private static readonly Color Red = new(0.93f, 0.3f, 0.32f, 1);

    /// <summary>Paints one icon.</summary>
    public static Sprite Paint(string name)
    {
        string path = UiSprites.PathOf(name);
        // The common canvas for most icons. Cases that need another size or stretchable borders
        // return their own sprite and leave this painter unused.
        var p = new SpritePainter(128, 128);
        switch (name)
        {
            // The erase cuts a strip from 0.33 to 0.57 of the height, which also goes through the
            // bag, so the bag is filled a second time. The two small holes come last, because that
            // second fill would cover them.
            case "home_shop":
                // A shopping bag with two handles.
                p.Fill(RoundBox(0.5f, 0.38f, 0.34f, 0.3f, 0.06f), White)
                    .Fill(Ring(0.5f, 0.68f, 0.15f, 0.04f), White)
                    .Erase(RoundBox(0.5f, 0.45f, 0.3f, 0.12f, 0f))
                    .Fill(RoundBox(0.5f, 0.38f, 0.34f, 0.3f, 0.06f), White)
                    .Erase(Circle(0.36f, 0.56f, 0.035f)).Erase(Circle(0.64f, 0.56f, 0.035f));
                break;
            case "home_collect":
                // Four puzzle tiles.
                p.Fill(RoundBox(0.3f, 0.7f, 0.17f, 0.17f, 0.05f), White)
                    .Fill(RoundBox(0.7f, 0.7f, 0.17f, 0.17f, 0.05f), White)
                    .Fill(RoundBox(0.3f, 0.3f, 0.17f, 0.17f, 0.05f), White)
                    .Fill(RoundBox(0.7f, 0.3f, 0.17f, 0.17f, 0.05f), new Color(1, 1, 1, 0.45f));
                break;
            // The erased box leaves a frame of the page: 0.08 wide at the sides, 0.06 at the foot
            // and 0.18 at the top, where the thicker band reads as the calendar's heading. The
            // tick is then drawn inside the opening.
            case "home_check":
                // A calendar page with a tick.
                p.Fill(RoundBox(0.5f, 0.44f, 0.38f, 0.36f, 0.08f), White)
                    .Erase(RoundBox(0.5f, 0.38f, 0.3f, 0.24f, 0.04f))
                    .Fill(Segment(0.32f, 0.86f, 0.32f, 0.72f, 0.045f), White)
                    .Fill(Segment(0.68f, 0.86f, 0.68f, 0.72f, 0.045f), White)
                    .Fill(Union(Segment(0.36f, 0.38f, 0.46f, 0.28f, 0.045f), Segment(0.46f, 0.28f, 0.66f, 0.5f, 0.045f)), White);
                break;
            case "home_freecoin":
                p.Fill(Circle(0.46f, 0.46f, 0.38f), UiSprites.GoldDark)
                    .Fill(Circle(0.46f, 0.49f, 0.34f), UiSprites.Gold)
                    .Fill(Star(0.46f, 0.49f, 0.17f, 0.075f, 5), UiSprites.GoldLight)
                    .Fill(Circle(0.8f, 0.8f, 0.16f), Red)
                    .Fill(Polygon(new(0.75f, 0.72f), new(0.88f, 0.8f), new(0.75f, 0.88f)), White);
                break;
            case "home_wheel":
                p.Fill(Circle(0.5f, 0.52f, 0.44f), UiSprites.GoldDark);
                for (int i = 0; i < 8; i++)
                {
                    // Wedge i runs from i to i + 1 eighths of a turn, so wedge 2 covers 90 to 135
                    // degrees. The count is even, which keeps the two colours alternating where
                    // the last wedge meets the first.
                    float a0 = i * MathF.Tau / 8f, a1 = (i + 1) * MathF.Tau / 8f;
                    Color c = i % 2 == 0 ? new Color(0.95f, 0.34f, 0.4f, 1) : new Color(1f, 0.85f, 0.3f, 1);
                    // Each wedge is a triangle with a straight outer edge. Its corners lie 0.38
                    // from the centre and the middle of that edge about 0.35, so the dark disc of
                    // radius 0.44 shows as a rim around them.
                    p.Fill(Polygon(new(0.5f, 0.52f), new(0.5f + 0.38f * MathF.Cos(a0), 0.52f + 0.38f * MathF.Sin(a0)),
                        new(0.5f + 0.38f * MathF.Cos(a1), 0.52f + 0.38f * MathF.Sin(a1))), c);
                }
                // The hub and the pointer are drawn after the wedges so that they lie on top; the
                // pointer's tip, at 0.84, reaches into the wheel, whose dark disc ends at 0.96.
                p.Fill(Circle(0.5f, 0.52f, 0.08f), White)
                    .Fill(Polygon(new(0.42f, 0.98f), new(0.58f, 0.98f), new(0.5f, 0.84f)), White);
                break;
            case "boost_speed":
                p.Fill(Polygon(new(0.58f, 0.95f), new(0.22f, 0.46f), new(0.46f, 0.46f), new(0.38f, 0.05f), new(0.8f, 0.58f),
                    new(0.55f, 0.58f)), White);
                break;
            case "boost_magnet":
                // The box erases everything from the middle of the canvas upwards and turns the
                // ring into a U. The white legs then rise from 0.48, slightly below the cut, so no
                // gap shows, and the red tips overlap their upper ends.
                p.Fill(Ring(0.5f, 0.5f, 0.28f, 0.11f), White)
                    .Erase(RoundBox(0.5f, 0.82f, 0.5f, 0.32f, 0f))
                    .Fill(RoundBox(0.28f, 0.62f, 0.11f, 0.14f, 0f), White)
                    .Fill(RoundBox(0.72f, 0.62f, 0.11f, 0.14f, 0f), White)
                    .Fill(RoundBox(0.28f, 0.78f, 0.11f, 0.04f, 0f), Red)
                    .Fill(RoundBox(0.72f, 0.78f, 0.11f, 0.04f, 0f), Red);
                break;
            case "boost_people":
                p.Fill(Circle(0.36f, 0.66f, 0.13f), White)
                    .Fill(RoundBox(0.36f, 0.3f, 0.22f, 0.17f, 0.14f), White)
                    .Erase(RoundBox(0.36f, 0.1f, 0.4f, 0.04f, 0f))
                    .Fill(Segment(0.78f, 0.34f, 0.78f, 0.7f, 0.055f), White)
                    .Fill(Segment(0.6f, 0.52f, 0.96f, 0.52f, 0.055f), White);
                break;
            case "home_play":
                p.Fill(Polygon(new(0.28f, 0.12f), new(0.9f, 0.5f), new(0.28f, 0.88f)), White);
                break;
            case "home_chevron":
                // Points left; the right arrow is the same sprite turned.
                p.Fill(Union(Segment(0.66f, 0.14f, 0.3f, 0.5f, 0.09f), Segment(0.3f, 0.5f, 0.66f, 0.86f, 0.09f)), White);
                break;
            case "home_glow":
                // The large softness spreads the edge of a small disc, so the picture is a halo
                // and not a circle.
                p.Fill(Circle(0.5f, 0.5f, 0.2f), White, softness: 36f);
                break;
            case "home_bar":
                // Borders of 15 pixels on a 64 by 32 picture leave a middle of 34 by 2 to stretch,
                // so a sliced bar keeps its round ends at any length.
                return new SpritePainter(64, 32).Fill(RoundBox(0.5f, 0.5f, 0.5f, 0.5f, 0.5f), White)
                    .ToSprite(path, new Vector4(15, 15, 15, 15));
            case "home_card":
                // A pressable tile, tinted by the layout.
                return UiSprites.PaintTile(path, 96, 0.26f, new Color(0.7f, 0.7f, 0.7f, 1), RoundBox(0.5f, 0.54f, 0.5f, 0.46f, 0.26f), 0.88f, 30);
            case "home_card_on":
                // The same tile with a bright rim: the boost is armed.
                return UiSprites.PaintTile(path, 96, 0.26f, UiSprites.Gold, RoundBox(0.5f, 0.52f, 0.44f, 0.42f, 0.22f), 0.88f, 30);
            // The shape function returns -1 for every point, which counts as inside, so the whole
            // canvas is filled and the colour function alone makes the picture. Opacity is the
            // square of the distance from the top: 1 at the bottom, 0.25 halfway, 0 at the top.
            // Four pixels of width are enough because the colour does not change sideways.
            case "home_fade":
                // Opaque at the bottom, clear at the top: shades that melt into the picture.
                return new SpritePainter(4, 64).Fill((_, _) => -1, (_, v) => new Color(1, 1, 1, (1 - v) * (1 - v))).ToSprite(path);
            case "home_pencil":
                p.Fill(Segment(0.25f, 0.25f, 0.72f, 0.72f, 0.1f), White)
                    .Fill(Polygon(new(0.1f, 0.1f), new(0.3f, 0.16f), new(0.16f, 0.3f)), White);
                break;
            default:
                // A name added to Names without a case here registers without complaint and fails
                // when its icon is first painted.
                throw new ArgumentException("no home icon named " + name, nameof(name));
        }
        return p.ToSprite(path);
    }
}
