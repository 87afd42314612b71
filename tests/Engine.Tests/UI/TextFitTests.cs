/*
 * Checks how a text is fitted to its box: it shrinks down to FontSize times MinFontScale, and is
 * cut with an ellipsis if that is still too wide. Name builds a text in a fresh world, and the
 * tests call LayoutFor directly with a width and height, then read the glyphs and LaidFontSize.
 * Box widths are given in widths of the letter "a", so the cases do not depend on the metrics of
 * one font file.
 */
using System.Numerics;
using Throng.Engine.UI;
using Throng.Engine.UI.Typography;

namespace Throng.Engine.Tests.UI;

public class TextFitTests
{
    /// <summary>
    /// Joins the laid out code points back into a string, so cut or added characters show up in a
    /// plain comparison.
    /// </summary>
    private static string Visible(TextLayout l)
    {
        var chars = new System.Text.StringBuilder();
        foreach (LaidGlyph g in l.Glyphs) chars.Append(char.ConvertFromUtf32(g.Codepoint));
        return chars.ToString();
    }

    /// <summary>
    /// Returns the width as well because the tests pass it to LayoutFor themselves.
    /// ShrinkThenEllipsis is set here, and a test that wants other behaviour changes it afterwards.
    /// </summary>
    private static (Text text, float width) Name(string value, float fontSize, float widthInEms)
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        float width = Fonts.Regular.Advance('a', fontSize) * widthInEms;
        RectTransform box = UiKit.Rect("name", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, fontSize * 1.2f));
        Text text = box.GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Value = value;
        text.Overflow = TextOverflow.ShrinkThenEllipsis;
        return (text, width);
    }

    /// <summary>
    /// With 24 letters in a width of 20, the size has to fall to about 30 * 20 / 24 = 25 for all of
    /// them to stay. "…" as the last column means only that the text must end in an ellipsis.
    /// </summary>
    public static TheoryData<string, float, string> Cases => new()
    {
        // text, box width in widths of an "a" at full size, what must show
        { "player", 20, "player" },                         // fits: untouched, full size
        { "aaaaaaaaaaaaaaaaaaaaaaaa", 20, "aaaaaaaaaaaaaaaaaaaaaaaa" }, // 24 letters into 20: shrinks, every letter kept
        { "playerAVeryLongPlayerNameIndeed", 12, "…" },     // far too long: shrunk to the floor, then cut
        { "ab cd ef gh ij kl mn op qr st uv wx yz", 10, "…" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_fitted_text_stays_inside_its_box(string value, float widthInEms, string mustShow)
    {
        (Text text, float width) = Name(value, 30, widthInEms);

        TextLayout laid = text.LayoutFor(width, 36);
        string shown = Visible(laid);

        Assert.True(laid.PreferredWidth <= width + 0.01f, $"{shown} is {laid.PreferredWidth} wide in {width}");
        Assert.True(text.LaidFontSize >= 30 * text.MinFontScale - 0.01f);
        if (mustShow == "…")
        {
            // A cut is allowed only once the size has reached its floor. What stands before the
            // ellipsis must be the beginning of the text; it is trimmed because the cut may fall
            // just after a space.
            Assert.EndsWith("…", shown);
            Assert.Equal(30 * text.MinFontScale, text.LaidFontSize, 2);
            Assert.StartsWith(shown[..^1].TrimEnd(), value);
        }
        else
        {
            Assert.Equal(mustShow, shown);
            // A text that fits keeps its size; one that does not shrinks below it, every letter kept.
            if (widthInEms >= value.Length) Assert.Equal(30, text.LaidFontSize);
            else Assert.InRange(text.LaidFontSize, 30 * text.MinFontScale, 30 * widthInEms / value.Length + 0.01f);
        }
    }

    [Fact]
    public void A_text_that_fits_keeps_its_size_and_an_overflowing_one_without_the_option_is_left_alone()
    {
        (Text text, float width) = Name("playerAVeryLongP", 30, 6);
        // Sixteen letters in a width of six would shrink under the setting from Name; with
        // Overflow they keep size 30 and run past the box.
        text.Overflow = TextOverflow.Overflow;

        TextLayout laid = text.LayoutFor(width, 36);

        Assert.Equal(30, text.LaidFontSize);
        Assert.Equal("playerAVeryLongP", Visible(laid));
        Assert.True(laid.PreferredWidth > width);
    }

    [Fact]
    public void A_wrapped_text_shrinks_until_its_lines_fit_the_height()
    {
        (Text text, float width) = Name("one two three four five six seven eight", 30, 14);
        text.Wrap = true;
        // Leaves room for two lines at size 30 and hardly more. The text needs more lines than
        // that at full size, so it has to shrink.
        float height = Fonts.Regular.LineHeight(30) * 2.05f;

        TextLayout laid = text.LayoutFor(width, height);

        Assert.True(text.LaidFontSize < 30);
        // Either the lines fit, or the size has reached its floor and cannot go lower.
        Assert.True(laid.PreferredHeight <= height + 0.01f || text.LaidFontSize <= 30 * text.MinFontScale + 0.01f);
    }

    [Fact]
    public void Laying_out_an_unchanged_fitted_text_again_allocates_nothing()
    {
        (Text text, float width) = Name("playerAVeryLongPlayerName", 30, 8);
        // The first call does the real work and may allocate, so it stays outside the measured
        // part. The loop then repeats it with the same width, height and text.
        text.LayoutFor(width, 36);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) text.LayoutFor(width, 36);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
    }
}
