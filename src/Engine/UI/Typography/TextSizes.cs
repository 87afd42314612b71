using Throng.Engine.Core;

namespace Throng.Engine.UI.Typography;

/// <summary>
/// Every (font, em size) pair a text has been given, in layout units, so a backend can make its
/// glyph atlases for them ahead of time (when a screen is built) rather than on the frame a text
/// first shows. A text that got a new size or style waits until <see cref="Flush"/> (so a text
/// built in several steps is noted once, as it ends up). <see cref="Version"/> moves on whenever
/// a new pair is noted. Forgotten with the UI on a world reset.
/// </summary>
public static class TextSizes
{
    private static readonly WorldLocal<HashSet<(Font font, float size)>> seenSlot = new(() => new HashSet<(Font font, float size)>());
    private static HashSet<(Font font, float size)> seen => seenSlot.Value;
    private static readonly WorldLocal<List<(Font font, float size)>> pairsSlot = new(() => new List<(Font font, float size)>());
    private static List<(Font font, float size)> pairs => pairsSlot.Value;
    private static readonly WorldLocal<List<Text>> pendingSlot = new(() => new List<Text>());
    private static List<Text> pending => pendingSlot.Value;
    private static readonly WorldLocal<int> versionSlot = new();
    private static ref int version => ref versionSlot.Value;

    /// <summary>Moves on when a pair is noted for the first time.</summary>
    public static int Version => version;

    /// <summary>The number of pairs noted.</summary>
    public static int Count => pairs.Count;

    /// <summary>The pair noted <paramref name="index"/>th.</summary>
    public static (Font font, float size) At(int index) => pairs[index];

    /// <summary>Notes that a text uses <paramref name="font"/> at <paramref name="size"/> (nothing for sizes too small to draw).</summary>
    public static void Note(Font font, float size)
    {
        if (size < 0.5f || !seen.Add((font, size))) return;
        pairs.Add((font, size));
        version++;
    }

    /// <summary>Notes the pairs of the texts changed since the last call.</summary>
    public static void Flush()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            Text t = pending[i];
            t.sizePending = false;
            if (t.IsAlive) Note(t.Font, t.FontSize);
        }
        pending.Clear();
    }

    // A text's size or style changed: it is noted at the next flush.
    internal static void Pend(Text text)
    {
        if (text.sizePending) return;
        // A host that never builds the UI still keeps the list short.
        if (pending.Count >= 1024) Flush();
        text.sizePending = true;
        pending.Add(text);
    }
}
