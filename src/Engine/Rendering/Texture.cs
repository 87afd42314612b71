namespace Throng.Engine.Rendering;

/// <summary>An RGBA image with 8 bits per channel, rows from the top, made by code.</summary>
public sealed class Texture
{
    public string Name;
    public readonly int Width;
    public readonly int Height;
    /// <summary>Width x Height x 4 bytes: red, green, blue, alpha.</summary>
    public readonly byte[] Pixels;

    public Texture(string name, int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Grows by one every time the pixels change; the backend re-uploads on a new value.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the pixels changed.</summary>
    public void MarkChanged() => Version++;
}
