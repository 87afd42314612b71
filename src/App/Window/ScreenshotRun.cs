using Throng.App.Cli;
using Throng.Engine.Storage;

namespace Throng.App.Window;

/// <summary>
/// --screenshot FILE --frames N [--seed S] [--autopilot]: plays N frames of a seeded quick match
/// in a window, each a fixed 1/30 s step so the same seed gives the same picture, and writes the
/// last frame to FILE as a PNG. Runs in a temporary data folder: the player's progress is
/// neither read nor changed.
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
        WindowOptions window;
        int frames;
        try
        {
            // A picture needs no sound.
            window = WindowOptions.From(options, 1) with { Sound = false, QuickMatch = true };
            frames = Math.Max(1, options.GetInt("frames", 60));
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("throng: " + e.Message);
            return 2;
        }
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder != null) Directory.CreateDirectory(folder);
        // The picture is made beside the target and renamed over it only once it exists, so a run
        // that cannot open a window (or dies) leaves an existing file as it was.
        string temp = Path.Combine(folder ?? ".", "." + Path.GetFileNameWithoutExtension(full) + "-" + Environment.ProcessId + ".tmp.png");
        using TemporaryDataFolder? data = RunFolder.Temporary("screenshot");
        if (data == null) return 1;
        try
        {
            using (var session = WindowSession.Open(options, window, data.Path))
            {
                session.Window.LimitFrameRate = false;
                session.Window.FixedStep = true;
                session.Window.Run(frames - 1);
                session.Window.CaptureNextFrame(temp);
                session.Window.Run(1);
            }
            if (!File.Exists(temp))
            {
                Console.Error.WriteLine("throng: the screenshot was not written: " + full);
                return 1;
            }
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("throng: cannot open a window for the screenshot: " + e.Message);
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("throng: the screenshot cannot be written to " + full + ": " + e.Message);
            return 1;
        }
        finally
        {
            Cleanup.TryDeleteFile(temp);
        }
        Console.WriteLine("screenshot written: " + full);
        return 0;
    }
}
