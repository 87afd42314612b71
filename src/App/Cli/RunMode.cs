namespace Throng.App.Cli;

/// <summary>The ways the game can run; an option names the modes that accept it.</summary>
[Flags]
public enum RunMode
{
    /// <summary>The game window (no mode option given).</summary>
    Window = 1,

    /// <summary>--screenshot FILE: a seeded quick match in a window, its last frame saved.</summary>
    Screenshot = 2,

    /// <summary>--headless: boot and step one quick match without a window.</summary>
    Headless = 4,

    /// <summary>--headless --matches N: whole matches without a window.</summary>
    Matches = 8,

    /// <summary>--headless --soak N: whole matches with their invariants checked.</summary>
    Soak = 16,

    /// <summary>--bench [NAME]: timing runs.</summary>
    Bench = 32,

    /// <summary>--gallery DIR: one picture per screen.</summary>
    Gallery = 64,

    /// <summary>--help: the option list.</summary>
    Help = 128,

    /// <summary>--events: the summary of the local analytics record.</summary>
    Events = 256,

    /// <summary>--version: the build's version.</summary>
    Version = 512,

    /// <summary>--install-desktop-entry, --uninstall-desktop-entry, --write-desktop-files DIR: the game's place on the desktop.</summary>
    Desktop = 1024,

    /// <summary>--render-audio FILE: a seeded match's sound, mixed headless into a WAV file.</summary>
    RenderAudio = 2048,

    /// <summary>Every run without a window.</summary>
    AnyHeadless = Headless | Matches | Soak,

    /// <summary>Every mode.</summary>
    All = Window | Screenshot | Headless | Matches | Soak | Bench | Gallery | Help | Events | Version | Desktop | RenderAudio,
}
