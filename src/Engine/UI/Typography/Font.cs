using System.Buffers.Binary;

namespace Throng.Engine.UI.Typography;

/// <summary>
/// A TrueType font's metrics, read from the file itself (head, hhea, hmtx, cmap, kern), so text
/// can be measured and laid out headless. The backend draws with the same file, so a glyph's
/// advance here is the advance it is drawn with.
/// </summary>
public sealed class Font
{
    private readonly ushort[] advances;          // per glyph, font units
    private readonly Dictionary<int, ushort> glyphOfCodepoint;
    private readonly ushort[] asciiGlyph = new ushort[128];
    private readonly Dictionary<uint, short> kerning;

    /// <summary>The font's name (its file name without extension).</summary>
    public string Name { get; }

    /// <summary>Full path of the TTF file; the backend loads its drawing font from it.</summary>
    public string Path { get; }

    /// <summary>Font units per em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Ascent above the baseline, font units (positive).</summary>
    public int Ascent { get; }

    /// <summary>Descent below the baseline, font units (positive).</summary>
    public int Descent { get; }

    /// <summary>Extra gap between lines, font units.</summary>
    public int LineGap { get; }

    private Font(string name, string path, int unitsPerEm, int ascent, int descent, int lineGap,
        ushort[] advances, Dictionary<int, ushort> cmap, Dictionary<uint, short> kerning)
    {
        Name = name; Path = path; UnitsPerEm = unitsPerEm; Ascent = ascent; Descent = descent; LineGap = lineGap;
        this.advances = advances; glyphOfCodepoint = cmap; this.kerning = kerning;
        for (int c = 0; c < 128; c++) asciiGlyph[c] = cmap.TryGetValue(c, out ushort g) ? g : (ushort)0;
        for (int c = '0'; c <= '9'; c++) digitAdvance = Math.Max(digitAdvance, GlyphAdvance(asciiGlyph[c]));
    }

    // Every digit takes the widest digit's advance, so a counting number holds still.
    private readonly ushort digitAdvance;

    private ushort GlyphAdvance(int g) => advances[g < advances.Length ? g : advances.Length - 1];

    /// <summary>The glyph index of a code point (0, the missing glyph, when the font lacks it).</summary>
    public int GlyphIndex(int codepoint)
    {
        if ((uint)codepoint < 128) return asciiGlyph[codepoint];
        return glyphOfCodepoint.TryGetValue(codepoint, out ushort g) ? g : 0;
    }

    /// <summary>True when the font has a glyph for the code point.</summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>The face asked next for a code point this one lacks (null: none).</summary>
    public Font? Fallback { get; set; }

    /// <summary>The code point drawn in place of one no face of the chain has.</summary>
    public const int ReplacementMark = 0xFFFD;

    /// <summary>
    /// The first face of this font's fallback chain that has the code point, else null.
    /// A space counts as present in every face.
    /// </summary>
    public Font? FaceFor(int codepoint)
    {
        for (Font? f = this; f != null; f = f.Fallback)
            if (codepoint == ' ' || f.HasGlyph(codepoint)) return f;
        return null;
    }

    /// <summary>Advance width of a code point at a pixel size (the em height in pixels); the digits share one.</summary>
    public float Advance(int codepoint, float size)
    {
        int units = (uint)(codepoint - '0') <= 9 ? digitAdvance : GlyphAdvance(GlyphIndex(codepoint));
        return units * size / UnitsPerEm;
    }

    /// <summary>Kerning between two code points at a pixel size (usually negative or 0).</summary>
    public float Kerning(int left, int right, float size)
    {
        if (kerning.Count == 0) return 0;
        uint key = ((uint)GlyphIndex(left) << 16) | (uint)GlyphIndex(right);
        return kerning.TryGetValue(key, out short k) ? k * size / UnitsPerEm : 0;
    }

    /// <summary>Ascent in pixels at a size.</summary>
    public float AscentAt(float size) => Ascent * size / UnitsPerEm;

    /// <summary>Line height (ascent + descent + gap) in pixels at a size.</summary>
    public float LineHeight(float size) => (Ascent + Descent + LineGap) * size / UnitsPerEm;

