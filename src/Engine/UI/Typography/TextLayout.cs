/*
 * Text becomes positioned glyphs in one forward pass followed by a placement pass. Layout walks
 * the string, consumes tags through TryTag, appends glyphs with X measured from the start of their
 * line, and closes a line at each newline or wrap, when Measure records its extents. Lines that
 * are too wide are then cut by Ellipsize, and Place runs last because it turns line-relative X
 * into rectangle coordinates and sets the baselines. The glyph and line buffers are shared by
 * these steps and reused, so a new Layout call overwrites what Glyphs exposed before.
 */
using System.Globalization;
using Throng.Engine.Mathematics;

namespace Throng.Engine.UI.Typography;

/// <summary>
/// Lays a string out into glyphs: the rich-text subset, greedy word wrapping, line heights from
/// the font, horizontal and vertical alignment. One instance keeps its buffers, so laying out a
/// text again allocates nothing once the buffers are large enough.
/// </summary>
public sealed class TextLayout
{
    private struct Line
    {
        /// <summary>
        /// Range into the glyph buffer, End exclusive. A wrapped line starts where the one above
        /// ends, so the space it broke at stays on the upper line.
        /// </summary>
        public int Start, End;
        public float Width, Ascent, Height;
    }

    private LaidGlyph[] glyphs = new LaidGlyph[64];
    private Line[] lines = new Line[8];
    /// <summary>
    /// While Layout runs, lineCount is also the index of the line still being filled; it counts
    /// only closed lines.
    /// </summary>
    private int glyphCount, lineCount;
    /// <summary>
    /// Slot 0 holds the settings' own size, and closing tags stop there, so a stray closing tag
    /// changes nothing. The colour stack works the same way.
    /// </summary>
    private readonly float[] sizeStack = new float[8];
    private readonly Color[] colorStack = new Color[8];

    /// <summary>The glyphs of the last layout.</summary>
    public ReadOnlySpan<LaidGlyph> Glyphs => glyphs.AsSpan(0, glyphCount);

    /// <summary>Widest line of the last layout.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>Total height of the lines of the last layout.</summary>
    public float PreferredHeight { get; private set; }

    /// <summary>Number of lines of the last layout.</summary>
    public int LineCount => lineCount;

