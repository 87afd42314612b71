using Raylib_cs;
using Throng.Desktop.Rendering;
using Fonts = Throng.Engine.UI.Typography.Fonts;

namespace Throng.Desktop.Tests.Rendering;

/// <summary>Atlases keep no glyph pictures, and a few-glyph atlas draws the same pixels as raylib's full one (in a hidden window).</summary>
[Collection(ProcessWide.Name)]
public sealed unsafe class FontLoadingTests
{
    [DisplayFact]
    public void A_few_glyph_atlas_holds_the_same_glyph_pixels_as_the_full_one_and_neither_keeps_glyph_pictures()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "font loading test");
        string path = Fonts.Find(Fonts.BoldFile);
        Font full = default, few = default;
        try
        {
            // At this size raylib's own atlas for three glyphs would be shorter than one row.
            full = FontLoading.Load(path, 184, null);
            few = FontLoading.LoadFew(path, 184, new int[] { ' ', '2', 'W' });
            Assert.Equal(3, few.GlyphCount);
            foreach (Font font in new[] { full, few })
                for (int i = 0; i < font.GlyphCount; i++) Assert.True(font.Glyphs[i].Image.Data == null);

            foreach (char c in "2W ")
            {
                int a = Raylib.GetGlyphIndex(full, c), b = Raylib.GetGlyphIndex(few, c);
                Assert.Equal((full.Glyphs[a].OffsetX, full.Glyphs[a].OffsetY, full.Glyphs[a].AdvanceX), (few.Glyphs[b].OffsetX, few.Glyphs[b].OffsetY, few.Glyphs[b].AdvanceX));
                Assert.Equal(Cell(full, full.Recs[a]), Cell(few, few.Recs[b]));
            }
        }
        finally
        {
            if (full.Texture.Id != 0) Raylib.UnloadFont(full);
            if (few.Texture.Id != 0) Raylib.UnloadFont(few);
            Raylib.CloseWindow();
        }
    }

    // The glyph's pixels with the padding round them, as the GPU holds them (gray and alpha per pixel).
    private static string Cell(Font font, Rectangle rec)
    {
        Image image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            int pad = font.GlyphPadding, x0 = (int)rec.X - pad, y0 = (int)rec.Y - pad, w = (int)rec.Width + 2 * pad, h = (int)rec.Height + 2 * pad;
            Assert.True(x0 >= 0 && y0 >= 0 && x0 + w <= image.Width && y0 + h <= image.Height, "the padded glyph lies inside the atlas");
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2);
            var cell = new System.Text.StringBuilder(w * h * 4);
            for (int y = y0; y < y0 + h; y++)
                for (int x = x0; x < x0 + w; x++) cell.Append(bytes[(y * image.Width + x) * 2].ToString("x2")).Append(bytes[(y * image.Width + x) * 2 + 1].ToString("x2"));
            return cell.ToString();
        }
        finally { Raylib.UnloadImage(image); }
    }
}
