using System.Runtime.InteropServices;
using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;

namespace Throng.Game.Content.UI;

/// <summary>
/// Paints sprites from signed distance shapes with anti-aliased edges. Coordinates are fractions
/// of the sprite (u right, v up, both 0..1); a shape's distance is negative inside. Painting runs
/// once at start-up, so clarity wins over speed here. The float canvas (a megabyte for a large
/// icon) lives outside the managed heap and is freed by <see cref="ToSprite"/>, so start-up's
/// painting leaves no large-object garbage behind.
/// </summary>
internal sealed unsafe class SpritePainter
{
    private float* canvas;   // straight colour, 0..1
    private readonly int length;
    public readonly int Width, Height;

    public SpritePainter(int width, int height)
    {
        Width = width;
        Height = height;
        length = width * height * 4;
        canvas = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));
    }

    ~SpritePainter() => NativeMemory.Free(canvas);

    private Span<float> rgba
    {
        get
        {
            ObjectDisposedException.ThrowIf(canvas == null, this);
            return new Span<float>(canvas, length);
        }
    }

    /// <summary>Paints colour over everything inside the shape (distance in sprite fractions of the width).</summary>
    public SpritePainter Fill(Func<float, float, float> distance, Color color, float softness = 1f) =>
        Fill(distance, (_, _) => color, softness);

    /// <summary>Paints a colour that varies over the sprite.</summary>
    public SpritePainter Fill(Func<float, float, float> distance, Func<float, float, Color> color, float softness = 1f)
    {
        for (int y = 0; y < Height; y++)
        {
            float v = 1f - (y + 0.5f) / Height;
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width;
                float d = distance(u, v) * Width;
                float coverage = Math.Clamp(0.5f - d / softness, 0f, 1f);
                if (coverage <= 0) continue;
                Color c = color(u, v);
                Blend(x, y, c, coverage * c.A);
            }
        }
        return this;
    }

    /// <summary>Removes what lies inside the shape (cuts holes).</summary>
    public SpritePainter Erase(Func<float, float, float> distance)
    {
        Span<float> rgba = this.rgba;
        for (int y = 0; y < Height; y++)
        {
            float v = 1f - (y + 0.5f) / Height;
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width;
                float coverage = Math.Clamp(0.5f - distance(u, v) * Width, 0f, 1f);
                rgba[(y * Width + x) * 4 + 3] *= 1 - coverage;
            }
        }
        return this;
    }

    private void Blend(int x, int y, Color c, float a)
    {
        Span<float> rgba = this.rgba;
        int i = (y * Width + x) * 4;
        float da = rgba[i + 3];
        float oa = a + da * (1 - a);
        if (oa <= 0) return;
        rgba[i] = (c.R * a + rgba[i] * da * (1 - a)) / oa;
        rgba[i + 1] = (c.G * a + rgba[i + 1] * da * (1 - a)) / oa;
        rgba[i + 2] = (c.B * a + rgba[i + 2] * da * (1 - a)) / oa;
        rgba[i + 3] = oa;
    }

    /// <summary>The finished sprite; the painter is done with.</summary>
    public Sprite ToSprite(string name, Vector4 border = default)
    {
        Span<float> rgba = this.rgba;
        var bytes = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(rgba[i], 0f, 1f) * 255f);
        NativeMemory.Free(canvas);
        canvas = null;
        GC.SuppressFinalize(this);
        return new Sprite(name, Width, Height, bytes, border);
    }
}
