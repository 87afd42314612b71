using Throng.App.Benches;
using Throng.App.Gallery;
using Throng.App.Headless;
using Throng.App.Window;

namespace Throng.App;

public static class Program
{
    public static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("throng: " + e.Message);
            return 2;
        }

        if (options.Has("bench")) return BenchCatalog.Run(options);
        if (options.Has("headless"))
        {
            if (options.Has("games")) return HeadlessGames.Run(options);
            return options.Has("matches") ? HeadlessMatches.Run(options) : HeadlessFrames.Run(options);
        }
        if (options.Has("screenshot")) return ScreenshotRun.Run(options);
        if (options.Has("gallery")) return GalleryRun.Run(options);
        return WindowRun.Run(options);
    }
}
