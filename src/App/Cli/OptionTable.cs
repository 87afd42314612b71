/*
 * Holds the command line's vocabulary as data: a row ties an option's name and kind to a set of
 * RunMode bits, with a number range, fixed choices or an optional value where it needs them.
 * HelpText prints the rows in array order, and Find looks one up by name. ModeOf reduces the
 * options given to a single mode, which can then be tested against each row's Modes. It asks for
 * mode options by literal name and doesn't read the rows, so adding or renaming a mode option
 * means changing both the array and ModeOf.
 */
using Throng.App.Benches;
using static Throng.App.Cli.OptionKind;

namespace Throng.App.Cli;

/// <summary>
/// Every command-line option the game knows, with its kind, the modes that accept it and its help
/// line. The command line is checked against this table before any mode runs, and --help prints
/// it: an option that is not listed here is an error.
/// </summary>
public static class OptionTable
{
    /// <summary>The options in the order --help lists them.</summary>
    public static readonly OptionEntry[] Options =
    {
        new("help", Flag, RunMode.All, "print this list and exit"),
        new("version", Flag, RunMode.Version, "print the game's version and exit"),

        // Modes.
        new("headless", Flag, RunMode.AnyHeadless, "run without a window: one quick match for --frames frames"),
        new("soak", Int, RunMode.Soak, "with --headless: play N matches in one session, checking the match rules and the heap after each", "N") { Min = 1, Max = 100_000 },
        new("matches", Int, RunMode.Matches, "with --headless: play N whole matches, one report each", "N") { Min = 1, Max = 100_000 },
        new("bench", Text, RunMode.Bench, $"run the bench NAME ({BenchCatalog.Names}); none: all headless ones", "NAME") { ValueOptional = true },
        new("screenshot", Text, RunMode.Screenshot, "play a seeded quick match in a window and save its last frame as a PNG", "FILE"),
        new("games", Int, RunMode.Headless, "with --headless --autopilot: play N whole games through the screens, one GAME line each", "N") { Min = 1, Max = 100_000 },
        new("gallery", Text, RunMode.Gallery, "open the window and save one PNG per screen into DIR", "DIR"),
        new("render-audio", Text, RunMode.RenderAudio, "play a seeded autopilot match headless and write its sound, mixed as the window would, to a WAV file", "FILE"),
        new("events", Flag, RunMode.Events, "print the local analytics record of the data folder: counts per event, then the last run's events"),

        // The game on the desktop.
        new("install-desktop-entry", Flag, RunMode.Desktop, "add the game to the desktop's application menu (Linux: a desktop entry and icons under the user's data folder)"),
        new("uninstall-desktop-entry", Flag, RunMode.Desktop, "remove what --install-desktop-entry added"),
        new("write-desktop-files", Text, RunMode.Desktop, "write the game's icon (PNGs of 16 to 256 pixels, throng.ico) and a throng.desktop entry into DIR", "DIR"),

        // Shared by several modes.
        new("frames", Int, RunMode.Window | RunMode.Screenshot | RunMode.Headless | RunMode.Bench, "stop after N frames (headless: 300, screenshot: 60)", "N") { Min = 0, Max = 10_000_000 },
        new("seed", Int, RunMode.Window | RunMode.Screenshot | RunMode.AnyHeadless | RunMode.Bench | RunMode.RenderAudio, "seed of the random source; the same seed plays the same match", "S"),
        new("autopilot", Text, RunMode.Window | RunMode.Screenshot | RunMode.AnyHeadless, "the local leader is steered by the autopilot, an expert or (novice) a new player (outside a quick match: the whole game is played through its buttons)", "PROFILE")
        {
            ValueOptional = true,
            Choices = new[] { "expert", "novice" },
        },
        new("data", Text, RunMode.Window | RunMode.AnyHeadless | RunMode.Events | RunMode.RenderAudio, "use DIR as the data folder (progress, player.log)", "DIR"),
        new("hours-between", Int, RunMode.Headless, "with --games: hours the wall clock moves on between games (1)", "H") { Min = 0, Max = 10_000 },
        new("sessions-per-day", Int, RunMode.Headless, "with --games: a play pattern of K sessions a day (with --matches-per-session), instead of --hours-between", "K") { Min = 1, Max = 12 },
        new("matches-per-session", Int, RunMode.Headless, "with --games: M games back to back in each session of the play pattern", "M") { Min = 1, Max = 1000 },
        new("advert-chance", Int, RunMode.Headless, "with --games: percent chance the player takes an advert offer after a match (25)", "P") { Min = 0, Max = 100 },
        new("boost-chance", Int, RunMode.Headless, "with --games: percent chance the player buys a boost with spare gold before a match (50)", "P") { Min = 0, Max = 100 },
        new("report", Text, RunMode.Headless, "with --games: write the career report (career.csv, career.svg, summary.txt) into DIR", "DIR"),
        new("match-seconds", Int, RunMode.Headless | RunMode.Matches | RunMode.Soak | RunMode.RenderAudio, "length of a match in seconds", "T") { Min = 1, Max = 3600 },

        // The window.
        new("width", Int, RunMode.Window | RunMode.Screenshot | RunMode.Bench | RunMode.Gallery, "window width in pixels (1280)", "W") { Min = 160, Max = 8192 },
        new("height", Int, RunMode.Window | RunMode.Screenshot | RunMode.Bench | RunMode.Gallery, "window height in pixels (720)", "H") { Min = 160, Max = 8192 },
        new("mute", Flag, RunMode.Window, "open no audio device"),
        new("fullscreen", Flag, RunMode.Window, "fill the screen for this run (F11 or Alt+Enter switch it while playing)"),
        new("quick-match", Flag, RunMode.Window, "endless matches without the home screen: each starts at once"),
        new("verbose", Flag, RunMode.Window | RunMode.Screenshot | RunMode.Gallery,
            "mirror the whole log on the console (else it shows where player.log is and what needs your attention)"),

        // Benches.
        new("warmup", Int, RunMode.Bench, "frames played before the loop bench measures (120)", "N") { Min = 0, Max = 1_000_000 },
        new("people", Int, RunMode.Bench, "the render bench draws only this many people (0: all)", "N") { Min = 0, Max = 1_000_000 },
        new("arena", Text, RunMode.Bench, "the crowd bench measures this match tuning file instead of the shipped one", "FILE"),
    };

