using System.Runtime.InteropServices;

namespace Throng.Game.Content.Audio;

/// <summary>
/// A mono sample buffer that notes are added into. Writes past the end wrap around when the buffer
/// is a loop (so note tails carry over the seam) and are dropped otherwise. The floats live outside
/// the managed heap and are freed when the buffer becomes a clip: a theme's few megabytes would
/// otherwise stay in the large object heap as garbage until a full collection, which a match
/// that allocates nothing per frame may never make.
/// </summary>
internal sealed unsafe class SynthBuffer : IDisposable
{
    private float* samples;

    public SynthBuffer(int frames, int sampleRate, bool wrap)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        samples = (float*)NativeMemory.AllocZeroed((nuint)frames, sizeof(float));
        Length = frames;
        SampleRate = sampleRate;
        Wrap = wrap;
    }

    /// <summary>The samples, until the buffer is disposed.</summary>
    public Span<float> Samples
    {
        get
        {
            ObjectDisposedException.ThrowIf(samples == null, this);
            return new Span<float>(samples, Length);
        }
    }

    public int Length { get; }

    public int SampleRate { get; }

    public bool Wrap { get; }

    public void Add(int index, float value)
    {
        if (index < 0) return;
        if (index >= Length)
        {
            if (!Wrap) return;
            index %= Length;
        }
        Samples[index] += value;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        Span<float> s = Samples;
        float max = 0f;
        foreach (float x in s) max = Math.Max(max, Math.Abs(x));
        if (max < 1e-6f) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    public void Dispose()
    {
        NativeMemory.Free(samples);
        samples = null;
    }
}
