/*
 * Runs the headless frame mode through ProgramRun and checks its exit code, its printed status
 * line and the engine state it leaves behind. Application and PlayerPrefs are static, so the tests
 * read them right after the run, and the data folder test resets the engine world before it
 * deletes its folder. The last test stops at the option parser and runs no frames.
 */
using System.Text.RegularExpressions;
using Throng.App.Headless;
using Throng.App.Tests.Cli;
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.App.Tests.Headless;

public class HeadlessFramesTests
{
    private static (int Code, string Output) Run(params string[] args) => ProgramRun.Mode(HeadlessFrames.Run, args);

    [Fact]
    public void The_game_boots_and_steps_a_quick_match_for_the_frames_asked_for()
    {
        // Past the start countdown: the fight is under way.
        (int code, string output) = Run("--headless", "--frames", "150", "--seed", "3");
        Assert.Equal(0, code);
        Match line = Regex.Match(output, @"^headless: frames=(\d+) boot_frames=\d+ engine_time=[\d.]+ seed=3 state=Fight people=(\d+) largest_crowd=\d+", RegexOptions.Multiline);
        Assert.True(line.Success, output);
        Assert.Equal("150", line.Groups[1].Value);
        Assert.True(int.Parse(line.Groups[2].Value) > 1, output);
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void A_given_data_folder_receives_the_progress_and_the_log()
    {
        string dir = Path.Combine(Path.GetTempPath(), "throng-tests", Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Run("--headless", "--frames", "5", "--data", dir).Code);
            // Closing the log first releases the file, so the folder can be deleted below even on
            // systems that refuse to delete open files.
            Log.CloseFile();
            Assert.True(File.Exists(Path.Combine(dir, "player.log")));
            Assert.Equal(dir, Application.DataPath);
            Assert.Equal(Path.Combine(dir, "prefs.json"), PlayerPrefs.FilePath);
        }
        finally
        {
            EngineWorld.ResetForTest();
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_negative_frame_count_is_refused()
    {
        Assert.Throws<ArgumentException>(() => AppOptions.Parse(new[] { "--headless", "--frames", "-1" }));
    }
}