    /// <summary>The option named <paramref name="name"/> (without "--"), or null.</summary>
    public static OptionEntry? Find(string name)
    {
        // A linear scan with an exact, case-sensitive comparison: "seed" is found, while "Seed"
        // and "--seed" are not. The first match wins, so names must stay unique; a second row with
        // the same name would still show in --help but could not be reached from here.
        foreach (OptionEntry entry in Options)
            if (entry.Name == name) return entry;
        // Null is the sign of an unknown option, so a caller must test for it before using the
        // row.
        return null;
    }

    /// <summary>The mode the given options select.</summary>
    public static RunMode ModeOf(AppOptions options)
    {
        // The tests run in order of precedence and the first hit decides, so moving one changes
        // the mode when several mode options are given together. Help comes first: "--help
        // --bench" selects Help, and no bench mode is reported. Conflicts are not refused here;
        // they show up when the chosen mode is compared with each row's Modes.
        if (options.Has("help")) return RunMode.Help;
        if (options.Has("version")) return RunMode.Version;
        // Three options share one mode, so the result doesn't tell which of them was given; code
        // handling Desktop has to look at the options again.
        if (options.Has("install-desktop-entry") || options.Has("uninstall-desktop-entry") || options.Has("write-desktop-files")) return RunMode.Desktop;
        // Only the option's presence counts, as its value may be left out. Being tested before
        // headless, "--bench --headless" selects Bench, a mode the headless row does not list.
        if (options.Has("bench")) return RunMode.Bench;
        if (options.Has("events")) return RunMode.Events;
        if (options.Has("render-audio")) return RunMode.RenderAudio;
        if (options.Has("gallery")) return RunMode.Gallery;
        // The counts refine --headless and select nothing without it: "--headless --matches 3"
        // gives Matches, but "--matches 3" alone falls through to Window, which the matches row
        // does not accept. With both counts Soak wins, and the matches row does not list Soak.
        // --games needs no test, since its row belongs to plain Headless.
        if (options.Has("headless"))
            return options.Has("soak") ? RunMode.Soak : options.Has("matches") ? RunMode.Matches : RunMode.Headless;
        // Reached only without --headless, so "--headless --screenshot FILE" selects Headless,
        // which is not among the screenshot row's modes.
        if (options.Has("screenshot")) return RunMode.Screenshot;
        // The fallback for an empty command line and for options that only adjust a run, such as
        // "--width 800 --mute". A new mode option without a test above would end up here too.
        return RunMode.Window;
    }
}
