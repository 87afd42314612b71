using System.Numerics;
using Throng.Engine.Content;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using static Throng.Game.Content.UI.Shapes;

namespace Throng.Game.Content.UI;

/// <summary>
/// The pictures of the daily rewards and the award wheel, registered under "UI/Sprites/{name}"
/// beside the shared ones and painted on first use: the wheel's face of eight coloured segments
/// with its bulb rim, pointer, hub and glow, the prize pictures (coin, speed bolt, magnet, coin
/// pile), a sunburst behind a prize, a gift box.
/// </summary>
public static class RewardSprites
{
    /// <summary>The prize pictures by sprite index, as the wheel's prize entries name them.</summary>
    public static readonly string[] PrizeSprites = { "coin", "prize_speed", "prize_magnet", "prize_coins" };

    /// <summary>Segment colours, segment i first.</summary>
    public static readonly Color[] SegmentColors =
    {
        new(0.96f, 0.3f, 0.33f, 1), new(1f, 0.62f, 0.18f, 1), new(0.99f, 0.83f, 0.2f, 1), new(0.35f, 0.8f, 0.38f, 1),
        new(0.18f, 0.75f, 0.8f, 1), new(0.27f, 0.52f, 0.95f, 1), new(0.58f, 0.38f, 0.92f, 1), new(0.94f, 0.4f, 0.72f, 1),
    };

    private static readonly string[] Names =
    {
        "wheel_face", "wheel_pointer", "wheel_hub", "glow", "sunburst", "prize_speed", "prize_magnet", "prize_coins", "gift",
    };

    private static readonly Color White = Color.White;
    private static readonly Color Gold = new(1f, 0.78f, 0.16f, 1);
    private static readonly Color GoldDark = new(0.8f, 0.48f, 0.05f, 1);
    private static readonly Color GoldLight = new(1f, 0.94f, 0.6f, 1);

    /// <summary>A reward picture (or a shared one) by name.</summary>
    public static Sprite? Get(string name)
    {
        Register();
        return UiSprites.Get(name);
    }

    /// <summary>Registers the factories once (again after the resources were cleared).</summary>
    public static void Register()
    {
        if (Resources.Has(UiSprites.PathOf(Names[0]))) return;
        UiSprites.RegisterFactories(Names, Paint);
    }

