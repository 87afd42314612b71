using Throng.Engine.Core;

namespace Throng.Game.Arena.Steering;

/// <summary>
/// The offsets (u, v in [0, 1)) at which new members stand around their leader: always the same
/// sequence, drawn from a fixed seed and kept, so placing a crowd allocates nothing once it has
/// grown. Each world keeps its own copy (a few hundred numbers, drawn afresh from the seed when
/// a longer one is needed), so every world sees the same sequence.
/// </summary>
internal static class LayoutOffsets
{
    private const int Seed = 10000;
    private static readonly WorldLocal<float[]> drawn = new(Array.Empty<float>());

    /// <summary>The i-th pair of the sequence.</summary>
    public static (float u, float v) At(int i)
    {
        Reserve(i + 1);
        float[] values = drawn.Value;
        return (values[2 * i], values[2 * i + 1]);
    }

    /// <summary>Draws the first <paramref name="pairs"/> pairs now (a match's largest crowd, while it is prepared), so no crowd grows the sequence in the fight.</summary>
    public static void Reserve(int pairs)
    {
        ref float[] values = ref drawn.Value;
        if (values.Length < 2 * pairs) values = Draw(Math.Max(256, Math.Max(2 * pairs, values.Length * 2)));
    }

    private static float[] Draw(int length)
    {
        var values = new float[length];
        var source = new Random(Seed);
        for (int n = 0; n < values.Length; n++) values[n] = source.Next(10000) / 10000f;
        return values;
    }
}
