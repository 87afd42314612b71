using Throng.Engine.Audio;
using static Throng.Game.Content.Audio.Synth;

namespace Throng.Game.Content.Audio;

/// <summary>
/// The game's sound effects, synthesised: short mono clips at 22.05 kHz, each built from a few
/// tones and noise bursts.
/// </summary>
internal static class SoundBank
{
    public const int Rate = 22050;

    /// <summary>
    /// The capture pop, in <see cref="PopVariants"/> pitches and timbres so a train of captures does
    /// not repeat one clip: a quick falling blip with a soft click, short enough to leave a gap
    /// between two pops a tenth of a second apart.
    /// </summary>
    public static AudioClip Pop(int variant)
    {
        (float from, float to, Wave wave) = variant switch
        {
            1 => (1150f, 420f, Wave.Sine),
            2 => (820f, 300f, Wave.Triangle),
            _ => (960f, 340f, Wave.Sine),
        };
        var b = new SynthBuffer((int)(0.07f * Rate), Rate, wrap: false);
        Tone(b, 0f, 0.065f, from, 0.8f, wave, attack: 0.002f, endFreq: to, decay: 6f);
        Noise(b, 0f, 0.01f, 0.2f, 11u + (uint)variant, smooth: 0.5f);
        return Finish(variant == 0 ? "contagion" : "contagion_" + (variant + 1), b, 0.5f);
    }

    /// <summary>How many capture pops there are.</summary>
    public const int PopVariants = 3;

    /// <summary>The kill sting: a low hit under a bright rising arpeggio.</summary>
    public static AudioClip Kill()
    {
        var b = new SynthBuffer((int)(0.8f * Rate), Rate, wrap: false);
        Tone(b, 0f, 0.25f, 160f, 0.9f, Wave.Sine, attack: 0.002f, endFreq: 45f, decay: 4f);
        Noise(b, 0f, 0.15f, 0.35f, 23, smooth: 0.6f, decay: 6f);
        int[] notes = { 72, 76, 79 };
        for (int i = 0; i < notes.Length; i++)
            Tone(b, 0.04f + i * 0.07f, 0.14f, Note(notes[i]), 0.35f, Wave.SoftSquare, decay: 3f);
        Tone(b, 0.25f, 0.5f, Note(84), 0.4f, Wave.SoftSquare, vibrato: 0.006f, decay: 3.5f);
        Tone(b, 0.25f, 0.5f, Note(79), 0.2f, Wave.Sine, decay: 3.5f);
        return Finish("kill", b, 0.8f);
    }

    /// <summary>The button click: a tiny bright tick.</summary>
    public static AudioClip Click()
    {
        var b = new SynthBuffer((int)(0.05f * Rate), Rate, wrap: false);
        Tone(b, 0f, 0.045f, 1900f, 0.7f, Wave.Sine, attack: 0.001f, endFreq: 1200f, decay: 9f);
        Noise(b, 0f, 0.006f, 0.3f, 31);
        return Finish("anniu", b, 0.6f);
    }

    /// <summary>The coin: two quick high notes.</summary>
    public static AudioClip Coin()
    {
        var b = new SynthBuffer((int)(0.4f * Rate), Rate, wrap: false);
        Tone(b, 0f, 0.08f, Note(83), 0.5f, Wave.SoftSquare, decay: 1f);
        Tone(b, 0.07f, 0.32f, Note(88), 0.5f, Wave.SoftSquare, decay: 4f);
        return Finish("coin", b, 0.6f);
    }

    /// <summary>The level-up fanfare: a rising major arpeggio.</summary>
    public static AudioClip LevelUp()
    {
        var b = new SynthBuffer((int)(1.0f * Rate), Rate, wrap: false);
        int[] notes = { 60, 64, 67, 72 };
        for (int i = 0; i < notes.Length; i++)
        {
            float length = i == notes.Length - 1 ? 0.6f : 0.2f;
            Tone(b, i * 0.11f, length, Note(notes[i]), 0.45f, Wave.Organ, attack: 0.01f, vibrato: 0.004f, decay: 3f);
        }
        return Finish("levelup", b, 0.7f);
    }

    /// <summary>The unlock sparkle: quick high pentatonic notes.</summary>
    public static AudioClip Unlock()
    {
        var b = new SynthBuffer((int)(0.9f * Rate), Rate, wrap: false);
        int[] notes = { 79, 81, 84, 86, 88, 91 };
        for (int i = 0; i < notes.Length; i++)
            Tone(b, i * 0.06f, 0.5f, Note(notes[i]), 0.3f, Wave.Sine, decay: 6f);
        return Finish("unlock", b, 0.6f);
    }

    /// <summary>The award wheel's tick.</summary>
    public static AudioClip Tick()
    {
        var b = new SynthBuffer((int)(0.03f * Rate), Rate, wrap: false);
        Tone(b, 0f, 0.025f, 2600f, 0.5f, Wave.Sine, attack: 0.0005f, decay: 10f);
        return Finish("tick", b, 0.5f);
    }

