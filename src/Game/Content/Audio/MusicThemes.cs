namespace Throng.Game.Content.Audio;

/// <summary>
/// The two themes' scores. Home: a relaxed 105 beats a minute in C, an A and a B section of eight
/// bars (about 37 s). Match: a driving 140 in A minor, A, B and a lifted return of A, eight bars
/// each (about 41 s). Every section ends on a drum fill that leads into the next.
/// </summary>
internal static class MusicThemes
{
    public static MusicScore Home() => new MusicScore(105)
        .Section(
            new[] { "C4 E4 G4", "A3 C4 E4", "F3 A3 C4", "G3 B3 D4", "C4 E4 G4", "A3 C4 E4", "D4 F4 A4", "G3 B3 D4" },
            "E5:1.5 D5:.5 C5:1 G4:1 | A4:1 C5:1 E5:1.5 D5:.5 | C5:1 A4:1 F4:1 A4:1 | B4:1.5 C5:.5 D5:2 |" +
            "E5:1.5 D5:.5 C5:1 E5:1 | A5:1 G5:1 E5:1 C5:1 | D5:1 F5:1 A5:1 F5:1 | G5:1 F5:.5 E5:.5 D5:2")
        .Section(
            new[] { "F3 A3 C4", "G3 B3 D4", "E4 G4 B4", "A3 C4 E4", "F3 A3 C4", "G3 B3 D4", "A3 C4 E4", "G3 B3 F4" },
            "A5:2 G5:1 F5:1 | G5:2 D5:1 B4:1 | E5:1 G5:1 B5:1.5 A5:.5 | A5:3 r:1 |" +
            "F5:.5 G5:.5 A5:1 C6:1 A5:1 | B5:1.5 A5:.5 G5:2 | E5:1 A5:1 G5:1 E5:1 | D5:1 r:3",
            MusicScore.Feel.Busy);

    public static MusicScore Match() => new MusicScore(140)
        .Section(
            new[] { "A3 C4 E4", "F3 A3 C4", "C4 E4 G4", "G3 B3 D4", "A3 C4 E4", "F3 A3 C4", "C4 E4 G4", "E3 G#3 B3" },
            "A4:.5 C5:.5 E5:.5 A5:.5 G5:1 E5:1 | F5:.5 E5:.5 C5:1 A4:1 C5:1 | G4:.5 C5:.5 E5:.5 G5:.5 F5:1 E5:1 | D5:1.5 B4:.5 G4:2 |" +
            "A4:.5 C5:.5 E5:.5 A5:.5 B5:1 A5:1 | C6:1 A5:.5 F5:.5 A5:2 | G5:.5 E5:.5 C5:.5 E5:.5 G5:1 C6:1 | B5:1 G#5:1 E5:2")
        .Section(
            new[] { "F3 A3 C4", "G3 B3 D4", "A3 C4 E4", "A3 C4 E4", "F3 A3 C4", "G3 B3 D4", "C4 E4 G4", "E3 G#3 B3" },
            "C6:1.5 A5:1.5 F5:1 | D6:1.5 B5:1.5 G5:1 | E6:2 D6:1 C6:1 | B5:1 A5:1 E5:2 |" +
            "A5:.5 A5:.5 C6:1 A5:1 F5:1 | B5:.5 B5:.5 D6:1 B5:1 G5:1 | C6:1 G5:1 E5:1 G5:1 | G#5:2 B5:2",
            MusicScore.Feel.Busy)
        .Section(
            new[] { "A3 C4 E4", "F3 A3 C4", "C4 E4 G4", "G3 B3 D4", "D4 F4 A4", "F3 A3 C4", "E3 G#3 B3", "E3 G#3 B3" },
            "E5:.5 A5:.5 C6:.5 A5:.5 E5:1 A5:1 | F5:.5 A5:.5 C6:.5 A5:.5 F5:2 | E5:.5 G5:.5 C6:.5 G5:.5 E5:1 G5:1 | D5:.5 G5:.5 B5:.5 G5:.5 D6:2 |" +
            "F5:1 A5:1 D6:1 A5:1 | C6:1 A5:1 F5:1 C6:1 | B5:1 G#5:1 B5:1 E6:1 | E6:1 r:3",
            MusicScore.Feel.Lifted);
}
