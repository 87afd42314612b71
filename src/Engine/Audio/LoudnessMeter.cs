namespace Throng.Engine.Audio;

/// <summary>
/// Measures the loudness of a stereo stream the way broadcast meters do: K-weighted (a high shelf
/// for the head, a high-pass for the lowest bass), in LUFS over 400 ms windows every 100 ms
/// (momentary), and over the whole stream with the usual absolute (-70) and relative (-10 LU)
/// gates (integrated). For tests and the rendered-audio report; not used while playing.
/// </summary>
public sealed class LoudnessMeter
{
    private readonly Biquad[] shelf = new Biquad[2];
    private readonly Biquad[] highPass = new Biquad[2];
    private readonly int hop;
    private readonly double[] quarters = new double[4];
    private readonly List<double> blocks = new();
    private double hopSum;
    private int hopCount;
    private int quarter;
    private int filled;

    /// <summary>A meter for interleaved stereo at <paramref name="sampleRate"/>. [Limit: >= 1000]</summary>
    public LoudnessMeter(int sampleRate)
    {
        hop = sampleRate / 10;
        for (int c = 0; c < 2; c++)
        {
            shelf[c] = Biquad.HighShelf(sampleRate, 1681.974f, 3.99984f, 0.70718f);
            highPass[c] = Biquad.HighPass(sampleRate, 38.13547f, 0.50033f);
        }
    }

    /// <summary>The loudest 400 ms window so far, in LUFS (-inf when silent).</summary>
    public double MomentaryMax { get; private set; } = double.NegativeInfinity;

    /// <summary>Adds interleaved stereo samples.</summary>
    public void Add(ReadOnlySpan<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            double l = highPass[0].Next(shelf[0].Next(stereo[i]));
            double r = highPass[1].Next(shelf[1].Next(stereo[i + 1]));
            hopSum += l * l + r * r;
            if (++hopCount < hop) continue;
            quarters[quarter] = hopSum / hop;
            quarter = (quarter + 1) % 4;
            hopSum = 0;
            hopCount = 0;
            if (filled < 4) filled++;
            if (filled < 4) continue;
            double power = (quarters[0] + quarters[1] + quarters[2] + quarters[3]) / 4;
            blocks.Add(power);
            MomentaryMax = Math.Max(MomentaryMax, Lufs(power));
        }
    }

    /// <summary>The gated loudness of everything added, in LUFS (-inf when silent).</summary>
    public double Integrated()
    {
        double sum = 0;
        int n = 0;
        foreach (double p in blocks)
            if (Lufs(p) > -70) { sum += p; n++; }
        if (n == 0) return double.NegativeInfinity;
        double gate = Lufs(sum / n) - 10;
        sum = 0;
        n = 0;
        foreach (double p in blocks)
            if (Lufs(p) > gate) { sum += p; n++; }
        return n == 0 ? double.NegativeInfinity : Lufs(sum / n);
    }

    private static double Lufs(double power) => power <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(power);

    private struct Biquad
    {
        private double b0, b1, b2, a1, a2, z1, z2;

        public double Next(double x)
        {
            double y = b0 * x + z1;
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            return y;
        }

        public static Biquad HighShelf(int rate, double f0, double gainDb, double q)
        {
            double a = Math.Pow(10, gainDb / 40), w = 2 * Math.PI * f0 / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
            double sq = 2 * Math.Sqrt(a) * alpha;
            double a0 = a + 1 - (a - 1) * cos + sq;
            return Make(a * (a + 1 + (a - 1) * cos + sq), -2 * a * (a - 1 + (a + 1) * cos), a * (a + 1 + (a - 1) * cos - sq),
                a0, 2 * (a - 1 - (a + 1) * cos), a + 1 - (a - 1) * cos - sq);
        }

        public static Biquad HighPass(int rate, double f0, double q)
        {
            double w = 2 * Math.PI * f0 / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
            return Make((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        }

        private static Biquad Make(double b0, double b1, double b2, double a0, double a1, double a2) =>
            new() { b0 = b0 / a0, b1 = b1 / a0, b2 = b2 / a0, a1 = a1 / a0, a2 = a2 / a0 };
    }
}
