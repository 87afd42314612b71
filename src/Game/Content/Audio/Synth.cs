namespace Throng.Game.Content.Audio;

/// <summary>The building blocks of the game's sounds: tones with envelopes, noise bursts, pitch sweeps.</summary>
internal static class Synth
{
    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Which wave shape a tone has.</summary>
    public enum Wave
    {
        Sine,
        Triangle,
        SoftSquare,
        Organ,
    }

    /// <summary>One sample of a wave at a phase in cycles.</summary>
    public static float Shape(Wave wave, float phase)
    {
        float p = phase - MathF.Floor(phase);
        switch (wave)
        {
            case Wave.Triangle:
                return 4f * MathF.Abs(p - 0.5f) - 1f;
            case Wave.SoftSquare:
                // A few odd harmonics: square-like but without the harsh top end.
                float x = MathF.Tau * p;
                return (MathF.Sin(x) + MathF.Sin(3 * x) / 3f + MathF.Sin(5 * x) / 5f) * 0.8f;
            case Wave.Organ:
                float y = MathF.Tau * p;
                return (MathF.Sin(y) + 0.5f * MathF.Sin(2 * y) + 0.25f * MathF.Sin(4 * y)) * 0.57f;
            default:
                return MathF.Sin(MathF.Tau * p);
        }
    }

    /// <summary>
    /// Adds a tone that starts at <paramref name="start"/> seconds: attack, then an exponential decay
    /// toward silence over <paramref name="length"/> seconds, with an optional pitch slide and vibrato.
    /// </summary>
    public static void Tone(SynthBuffer buffer, float start, float length, float freq, float gain, Wave wave,
        float attack = 0.005f, float endFreq = 0f, float vibrato = 0f, float decay = 5f)
    {
        int rate = buffer.SampleRate;
        int first = (int)(start * rate);
        int count = (int)(length * rate);
        int attackFrames = Math.Max(1, (int)(attack * rate));
        int releaseFrames = Math.Max(1, Math.Min(count / 4, (int)(0.02f * rate)));
        float target = endFreq > 0 ? endFreq : freq;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)count;
            float f = freq + (target - freq) * t;
            if (vibrato > 0) f *= 1f + vibrato * MathF.Sin(MathF.Tau * 5.5f * i / rate);
            phase += f / rate;
            float env = i < attackFrames ? i / (float)attackFrames : MathF.Exp(-decay * t);
            if (i > count - releaseFrames) env *= (count - i) / (float)releaseFrames;
            buffer.Add(first + i, Shape(wave, (float)phase) * env * gain);
        }
    }

    /// <summary>Adds a noise burst, optionally smoothed (a one-pole low-pass: 0 = raw, near 1 = dull).</summary>
    public static void Noise(SynthBuffer buffer, float start, float length, float gain, uint seed, float smooth = 0f, float decay = 8f)
    {
        int rate = buffer.SampleRate;
        int first = (int)(start * rate);
        int count = (int)(length * rate);
        var noise = new SynthNoise(seed);
        float last = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)count;
            float n = noise.Next();
            last = last * smooth + n * (1f - smooth);
            float env = MathF.Exp(-decay * t) * (1f - t);
            buffer.Add(first + i, last * env * gain);
        }
    }
}
