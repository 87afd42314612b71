/*
 * Checks the command line at two levels. Faulty lines, help and version go through ProgramRun,
 * which calls the real entry point and returns the exit code with both output streams. Sound lines
 * go only to AppOptions.Parse, so a window, bench or match can be selected here without being
 * started.
 */
using Throng.App.Cli;
using Throng.Game.Arena;
using Throng.Game.Arena.Autopilots;

namespace Throng.App.Tests.Cli;

public class CommandLineTests
{
    // Each is refused before any mode runs: exit 2 and one line that names the option at fault.
    [Theory]
    [InlineData("--seed", "--headless", "--frames", "10", "--seed", "abc")]
    [InlineData("--frames", "--headless", "--frames", "abc")]
    [InlineData("--frames", "--headless", "--frames", "99999999999")]
    [InlineData("--frames", "--headless", "--frames", "-1")]
    [InlineData("--frames", "--headless", "--frames")]
    [InlineData("--match-seconds", "--headless", "--matches", "2", "--match-seconds", "abc")]
    [InlineData("--match-seconds", "--headless", "--matches", "2", "--match-seconds", "0")]
    [InlineData("--nosuchflag", "--nosuchflag")]
    [InlineData("--matchs", "--headless", "--matchs", "3")]
    [InlineData("--matches", "--matches", "3")]
    [InlineData("--data", "--headless", "--data", "")]
    [InlineData("--data", "--headless", "--data", "--seed", "3")]
    [InlineData("--seed", "--seed", "1", "--seed", "2")]
    [InlineData("--width", "--width", "12")]
    [InlineData("'loose'", "--mute", "loose")]
    [InlineData("'stray'", "stray")]
    [InlineData("--autopilot", "--headless", "--matches", "2", "--autopilot", "wizard")]
    [InlineData("--seed", "--version", "--seed", "3")]
    [InlineData("--install-desktop-entry", "--install-desktop-entry", "--uninstall-desktop-entry")]
    public void A_faulty_command_line_is_one_line_naming_the_option_and_exit_2(string named, params string[] args)
    {
        (int code, string output, string errors) = ProgramRun.Run(args);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Dropping empty entries removes the piece after the final line break, so one printed line
        // counts as one.
        string[] lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("throng: ", lines[0]);
        // The blame must fall on the right option. In "--data --seed 3" the next option is not
        // taken as a folder name, so the line has to name --data as lacking its value, not --seed.
        Assert.Contains(named, lines[0]);
    }

    /// <summary>
    /// The option's value may be left out: the first row ends at --autopilot and still yields a
    /// profile.
    /// </summary>
    [Theory]
    [InlineData(AutopilotProfile.Expert, "--headless", "--matches", "1", "--autopilot")]
    [InlineData(AutopilotProfile.Expert, "--headless", "--matches", "1", "--autopilot", "expert")]
    [InlineData(AutopilotProfile.Novice, "--headless", "--matches", "1", "--autopilot", "novice", "--seed", "3")]
    public void The_autopilot_profile_is_the_expert_unless_novice_is_named(AutopilotProfile profile, params string[] args) =>
        Assert.Equal(profile, AppOptions.Parse(args).AutopilotProfile);

    [Fact]
    public void Help_lists_every_option_on_one_line_and_exits_0()
    {
        (int code, string output, string errors) = ProgramRun.Run("--help");
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Single fails on no match as well as on two, so an option missing from the help is caught
        // too. The space after the name keeps an option from matching a longer one that starts
        // with the same letters.
        foreach (OptionEntry entry in OptionTable.Options)
            Assert.Single(lines, l => l.TrimStart().StartsWith("--" + entry.Name + " ", StringComparison.Ordinal));
    }

    [Fact]
    public void Version_prints_the_builds_version_and_exits_0()
    {
        (int code, string output, string errors) = ProgramRun.Run("--version");
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        Assert.Equal("throng " + Throng.Engine.Core.BuildVersion.Text, output.TrimEnd());
    }

    [Theory]
    [InlineData(RunMode.Window, "--width", "720", "--height", "1280", "--seed", "-3", "--mute")]
    [InlineData(RunMode.Headless, "--headless", "--frames", "0", "--data", "x")]
    [InlineData(RunMode.Matches, "--headless", "--matches", "3", "--seed", "7", "--autopilot", "--match-seconds", "8")]
    [InlineData(RunMode.Bench, "--bench")]
    [InlineData(RunMode.Bench, "--bench", "loop", "--frames", "60", "--warmup", "0")]
    [InlineData(RunMode.Screenshot, "--screenshot", "out.png", "--frames", "45", "--autopilot")]
    [InlineData(RunMode.Matches, "--headless", "--matches", "3", "--autopilot", "novice")]
    [InlineData(RunMode.Help, "--matches", "3", "--help")]
    [InlineData(RunMode.Version, "--version")]
    [InlineData(RunMode.Desktop, "--write-desktop-files", "out/desktop")]
    public void A_sound_command_line_selects_its_mode_and_keeps_its_values(RunMode mode, params string[] args)
    {
        AppOptions options = AppOptions.Parse(args);
        Assert.Equal(mode, options.Mode);
        for (int i = 0; i < args.Length; i++)
        {
            // Values are skipped here because each was already compared when the loop stood on its
            // option.
            if (!args[i].StartsWith("--", StringComparison.Ordinal)) continue;
            // Works out the expected value from the arguments alone: the next one, unless it
            // starts with two dashes. "--seed -3" therefore expects "-3", as a single dash does
            // not mark an option, while a closing "--mute" expects null.
            string? value = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
            // Get takes the name without its dashes, hence the cut of two characters.
            Assert.Equal(value, options.Get(args[i][2..]));
        }
    }
}
