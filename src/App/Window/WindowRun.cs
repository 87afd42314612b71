using Throng.Desktop;
using Throng.Engine.Core;

namespace Throng.App.Window;

/// <summary>
/// Plays in a window: a resizable 1280 x 720 window titled "Throng". With --quick-match (the
/// default until a home screen exists) a match starts at once.
/// </summary>
public static class WindowRun
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Throng";

    public static int Run(AppOptions options)
    {
        int seed = options.GetInt("seed", Environment.TickCount & 0xFFFF);
        int frames = options.GetInt("frames", -1);
        try
        {
            using var session = WindowSession.Open(options, seed, hidden: false);
            session.Window.Run(frames);
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("throng: cannot open the game window: " + e.Message);
            return 1;
        }
    }
}
