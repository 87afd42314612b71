/*
 * Checks font metrics and the glyphs that TextLayout produces directly, without a canvas or a Text
 * component. Settings supplies a size 20 white style with rich text on, and each test changes only
 * width, wrapping or alignment. After Layout runs, the tests read line count, preferred width and
 * the position, size and colour of single glyphs.
 */
using Throng.Engine.Mathematics;
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public class TextLayoutTests
{
    private static TextSettings Settings(float width = 1000, bool wrap = false, TextAnchor align = TextAnchor.UpperLeft) => new()
    {
        Font = Fonts.Regular, Size = 20, Color = Color.White, Alignment = align, Wrap = wrap, RichText = true,
        LineSpacing = 1, Width = width, Height = 100,
    };

    private static string Visible(TextLayout l)
    {
        var chars = new System.Text.StringBuilder();
        // The cast keeps only 16 bits, so this helper suits texts whose codepoints stay within
        // U+FFFF.
        foreach (LaidGlyph g in l.Glyphs) chars.Append((char)g.Codepoint);
        return chars.ToString();
    }

    [Fact]
    public void Font_metrics_come_from_the_file()
    {
        Font f = Fonts.Regular;
        Assert.Equal(2048, f.UnitsPerEm);
        Assert.True(f.HasGlyph('×'));
        Assert.True(f.Advance('W', 20) > f.Advance('i', 20));
        Assert.Equal(f.Advance('0', 20), f.Advance('8', 20)); // tabular digits keep counters steady
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_to_fit_the_width()
    {
        var l = new TextLayout();
        // Two words take 8 letter widths plus a space and fit into 2.2 * 4 = 8.8; three words need
        // at least 12, so the third wraps.
        float word = Fonts.Regular.Advance('a', 20) * 4;
        l.Layout("aaaa aaaa aaaa", Settings(width: word * 2.2f, wrap: true));

        Assert.Equal(2, l.LineCount);
        Assert.True(l.PreferredWidth <= word * 2.2f);
        // Y falls by one line height per line, so the last glyph sits below the first.
        Assert.Equal(l.Glyphs[0].Y - Fonts.Regular.LineHeight(20), l.Glyphs[l.Glyphs.Length - 1].Y, 3);
    }

    [Fact]
    public void Rich_text_tags_set_size_and_colour_and_unknown_tags_stay_literal()
    {
        var l = new TextLayout();
        l.Layout("a<size=40>b</size><color=#FF0000>c</color><b>d", Settings());

        Assert.Equal("abc<b>d", Visible(l));
        // Glyph indices skip the tags that were understood: 1 is "b", 2 is "c" and 3 is the
        // literal "<". Checking 2 and 3 shows that the closing tags restore size and colour.
        Assert.Equal(40, l.Glyphs[1].Size);
        Assert.Equal(20, l.Glyphs[2].Size);
        Assert.Equal(new Color(1, 0, 0, 1), l.Glyphs[2].Color);
        Assert.Equal(Color.White, l.Glyphs[3].Color);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f)]
    public void Alignment_places_the_line_in_the_box(TextAnchor align, float fraction)
    {
        var l = new TextLayout();
        l.Layout("Hi", Settings(width: 300, align: align));

        // The fraction is the share of the free width left of the line: none, half or all of it.
        Assert.Equal((300 - l.PreferredWidth) * fraction, l.Glyphs[0].X, 3);
    }
}
