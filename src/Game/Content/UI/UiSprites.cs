using System.Numerics;
using Throng.Engine.Content;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using static Throng.Game.Content.UI.Shapes;

namespace Throng.Game.Content.UI;

/// <summary>
/// The generated UI sprites, registered under "UI/Sprites/{name}" and painted on first use:
/// nine-slice rounded panels, buttons and pills, circles and rings, and the icons a player
/// reads at a glance (coin, person, crown, arrow, lock, check, clock, star, finger).
/// Monochrome ones are white, to be tinted; the coin, crown and star carry their own gold.
/// </summary>
public static class UiSprites
{
    /// <summary>The resource path of a sprite name.</summary>
    public static string PathOf(string name) => "UI/Sprites/" + name;

    /// <summary>Every sprite name.</summary>
    public static readonly string[] Names =
    {
        "white", "panel", "button", "pill", "shadow", "circle", "ring",
        "coin", "person", "crown", "arrow", "lock", "check", "clock", "star", "finger", "video",
    };

    /// <summary>A generated sprite by name (null with a warning when the name is unknown).</summary>
    public static Sprite? Get(string name) => Resources.Load<Sprite>(PathOf(name));

    /// <summary>Registers the factories (idempotent).</summary>
    public static void Register() => RegisterFactories(Names, Paint);

    /// <summary>Registers a painter under each name's resource path; each sprite is painted on its first use.</summary>
    public static void RegisterFactories(string[] names, Func<string, Sprite> paint)
    {
        foreach (string name in names)
        {
            string n = name;
            Resources.RegisterFactory(PathOf(n), () => paint(n));
        }
    }

    private static readonly Color White = Color.White;
    // The coin's golds, shared with the icons that show coins.
    internal static readonly Color Gold = new(1f, 0.78f, 0.16f, 1);
    internal static readonly Color GoldDark = new(0.85f, 0.52f, 0.05f, 1);
    internal static readonly Color GoldLight = new(1f, 0.93f, 0.55f, 1);

    /// <summary>
    /// Paints a pressable tile, nine-sliced by <paramref name="border"/> pixels: a rounded lip of
    /// <paramref name="lip"/> under a face that runs from <paramref name="shade"/> grey at the bottom to
    /// white at the top. The lighter top over the darker lip reads as pressable once tinted.
    /// </summary>
    internal static Sprite PaintTile(string path, int size, float corner, Color lip, Func<float, float, float> face, float shade, float border) =>
        new SpritePainter(size, size)
            .Fill(RoundBox(0.5f, 0.5f, 0.5f, 0.5f, corner), lip)
            .Fill(face, (_, v) => Color.Lerp(new Color(shade, shade, shade, 1), White, v))
            .ToSprite(path, new Vector4(border, border, border, border));