    /// <summary>The boost whoosh: a rising sweep over soft noise.</summary>
    public static AudioClip Boost()
    {
        var b = new SynthBuffer((int)(0.5f * Rate), Rate, wrap: false);
        Tone(b, 0f, 0.45f, 220f, 0.5f, Wave.SoftSquare, attack: 0.03f, endFreq: 880f, decay: 2.5f);
        Noise(b, 0f, 0.45f, 0.3f, 47, smooth: 0.85f, decay: 2f);
        return Finish("boost", b, 0.6f);
    }

    /// <summary>The purchase: a coin drop into a bright confirming chord.</summary>
    public static AudioClip Purchase()
    {
        var b = new SynthBuffer((int)(0.7f * Rate), Rate, wrap: false);
        Tone(b, 0f, 0.08f, Note(88), 0.4f, Wave.SoftSquare, decay: 1f);
        Tone(b, 0.06f, 0.1f, Note(91), 0.4f, Wave.SoftSquare, decay: 2f);
        foreach (int note in new[] { 72, 76, 79, 84 })
            Tone(b, 0.14f, 0.5f, Note(note), 0.22f, Wave.Organ, attack: 0.008f, decay: 4f);
        return Finish("purchase", b, 0.65f);
    }

    /// <summary>The wheel's prize: a short rising run into a held major chord with a shimmer.</summary>
    public static AudioClip Prize()
    {
        var b = new SynthBuffer((int)(1.2f * Rate), Rate, wrap: false);
        int[] run = { 72, 74, 76, 79 };
        for (int i = 0; i < run.Length; i++) Tone(b, i * 0.06f, 0.12f, Note(run[i]), 0.3f, Wave.SoftSquare, decay: 3f);
        foreach (int note in new[] { 76, 79, 84 })
            Tone(b, 0.24f, 0.9f, Note(note), 0.25f, Wave.Organ, attack: 0.01f, vibrato: 0.005f, decay: 3f);
        for (int i = 0; i < 5; i++) Tone(b, 0.3f + i * 0.1f, 0.2f, Note(96 - i * 2), 0.08f, Wave.Sine, decay: 6f);
        return Finish("prize", b, 0.7f);
    }

    /// <summary>Boost armed (chosen before a match): a soft two-note rise that says "ready".</summary>
    public static AudioClip BoostArmed()
    {
        var b = new SynthBuffer((int)(0.35f * Rate), Rate, wrap: false);
        Tone(b, 0f, 0.12f, Note(67), 0.4f, Wave.Triangle, decay: 2f);
        Tone(b, 0.1f, 0.24f, Note(74), 0.45f, Wave.Triangle, vibrato: 0.006f, decay: 3f);
        return Finish("boostarmed", b, 0.55f);
    }

    /// <summary>The start countdown's beep (3, 2, 1).</summary>
    public static AudioClip CountdownBeep()
    {
        var b = new SynthBuffer((int)(0.18f * Rate), Rate, wrap: false);
        Tone(b, 0f, 0.16f, Note(81), 0.6f, Wave.SoftSquare, attack: 0.003f, decay: 4f);
        return Finish("countdown", b, 0.55f);
    }

    /// <summary>The start countdown's "go": the beep an octave up, held, over a low hit.</summary>
    public static AudioClip CountdownGo()
    {
        var b = new SynthBuffer((int)(0.5f * Rate), Rate, wrap: false);
        Tone(b, 0f, 0.45f, Note(93), 0.5f, Wave.SoftSquare, attack: 0.003f, vibrato: 0.004f, decay: 3f);
        Tone(b, 0f, 0.45f, Note(88), 0.25f, Wave.Sine, decay: 3f);
        Tone(b, 0f, 0.2f, 150f, 0.6f, Wave.Sine, attack: 0.001f, endFreq: 50f, decay: 5f);
        return Finish("go", b, 0.7f);
    }

    /// <summary>The win celebration: a brass-like fanfare, a triplet pickup into a long major chord.</summary>
    public static AudioClip WinFanfare()
    {
        var b = new SynthBuffer((int)(2.2f * Rate), Rate, wrap: false);
        (float Start, float Length, int Note)[] line =
        {
            (0f, 0.13f, 67), (0.14f, 0.13f, 67), (0.28f, 0.13f, 67), (0.42f, 0.4f, 72),
            (0.84f, 0.2f, 67), (1.05f, 1.1f, 76),
        };
        foreach (var n in line) Tone(b, n.Start, n.Length, Note(n.Note), 0.4f, Wave.SoftSquare, attack: 0.012f, vibrato: 0.005f, decay: 1.5f);
        foreach (int note in new[] { 60, 64, 67, 72 })
            Tone(b, 1.05f, 1.1f, Note(note), 0.14f, Wave.Organ, attack: 0.03f, decay: 2f);
        Tone(b, 1.05f, 0.3f, 120f, 0.5f, Wave.Sine, attack: 0.001f, endFreq: 45f, decay: 4f);
        Noise(b, 1.05f, 0.6f, 0.12f, 53, smooth: 0.2f, decay: 4f);
        return Finish("win", b, 0.75f);
    }

    /// <summary>Normalises the buffer into a clip and frees it.</summary>
    internal static AudioClip Finish(string name, SynthBuffer buffer, float peak)
    {
        using (buffer)
        {
            buffer.Normalize(peak);
            return new AudioClip(name, buffer.Samples, buffer.SampleRate, 1);
        }
    }
}
