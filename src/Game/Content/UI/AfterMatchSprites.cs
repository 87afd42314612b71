using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using static Throng.Game.Content.UI.Shapes;

namespace Throng.Game.Content.UI;

/// <summary>
/// The sprites of the screens after a match and of the skin shop, registered beside the common
/// ones (same "UI/Sprites/{name}" paths): the knocked-out skull, the advert play mark, the light
/// ranking row, the rays behind a reward, the showroom spotlight, the selection frame and the skin tile. White, to be tinted.
/// </summary>
public static class AfterMatchSprites
{
    /// <summary>Every sprite name.</summary>
    public static readonly string[] Names = { "skull", "row", "rays", "spot", "frame", "tile" };

    /// <summary>Registers the factories (idempotent).</summary>
    public static void Register()
    {
        UiSprites.RegisterFactories(Names, Paint);
    }

    /// <summary>Paints one sprite.</summary>
    public static Sprite Paint(string name)
    {
        string path = UiSprites.PathOf(name);
        Color white = Color.White;
        switch (name)
        {
            case "skull":
                return new SpritePainter(128, 128)
                    .Fill(Circle(0.5f, 0.56f, 0.36f), white)
                    .Fill(RoundBox(0.5f, 0.24f, 0.2f, 0.14f, 0.06f), white)
                    .Erase(Circle(0.36f, 0.56f, 0.1f))
                    .Erase(Circle(0.64f, 0.56f, 0.1f))
                    .Erase(Polygon(new(0.5f, 0.44f), new(0.45f, 0.34f), new(0.55f, 0.34f)))
                    .Erase(RoundBox(0.42f, 0.17f, 0.012f, 0.07f, 0f))
                    .Erase(RoundBox(0.5f, 0.17f, 0.012f, 0.07f, 0f))
                    .Erase(RoundBox(0.58f, 0.17f, 0.012f, 0.07f, 0f))
                    .ToSprite(path);
            case "row":
                return new SpritePainter(64, 64).Fill(RoundBox(0.5f, 0.5f, 0.5f, 0.5f, 0.3f), new Color(1, 1, 1, 0.13f))
                    .ToSprite(path, new Vector4(22, 22, 22, 22));
            case "frame":
                return new SpritePainter(64, 64)
                    .Fill(RoundBox(0.5f, 0.5f, 0.5f, 0.5f, 0.3f), white)
                    .Erase(RoundBox(0.5f, 0.5f, 0.43f, 0.43f, 0.24f))
                    .ToSprite(path, new Vector4(24, 24, 24, 24));
            case "tile":
                // A card lit from above: the skin rows' background, tinted by the shop.
                return new SpritePainter(64, 64)
                    .Fill(RoundBox(0.5f, 0.5f, 0.5f, 0.5f, 0.3f), (_, v) => Color.Lerp(new Color(0.36f, 0.45f, 0.62f, 1),
                        new Color(0.55f, 0.66f, 0.85f, 1), v))
                    .ToSprite(path, new Vector4(24, 24, 24, 24));
            case "rays":
                return Rays(path);
            case "spot":
                return new SpritePainter(128, 128)
                    .Fill(Circle(0.5f, 0.5f, 0.5f), (u, v) =>
                    {
                        float d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f)) * 2f;
                        return new Color(1, 1, 1, Math.Clamp(1f - d, 0f, 1f) * 0.9f);
                    })
                    .ToSprite(path);
            default:
                throw new ArgumentException("no sprite named " + name, nameof(name));
        }
    }

    // Twelve soft wedges around the middle, fading outwards: the glow behind a new level or skin.
    private static Sprite Rays(string path)
    {
        var points = new Vector2[3];
        var painter = new SpritePainter(256, 256);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f, w = 0.11f;
            points[0] = new Vector2(0.5f, 0.5f);
            points[1] = new Vector2(0.5f + MathF.Cos(a - w) * 0.7f, 0.5f + MathF.Sin(a - w) * 0.7f);
            points[2] = new Vector2(0.5f + MathF.Cos(a + w) * 0.7f, 0.5f + MathF.Sin(a + w) * 0.7f);
            painter.Fill(Polygon(points[0], points[1], points[2]), (u, v) =>
            {
                float d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f)) * 2f;
                return new Color(1, 1, 1, Math.Clamp(1f - d, 0f, 1f) * 0.8f);
            });
        }
        return painter.ToSprite(path);
    }
}
