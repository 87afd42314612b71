using System.IO.Compression;

namespace Throng.Desktop.Rendering;

/// <summary>
/// Pixels kept deflated while nothing draws them: a rendered icon is a model on a clear
/// background, a quarter megabyte as RGBA and a small fraction of that packed.
/// </summary>
internal static class PackedPixels
{
    public static byte[] Pack(ReadOnlySpan<byte> pixels)
    {
        using var packed = new MemoryStream(pixels.Length / 4);
        using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(pixels);
        return packed.ToArray();
    }

    public static byte[] Unpack(byte[] packed, int length)
    {
        var pixels = new byte[length];
        using var inflate = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        inflate.ReadExactly(pixels);
        return pixels;
    }
}
