using Throng.Engine.Mathematics;
using Throng.Game.Content.UI;
using static Throng.Game.Content.UI.Shapes;

namespace Throng.Game.Content.Icons;

/// <summary>
/// The game's own icon, painted like the screens' sprites: a crowned leader in the middle of its red
/// crowd on a blue tile. Its shapes are few and bold, so it still reads at 16 pixels.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the release and the desktop entry ship.</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256 };

    private static readonly Color TileTop = new(0.30f, 0.72f, 0.98f, 1);
    private static readonly Color TileBottom = new(0.10f, 0.33f, 0.78f, 1);
    private static readonly Color Crowd = new(0.95f, 0.30f, 0.26f, 1);
    private static readonly Color CrowdShade = new(0.74f, 0.16f, 0.16f, 1);
    private static readonly Color Crown = new(1.00f, 0.80f, 0.18f, 1);
    private static readonly Color Outline = new(0.05f, 0.12f, 0.35f, 1);

    // Where the followers stand round the leader (feet, in icon fractions): back row first.
    private static readonly (float X, float Y)[] Followers =
    {
        (0.2f, 0.42f), (0.8f, 0.42f), (0.26f, 0.17f), (0.74f, 0.17f),
    };

    // A figure standing at (x, y): a rounded body and a head, outlined, shaded from below.
    private static void Person(SpritePainter p, float x, float y, float scale)
    {
        float bodyHalf = 0.1f * scale, bodyTop = y + 0.16f * scale, headR = 0.095f * scale, headY = bodyTop + headR * 0.8f;
        var body = RoundBox(x, y + 0.08f * scale, bodyHalf, 0.08f * scale, 0.07f * scale);
        var head = Circle(x, headY, headR);
        float outline = 0.02f;
        p.Fill((u, v) => body(u, v) - outline, Outline).Fill((u, v) => head(u, v) - outline, Outline)
            .Fill(body, CrowdShade)
            .Fill(head, (_, v) => Color.Lerp(CrowdShade, Crowd, (v - headY + headR) / (2 * headR) + 0.3f));
    }

    /// <summary>The icon at <paramref name="size"/> x <paramref name="size"/>: RGBA bytes, straight alpha, top row first.</summary>
    public static byte[] Paint(int size)
    {
        if (size < 8 || size > 1024) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is 8 to 1024 pixels");
        var p = new SpritePainter(size, size);
        p.Fill(RoundBox(0.5f, 0.5f, 0.48f, 0.48f, 0.2f), (_, v) => Color.Lerp(TileBottom, TileTop, v));
        // Below 32 pixels the followers are noise: the crowned leader carries the picture alone.
        if (size >= 32)
        {
            foreach ((float x, float y) in Followers) Person(p, x, y, 0.55f);
            Person(p, 0.5f, 0.36f, 1f);
        }
        else Person(p, 0.5f, 0.3f, 1.35f);
        float s = size >= 32 ? 1f : 1.35f, cy = size >= 32 ? 0.36f : 0.3f;
        float w = 0.14f * s, bottom = cy + 0.27f * s, top = bottom + 0.15f * s;
        var crown = Polygon(
            new(0.5f - w, bottom), new(0.5f + w, bottom), new(0.5f + w, top), new(0.5f + w * 0.45f, bottom + 0.07f * s),
            new(0.5f, top + 0.02f * s), new(0.5f - w * 0.45f, bottom + 0.07f * s), new(0.5f - w, top));
        p.Fill((u, v) => crown(u, v) - 0.022f, Outline).Fill(crown, Crown);
        return p.ToSprite("throng_icon").Pixels;
    }
}
