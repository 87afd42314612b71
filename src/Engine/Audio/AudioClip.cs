namespace Throng.Engine.Audio;

/// <summary>
/// A sound as PCM: 32-bit float samples in [-1, 1], interleaved by channel (left, right, left, ...).
/// Clips are immutable once made and may be shared by any number of voices.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Makes a clip over the given samples (kept, not copied).</summary>
    /// <param name="name">The clip's name, for logs and the backend's caches.</param>
    /// <param name="samples">Interleaved samples; the length is a multiple of <paramref name="channels"/>.</param>
    /// <param name="sampleRate">Frames per second. [Limit: >= 1]</param>
    /// <param name="channels">1 (mono) or 2 (stereo).</param>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate < 1) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count is not a multiple of the channel count.", nameof(samples));
        Name = name ?? "";
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Interleaved PCM samples in [-1, 1].</summary>
    public float[] Samples { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per frame: 1 or 2.</summary>
    public int Channels { get; }

    /// <summary>The number of frames (samples per channel).</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>The length in seconds at pitch 1.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
