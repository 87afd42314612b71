using Throng.App.Cli;
using Throng.App.Window;
using Throng.Engine.Storage;
using Throng.Game.UI;
using Throng.Game.UI.Screens;
using Throng.Game.UI.Screens.Gallery;

namespace Throng.App.Gallery;

/// <summary>
/// <c>throng --gallery DIR [--width W --height H]</c>: opens the window on a temporary data folder
/// and writes one PNG per shot of <see cref="ScreenRegistry.GalleryShots"/> into DIR (named by the shot), each
/// reached from a clean home on fixed 1/30 s steps, then exits 0.
/// </summary>
public static class GalleryRun
{
    /// <summary>Runs the mode; returns the exit code.</summary>
    public static int Run(AppOptions options)
    {
        string? dir = options.Get("gallery");
        if (string.IsNullOrWhiteSpace(dir))
        {
            Console.Error.WriteLine("throng: --gallery needs a folder");
            return 2;
        }
        WindowOptions window;
        try
        {
            window = WindowOptions.From(options, 1) with { Sound = false, QuickMatch = false };
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("throng: " + e.Message);
            return 2;
        }
        string folder = Path.GetFullPath(dir);
        Directory.CreateDirectory(folder);
        using TemporaryDataFolder? data = RunFolder.Temporary("gallery");
        if (data == null) return 1;
        int written = 0;
        try
        {
            using var session = WindowSession.Open(options, window, data.Path);
            session.Window.LimitFrameRate = false;
            session.Window.FixedStep = true;
            var stage = new GalleryStage(session.Boot, frames => session.Window.Run(frames));
            foreach (GalleryShot shot in ScreenRegistry.GalleryShots)
            {
                stage.Reach(shot);
                string path = Path.Combine(folder, shot.Name + ".png");
                session.Window.CaptureNextFrame(path);
                session.Window.Run(1);
                if (!File.Exists(path))
                {
                    Console.Error.WriteLine("throng: the picture was not written: " + path);
                    return 1;
                }
                Console.WriteLine("gallery: " + path);
                written++;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("throng: cannot open a window for the gallery: " + e.Message);
            return 1;
        }
        Console.WriteLine($"gallery: {written} pictures in {folder}");
        return 0;
    }
}
