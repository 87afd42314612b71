namespace Throng.Game.Content.Audio;

/// <summary>
/// A mono sample buffer that notes are added into. Writes past the end wrap around when the buffer
/// is a loop (so note tails carry over the seam) and are dropped otherwise.
/// </summary>
internal sealed class SynthBuffer
{
    public SynthBuffer(int frames, int sampleRate, bool wrap)
    {
        Samples = new float[frames];
        SampleRate = sampleRate;
        Wrap = wrap;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public bool Wrap { get; }

    public void Add(int index, float value)
    {
        if (index < 0) return;
        if (index >= Samples.Length)
        {
            if (!Wrap) return;
            index %= Samples.Length;
        }
        Samples[index] += value;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        float max = 0f;
        foreach (float s in Samples) max = Math.Max(max, Math.Abs(s));
        if (max < 1e-6f) return;
        float k = peak / max;
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= k;
    }
}
