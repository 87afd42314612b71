namespace Throng.App.Window;

/// <summary>
/// Plays in a window: a resizable window (1280 x 720 unless --width/--height say otherwise)
/// titled "Throng", in the user's data folder: start-up, loading, home and matches. With
/// --quick-match a match starts at once and the next follows a few seconds after each end; with
/// --autopilot the player autopilot plays the whole game through the screens' buttons.
/// </summary>
public static class WindowRun
{
    public static int Run(AppOptions options)
    {
        int frames = options.GetInt("frames", -1);
        WindowOptions window;
        try
        {
            window = WindowOptions.From(options, Environment.TickCount & 0xFFFF);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("throng: " + e.Message);
            return 2;
        }
        try
        {
            using var session = WindowSession.Open(options, window, dataPath: options.Get("data"));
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
