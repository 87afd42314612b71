namespace Throng.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM, interleaved by channel (left, right, left, ...): a sample of value v
/// stands for v / 32768 in [-1, 1). Sixteen bits are what the output holds and half the memory of
/// floats (the music alone is about four megabytes of them). Clips are immutable once made and
/// may be shared by any number of voices.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The value of one step of a sample.</summary>
    public const float Step = 1f / 32768f;

    /// <summary>Makes a clip over float samples in [-1, 1], stored to the nearest step (clamped into range).</summary>
    /// <param name="name">The clip's name, for logs and the backend's caches.</param>
    /// <param name="samples">Interleaved samples; the length is a multiple of <paramref name="channels"/>.</param>
    /// <param name="sampleRate">Frames per second. [Limit: >= 1]</param>
    /// <param name="channels">1 (mono) or 2 (stereo).</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
        : this(name, Quantise(samples), sampleRate, channels)
    {
    }

    /// <summary>Makes a clip over 16-bit samples (kept, not copied).</summary>
    public AudioClip(string name, short[] pcm, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        if (sampleRate < 1) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (pcm.Length % channels != 0) throw new ArgumentException("The sample count is not a multiple of the channel count.", nameof(pcm));
        Name = name ?? "";
        Pcm = pcm;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Interleaved 16-bit samples.</summary>
    public short[] Pcm { get; }

    /// <summary>The sample at <paramref name="index"/> (interleaved) in [-1, 1).</summary>
    public float Sample(int index) => Pcm[index] * Step;

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per frame: 1 or 2.</summary>
    public int Channels { get; }

    /// <summary>The number of frames (samples per channel).</summary>
    public int Frames => Pcm.Length / Channels;

    /// <summary>The length in seconds at pitch 1.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <inheritdoc/>
    public override string ToString() => Name;

    private static short[] Quantise(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32768f), short.MinValue, short.MaxValue);
        return pcm;
    }
}
