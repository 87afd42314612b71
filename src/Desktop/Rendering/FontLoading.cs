using Raylib_cs;

namespace Throng.Desktop.Rendering;

/// <summary>
/// Loads a TTF font into a glyph atlas for drawing, filtered bilinear. Each glyph's own picture
/// is released once the atlas is on the GPU: drawing reads only the atlas, and the pictures kept
/// about a quarter of every atlas's bytes a second time in the process.
/// </summary>
public static unsafe class FontLoading
{
    /// <summary>Pixels of empty space round each glyph in an atlas, as raylib leaves.</summary>
    public const int Padding = 4;

    /// <summary>The font's atlas at <paramref name="size"/> pixels for <paramref name="codepoints"/> (null: the ASCII set).</summary>
    public static Font Load(string path, int size, int[]? codepoints)
    {
        Font font = Raylib.LoadFontEx(path, size, codepoints, codepoints?.Length ?? 0);
        if (font.Texture.Id == 0) return font;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ReleaseGlyphImages(font);
        return font;
    }

    /// <summary>
    /// An atlas for a few glyphs at a large size, in rows no wider than they need. raylib sizes
    /// an atlas by the glyphs' area, which for a handful of large glyphs is shorter than one row
    /// and writes past its end; the glyphs' pixels and places within their padding are raylib's.
    /// </summary>
    public static Font LoadFew(string path, int size, int[] codepoints)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (IOException) { return default; }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return default;
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle))),
        };
        byte[] atlas = Pack(font, out int width, out int height);
        fixed (byte* pixels = atlas)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            font.Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ReleaseGlyphImages(font);
        return font;
    }

    // Places the glyphs left to right in rows one glyph size (plus padding) tall, fills the font's
    // rectangles and returns the atlas: full white, the glyphs' coverage as alpha.
    private static byte[] Pack(Font font, out int width, out int height)
    {
        int row = font.BaseSize + 2 * Padding, total = 0;
        for (int i = 0; i < font.GlyphCount; i++) total += font.Glyphs[i].Image.Width + 2 * Padding;
        width = Math.Min(2048, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, total)));
        int x = 0, y = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int w = font.Glyphs[i].Image.Width + 2 * Padding;
            if (x > 0 && x + w > width) { x = 0; y += row; }
            font.Recs[i] = new Rectangle(x + Padding, y + Padding, font.Glyphs[i].Image.Width, font.Glyphs[i].Image.Height);
            x += w;
        }
        height = y + row;
        var atlas = new byte[width * height * 2];
        for (int k = 0; k < atlas.Length; k += 2) atlas[k] = 255;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Image glyph = font.Glyphs[i].Image;
            if (glyph.Data == null) continue;
            var coverage = new ReadOnlySpan<byte>(glyph.Data, glyph.Width * glyph.Height);
            int left = (int)font.Recs[i].X, top = (int)font.Recs[i].Y;
            for (int gy = 0; gy < glyph.Height; gy++)
                for (int gx = 0; gx < glyph.Width; gx++)
                    atlas[((top + gy) * width + left + gx) * 2 + 1] = coverage[gy * glyph.Width + gx];
        }
        return atlas;
    }

    // Unloading the font later frees each glyph's picture again, which is a no-op once it is null.
    private static void ReleaseGlyphImages(Font font)
    {
        if (font.Glyphs == null) return;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }
}
