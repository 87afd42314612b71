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

    /// <summary>The capture pop: a quick falling blip with a soft click.</summary>
    public static AudioClip Pop()
    {
        var b = new SynthBuffer((int)(0.1f * Rate), Rate, wrap: false);
        Tone(b, 0f, 0.09f, 950f, 0.8f, Wave.Sine, attack: 0.002f, endFreq: 320f, decay: 6f);
        Noise(b, 0f, 0.012f, 0.25f, 11, smooth: 0.5f);
        return Finish("contagion", b, 0.7f);
    }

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

    internal static AudioClip Finish(string name, SynthBuffer buffer, float peak)
    {
        buffer.Normalize(peak);
        return new AudioClip(name, buffer.Samples, buffer.SampleRate, 1);
    }
}
