using System.Globalization;

namespace Throng.Game.Content.Audio;

/// <summary>
/// A theme written as text, one entry per bar: the bar's chord ("A3 C4 E4", lowest note first: the
/// bass plays its root an octave down) and its tune ("E5:1.5 D5:.5 C5:1 r:1", a note or rest and its
/// length in beats, four beats a bar). A bar marked as a fill ends its section with a drum fill.
/// </summary>
internal sealed class MusicScore
{
    /// <summary>How a section is arranged: the same chords can come back in another dress.</summary>
    public enum Feel
    {
        /// <summary>The plain arrangement.</summary>
        Plain,

        /// <summary>Fuller drums and bass, or the arpeggio over the pad.</summary>
        Busy,

        /// <summary>A lifted return: the bass pumps on the off-beats and the arpeggio climbs.</summary>
        Lifted,
    }

    /// <summary>One bar of a score.</summary>
    public readonly record struct Bar(int[] Chord, (float Start, float Length, int Note)[] Tune, bool Fill, Feel Feel);

    private readonly List<Bar> bars = new();

    public MusicScore(int bpm) => Bpm = bpm;

    /// <summary>Beats a minute; chosen so a beat is a whole number of frames at the sound bank's rate.</summary>
    public int Bpm { get; }

    public IReadOnlyList<Bar> Bars => bars;

    /// <summary>
    /// Adds a section: one chord and one tune per bar, bars of the tune split by '|'. The section's
    /// last bar is a fill.
    /// </summary>
    public MusicScore Section(string[] chords, string tune, Feel feel = Feel.Plain)
    {
        string[] tuneBars = tune.Split('|');
        if (tuneBars.Length != chords.Length) throw new ArgumentException($"{chords.Length} chords but {tuneBars.Length} tune bars");
        for (int i = 0; i < chords.Length; i++)
            bars.Add(new Bar(Notes(chords[i]), Tune(tuneBars[i]), Fill: i == chords.Length - 1, feel));
        return this;
    }

    private static int[] Notes(string chord)
    {
        string[] names = chord.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var notes = new int[names.Length];
        for (int i = 0; i < names.Length; i++) notes[i] = Midi(names[i]);
        return notes;
    }

    private static (float, float, int)[] Tune(string bar)
    {
        var notes = new List<(float, float, int)>();
        float beat = 0f;
        foreach (string token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            float length = float.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
            string name = token[..colon];
            if (name != "r") notes.Add((beat, length, Midi(name)));
            beat += length;
        }
        if (Math.Abs(beat - 4f) > 1e-4f) throw new ArgumentException($"the bar \"{bar}\" lasts {beat} beats, not 4");
        return notes.ToArray();
    }

    private static readonly int[] pitchClasses = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>The MIDI number of a note name: "C4" = 60, "G#5", "Bb3".</summary>
    public static int Midi(string name)
    {
        int pc = pitchClasses[char.ToUpperInvariant(name[0]) - 'A'];
        int i = 1;
        if (name[i] == '#') { pc++; i++; }
        else if (name[i] == 'b') { pc--; i++; }
        int octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pc;
    }
}
