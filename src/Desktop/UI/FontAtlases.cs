using Raylib_cs;
using Throng.Desktop.Rendering;
using Throng.Engine.UI;
using Throng.Engine.UI.Typography;
using EngineFont = Throng.Engine.UI.Typography.Font;
using RayFont = Raylib_cs.Font;

namespace Throng.Desktop.UI;

/// <summary>
/// Drawing fonts rasterised from the bundled TTF files at a handful of pixel sizes, so text stays
/// sharp at any size: a glyph is drawn from the smallest atlas at least as large as it needs
/// (sizes above the largest atlas are scaled up). Atlases up to <see cref="LargestFullAtlas"/>
/// pixels hold Latin-1 and a few symbols; a code point the file has but they lack is added, and
/// the font's atlases are made again. Larger atlases hold only the glyphs drawn at their size
/// (a full one at the countdown's size is 8 MB for four words): <see cref="Gather"/> adds a
/// frame's new glyphs before it is drawn, so each is made at most once a frame.
/// Atlases are made ahead with <see cref="Warm"/> (for the sizes the texts use); a glyph at a size
/// with no atlas of its own, such as a text in a scale pop, borrows the nearest atlas within a
/// factor of <see cref="BorrowFactor"/> rather than having one made on the spot (until the size
/// has drawn so many glyphs that it plainly stays). An atlas not drawn from for
/// <see cref="SpriteTextures.ForgetAfterFrames"/> frames (the screens hidden during a match) is released and
/// made again, not borrowed, when its size is drawn once more.
/// </summary>
internal sealed unsafe class FontAtlases : IDisposable
{
    private const int LargestAtlas = 192;

    /// <summary>The largest atlas that holds the whole glyph set; larger ones hold the glyphs drawn at their size.</summary>
    public const int LargestFullAtlas = 64;

    /// <summary>How much larger or smaller a borrowed atlas may be than the one a glyph asks for.</summary>
    public const float BorrowFactor = 2f;

    /// <summary>Atlases made so far (each one is a stall of a millisecond or more).</summary>
    public int Made { get; private set; }

    private sealed class FontEntry
    {
        public readonly HashSet<int> Codepoints = new();
        public int[] CodepointArray = Array.Empty<int>();
        public readonly Dictionary<int, RayFont> Atlases = new();
        public bool Stale = true;
        // Glyphs drawn with a borrowed atlas, by the size they asked for.
        public readonly Dictionary<int, int> Borrows = new();
        // The glyphs drawn so far at each size above the largest full atlas.
        public readonly Dictionary<int, GlyphSet> Large = new();
        // The frame each atlas was last drawn from, and the sizes released for not being drawn.
        public readonly Dictionary<int, int> LastUsed = new();
        public readonly HashSet<int> Released = new();
    }

    private sealed class GlyphSet
    {
        public readonly HashSet<int> Codepoints = new();
        // Glyphs added that the size's atlas (if any) does not hold yet.
        public bool Missing;
    }

    private bool anyMissing;
    private int frame;
    private readonly List<int> stale = new();

