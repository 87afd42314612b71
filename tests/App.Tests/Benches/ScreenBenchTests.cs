/*
 * Runs the program's bench mode inside the test process and judges it only by its exit code and
 * printed text.
 */
using System.Text.RegularExpressions;
using Throng.App.Tests.Cli;

namespace Throng.App.Tests.Benches;

public class ScreenBenchTests
{
    // The results screen is the richest (ranking, chart, rewards); settings the plainest. Once open, neither may allocate.
    [Theory]
    [InlineData("ui.results")]
    [InlineData("ui.settings")]
    public void A_screen_bench_times_the_screen_and_the_whole_frame_and_the_open_screen_allocates_nothing(string name)
    {
        (int code, string output, string errors) = ProgramRun.Run("--bench", name, "--seed", "2");
        Assert.True(code == 0, errors);
        // The zeros are literal, so one allocating frame breaks the match; timings vary by machine
        // and are only matched as numbers.
        Match line = Regex.Match(output,
            $@"^BENCH name={Regex.Escape(name)} frames=300 commands=(\d+) alloc_frames=0 p50_ms=[\d.]+ frame_mean_ms=[\d.]+ frame_p99_ms=[\d.]+ " +
            @"frame_alloc_bytes_per_frame=[\d.]+ mean_ms=[\d.]+ p99_ms=[\d.]+ alloc_bytes_per_frame=0$", RegexOptions.Multiline);
        Assert.True(line.Success, output);
        // Group 1 is the command count. Drawing next to nothing would also allocate nothing, so a
        // low count must fail.
        Assert.True(int.Parse(line.Groups[1].Value) > 50, output);
    }

    [Fact]
    public void An_unknown_bench_is_refused_with_the_known_names()
    {
        (int code, _, string errors) = ProgramRun.Run("--bench", "ui.nowhere");
        Assert.Equal(2, code);
        Assert.Contains("ui.checkin", errors);
    }
}
