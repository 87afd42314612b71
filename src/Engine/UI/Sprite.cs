using System.Numerics;

namespace Throng.Engine.UI;

/// <summary>
/// A picture for the UI: RGBA pixels (8 bits per channel, rows from the top) made by code, with
/// an optional nine-slice border (pixels kept unscaled at the left, bottom, right and top edges
/// when drawn sliced). The backend uploads the pixels once per <see cref="Version"/>. A sprite
/// made with a way to make its pixels again holds them only until the backend has uploaded them.
/// </summary>
public sealed class Sprite
{
    /// <summary>The sprite's name (its resource path when registered).</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    private byte[]? pixels;
    private readonly Func<byte[]>? remake;

    /// <summary>Width x Height x 4 bytes: red, green, blue, alpha; rows from the top (made again if released).</summary>
    public byte[] Pixels => pixels ??= Checked(remake!(), Width, Height);

    /// <summary>True while the pixels are held (always, for a sprite that cannot make them again).</summary>
    public bool HoldsPixels => pixels != null;

    /// <summary>Nine-slice border in pixels: x = left, y = bottom, z = right, w = top.</summary>
    public Vector4 Border { get; }

    /// <summary>Grows when the pixels change; the backend uploads again on a new value.</summary>
    public int Version { get; private set; }

    /// <summary>A sprite over the given pixels. [Limit: width, height >= 1; pixels.Length == width * height * 4]</summary>
    public Sprite(string name, int width, int height, byte[] pixels, Vector4 border = default)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs at least one pixel.");
        Name = name;
        Width = width;
        Height = height;
        this.pixels = Checked(pixels, width, height);
        Border = border;
    }

    /// <summary>
    /// A sprite whose pixels are made by <paramref name="make"/> when first read, and made again
    /// when read after <see cref="ReleasePixels"/>. [Limit: width, height >= 1; make returns width * height * 4 bytes]
    /// </summary>
    public Sprite(string name, int width, int height, Func<byte[]> make, Vector4 border = default)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs at least one pixel.");
        ArgumentNullException.ThrowIfNull(make);
        Name = name;
        Width = width;
        Height = height;
        remake = make;
        Border = border;
    }

    /// <summary>Lets go of the pixels when they can be made again (the backend calls this once they are uploaded).</summary>
    public void ReleasePixels()
    {
        if (remake != null) pixels = null;
    }

    private static byte[] Checked(byte[] pixels, int width, int height) =>
        pixels.Length == width * height * 4 ? pixels : throw new ArgumentException("The pixel buffer does not match the size.", nameof(pixels));

    /// <summary>Marks the pixels changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Normalised texture coordinates of a point given in sprite pixels (x right, y up from the bottom).</summary>
    public Vector2 Uv(float x, float y) => new(x / Width, (Height - y) / Height);
}
