namespace Throng.Game.Arena;

/// <summary>
/// The offsets (u, v in [0, 1)) at which new members stand around their leader: always the same
/// sequence, drawn from a fixed seed and kept, so placing a crowd allocates nothing. The
/// sequence is the same in every world, so all worlds share it: a longer one is drawn afresh from
/// the seed under a lock and published whole, so a reader on any thread sees a filled array.
/// </summary>
internal static class LayoutOffsets
{
    private const int Seed = 10000;
    private static readonly object gate = new();
    private static float[] drawn = Array.Empty<float>();

    /// <summary>The i-th pair of the sequence.</summary>
    public static (float u, float v) At(int i)
    {
        float[] values = Volatile.Read(ref drawn);
        if (values.Length < 2 * (i + 1)) values = Draw(2 * (i + 1));
        return (values[2 * i], values[2 * i + 1]);
    }

    private static float[] Draw(int needed)
    {
        lock (gate)
        {
            if (drawn.Length >= needed) return drawn;
            var values = new float[Math.Max(256, Math.Max(needed, drawn.Length * 2))];
            var source = new Random(Seed);
            for (int n = 0; n < values.Length; n++) values[n] = source.Next(10000) / 10000f;
            Volatile.Write(ref drawn, values);
            return values;
        }
    }
}
