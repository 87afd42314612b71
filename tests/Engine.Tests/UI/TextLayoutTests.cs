/*
 * Checks the step that turns a string into placed glyphs: font metrics, fallback faces, kerning,
 * wrapping, rich text and alignment. The tests need no canvas or world; they fill a TextSettings,
 * call TextLayout.Layout, and read the glyphs, line count and preferred width from the same
 * object. Expected distances are computed from the font's own metrics rather than written as fixed
 * numbers.
 */
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Typography;

namespace Throng.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>
    /// The default box is 1000 wide without wrapping, so its width plays no part unless a test
    /// passes its own. Rich text is on, so text in angle brackets may be read as a tag.
    /// </summary>
    private static TextSettings Settings(float width = 1000, bool wrap = false, TextAnchor align = TextAnchor.UpperLeft) => new()
    {
        Font = Fonts.Regular, Size = 20, Color = Color.White, Alignment = align, Wrap = wrap, RichText = true,
        LineSpacing = 1, Width = width, Height = 100,
    };

    private static string Visible(TextLayout l)
    {
        var chars = new System.Text.StringBuilder();
        foreach (LaidGlyph g in l.Glyphs) chars.Append(char.ConvertFromUtf32(g.Codepoint));
        return chars.ToString();
    }

    public static TheoryData<string> Faces => new() { "body", "display" };

    private static Font Face(string name) => name == "body" ? Fonts.Regular : Fonts.Bold;

    [Theory]
    [MemberData(nameof(Faces))]
    public void Font_metrics_come_from_the_file(string name)
    {
        Font f = Face(name);
        // 16 is the smallest em size the OpenType format allows, so a smaller value would mean a
        // misread header.
        Assert.True(f.UnitsPerEm >= 16);
        Assert.True(f.HasGlyph('×'));
        Assert.True(f.Advance('W', 20) > f.Advance('i', 20));
        Assert.Equal(f.Advance('0', 20), f.Advance('8', 20)); // tabular digits keep counters steady
    }

    /// <summary>
    /// Columns: a label for the test's name, the input, and the characters that must be visible.
    /// Both the tab and the bell character become a space, the mark without a glyph vanishes, and a
    /// lone surrogate becomes the replacement character. Right-to-left text is expected in the
    /// order it was typed.
    /// </summary>
    public static TheoryData<string, string, string> Hostile => new()
    {
        { "an emoji no face has", "ok \U0001F355", "ok \uFFFD" },
        { "an emoji the fallback has", "\U0001F600", "\U0001F600" },
        { "a glyph only the fallback has", "\u2605 star", "\u2605 star" },
        { "a combining mark no face has", "a\U000E0100b", "ab" },
        { "control characters", "a\tb\u0007c", "a b c" },
        { "a lone surrogate", "a\uD800b", "a\uFFFDb" },
        { "right-to-left text", "\u05E9\u05DC\u05D5\u05DD \u0645\u0631\u062D\u0628\u0627", "\u05E9\u05DC\u05D5\u05DD \u0645\u0631\u062D\u0628\u0627" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_glyph_the_face_lacks_is_drawn_by_a_face_that_has_it_or_as_the_mark(string _, string text, string shown)
    {
        // Runs every input from both faces, as a character may be present in one and need the
        // fallback in the other.
        foreach (string name in new[] { "body", "display" })
        {
            var l = new TextLayout();
            TextSettings s = Settings();
            s.Font = Face(name);
            l.Layout(System.Text.RegularExpressions.Regex.Unescape(text), s);

            Assert.Equal(System.Text.RegularExpressions.Regex.Unescape(shown), Visible(l));
            foreach (LaidGlyph g in l.Glyphs)
            {
                // Looks at the glyph's own Face, which may be a fallback and not the face in the
                // settings. Spaces are let through because they draw nothing.
                Assert.True(g.Codepoint == ' ' || g.Face.HasGlyph(g.Codepoint), $"{name}: U+{g.Codepoint:X4} has no face");
                Assert.True(g.Codepoint == ' ' || g.Advance > 0, $"{name}: U+{g.Codepoint:X4} takes no room");
            }
        }
    }

    [Fact]
    public void Kerning_applies_only_between_glyphs_of_one_face()
    {
        var l = new TextLayout();
        l.Layout("A\u2605V", Settings());

        Assert.NotSame(l.Glyphs[0].Face, l.Glyphs[1].Face);
        // The star comes from another face, so it must start exactly where the advance of "A"
        // ends; a kerning pair would shift it.
        Assert.Equal(l.Glyphs[0].X + l.Glyphs[0].Advance, l.Glyphs[1].X, 3);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_to_fit_the_width()
    {
        var l = new TextLayout();
        // A word is four "a" wide. A width of 2.2 words holds two words and the space between them
        // but not a third, which gives two lines.
        float word = Fonts.Regular.Advance('a', 20) * 4;
        l.Layout("aaaa aaaa aaaa", Settings(width: word * 2.2f, wrap: true));

        Assert.Equal(2, l.LineCount);
        Assert.True(l.PreferredWidth <= word * 2.2f);
        // Y grows upwards, so the second line lies one line height below the first.
        Assert.Equal(l.Glyphs[0].Y - Fonts.Regular.LineHeight(20), l.Glyphs[l.Glyphs.Length - 1].Y, 3);
    }

    [Fact]
    public void Rich_text_tags_set_size_and_colour_and_unknown_tags_stay_literal()
    {
        var l = new TextLayout();
        // The visible glyphs are a, b, c, then the literal "<b>" and d. Index 2 shows that the
        // size is back to 20 after its closing tag, and index 3, the "<", that the colour has
        // ended too.
        l.Layout("a<size=40>b</size><color=#FF0000>c</color><b>d", Settings());

        Assert.Equal("abc<b>d", Visible(l));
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

        // The line starts after the given share of the free width: none of it, half or all. Only
        // the horizontal part of the anchor is checked.
        Assert.Equal((300 - l.PreferredWidth) * fraction, l.Glyphs[0].X, 3);
    }
}
