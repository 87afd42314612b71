using Throng.Engine.Audio;
using static Throng.Game.Content.Audio.Synth;

namespace Throng.Game.Content.Audio;

/// <summary>
/// The background music: a cheerful eight-bar loop (126 beats a minute, about 15 s) of bass, chord
/// pad, a pentatonic tune and light drums. The tempo gives a whole number of frames per beat, and
/// note tails wrap over the seam, so the loop joins without a click.
/// </summary>
internal static class MusicLoop
{
    private const int Rate = SoundBank.Rate;
    private const int Bpm = 126;
    private const int Beats = 32;
    private const float Beat = 60f / Bpm;

    // One chord per bar: bass root and the three pad notes.
    private static readonly int[] roots = { 48, 43, 45, 41, 48, 43, 41, 43 };
    private static readonly int[][] chords =
    {
        new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 57, 60, 64 }, new[] { 57, 60, 65 },
        new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 57, 60, 65 }, new[] { 59, 62, 67 },
    };

    // The tune: (start beat, length in beats, note); pentatonic around C5.
    private static readonly (float Start, float Length, int Note)[] tune =
    {
        (0, 1, 76), (1, 0.5f, 79), (1.5f, 0.5f, 76), (2, 1, 74), (3, 1, 72),
        (4, 1, 74), (5, 0.5f, 76), (5.5f, 0.5f, 74), (6, 2, 67),
        (8, 1, 72), (9, 0.5f, 76), (9.5f, 0.5f, 79), (10, 1, 81), (11, 1, 79),
        (12, 1.5f, 77), (13.5f, 0.5f, 76), (14, 2, 72),
        (16, 1, 76), (17, 0.5f, 79), (17.5f, 0.5f, 81), (18, 1, 84), (19, 1, 81),
        (20, 1, 79), (21, 0.5f, 76), (21.5f, 0.5f, 79), (22, 2, 74),
        (24, 1, 72), (25, 0.5f, 74), (25.5f, 0.5f, 76), (26, 1, 77), (27, 1, 76),
        (28, 1, 74), (29, 1, 71), (30, 2, 74),
    };

    /// <summary>Builds the loop clip.</summary>
    public static AudioClip Build(string name)
    {
        int framesPerBeat = Rate * 60 / Bpm;
        var b = new SynthBuffer(framesPerBeat * Beats, Rate, wrap: true);
        for (int bar = 0; bar < roots.Length; bar++)
        {
            float barStart = bar * 4 * Beat;
            for (int eighth = 0; eighth < 8; eighth++)
            {
                int note = roots[bar] + (eighth == 3 || eighth == 7 ? 12 : 0);
                Tone(b, barStart + eighth * Beat / 2, Beat * 0.45f, Note(note), 0.32f, Wave.Triangle, attack: 0.004f, decay: 3f);
            }
            foreach (int note in chords[bar])
                Tone(b, barStart, 4 * Beat, Note(note), 0.07f, Wave.Organ, attack: 0.12f, decay: 1.2f);
            Drums(b, barStart);
        }
        foreach (var n in tune)
            Tone(b, n.Start * Beat, n.Length * Beat * 0.95f, Note(n.Note), 0.2f, Wave.SoftSquare,
                attack: 0.01f, vibrato: 0.004f, decay: 2.2f / Math.Max(0.5f, n.Length));
        return SoundBank.Finish(name, b, 0.65f);
    }

    private static void Drums(SynthBuffer b, float barStart)
    {
        for (int beat = 0; beat < 4; beat++)
        {
            float t = barStart + beat * Beat;
            if (beat % 2 == 0) Tone(b, t, 0.16f, 140f, 0.55f, Wave.Sine, attack: 0.001f, endFreq: 45f, decay: 5f);
            else Noise(b, t, 0.11f, 0.16f, (uint)(101 + beat), smooth: 0.35f, decay: 7f);
            Noise(b, t + Beat / 2, 0.03f, 0.05f, (uint)(211 + beat), decay: 9f);
        }
    }
}