    /// <summary>Glyphs a size may borrow another atlas for before it gets its own (a size that stays, not a passing pop).</summary>
    public const int BorrowsBeforeMaking = 2000;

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
        rayPixels = RayPixels(font, emPixels);
        FontEntry entry = EntryOf(font);
        if (!entry.Codepoints.Contains(codepoint))
        {
            if (!font.HasGlyph(codepoint)) return false;
            entry.Codepoints.Add(codepoint);
            entry.Stale = true;
        }
        if (entry.Stale) Rebuild(font, entry);
        int size = AtlasSize(rayPixels);
        int source = SourceOf(entry, size);
        if (source != size) entry.Borrows[size] = entry.Borrows.GetValueOrDefault(size) + 1;
        entry.LastUsed[source] = frame;
        if (source > LargestFullAtlas && Note(entry, source, codepoint)) return Make(font, entry, source, out atlas);
        return entry.Atlases.TryGetValue(source, out atlas) || Make(font, entry, source, out atlas);
    }

    /// <summary>Ends a frame: every few seconds, atlases not drawn from for <see cref="SpriteTextures.ForgetAfterFrames"/> frames are released.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SpriteTextures.CheckEveryFrames != 0) return;
        foreach (FontEntry entry in fonts.Values)
        {
            stale.Clear();
            foreach (int size in entry.Atlases.Keys)
                if (frame - entry.LastUsed.GetValueOrDefault(size) > SpriteTextures.ForgetAfterFrames) stale.Add(size);
            foreach (int size in stale)
            {
                entry.Atlases.Remove(size, out RayFont atlas);
                Unload(atlas);
                entry.Released.Add(size);
                if (entry.Large.TryGetValue(size, out GlyphSet? set)) set.Missing = true;
            }
        }
    }

    /// <summary>
    /// Adds the glyphs of a frame's draw list that large atlases lack and makes each such atlas
    /// again, once, before the frame is drawn.
    /// </summary>
    public void Gather(ReadOnlySpan<UiCommand> commands)
    {
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UiCommand c = ref commands[i];
            if (c.Kind != UiCommandKind.Glyph || c.Font == null || c.Color.A <= 0 || c.Size < 0.5f) continue;
            int size = AtlasSize(RayPixels(c.Font, c.Size));
            FontEntry entry = EntryOf(c.Font);
            // Most glyphs draw from their own full atlas; the others may borrow a large one.
            if (size <= LargestFullAtlas && entry.Atlases.ContainsKey(size)) continue;
            int source = SourceOf(entry, size);
            if (source > LargestFullAtlas && entry.Codepoints.Contains(c.Codepoint) && Note(entry, source, c.Codepoint)) anyMissing = true;
        }
        if (!anyMissing) return;
        anyMissing = false;
        foreach (KeyValuePair<EngineFont, FontEntry> font in fonts)
            foreach (KeyValuePair<int, GlyphSet> set in font.Value.Large)
                if (set.Value.Missing) Make(font.Key, font.Value, set.Key, out _);
    }

    /// <summary>
    /// Makes the atlas a glyph at <paramref name="emPixels"/> draws from, unless it exists (a large
    /// size's with the glyphs drawn at it so far, at least the space, so sizes near it borrow it).
    /// </summary>
    public void Warm(EngineFont font, float emPixels)
    {
        FontEntry entry = EntryOf(font);
        if (entry.Stale) Rebuild(font, entry);
        int size = AtlasSize(RayPixels(font, emPixels));
        if (size > LargestFullAtlas ? Note(entry, size, ' ') : !entry.Atlases.ContainsKey(size)) Make(font, entry, size, out _);
    }

    // The atlas size a glyph asking for `size` is drawn from: its own, a borrowed one while the size
    // has borrowed few glyphs, else its own to be made.
    private static int SourceOf(FontEntry entry, int size)
    {
        if (entry.Atlases.ContainsKey(size) || entry.Released.Contains(size)) return size;
        int borrowed = Nearest(entry, size);
        return borrowed > 0 && entry.Borrows.GetValueOrDefault(size) < BorrowsBeforeMaking ? borrowed : size;
    }

    // Notes a glyph drawn at a large size; true when its atlas does not hold it (or does not exist yet).
    private static bool Note(FontEntry entry, int size, int codepoint)
    {
        if (!entry.Large.TryGetValue(size, out GlyphSet? set)) entry.Large.Add(size, set = new GlyphSet());
        if (set.Codepoints.Add(codepoint)) set.Missing = true;
        return set.Missing || !entry.Atlases.ContainsKey(size);
    }

    private static float RayPixels(EngineFont font, float emPixels) => emPixels * (font.Ascent + font.Descent) / font.UnitsPerEm;

    private FontEntry EntryOf(EngineFont font)
    {
        if (fonts.TryGetValue(font, out FontEntry? entry)) return entry;
        entry = new FontEntry();
        Seed(font, entry);
        fonts.Add(font, entry);
        return entry;
    }

    // The made (or released, to be made again) atlas closest in size to the wanted one, within the
    // borrow range; 0 for none. Released ones count, so a borrowing size keeps the atlas it drew from.
    private static int Nearest(FontEntry entry, int size)
    {
        int best = 0;
        float bestRank = float.PositiveInfinity;
        foreach (int s in entry.Atlases.Keys) Rank(s, size, ref best, ref bestRank);
        foreach (int s in entry.Released) Rank(s, size, ref best, ref bestRank);
        return best;
    }

    private static void Rank(int s, int size, ref int best, ref float bestRank)
    {
        float ratio = s >= size ? (float)s / size : (float)size / s;
        if (ratio > BorrowFactor) return;
        // A larger atlas drawn smaller stays sharp: it wins over a smaller one as far off.
        float rank = s >= size ? ratio : ratio * 1.5f;
        if (rank >= bestRank) return;
        bestRank = rank;
        best = s;
    }

    private bool Make(EngineFont font, FontEntry entry, int size, out RayFont atlas)
    {
        if (entry.Atlases.Remove(size, out RayFont old)) Unload(old);
        if (entry.Large.TryGetValue(size, out GlyphSet? set))
        {
            atlas = FontLoading.LoadFew(font.Path, size, set.Codepoints.Order().ToArray());
            set.Missing = false;
        }
        else atlas = FontLoading.Load(font.Path, size, entry.CodepointArray);
        Made++;
        if (atlas.Texture.Id == 0 || atlas.GlyphCount == 0) return false;
        GpuMemory.Textures(GpuMemory.BytesOf(atlas.Texture));
        entry.Atlases.Add(size, atlas);
        entry.Released.Remove(size);
        entry.LastUsed[size] = frame;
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

    // New code points: every atlas of the font is made again, at the sizes it had.
    private void Rebuild(EngineFont font, FontEntry entry)
    {
        int[] sizes = entry.Atlases.Keys.Where(size => size <= LargestFullAtlas).ToArray();
        entry.CodepointArray = entry.Codepoints.Order().ToArray();
        entry.Stale = false;
        foreach (int size in sizes) Make(font, entry, size, out _);
    }

    private static void Unload(RayFont font)
    {
        Raylib.UnloadFont(font);
        GpuMemory.Textures(-GpuMemory.BytesOf(font.Texture));
    }

    public void Dispose()
    {
        foreach (FontEntry e in fonts.Values)
            foreach (RayFont f in e.Atlases.Values) Unload(f);
        fonts.Clear();
    }
}
