/*
 * Turns the option table into the --help text: Build walks the rows in table order and writes
 * name, placeholder and help on one line, and Modes spells out a row's mode bits for the closing
 * brackets.
 */
using System.Text;

namespace Throng.App.Cli;

/// <summary>The --help text: a usage line, then one line per option of <see cref="OptionTable"/>.</summary>
public static class HelpText
{
    private const int NameColumn = 27;

    private static readonly (RunMode mode, string name)[] ModeNames =
    {
        (RunMode.Window, "window"), (RunMode.Screenshot, "screenshot"), (RunMode.Headless, "headless"),
        (RunMode.Matches, "matches"), (RunMode.Soak, "soak"), (RunMode.Bench, "bench"), (RunMode.Gallery, "gallery"),
        (RunMode.Events, "events"),
    };

    /// <summary>The whole text, ending with a line break.</summary>
    public static string Build()
    {
        var text = new StringBuilder();
        text.AppendLine("usage: throng [options]    (no options: play in a window)");
        text.AppendLine("Each option lists, in brackets, the runs that accept it.");
        foreach (OptionEntry entry in OptionTable.Options)
        {
            string name = "  --" + entry.Name + (entry.Value.Length == 0 ? "" : entry.ValueOptional ? " [" + entry.Value + "]" : " " + entry.Value);
            // Padding to 26 plus one space starts the help at offset 27; a longer name, such as
            // the 27 characters of "  --write-desktop-files DIR", keeps the space and pushes its
            // help one further.
            text.Append(name.PadRight(NameColumn - 1)).Append(' ').Append(entry.Help);
            if ((entry.Modes & RunMode.All) != RunMode.All) text.Append(" [").Append(Modes(entry.Modes)).Append(']');
            text.AppendLine();
        }
        return text.ToString();
    }

    private static string Modes(RunMode modes)
    {
        var names = new List<string>();
        // Combined flags come out singly, in ModeNames order: AnyHeadless gives "headless,
        // matches, soak".
        foreach (var (mode, name) in ModeNames)
            if ((modes & mode) != 0) names.Add(name);
        return string.Join(", ", names);
    }
}
