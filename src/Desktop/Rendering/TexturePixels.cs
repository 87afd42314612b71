using Raylib_cs;

namespace Throng.Desktop.Rendering;

/// <summary>Reads what was drawn into a render texture back to the CPU.</summary>
internal static unsafe class TexturePixels
{
    /// <summary>
    /// The texture's pixels, four bytes (RGBA) each, row by row: the top row first when
    /// <paramref name="topRowFirst"/>, else as the texture stores them (the bottom row first).
    /// </summary>
    public static byte[] Read(RenderTexture2D target, bool topRowFirst)
    {
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        if (topRowFirst) Raylib.ImageFlipVertical(&image);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        Raylib.UnloadImage(image);
        return pixels;
    }
}
