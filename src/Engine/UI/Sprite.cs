using System.Numerics;

namespace Throng.Engine.UI;

/// <summary>
/// A picture for the UI: RGBA pixels (8 bits per channel, rows from the top) made by code, with
/// an optional nine-slice border (pixels kept unscaled at the left, bottom, right and top edges
/// when drawn sliced). The backend uploads the pixels once per <see cref="Version"/>.
/// </summary>
public sealed class Sprite
{
    /// <summary>The sprite's name (its resource path when registered).</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Width x Height x 4 bytes: red, green, blue, alpha; rows from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Nine-slice border in pixels: x = left, y = bottom, z = right, w = top.</summary>
    public Vector4 Border { get; }

    /// <summary>Grows when the pixels change; the backend uploads again on a new value.</summary>
    public int Version { get; private set; }

    /// <summary>A sprite over the given pixels. [Limit: width, height >= 1; pixels.Length == width * height * 4]</summary>
    public Sprite(string name, int width, int height, byte[] pixels, Vector4 border = default)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs at least one pixel.");
        if (pixels.Length != width * height * 4) throw new ArgumentException("The pixel buffer does not match the size.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
    }

    /// <summary>Marks the pixels changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Normalised texture coordinates of a point given in sprite pixels (x right, y up from the bottom).</summary>
    public Vector2 Uv(float x, float y) => new(x / Width, (Height - y) / Height);
}
