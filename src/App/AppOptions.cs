using System.Globalization;
using Throng.App.Cli;
using Throng.Game.Arena;
using Throng.Game.Arena.Autopilots;

namespace Throng.App;

/// <summary>
/// The command line, checked against <see cref="OptionTable"/>: every option must be listed
/// there, take the kind of value it declares (numbers in range), be given once, and be accepted
/// by the mode the command line selects. Any fault is an <see cref="ArgumentException"/> whose
/// message is one line naming the option.
/// </summary>
public sealed class AppOptions
{
    private readonly Dictionary<string, string?> values = new(StringComparer.Ordinal);

    /// <summary>The mode these options select.</summary>
    public RunMode Mode { get; private set; } = RunMode.Window;

    /// <summary>Reads and checks the command line. Throws <see cref="ArgumentException"/> on the first fault.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        var given = new List<OptionEntry>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!IsOption(arg)) throw new ArgumentException($"unexpected argument '{arg}' (see --help)");
            string name = arg[2..];
            OptionEntry entry = OptionTable.Find(name) ?? throw new ArgumentException($"unknown option '{arg}' (see --help)");
            if (options.values.ContainsKey(name)) throw new ArgumentException($"{arg} is given twice");
            string? value = null;
            if (entry.TakesValue)
            {
                if (i + 1 < args.Count && !IsOption(args[i + 1])) value = args[++i];
                if (value == null || value.Length == 0)
                {
                    if (!entry.ValueOptional || value != null)
                        throw new ArgumentException($"{arg} needs {Describe(entry)}");
                }
                else Check(entry, value);
            }
            options.values[name] = value;
            given.Add(entry);
        }
        options.Mode = OptionTable.ModeOf(options);
        if (options.Mode == RunMode.Help) return options;
        foreach (OptionEntry entry in given)
            if ((entry.Modes & options.Mode) == 0)
                throw new ArgumentException($"--{entry.Name} is not used by {ModeName(options.Mode)}");
        return options;
    }

    /// <summary>Whether the option was given.</summary>
    public bool Has(string name) => values.ContainsKey(name);

    /// <summary>The option's value; null when it was not given or is a flag.</summary>
    public string? Get(string name) => values.TryGetValue(name, out var v) ? v : null;

    /// <summary>The option's value, or <paramref name="fallback"/>.</summary>
    public string Get(string name, string fallback) => Get(name) ?? fallback;

    /// <summary>The option's whole number, or <paramref name="fallback"/> when it was not given.</summary>
    public int GetInt(string name, int fallback)
    {
        string? text = Get(name);
        if (text == null) return fallback;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            throw new ArgumentException($"--{name} takes a whole number, not '{text}'");
        return v;
    }

    /// <summary>The match autopilot's profile: "--autopilot novice" plays as a new player, plain "--autopilot" as an expert.</summary>
    public AutopilotProfile AutopilotProfile => Get("autopilot") == "novice" ? AutopilotProfile.Novice : AutopilotProfile.Expert;

    // "-5" is a value (a negative number); "--x" is always an option.
    private static bool IsOption(string arg) => arg.StartsWith("--", StringComparison.Ordinal);

    private static void Check(OptionEntry entry, string text)
    {
        if (entry.Choices.Length > 0 && Array.IndexOf(entry.Choices, text) < 0)
            throw new ArgumentException($"--{entry.Name} takes {Describe(entry)}, not '{text}'");
        if (entry.Kind != OptionKind.Int) return;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number))
            throw new ArgumentException($"--{entry.Name} takes a whole number, not '{text}'");
        if (number < entry.Min || number > entry.Max)
            throw new ArgumentException($"--{entry.Name} takes {Describe(entry)}, not '{text}'");
    }

    private static string Describe(OptionEntry entry)
    {
        string range = entry.Min <= int.MinValue && entry.Max >= int.MaxValue ? ""
            : string.Format(CultureInfo.InvariantCulture, " from {0} to {1}", entry.Min, entry.Max);
        return entry.Kind switch
        {
            OptionKind.Int => "a whole number" + range,
            _ when entry.Choices.Length > 0 => "one of " + string.Join(", ", entry.Choices),
            _ => entry.Value.Length > 0 ? "a value (" + entry.Value + ")" : "a value",
        };
    }

    private static string ModeName(RunMode mode) => mode switch
    {
        RunMode.Window => "a window run",
        RunMode.Screenshot => "--screenshot",
        RunMode.Headless => "--headless without --matches",
        RunMode.Matches => "--headless --matches",
        RunMode.Soak => "--headless --soak",
        RunMode.Bench => "--bench",
        RunMode.Gallery => "--gallery",
        _ => "--" + mode.ToString().ToLowerInvariant(),
    };
}
