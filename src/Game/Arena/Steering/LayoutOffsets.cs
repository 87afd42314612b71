namespace Throng.Game.Arena;

/// <summary>
/// The offsets (u, v in [0, 1)) at which new members stand around their leader: always the same
/// sequence, drawn once from a fixed seed and kept, so placing a crowd allocates nothing. The
/// sequence is the same in every world, so all worlds share it; it grows under a lock.
/// </summary>
internal static class LayoutOffsets
{
    private const int Seed = 10000;
    private static readonly Random source = new(Seed);
    private static readonly object gate = new();
    private static float[] drawn = Array.Empty<float>();
    private static int count;

    /// <summary>The i-th pair of the sequence.</summary>
    public static (float u, float v) At(int i)
    {
        // The count is published after the values it covers, so a count read first vouches for the array read after it.
        if (Volatile.Read(ref count) < 2 * (i + 1)) Draw(2 * (i + 1));
        float[] values = Volatile.Read(ref drawn);
        return (values[2 * i], values[2 * i + 1]);
    }

    private static void Draw(int needed)
    {
        lock (gate)
        {
            float[] values = drawn;
            int n = count;
            if (n >= needed) return;
            if (needed > values.Length)
            {
                float[] grown = new float[Math.Max(256, Math.Max(needed, values.Length * 2))];
                Array.Copy(values, grown, n);
                values = grown;
            }
            while (n < needed) values[n++] = source.Next(10000) / 10000f;
            Volatile.Write(ref drawn, values);
            Volatile.Write(ref count, n);
        }
    }
}