    /// <summary>Paints one sprite.</summary>
    public static Sprite Paint(string name)
    {
        string path = PathOf(name);
        switch (name)
        {
            case "white":
                return new SpritePainter(4, 4).Fill((_, _) => -1, White).ToSprite(path);
            case "panel":
                return new SpritePainter(64, 64).Fill(RoundBox(0.5f, 0.5f, 0.5f, 0.5f, UiStyle.Radius.Card), White)
                    .ToSprite(path, new Vector4(24, 24, 24, 24));
            case "button":
                return PaintTile(path, 64, UiStyle.Radius.Button, new Color(0.72f, 0.72f, 0.72f, 1), RoundBox(0.5f, 0.55f, 0.5f, 0.45f, UiStyle.Radius.Button), 0.9f, 26);
            case "pill":
                return new SpritePainter(64, 64).Fill(RoundBox(0.5f, 0.5f, 0.5f, 0.5f, UiStyle.Radius.Pill), White)
                    .ToSprite(path, new Vector4(31, 31, 31, 31));
            case "shadow":
                return new SpritePainter(64, 64).Fill(RoundBox(0.5f, 0.5f, 0.34f, 0.34f, 0.2f), new Color(0, 0, 0, 0.55f), softness: 14f)
                    .ToSprite(path, new Vector4(28, 28, 28, 28));
            case "circle":
                return new SpritePainter(128, 128).Fill(Circle(0.5f, 0.5f, 0.49f), White).ToSprite(path);
            case "ring":
                return new SpritePainter(128, 128).Fill(Ring(0.5f, 0.5f, 0.44f, 0.05f), White).ToSprite(path);
            case "coin":
                return new SpritePainter(128, 128)
                    .Fill(Circle(0.5f, 0.5f, 0.48f), GoldDark)
                    .Fill(Circle(0.5f, 0.53f, 0.43f), Gold)
                    .Fill(Ring(0.5f, 0.53f, 0.33f, 0.025f), GoldDark)
                    .Fill(Star(0.5f, 0.53f, 0.2f, 0.09f, 5), GoldLight)
                    .ToSprite(path);
            case "person":
                return new SpritePainter(128, 128)
                    .Fill(Circle(0.5f, 0.72f, 0.18f), White)
                    .Fill(RoundBox(0.5f, 0.24f, 0.3f, 0.22f, 0.2f), White)
                    .Erase(RoundBox(0.5f, 0.02f, 0.5f, 0.04f, 0f))
                    .ToSprite(path);
            case "crown":
                return new SpritePainter(128, 128)
                    .Fill(Polygon(new(0.1f, 0.22f), new(0.9f, 0.22f), new(0.95f, 0.72f), new(0.7f, 0.48f), new(0.5f, 0.82f),
                        new(0.3f, 0.48f), new(0.05f, 0.72f)), Gold)
                    .Fill(RoundBox(0.5f, 0.2f, 0.4f, 0.06f, 0.03f), GoldDark)
                    .Fill(Circle(0.05f, 0.76f, 0.06f), Gold).Fill(Circle(0.95f, 0.76f, 0.06f), Gold).Fill(Circle(0.5f, 0.86f, 0.06f), Gold)
                    .ToSprite(path);
            case "arrow":
                // Points right: a widget turns it by its pivot's right direction.
                return new SpritePainter(128, 128)
                    .Fill(Polygon(new(0.1f, 0.12f), new(0.95f, 0.5f), new(0.1f, 0.88f), new(0.3f, 0.5f)), White)
                    .ToSprite(path);
            case "lock":
                return new SpritePainter(128, 128)
                    .Fill(Ring(0.5f, 0.62f, 0.2f, 0.055f), White)
                    .Erase(RoundBox(0.5f, 0.3f, 0.5f, 0.3f, 0f))
                    .Fill(Segment(0.3f, 0.62f, 0.3f, 0.45f, 0.055f), White)
                    .Fill(Segment(0.7f, 0.62f, 0.7f, 0.45f, 0.055f), White)
                    .Fill(RoundBox(0.5f, 0.3f, 0.33f, 0.25f, 0.07f), White)
                    .Erase(Circle(0.5f, 0.34f, 0.06f))
                    .Erase(RoundBox(0.5f, 0.24f, 0.025f, 0.07f, 0.02f))
                    .ToSprite(path);
            case "check":
                return new SpritePainter(128, 128)
                    .Fill(Union(Segment(0.15f, 0.52f, 0.4f, 0.25f, 0.08f), Segment(0.4f, 0.25f, 0.86f, 0.78f, 0.08f)), White)
                    .ToSprite(path);
            case "clock":
                return new SpritePainter(128, 128)
                    .Fill(Ring(0.5f, 0.5f, 0.4f, 0.06f), White)
                    .Fill(Segment(0.5f, 0.5f, 0.5f, 0.76f, 0.05f), White)
                    .Fill(Segment(0.5f, 0.5f, 0.68f, 0.42f, 0.05f), White)
                    .ToSprite(path);
            case "star":
                return new SpritePainter(128, 128)
                    .Fill(Star(0.5f, 0.47f, 0.48f, 0.2f, 5), GoldDark)
                    .Fill(Star(0.5f, 0.49f, 0.4f, 0.17f, 5), Gold)
                    .ToSprite(path);
            case "finger":
            {
                // A pointing hand: the index finger up, three fingers folded on the palm, the thumb out,
                // white inside a dark outline so it reads on pale street stripes as well as on asphalt.
                Func<float, float, float> hand = Union(
                    Segment(0.44f, 0.5f, 0.44f, 0.88f, 0.075f),
                    RoundBox(0.53f, 0.34f, 0.19f, 0.17f, 0.1f),
                    Segment(0.58f, 0.48f, 0.58f, 0.56f, 0.065f),
                    Segment(0.7f, 0.46f, 0.7f, 0.52f, 0.06f),
                    Segment(0.34f, 0.36f, 0.22f, 0.5f, 0.065f));
                Func<float, float, float> cuff = RoundBox(0.53f, 0.12f, 0.17f, 0.06f, 0.03f);
                return new SpritePainter(128, 128)
                    .Fill((u, v) => MathF.Min(hand(u, v), cuff(u, v)) - 0.04f, new Color(0.1f, 0.12f, 0.2f, 0.9f))
                    .Fill(hand, White)
                    .Fill(cuff, new Color(0.3f, 0.6f, 1f, 1))
                    .ToSprite(path);
            }
            case "video":
                // The one advert mark: every button that plays an advert wears it.
                return new SpritePainter(128, 128)
                    .Fill(RoundBox(0.44f, 0.5f, 0.36f, 0.28f, 0.08f), White)
                    .Erase(Polygon(new(0.34f, 0.34f), new(0.6f, 0.5f), new(0.34f, 0.66f)))
                    .Fill(Polygon(new(0.8f, 0.5f), new(0.98f, 0.3f), new(0.98f, 0.7f)), White)
                    .ToSprite(path);
            default:
                throw new ArgumentException("no sprite named " + name, nameof(name));
        }
    }
}