    /// <summary>Lays out the text with the settings; returns the glyph count.</summary>
    public int Layout(string? text, in TextSettings s)
    {
        glyphCount = 0;
        lineCount = 0;
        text ??= "";
        Font font = s.Font;
        // Zero or less counts as 1, so settings left at their default still lay out and Place can
        // divide by the spacing.
        float spacing = s.LineSpacing <= 0 ? 1f : s.LineSpacing;
        int sizeTop = 0, colorTop = 0;
        sizeStack[0] = s.Size;
        colorStack[0] = s.Color;
        BeginLine(0);
        float pen = 0;
        int lastSpace = -1;
        int source = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '<' && s.RichText && TryTag(text, i, ref sizeTop, ref colorTop, out int tagEnd))
            {
                // Stops on the '>' itself; the loop's own increment then steps past it. The source
                // index stays put, which is how tags are left out of it.
                i = tagEnd;
                continue;
            }
            float size = sizeStack[sizeTop];
            if (ch == '\n')
            {
                EndLine(font, size, spacing);
                BeginLine(glyphCount);
                pen = 0; lastSpace = -1; source++;
                continue;
            }
            if (ch == '\r') { source++; continue; }
            int cp = CodepointAt(text, ref i);
            Font? face = font.FaceFor(cp);
            if (face == null)
            {
                // An undrawable joiner or mark yields no glyph but still takes a source index, so
                // later glyphs keep theirs. Other unknown code points become the replacement mark,
                // drawn by the text's own font if no face has that either.
                if (Invisible(cp)) { source++; continue; }
                cp = Font.ReplacementMark;
                face = font.FaceFor(cp) ?? font;
            }
            float advance = face.Advance(cp, size);
            // Kerning applies only within a line and between neighbours of the same face and size,
            // since a pair is looked up by one face's glyph indices.
            if (glyphCount > lines[lineCount].Start)
            {
                ref LaidGlyph prev = ref glyphs[glyphCount - 1];
                if (prev.Size == size && ReferenceEquals(prev.Face, face)) pen += face.Kerning(prev.Codepoint, cp, size);
            }
            bool space = cp == ' ';
            // A space may run past the edge without wrapping, and a line must already hold a glyph
            // before it can break, so a box narrower than one glyph still gets one per line.
            if (s.Wrap && !space && pen + advance > s.Width && glyphCount > lines[lineCount].Start)
            {
                // Breaks after the line's last space, or right before this glyph if there is none.
                // With width 100 and advances of 10, "hello world" overflows at 'd' (pen 100):
                // lastSpace is 5, breakAt 6 and shift 60, so "worl" moves to X 0 to 30 and 'd'
                // lands at 40.
                int breakAt = lastSpace >= lines[lineCount].Start ? lastSpace + 1 : glyphCount;
                float shift = breakAt < glyphCount ? glyphs[breakAt].X : pen;
                EndLineAt(font, spacing, breakAt);
                BeginLine(breakAt);
                for (int g = breakAt; g < glyphCount; g++) glyphs[g].X -= shift;
                pen -= shift;
                lastSpace = -1;
            }
            Add(new LaidGlyph
            {
                Codepoint = cp, Face = face, X = pen, Size = size, Advance = advance,
                Color = colorStack[colorTop], SourceIndex = source,
            });
            if (space) lastSpace = glyphCount - 1;
            pen += advance;
            source++;
        }
        // The last line is closed even when empty, so an empty string gives one line of the
        // current size's height, and a trailing newline adds a line.
        EndLine(font, sizeStack[sizeTop], spacing);
        if (s.Ellipsis && !s.Wrap)
            for (int l = 0; l < lineCount; l++)
                if (lines[l].Width > s.Width) Ellipsize(font, spacing, l, s.Width);
        Place(s, spacing);
        return glyphCount;
    }

    private void BeginLine(int start)
    {
        // Opens a line without counting it; EndLine or EndLineAt must close it before the next one
        // is opened.
        if (lineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount] = new Line { Start = start, End = start };
    }

    private void EndLine(Font font, float currentSize, float spacing)
    {
        ref Line line = ref lines[lineCount];
        line.End = glyphCount;
        Measure(font, spacing, ref line, currentSize);
        lineCount++;
    }

    private void EndLineAt(Font font, float spacing, int end)
    {
        ref Line line = ref lines[lineCount];
        line.End = end;
        Measure(font, spacing, ref line, end > line.Start ? glyphs[line.Start].Size : 0);
        lineCount++;
    }

    private void Measure(Font font, float spacing, ref Line line, float emptySize)
    {
        float ascent = 0, height = 0, width = 0;
        for (int g = line.Start; g < line.End; g++)
        {
            ref LaidGlyph gl = ref glyphs[g];
            // Heights come from the text's main font even for glyphs drawn by a fallback face, so
            // a borrowed glyph doesn't move the baseline. The largest size on the line decides.
            ascent = MathF.Max(ascent, font.AscentAt(gl.Size));
            height = MathF.Max(height, font.LineHeight(gl.Size));
            // Trailing spaces are left out of the width, so they don't push right-aligned or
            // centred text off its place.
            if (gl.Codepoint != ' ') width = gl.X + gl.Advance;
        }
        if (line.End == line.Start)
        {
            ascent = font.AscentAt(emptySize);
            height = font.LineHeight(emptySize);
        }
        line.Ascent = ascent;
        line.Height = height * spacing;
        line.Width = width;
    }

    private void Place(in TextSettings s, float spacing)
    {
        float total = 0, widest = 0;
        for (int l = 0; l < lineCount; l++)
        {
            total += lines[l].Height;
            widest = MathF.Max(widest, lines[l].Width);
        }
        PreferredWidth = widest;
        PreferredHeight = total;
        // The alignment's value is read as row * 3 + column: 5 gives column 2 (right) and row 1
        // (middle).
        int column = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        // Top edge of the first line, y up. For height 100 and total 40 it is 100, 70 or 40, the
        // last resting the text on the bottom edge.
        float top = row switch { 0 => s.Height, 1 => (s.Height + total) * 0.5f, _ => total };
        for (int l = 0; l < lineCount; l++)
        {
            ref Line line = ref lines[l];
            float x = column switch { 0 => 0, 1 => (s.Width - line.Width) * 0.5f, _ => s.Width - line.Width };
            // Half of the height added by line spacing goes above the text: a 20-unit line at
            // spacing 1.5 is 30 high, and its baseline drops by 5.
            float baseline = top - line.Ascent - (line.Height - line.Height / spacing) * 0.5f;
            for (int g = line.Start; g < line.End; g++)
            {
                glyphs[g].X += x;
                glyphs[g].Y = baseline;
            }
            top -= line.Height;
        }
    }

    // Drops the line's last glyphs until an ellipsis fits after them within the width, then adds it.
    private void Ellipsize(Font font, float spacing, int l, float width)
    {
        ref Line line = ref lines[l];
        float size = line.End > line.Start ? glyphs[line.End - 1].Size : 0;
        Font dotFace = font.FaceFor(EllipsisMark) ?? font;
        bool single = dotFace.HasGlyph(EllipsisMark);
        // Three full stops stand in when no face of the chain has the one-glyph ellipsis.
        int dots = single ? 1 : 3, dot = single ? EllipsisMark : '.';
        float dotAdvance = dotFace.Advance(dot, size);
        int keep = line.End;
        // Spaces before the cut go too, so the dots follow a visible glyph. With width 50 and
        // advances of 10, "abcdef" keeps four glyphs, as 40 + 10 just fits. If nothing fits, the
        // dots stand alone at X 0.
        while (keep > line.Start && (glyphs[keep - 1].X + glyphs[keep - 1].Advance + dots * dotAdvance > width || glyphs[keep - 1].Codepoint == ' '))
            keep--;
        float pen = keep > line.Start ? glyphs[keep - 1].X + glyphs[keep - 1].Advance : 0;
        Color color = keep > line.Start ? glyphs[keep - 1].Color : (line.End > line.Start ? glyphs[line.Start].Color : default);
        int source = keep > line.Start ? glyphs[keep - 1].SourceIndex + 1 : 0;
        // Change in the line's glyph count, negative when more glyphs go than dots come: a line
        // ending at 20 that keeps up to 16 and gains one dot gives -3. The glyphs of later lines,
        // and their ranges, must move by the same amount.
        int shift = keep + dots - line.End;
        if (shift != 0)
        {
            while (glyphCount + shift > glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
            Array.Copy(glyphs, line.End, glyphs, line.End + shift, glyphCount - line.End);
            glyphCount += shift;
            for (int later = l + 1; later < lineCount; later++) { lines[later].Start += shift; lines[later].End += shift; }
        }
        for (int d = 0; d < dots; d++)
        {
            glyphs[keep + d] = new LaidGlyph
            {
                Codepoint = dot, Face = dotFace, X = pen, Size = size, Advance = dotAdvance, Color = color, SourceIndex = source,
            };
            pen += dotAdvance;
        }
        line.End = keep + dots;
        // Place aligns by the stored width, so it has to be taken again for the cut line.
        Measure(font, spacing, ref line, size);
    }

    private const int EllipsisMark = 0x2026; // the one-glyph "…"

    // The code point at text[i] (a surrogate pair moves i on); control characters read as spaces, a lone surrogate as the mark.
    private static int CodepointAt(string text, ref int i)
    {
        char ch = text[i];
        // The index expression reads text[i + 1] and leaves i on the low surrogate, so the
        // caller's loop increment steps past the pair.
        if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(ch, text[i++ + 1]);
        if (char.IsSurrogate(ch)) return Font.ReplacementMark;
        return char.IsControl(ch) ? ' ' : ch;
    }

    // Joiners, variation selectors and combining marks no face has draw as nothing rather than as a mark each.
    private static bool Invisible(int cp)
    {
        UnicodeCategory c = CharUnicodeInfo.GetUnicodeCategory(cp);
        return c is UnicodeCategory.Format or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
    }

    private void Add(in LaidGlyph g)
    {
        if (glyphCount == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
        glyphs[glyphCount++] = g;
    }

    // Reads one rich-text tag at text[at] == '<'; unknown or malformed tags stay literal text.
    private bool TryTag(string text, int at, ref int sizeTop, ref int colorTop, out int end)
    {
        // Meaningful to the caller only when the result is true; on false the '<' is laid out as
        // an ordinary character and the scan goes on right after it.
        end = text.IndexOf('>', at);
        if (end < 0) return false;
        ReadOnlySpan<char> tag = text.AsSpan(at + 1, end - at - 1);
        if (tag.SequenceEqual("/size"))
        {
            if (sizeTop > 0) sizeTop--;
            return true;
        }
        if (tag.SequenceEqual("/color"))
        {
            if (colorTop > 0) colorTop--;
            return true;
        }
        if (tag.StartsWith("size="))
        {
            // Invariant culture keeps "1.5" meaning the same on every system locale. A rejected
            // value leaves the stack untouched.
            if (!float.TryParse(tag[5..], System.Globalization.NumberStyles.Float,
                    System.Globalization.CultureInfo.InvariantCulture, out float size) || size <= 0) return false;
            if (sizeTop < sizeStack.Length - 1) sizeStack[++sizeTop] = size;
            return true;
        }
        if (tag.StartsWith("color="))
        {
            if (!Color.TryParseHtml(tag[6..], out Color c)) return false;
            if (colorTop < colorStack.Length - 1) colorStack[++colorTop] = c;
            return true;
        }
        return false;
    }
}
