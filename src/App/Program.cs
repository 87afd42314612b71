using Throng.App.Benches;
using Throng.App.Cli;
using Throng.App.Events;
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

        switch (options.Mode)
        {
            case RunMode.Help:
                Console.Write(HelpText.Build());
                return 0;
            case RunMode.Bench: return BenchCatalog.Run(options);
            case RunMode.Matches: return HeadlessMatches.Run(options);
            case RunMode.Headless: return options.Has("games") ? HeadlessGames.Run(options) : HeadlessFrames.Run(options);
            case RunMode.Screenshot: return ScreenshotRun.Run(options);
            case RunMode.Gallery: return GalleryRun.Run(options);
            case RunMode.Events: return EventsSummary.Run(options);
            case RunMode.Window: return WindowRun.Run(options);
            default:
                Console.Error.WriteLine("throng: this build cannot run " + options.Mode);
                return 2;
        }
    }
}
