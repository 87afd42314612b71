using System.Globalization;

namespace Throng.Game.UI;

/// <summary>
/// Decimal texts of small whole numbers, made once and reused, so per-frame counters (scores,
/// clocks, kill counts) show new values without allocating. Other numbers are formatted anew.
/// </summary>
public static class NumberText
{
    private const int Cached = 4096, CachedRanks = 256, CachedClocks = 6000;

    // The texts made so far, shared by every world (a number's text never changes); a text written
    // twice by two threads at once is the same text.
    private static readonly Texts made = new();

    private sealed class Texts
    {
        public readonly string?[] Plain = new string?[Cached], Ranks = new string?[CachedRanks],
            Counts = new string?[Cached], Clocks = new string?[CachedClocks];
    }

    /// <summary>The decimal text of n.</summary>
    public static string Of(int n)
    {
        if ((uint)n >= Cached) return n.ToString(CultureInfo.InvariantCulture);
        return made.Plain[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Makes the texts a match's HUD can show ahead, when it opens (as the font atlases are):
    /// places up to <paramref name="places"/>, counts and crowd sizes up to
    /// <paramref name="counts"/> and the clock up to <paramref name="seconds"/>.
    /// </summary>
    public static void Prepare(int places, int counts, int seconds)
    {
        for (int n = 0; n <= places && n < CachedRanks; n++) Rank(n);
        for (int n = 0; n <= counts && n < Cached; n++) Times(n);
        for (int t = 0; t <= seconds && t < CachedClocks; t++) Clock(t / 60, t % 60);
    }

    /// <summary>"#n", a ranking place.</summary>
    public static string Rank(int n)
    {
        if ((uint)n >= CachedRanks) return "#" + Of(n);
        return made.Ranks[n] ??= "#" + Of(n);
    }

    /// <summary>"×n", a crowd size.</summary>
    public static string Times(int n)
    {
        if ((uint)n >= Cached) return "×" + Of(n);
        return made.Counts[n] ??= "×" + Of(n);
    }

    /// <summary>"mm:ss" of whole seconds (the match clock, "{0:D2}:{1:D2}").</summary>
    public static string Clock(int minutes, int seconds)
    {
        int total = minutes * 60 + seconds;
        if (minutes < 0 || seconds < 0 || seconds >= 60 || total >= CachedClocks)
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
        return made.Clocks[total] ??= string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
    }
}
