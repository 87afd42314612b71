using Raylib_cs;

namespace Throng.Desktop.Rendering;

/// <summary>Reads what was drawn into a render texture back to the CPU.</summary>
internal static unsafe class TexturePixels
{
    /// <summary>
    /// The texture's pixels, four bytes (RGBA) each, row by row: the top row first when
    /// <paramref name="topRowFirst"/>, else as the texture stores them (the bottom row first).
    /// </summary>
    public static byte[] Read(RenderTexture2D target, bool topRowFirst) => Read(target, topRowFirst, static pixels => pixels.ToArray());

    /// <summary>The pixels as <see cref="Read(RenderTexture2D, bool)"/> gives them, deflated (<see cref="PackedPixels"/>).</summary>
    public static byte[] ReadPacked(RenderTexture2D target, bool topRowFirst) => Read(target, topRowFirst, PackedPixels.Pack);

    private delegate byte[] PixelsTo(ReadOnlySpan<byte> pixels);

    // The pixels are handed over where the driver left them, so a packed copy makes no full-size one on the way.
    private static byte[] Read(RenderTexture2D target, bool topRowFirst, PixelsTo convert)
    {
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (topRowFirst) Raylib.ImageFlipVertical(&image);
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            return convert(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