    /// <summary>Reads a TTF file; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static Font Load(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        return Parse(System.IO.Path.GetFileNameWithoutExtension(path), System.IO.Path.GetFullPath(path), data);
    }

    /// <summary>Parses TTF bytes.</summary>
    public static Font Parse(string name, string path, byte[] data)
    {
        try
        {
            var tables = ReadTables(data);
            int head = Need(tables, "head"), hhea = Need(tables, "hhea"), hmtx = Need(tables, "hmtx"),
                cmap = Need(tables, "cmap"), maxp = Need(tables, "maxp");
            int unitsPerEm = U16(data, head + 18);
            int ascent = S16(data, hhea + 4);
            int descent = -S16(data, hhea + 6);
            int lineGap = S16(data, hhea + 8);
            int numberOfHMetrics = U16(data, hhea + 34);
            int numGlyphs = U16(data, maxp + 4);
            var adv = new ushort[Math.Max(1, numGlyphs)];
            ushort last = 0;
            for (int g = 0; g < adv.Length; g++)
            {
                if (g < numberOfHMetrics) last = (ushort)U16(data, hmtx + g * 4);
                adv[g] = last;
            }
            var map = ReadCmap(data, cmap);
            var kern = tables.TryGetValue("kern", out int k) ? ReadKern(data, k) : new Dictionary<uint, short>();
            if (unitsPerEm <= 0) throw new InvalidDataException("units per em is zero");
            return new Font(name, path, unitsPerEm, ascent, descent, lineGap, adv, map, kern);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("truncated font file " + path, e);
        }
    }

    private static Dictionary<string, int> ReadTables(byte[] d)
    {
        uint version = U32(d, 0);
        if (version != 0x00010000 && version != 0x74727565) throw new InvalidDataException("not a TrueType font");
        int n = U16(d, 4);
        var t = new Dictionary<string, int>();
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + i * 16;
            string tag = new string(new[] { (char)d[rec], (char)d[rec + 1], (char)d[rec + 2], (char)d[rec + 3] });
            t[tag] = (int)U32(d, rec + 8);
        }
        return t;
    }

    private static int Need(Dictionary<string, int> t, string tag) =>
        t.TryGetValue(tag, out int o) ? o : throw new InvalidDataException("font lacks the table " + tag);

    private static Dictionary<int, ushort> ReadCmap(byte[] d, int cmap)
    {
        int n = U16(d, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < n; i++)
        {
            int platform = U16(d, cmap + 4 + i * 8), encoding = U16(d, cmap + 6 + i * 8);
            int sub = cmap + (int)U32(d, cmap + 8 + i * 8);
            int format = U16(d, sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 12 || (format == 4 && bestFormat != 12)) { best = sub; bestFormat = format; }
        }
        var map = new Dictionary<int, ushort>();
        if (best < 0) return map;
        if (bestFormat == 4)
        {
            int segX2 = U16(d, best + 6);
            int ends = best + 14, starts = ends + segX2 + 2, deltas = starts + segX2, offsets = deltas + segX2;
            for (int s = 0; s < segX2 / 2; s++)
            {
                int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
                int delta = S16(d, deltas + s * 2), ro = U16(d, offsets + s * 2);
                if (start == 0xFFFF) continue;
                for (int c = start; c <= end; c++)
                {
                    int g;
                    if (ro == 0) g = (c + delta) & 0xFFFF;
                    else
                    {
                        int at = offsets + s * 2 + ro + (c - start) * 2;
                        g = U16(d, at);
                        if (g != 0) g = (g + delta) & 0xFFFF;
                    }
                    if (g != 0) map[c] = (ushort)g;
                }
            }
        }
        else
        {
            int groups = (int)U32(d, best + 12);
            for (int i = 0; i < groups; i++)
            {
                int rec = best + 16 + i * 12;
                int start = (int)U32(d, rec), end = (int)U32(d, rec + 4), glyph = (int)U32(d, rec + 8);
                for (int c = start; c <= end && c < 0x110000; c++) map[c] = (ushort)(glyph + c - start);
            }
        }
        return map;
    }

    private static Dictionary<uint, short> ReadKern(byte[] d, int kern)
    {
        var map = new Dictionary<uint, short>();
        if (U16(d, kern) != 0) return map;
        int n = U16(d, kern + 2), at = kern + 4;
        for (int t = 0; t < n; t++)
        {
            int length = U16(d, at + 2), coverage = U16(d, at + 4);
            if ((coverage >> 8) == 0 && (coverage & 1) == 1)
            {
                int pairs = U16(d, at + 6);
                for (int p = 0; p < pairs; p++)
                {
                    int rec = at + 14 + p * 6;
                    map[U32(d, rec)] = (short)S16(d, rec + 4);
                }
            }
            at += length;
        }
        return map;
    }

    private static int U16(byte[] d, int o) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(o, 2));
    private static int S16(byte[] d, int o) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(o, 2));
    private static uint U32(byte[] d, int o) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(o, 4));
}
