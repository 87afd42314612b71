using Raylib_cs;
using EngineFont = Throng.Engine.UI.Font;
using RayFont = Raylib_cs.Font;

namespace Throng.Desktop.UI;

/// <summary>
/// Drawing fonts rasterised from the bundled TTF files at a handful of pixel sizes, so text stays
/// sharp at any size: a glyph is drawn from the smallest atlas at least as large as it needs
/// (sizes above the largest atlas are scaled up). The atlases hold Latin-1 and a few symbols;
/// a code point the file has but the atlases lack is added, and the font's atlases are made again.
/// </summary>
internal sealed unsafe class FontAtlases : IDisposable
{
    private const int LargestAtlas = 192;

    private sealed class FontEntry
    {
        public readonly HashSet<int> Codepoints = new();
        public int[] CodepointArray = Array.Empty<int>();
        public readonly Dictionary<int, RayFont> Atlases = new();
        public bool Stale = true;
    }

    private readonly Dictionary<EngineFont, FontEntry> fonts = new(ReferenceEqualityComparer.Instance);

    /// <summary>The atlas pixel size a glyph drawn at <paramref name="pixels"/> base pixels uses.</summary>
    public static int AtlasSize(float pixels)
    {
        int p = (int)MathF.Ceiling(pixels);
        if (p <= 16) return Math.Max(8, p);
        if (p <= 64) return (p + 1) / 2 * 2;
        return Math.Min(LargestAtlas, (p + 7) / 8 * 8);
    }

    /// <summary>
    /// The atlas to draw a code point of an engine font with at an em size in pixels, and the
    /// raylib pixel size that em size is (raylib sizes fonts by ascent plus descent). False when
    /// the font has no glyph for the code point.
    /// </summary>
    public bool TryGet(EngineFont font, int codepoint, float emPixels, out RayFont atlas, out float rayPixels)
    {
        atlas = default;
        rayPixels = emPixels * (font.Ascent + font.Descent) / font.UnitsPerEm;
        if (!fonts.TryGetValue(font, out FontEntry? entry))
        {
            entry = new FontEntry();
            Seed(font, entry);
            fonts.Add(font, entry);
        }
        if (!entry.Codepoints.Contains(codepoint))
        {
            if (!font.HasGlyph(codepoint)) return false;
            entry.Codepoints.Add(codepoint);
            entry.Stale = true;
        }
        if (entry.Stale) Rebuild(entry);
        int size = AtlasSize(rayPixels);
        if (!entry.Atlases.TryGetValue(size, out atlas))
        {
            atlas = Raylib.LoadFontEx(font.Path, size, entry.CodepointArray, entry.CodepointArray.Length);
            if (atlas.Texture.Id == 0 || atlas.GlyphCount == 0) return false;
            Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
            entry.Atlases.Add(size, atlas);
        }
        return true;
    }

    private static void Seed(EngineFont font, FontEntry entry)
    {
        for (int c = 32; c < 256; c++)
            if (c < 127 || c >= 160) Add(font, entry, c);
        foreach (int c in new[] { 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x20AC })
            Add(font, entry, c);
    }

    private static void Add(EngineFont font, FontEntry entry, int c)
    {
        if (c == ' ' || font.HasGlyph(c)) entry.Codepoints.Add(c);
    }

    private static void Rebuild(FontEntry entry)
    {
        foreach (RayFont f in entry.Atlases.Values) Raylib.UnloadFont(f);
        entry.Atlases.Clear();
        entry.CodepointArray = entry.Codepoints.Order().ToArray();
        entry.Stale = false;
    }

    public void Dispose()
    {
        foreach (FontEntry e in fonts.Values)
            foreach (RayFont f in e.Atlases.Values) Raylib.UnloadFont(f);
        fonts.Clear();
    }
}