    /// <summary>Paints one picture.</summary>
    public static Sprite Paint(string name)
    {
        string path = UiSprites.PathOf(name);
        switch (name)
        {
            case "wheel_face":
                return WheelFace(path);
            case "wheel_pointer":
                // Points down at the segment under it.
                return new SpritePainter(128, 160)
                    .Fill(Polygon(new(0.5f, 0.04f), new(0.9f, 0.62f), new(0.1f, 0.62f)), GoldDark)
                    .Fill(Circle(0.5f, 0.66f, 0.4f), GoldDark)
                    .Fill(Polygon(new(0.5f, 0.1f), new(0.82f, 0.62f), new(0.18f, 0.62f)), new Color(0.93f, 0.2f, 0.26f, 1))
                    .Fill(Circle(0.5f, 0.66f, 0.33f), new Color(0.93f, 0.2f, 0.26f, 1))
                    .Fill(Circle(0.5f, 0.68f, 0.14f), GoldLight)
                    .ToSprite(path);
            case "wheel_hub":
                return new SpritePainter(128, 128)
                    .Fill(Circle(0.5f, 0.5f, 0.48f), GoldDark)
                    .Fill(Circle(0.5f, 0.52f, 0.42f), (_, v) => Color.Lerp(Gold, GoldLight, v))
                    .Fill(Star(0.5f, 0.5f, 0.3f, 0.13f, 5), White)
                    .ToSprite(path);
            case "glow":
                return new SpritePainter(128, 128)
                    .Fill(Circle(0.5f, 0.5f, 0.5f), (u, v) => White.WithAlpha(Falloff(u, v, 0.5f)))
                    .ToSprite(path);
            case "sunburst":
                return Sunburst(path);
            case "prize_speed":
                return new SpritePainter(128, 128)
                    .Fill(Circle(0.5f, 0.5f, 0.47f), new Color(0.13f, 0.45f, 0.86f, 1))
                    .Fill(Circle(0.5f, 0.53f, 0.41f), (_, v) => Color.Lerp(new Color(0.2f, 0.6f, 1f, 1), new Color(0.5f, 0.85f, 1f, 1), v))
                    .Fill(Bolt(0f), GoldDark)
                    .Fill(Bolt(0.02f), new Color(1f, 0.9f, 0.3f, 1))
                    .ToSprite(path);
            case "prize_magnet":
                return Magnet(path);
            case "prize_coins":
                return new SpritePainter(128, 128)
                    .Fill(Circle(0.3f, 0.34f, 0.25f), GoldDark).Fill(Circle(0.3f, 0.36f, 0.21f), Gold)
                    .Fill(Circle(0.7f, 0.34f, 0.25f), GoldDark).Fill(Circle(0.7f, 0.36f, 0.21f), Gold)
                    .Fill(Circle(0.5f, 0.6f, 0.3f), GoldDark).Fill(Circle(0.5f, 0.62f, 0.26f), Gold)
                    .Fill(Ring(0.5f, 0.62f, 0.19f, 0.018f), GoldDark)
                    .Fill(Star(0.5f, 0.62f, 0.12f, 0.055f, 5), GoldLight)
                    .ToSprite(path);
            case "gift":
                return new SpritePainter(128, 128)
                    .Fill(RoundBox(0.5f, 0.36f, 0.36f, 0.28f, 0.05f), new Color(0.86f, 0.2f, 0.3f, 1))
                    .Fill(RoundBox(0.5f, 0.66f, 0.42f, 0.09f, 0.04f), new Color(0.96f, 0.32f, 0.4f, 1))
                    .Fill(RoundBox(0.5f, 0.4f, 0.08f, 0.35f, 0f), Gold)
                    .Fill(Ring(0.36f, 0.83f, 0.1f, 0.035f), Gold).Fill(Ring(0.64f, 0.83f, 0.1f, 0.035f), Gold)
                    .ToSprite(path);
            default:
                throw new ArgumentException("no reward sprite named " + name, nameof(name));
        }
    }

    /// <summary>The direction (math angle, degrees) of segment i's centre: segment 0 at the top, the rest clockwise.</summary>
    public static float SegmentAngle(int i, int segments) => 90f - i * 360f / segments;

    // Segment i sits clockwise from the top, so a counter-clockwise turn of i segments brings it under the pointer.
    // Separators and bulbs are worked out per pixel from the angle, so the face takes a handful of passes.
    private static Sprite WheelFace(string path)
    {
        const int size = 512, segments = 8, bulbs = 16;
        const float rim = 0.47f, face = 0.43f, bulbRing = (face + rim) * 0.5f, bulbRadius = 0.016f;
        return new SpritePainter(size, size)
            .Fill(Circle(0.5f, 0.5f, 0.5f), GoldDark)
            .Fill(Circle(0.5f, 0.5f, rim), (u, v) => Color.Lerp(GoldLight, Gold, Math.Clamp(v + 0.2f, 0, 1)))
            .Fill(Circle(0.5f, 0.5f, face + 0.01f), GoldDark)
            .Fill(Circle(0.5f, 0.5f, face), (u, v) => SegmentColor(u, v, segments, face))
            .Fill((u, v) => BulbDistance(u, v, bulbs, bulbRing, bulbRadius),
                (u, v) => BulbIndex(u, v, bulbs) % 2 == 0 ? White : GoldLight)
            .ToSprite(path);
    }

