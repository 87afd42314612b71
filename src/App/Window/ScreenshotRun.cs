namespace Throng.App.Window;

/// <summary>
/// --screenshot FILE --frames N: renders N frames of a seeded quick match in a window and writes
/// the last one to FILE as a PNG.
/// </summary>
public static class ScreenshotRun
{
    public static int Run(AppOptions options)
    {
        string? path = options.Get("screenshot");
        if (string.IsNullOrWhiteSpace(path))
        {
            Console.Error.WriteLine("throng: --screenshot needs a file name");
            return 2;
        }
        int frames = Math.Max(1, options.GetInt("frames", 60));
        int seed = options.GetInt("seed", 1);
        try
        {
            using var session = WindowSession.Open(options, seed, hidden: false);
            session.Window.LimitFrameRate = false;
            session.Window.Run(frames - 1);
            session.Window.CaptureNextFrame(Path.GetFullPath(path));
            session.Window.Run(1);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("throng: cannot open a window for the screenshot: " + e.Message);
            return 1;
        }
        if (!File.Exists(path))
        {
            Console.Error.WriteLine("throng: the screenshot was not written: " + path);
            return 1;
        }
        Console.WriteLine("screenshot written: " + Path.GetFullPath(path));
        return 0;
    }
}
