/*
 * Checks how log lines are formatted and where they end up: the in-memory Recent list, the
 * player.log file, the two console streams and the listeners. Each test starts from a reset world,
 * writes lines through Log, and closes the file before reading it back from Application.DataPath.
 * The console tests run their lines inside OnConsole, which swaps the console writers for string
 * writers and puts them back afterwards.
 */
using System.Text;
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Core;

/// <summary>
/// OnConsole replaces Console.Out and Console.Error, which the whole process shares. xUnit runs the
/// classes of one collection one after another, so they do not swap the writers under each other.
/// </summary>
[Collection(ProcessWide.Name)]
public class LogTests
{
    public LogTests() => EngineWorld.ResetForTest();

    [Fact]
    public void Lines_are_formatted_kept_and_written_to_player_log_in_utf8()
    {
        Log.Info("没有找到面板 = {0}", "HomePanel");
        Log.Warning("{0} + {1}", 1, 2.5f);
        Log.Error("配置错误！");
        // With no arguments the text must bypass formatting, since "{stay}" is not a valid
        // placeholder for string.Format.
        Log.Info("braces {stay} without arguments");

        Assert.Equal(new[] { "没有找到面板 = HomePanel", "1 + 2.5", "配置错误！", "braces {stay} without arguments" },
            Log.Recent.Select(e => e.Message).ToArray());
        Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Info },
            Log.Recent.Select(e => e.Level).ToArray());

        Log.CloseFile();
        string text = File.ReadAllText(Path.Combine(Application.DataPath, "player.log"), Encoding.UTF8);
        Assert.Contains("[info] 没有找到面板 = HomePanel", text);
        Assert.Contains("[warning] 1 + 2.5", text);
        Assert.Contains("[error] 配置错误！", text);
    }

    [Fact]
    public void The_previous_runs_log_is_kept_and_a_reopening_in_the_same_run_appends()
    {
        string folder = Application.DataPath;
        // The old file has to be in place before the first line is logged, because opening the log
        // is what moves it to PreviousFileName.
        File.WriteAllText(Path.Combine(folder, Log.FileName), "[error] the run that crashed\n");
        Log.Info("first line");
        Log.CloseFile();
        Log.Info("second line");
        Log.CloseFile();

        Assert.Equal("[error] the run that crashed\n", File.ReadAllText(Path.Combine(folder, Log.PreviousFileName)));
        string now = File.ReadAllText(Path.Combine(folder, Log.FileName));
        Assert.StartsWith($"throng {BuildVersion.Text} log begun ", now);
        // The file was opened twice, but only the first opening writes the "throng" header; a
        // second header would mean that reopening counted as a new run.
        Assert.Single(now.Split('\n'), l => l.StartsWith("throng ", StringComparison.Ordinal));
        Assert.Contains("[info] first line", now);
        Assert.Contains("[info] second line", now);
        Assert.DoesNotContain("crashed", now);
    }

    [Fact]
    public void Listeners_hear_every_line_until_a_world_reset_and_a_failing_one_breaks_nothing()
    {
        var heard = new List<string>();
        Log.Logged += e => heard.Add(e.Level + ":" + e.Message);
        // This listener throws on each line, yet the caller sees no exception, and the warning
        // itself remains the newest entry in Recent.
        Log.Logged += _ => throw new InvalidOperationException("listener broke");
        Log.Warning("{0} left", 3);
        Assert.Equal(new[] { "Warning:3 left" }, heard);
        Assert.Equal("3 left", Log.Recent[^1].Message);

        EngineWorld.ResetForTest();
        Log.Info("new world");
        Assert.Single(heard);
    }

    [Fact]
    public void A_bad_format_string_still_logs_the_text_and_arguments()
    {
        Log.Warning("broken {0", 5);
        // When formatting fails, the raw format is kept and the arguments follow in brackets, so 5
        // is not lost.
        Assert.Equal("broken {0 [5]", Log.Recent[^1].Message);
    }
    /// <summary>
    /// Each row holds the level, the format, its arguments and the full expected line with its
    /// level tag. The third row swaps the placeholders, so "a" and 2.5 come out as "2.5 before a".
    /// </summary>
    public static TheoryData<LogLevel, string, object[], string> Lines => new()
    {
        { LogLevel.Info, "没有找到面板 = {0}", new object[] { "HomePanel" }, "[info] 没有找到面板 = HomePanel" },
        { LogLevel.Warning, "数组越界了!count ={0},indx = {1}", new object[] { 3, 2 }, "[warning] 数组越界了!count =3,indx = 2" },
        { LogLevel.Error, "{1} before {0}", new object[] { "a", 2.5f }, "[error] 2.5 before a" },
        { LogLevel.Warning, "配置表{0}中发现重复key:{1},已经被新的value覆盖", new object[] { "TestConfig", "1" }, "[warning] 配置表TestConfig中发现重复key:1,已经被新的value覆盖" },
        { LogLevel.Error, "配置错误！", Array.Empty<object>(), "[error] 配置错误！" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_level_reaches_its_console_stream_and_player_log_in_utf8(LogLevel level, string format, object[] args, string line)
    {
        (string stdout, string stderr) = OnConsole(quiet: false, () => Log.Write(level, format, args));
        Assert.Equal(level == LogLevel.Info ? line : "", stdout.TrimEnd());
        Assert.Equal(level == LogLevel.Info ? "" : line, stderr.TrimEnd());

        Log.CloseFile();
        byte[] bytes = File.ReadAllBytes(Path.Combine(Application.DataPath, "player.log"));
        // This decoder throws on invalid bytes instead of replacing them. The first line of the
        // file is the header and is skipped below; the empty last element comes from the newline
        // that ends the logged line.
        string[] lines = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).Split(Environment.NewLine);
        Assert.Equal(new[] { line, "" }, lines[1..]);
        // A UTF-8 byte order mark would begin with 0xEF, and GetString would not remove it.
        Assert.NotEqual(0xEF, bytes[0]);
    }

    [Fact]
    public void A_quiet_console_shows_only_the_lines_a_player_must_act_on_and_the_file_keeps_every_line()
    {
        (string stdout, string stderr) = OnConsole(quiet: true, () =>
        {
            Log.Info("Match paused with {0:F1} s left.", 12.5f);
            Log.Error("tapId : 211006  ev: Loaded  other:");
            Log.Warning("Resource not found: {0}", "Prefab/Nothing");
            Log.PlayerWarning("Preferences could not be saved to {0}: {1}", "/data/prefs.json", "disk full");
            Log.PlayerError("The table file {0} is damaged", "SkinConfig.json");
        });

        Assert.Equal("", stdout);
        Assert.Equal(new[] { "[warning] Preferences could not be saved to /data/prefs.json: disk full", "[error] The table file SkinConfig.json is damaged" },
            stderr.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Log.CloseFile();
        string file = File.ReadAllText(Path.Combine(Application.DataPath, "player.log"));
        foreach (string said in new[] { "Match paused with 12.5 s left.", "tapId : 211006", "Resource not found: Prefab/Nothing", "disk full", "SkinConfig.json is damaged" })
            Assert.Contains(said, file);
        // Counting from the end, the first entry is the PlayerError and the third the plain
        // "Resource not found" warning, so the flag follows the method called and not the level.
        Assert.True(Log.Recent[^1].ForPlayer);
        Assert.False(Log.Recent[^3].ForPlayer);
    }

    // Runs the lines with the console on (quiet: only the player's lines) and returns what reached
    // standard output and standard error. The console is already UTF-8, so the log leaves its writers alone.
    private static (string Out, string Err) OnConsole(bool quiet, Action lines)
    {
        // The encoding is set before the writers are saved, because changing it can make Console
        // replace its default writers.
        Console.OutputEncoding = new UTF8Encoding(false);
        TextWriter oldOut = Console.Out, oldErr = Console.Error;
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try
        {
            Log.ConsoleEnabled = true;
            Log.ConsolePlayerLinesOnly = quiet;
            lines();
        }
        finally
        {
            // This also runs when the lines throw, so later tests get the real writers back. Both
            // flags return to false, not to a saved value.
            Log.ConsoleEnabled = false;
            Log.ConsolePlayerLinesOnly = false;
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
        return (stdout.ToString(), stderr.ToString());
    }
}
