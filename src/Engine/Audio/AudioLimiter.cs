namespace Throng.Engine.Audio;

/// <summary>
/// The master bus's soft limiter: whenever a frame of the mix would pass <see cref="Ceiling"/>, the
/// gain drops at once (instant attack, so no sample ever passes it) and then recovers smoothly over
/// about <see cref="ReleaseSeconds"/>, so a loud moment is turned down instead of clipped.
/// </summary>
public sealed class AudioLimiter
{
    /// <summary>The highest sample level the limiter lets out: -1.2 dBFS.</summary>
    public const float Ceiling = 0.87f;

    /// <summary>The time constant of the gain's recovery after a peak.</summary>
    public const float ReleaseSeconds = 0.1f;

    private float gain = 1f;
    private int rate;
    private float release;

    /// <summary>The gain now applied (1 = untouched).</summary>
    public float Gain => gain;

    /// <summary>The lowest gain applied so far, to report how hard it worked.</summary>
    public float LowestGain { get; private set; } = 1f;

    /// <summary>Limits interleaved stereo frames in place.</summary>
    public void Process(Span<float> stereo, int sampleRate)
    {
        if (sampleRate != rate)
        {
            rate = sampleRate;
            release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        }
        float g = gain, low = LowestGain;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            float need = peak > Ceiling ? Ceiling / peak : 1f;
            g = need < g ? need : g + (need - g) * release;
            stereo[i] *= g;
            stereo[i + 1] *= g;
            if (g < low) low = g;
        }
        gain = g;
        LowestGain = low;
    }
}
