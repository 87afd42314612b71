using Throng.Engine.Audio;
using static Throng.Game.Content.Audio.Synth;

namespace Throng.Game.Content.Audio;

/// <summary>
/// The last ten seconds of a match, laid over the match theme: a snare roll that speeds up from
/// beats to sixteenths, a noise sweep that brightens and a tone that climbs an octave, all growing
/// louder to the final whistle.
/// </summary>
internal static class MatchRise
{
    public const float Seconds = 10f;

    public static AudioClip Build(string name)
    {
        int rate = SoundBank.Rate;
        var b = new SynthBuffer((int)(Seconds * rate), rate, wrap: false);
        const float beat = 60f / 140f;
        float t = 0f;
        uint seed = 1;
        while (t < Seconds - 0.05f)
        {
            float k = t / Seconds;
            Noise(b, t, 0.07f, 0.05f + 0.2f * k, seed++, smooth: 0.35f, decay: 8f);
            // Beats for the first four seconds, eighths to seven, then sixteenths.
            t += k < 0.4f ? beat : k < 0.7f ? beat / 2 : beat / 4;
        }
        var noise = new SynthNoise(977);
        float low = 0f;
        Span<float> s = b.Samples;
        for (int i = 0; i < s.Length; i++)
        {
            float k = i / (float)s.Length;
            float smooth = 0.97f - 0.5f * k;
            low = low * smooth + noise.Next() * (1f - smooth);
            float fade = Math.Min(1f, (s.Length - i) / (0.05f * rate));
            s[i] += low * 0.12f * k * k * fade;
        }
        Tone(b, 0f, Seconds, Note(45), 0.12f, Wave.SoftSquare, endFreq: Note(57), decay: -2.5f);
        Tone(b, 0f, Seconds, Note(52), 0.07f, Wave.SoftSquare, endFreq: Note(64), decay: -2.5f);
        return SoundBank.Finish(name, b, 0.4f);
    }
}
