using System.Diagnostics;
using Raylib_cs;

namespace Throng.Desktop.Tests;

/// <summary>
/// Runs the game's "--screenshot FILE --frames N" on a seeded quick match in a child process
/// (the window and its GL context stay out of the test host) and checks the picture.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class ScreenshotTests : IDisposable
{
    /// <summary>
    /// The new GUID keeps test instances, and runs at the same time, from finding each other's
    /// pictures; the File.Exists checks rely on the folder starting empty.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "throng-shot-tests", Guid.NewGuid().ToString("N"));

    public ScreenshotTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // An IOException, such as a file still being held open, is swallowed so that cleanup
        // cannot fail a test; other exceptions still surface.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [DisplayFact]
    public void QuickMatchScreenshotIsAFullPictureOfTheCity()
    {
        string png = Path.Combine(folder, "match.png");
        (int code, string output) = RunGame("--screenshot", png, "--frames", "45", "--seed", "3", "--autopilot");
        Assert.True(code == 0, "the game failed:\n" + output);
        Assert.True(File.Exists(png), "no PNG was written:\n" + output);
        AssertPicture(png, 1280, 720);
    }

    [DisplayFact]
    public void ScreenshotHonoursTheWindowSize()
    {
        string png = Path.Combine(folder, "portrait.png");
        (int code, string output) = RunGame("--screenshot", png, "--frames", "20", "--width", "720", "--height", "1280");
        Assert.True(code == 0, "the game failed:\n" + output);
        AssertPicture(png, 720, 1280);
    }

    /// <summary>
    /// One value is a number and the other is not a number at all; both must end in exit code 2
    /// with the option named in the output.
    /// </summary>
    [Theory]
    [InlineData("--width", "12")]
    [InlineData("--height", "tall")]
    public void BadWindowSizeIsRefusedWithoutOpeningAWindow(string option, string value)
    {
        (int code, string output) = RunGame("--screenshot", Path.Combine(folder, "bad.png"), "--frames", "1", option, value);
        Assert.Equal(2, code);
        Assert.Contains(option, output);
        Assert.False(File.Exists(Path.Combine(folder, "bad.png")));
    }

    [Theory]
    [InlineData("")]
    [InlineData(":919")]
    public void Without_a_reachable_display_the_game_says_so_instead_of_crashing(string display)
    {
        // A picture from an earlier run stays as it was: the new one replaces it only once made.
        string png = Path.Combine(folder, "none.png");
        File.WriteAllText(png, "earlier picture");
        (int code, string output) = RunGameWith(new Dictionary<string, string> { ["DISPLAY"] = display },
            "--screenshot", png, "--frames", "1");
        Assert.Equal(1, code);
        Assert.Contains("No display", output);
        Assert.Equal("earlier picture", File.ReadAllText(png));
        Assert.Equal(new[] { png }, Directory.GetFiles(folder));
    }

    // The size is right and the picture is a scene, not a cleared screen: many distinct colours,
    // none of which covers almost everything (a street can fill well over half a portrait frame
    // around a tight crowd; a cleared screen fills all of it).
    private static void AssertPicture(string png, int width, int height)
    {
        Image image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(width, image.Width);
            Assert.Equal(height, image.Height);
            // Keys keep the top 4 bits of each channel, giving at most 4096 buckets: colour (200,
            // 100, 50) becomes 12, 6, 3 and so key 3171.
            var counts = new Dictionary<int, int>();
            unsafe
            {
                Color* colors = Raylib.LoadImageColors(image);
                try
                {
                    int n = image.Width * image.Height;
                    // Every seventh pixel is enough: a 1280 x 720 picture has 921600 pixels, of
                    // which 131658 are counted.
                    for (int i = 0; i < n; i += 7)
                    {
                        Color c = colors[i];
                        // Coarse buckets, so shading noise does not count as variety.
                        int key = (c.R >> 4) << 8 | (c.G >> 4) << 4 | c.B >> 4;
                        counts[key] = counts.GetValueOrDefault(key) + 1;
                    }
                    Assert.True(counts.Count >= 24, $"only {counts.Count} distinct colours");
                    // n / 7 is the approximate sample count, so for 1280 x 720 the largest bucket
                    // must stay below 131657 * 0.75, about 98743 samples.
                    Assert.True(counts.Values.Max() < n / 7 * 0.75, "one colour covers most of the picture");
                }
                finally
                {
                    Raylib.UnloadImageColors(colors);
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static (int code, string output) RunGame(params string[] args) => RunGameWith(new Dictionary<string, string>(), args);

    private static (int code, string output) RunGameWith(Dictionary<string, string> environment, params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "throng.dll");
        Assert.True(File.Exists(dll), "the game is not built next to the tests: " + dll);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (string a in args) start.ArgumentList.Add(a);
        // Mesa's software rasteriser takes its thread count from this variable; a value already
        // set by whoever runs the tests wins.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("LP_NUM_THREADS"))) start.Environment["LP_NUM_THREADS"] = "4";
        foreach (var (name, value) in environment)
        {
            // The child's environment begins as a copy of this process's, so a variable has to be
            // removed explicitly to be absent there.
            if (value.Length == 0) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using Process process = Process.Start(start)!;
        // Both pipes are drained while the child runs. Waiting for exit first could hang, as a
        // child that fills a pipe blocks until somebody reads it.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        // After three minutes the child and its descendants are killed. The code -1 matches none
        // of the codes the tests expect, so a timeout fails them.
        if (!process.WaitForExit(180_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
