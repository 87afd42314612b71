using Throng.Engine.Audio;
using static Throng.Game.Content.Audio.Synth;

namespace Throng.Game.Content.Audio;

/// <summary>
/// Plays a <see cref="MusicScore"/> into a looping clip: bass, a chord pad, the tune and drums, in
/// the home theme's gentle or the match theme's driving arrangement. A beat is a whole number of
/// frames and note tails wrap over the seam, so the loop joins without a click.
/// </summary>
internal static class MusicLoop
{
    private const int Rate = SoundBank.Rate;

    /// <summary>The loudest sample of a theme: the music sits well under the effects.</summary>
    public const float Peak = 0.45f;

    /// <summary>Builds a theme's loop clip.</summary>
    public static AudioClip Build(string name, MusicScore score, bool driving)
    {
        int framesPerBeat = Rate * 60 / score.Bpm;
        float beat = framesPerBeat / (float)Rate;
        var b = new SynthBuffer(framesPerBeat * 4 * score.Bars.Count, Rate, wrap: true);
        for (int bar = 0; bar < score.Bars.Count; bar++)
        {
            MusicScore.Bar at = score.Bars[bar];
            float start = bar * 4 * beat;
            Bass(b, start, beat, at, driving);
            foreach (int note in at.Chord)
                Tone(b, start, 4 * beat, Note(note), driving ? 0.06f : 0.09f, Wave.Organ, attack: 0.12f, decay: 1.2f);
            if (at.Feel == MusicScore.Feel.Lifted || (at.Feel == MusicScore.Feel.Busy && !driving)) Arpeggio(b, start, beat, at.Chord, climbing: driving);
            Drums(b, start, beat, at, driving, (uint)bar);
            foreach (var n in at.Tune)
                Tone(b, start + n.Start * beat, n.Length * beat * 0.95f, Note(n.Note), driving ? 0.19f : 0.17f,
                    driving ? Wave.SoftSquare : Wave.Triangle, attack: 0.01f, vibrato: 0.004f, decay: 2.2f / Math.Max(0.5f, n.Length));
        }
        return SoundBank.Finish(name, b, Peak);
    }

    private static void Bass(SynthBuffer b, float start, float beat, MusicScore.Bar at, bool driving)
    {
        int root = at.Chord[0] - 12;
        if (driving && at.Feel == MusicScore.Feel.Lifted)
        {
            for (int eighth = 1; eighth < 8; eighth += 2)
                Tone(b, start + eighth * beat / 2, beat * 0.4f, Note(root + 12), 0.3f, Wave.SoftSquare, attack: 0.004f, decay: 4f);
            Tone(b, start, beat * 0.9f, Note(root), 0.3f, Wave.Triangle, attack: 0.004f, decay: 3f);
            return;
        }
        if (driving)
        {
            for (int eighth = 0; eighth < 8; eighth++)
            {
                int note = root + (eighth % 4 == 3 ? 12 : 0);
                Tone(b, start + eighth * beat / 2, beat * 0.42f, Note(note), 0.3f, Wave.Triangle, attack: 0.004f, decay: 3f);
            }
            return;
        }
        // Root on the first beat, the fifth on the third, a walk up to the next bar on the fourth.
        Tone(b, start, beat * 1.9f, Note(root), 0.32f, Wave.Triangle, attack: 0.006f, decay: 2f);
        Tone(b, start + 2 * beat, beat * 0.9f, Note(root + 7), 0.28f, Wave.Triangle, attack: 0.006f, decay: 2f);
        Tone(b, start + 3 * beat, beat * 0.9f, Note(root + (at.Fill ? 5 : 4)), 0.26f, Wave.Triangle, attack: 0.006f, decay: 2f);
    }

    // Chord tones in eighths above the pad: soft under the home theme's B, climbing in sixteenths under the match's return.
    private static void Arpeggio(SynthBuffer b, float start, float beat, int[] chord, bool climbing)
    {
        int steps = climbing ? 16 : 8;
        float step = 4 * beat / steps;
        for (int i = 0; i < steps; i++)
        {
            int note = chord[i % chord.Length] + 12 + (climbing ? 12 * (i / chord.Length % 2) : 0);
            Tone(b, start + i * step, step * 0.9f, Note(note), climbing ? 0.045f : 0.05f, Wave.Sine, decay: 4f);
        }
    }

    private static void Drums(SynthBuffer b, float start, float beat, MusicScore.Bar at, bool driving, uint seed)
    {
        int beats = at.Fill ? 2 : 4;
        for (int i = 0; i < beats; i++)
        {
            float t = start + i * beat;
            bool kick = driving || i % 2 == 0;
            if (kick) Tone(b, t, 0.16f, 140f, driving ? 0.5f : 0.4f, Wave.Sine, attack: 0.001f, endFreq: 45f, decay: 5f);
            if (i % 2 == 1) Noise(b, t, 0.11f, driving ? 0.17f : 0.1f, 101 + seed * 7 + (uint)i, smooth: 0.35f, decay: 7f);
            Noise(b, t + beat / 2, 0.03f, driving ? 0.05f : 0.035f, 211 + seed * 7 + (uint)i, decay: 9f);
            if (at.Feel != MusicScore.Feel.Plain && driving) Noise(b, t + beat / 2, 0.09f, 0.05f, 307 + seed * 7 + (uint)i, smooth: 0.1f, decay: 4f);
        }
        if (!at.Fill) return;
        // The fill: the last two beats in sixteenths that grow louder, then the tom falls into the next bar.
        for (int s = 0; s < 8; s++)
        {
            float t = start + 2 * beat + s * beat / 4;
            Noise(b, t, 0.08f, (driving ? 0.09f : 0.06f) + s * 0.014f, 401 + seed * 11 + (uint)s, smooth: 0.4f, decay: 8f);
            if (s % 2 == 0) Tone(b, t, 0.12f, 200f - s * 12f, driving ? 0.3f : 0.22f, Wave.Sine, attack: 0.001f, endFreq: 90f, decay: 6f);
        }
    }
}