    private static Color SegmentColor(float u, float v, int segments, float radius)
    {
        float dx = u - 0.5f, dy = v - 0.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float span = 360f / segments;
        // Degrees clockwise from the first segment's leading edge (half a segment left of the top).
        float fromEdge = ((90f - MathF.Atan2(dy, dx) * 180f / MathF.PI + span / 2f) % 360f + 360f) % 360f;
        int i = (int)(fromEdge / span) % segments;
        // Lighter towards the middle, so the wheel reads as a slightly domed face.
        Color c = Color.Lerp(Color.Lerp(SegmentColors[i], White, 0.35f), SegmentColors[i], MathF.Min(1f, r / radius * 1.3f));
        // A thin white line along each edge between two segments.
        float toEdge = MathF.Min(fromEdge % span, span - fromEdge % span) * MathF.PI / 180f;
        float line = Math.Clamp(1.5f - MathF.Sin(toEdge) * r * 512f / 2.2f, 0f, 1f);
        return Color.Lerp(c, White, line * 0.9f);
    }

    private static int BulbIndex(float u, float v, int bulbs)
    {
        float turn = MathF.Atan2(v - 0.5f, u - 0.5f) / (MathF.PI * 2f);
        return (int)MathF.Floor((turn + 1f) * bulbs) % bulbs;
    }

    // The distance to the nearest bulb: bulb k sits on the ring in the middle of the k-th sixteenth.
    private static float BulbDistance(float u, float v, int bulbs, float ring, float radius)
    {
        float a = (BulbIndex(u, v, bulbs) + 0.5f) * MathF.PI * 2f / bulbs;
        float bx = 0.5f + MathF.Cos(a) * ring - u, by = 0.5f + MathF.Sin(a) * ring - v;
        return MathF.Sqrt(bx * bx + by * by) - radius;
    }

    private static Sprite Sunburst(string path)
    {
        const int rays = 12;
        return new SpritePainter(256, 256)
            .Fill(Circle(0.5f, 0.5f, 0.5f), (u, v) =>
            {
                // Rays of half a sector each, soft at their sides, fading out from the middle.
                float turn = (MathF.Atan2(v - 0.5f, u - 0.5f) / (MathF.PI * 2f) + 1f) * rays % 1f;
                float ray = Math.Clamp((0.25f - MathF.Abs(turn - 0.25f)) * 40f, 0f, 1f);
                return White.WithAlpha(ray * Falloff(u, v, 0.5f));
            })
            .ToSprite(path);
    }

    private static Sprite Magnet(string path)
    {
        var red = new Color(0.9f, 0.2f, 0.25f, 1);
        var silver = new Color(0.86f, 0.88f, 0.92f, 1);
        return new SpritePainter(128, 128)
            .Fill(Ring(0.5f, 0.56f, 0.27f, 0.11f), red)
            .Fill(Ring(0.5f, 0.58f, 0.26f, 0.02f), new Color(1f, 0.55f, 0.55f, 0.8f))
            .Erase(RoundBox(0.5f, 0.28f, 0.5f, 0.28f, 0f))
            .Fill(RoundBox(0.23f, 0.42f, 0.11f, 0.14f, 0f), red)
            .Fill(RoundBox(0.77f, 0.42f, 0.11f, 0.14f, 0f), red)
            .Fill(RoundBox(0.23f, 0.2f, 0.11f, 0.09f, 0.02f), silver)
            .Fill(RoundBox(0.77f, 0.2f, 0.11f, 0.09f, 0.02f), silver)
            .ToSprite(path);
    }

    private static Func<float, float, float> Bolt(float inset) => Polygon(
        new(0.58f - inset, 0.9f - inset), new(0.28f + inset, 0.48f), new(0.47f, 0.48f), new(0.4f + inset, 0.1f + inset),
        new(0.74f - inset, 0.56f), new(0.55f, 0.56f));

    private static float Falloff(float u, float v, float radius)
    {
        float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) / radius;
        float t = Math.Clamp(1f - d, 0f, 1f);
        return t * t;
    }
}
