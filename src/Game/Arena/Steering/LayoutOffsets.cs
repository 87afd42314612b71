namespace Throng.Game.Arena;

/// <summary>
/// The offsets (u, v in [0, 1)) at which new members stand around their leader: always the same
/// sequence, drawn once from a fixed seed and kept, so placing a crowd allocates nothing.
/// </summary>
internal static class LayoutOffsets
{
    private const int Seed = 10000;
    private static readonly Random source = new(Seed);
    private static float[] drawn = Array.Empty<float>();
    private static int count;

    /// <summary>The i-th pair of the sequence.</summary>
    public static (float u, float v) At(int i)
    {
        while (count < 2 * (i + 1))
        {
            if (count == drawn.Length) Array.Resize(ref drawn, Math.Max(256, drawn.Length * 2));
            drawn[count++] = source.Next(10000) / 10000f;
        }
        return (drawn[2 * i], drawn[2 * i + 1]);
    }
}
