namespace Throng.App.Window;

/// <summary>
/// The window's command-line options: "--width W --height H" (1280 x 720 by default), "--seed S",
/// "--quick-match" (endless matches without the home screen) and
/// "--mute" (no audio device is opened).
/// </summary>
internal sealed record WindowOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Throng";

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public int Seed { get; init; } = 1;
    public bool QuickMatch { get; init; }
    public bool Sound { get; init; } = true;

    /// <summary>Reads the options; a size below 160 or above 8192 pixels is refused.</summary>
    public static WindowOptions From(AppOptions options, int defaultSeed)
    {
        int width = options.GetInt("width", DefaultWidth), height = options.GetInt("height", DefaultHeight);
        if (width < 160 || width > 8192 || height < 160 || height > 8192)
            throw new ArgumentException($"--width and --height take 160 to 8192 pixels, not {width} x {height}");
        return new WindowOptions
        {
            Width = width,
            Height = height,
            Seed = options.GetInt("seed", defaultSeed),
            QuickMatch = options.Has("quick-match"),
            Sound = !options.Has("mute"),
        };
    }
}
