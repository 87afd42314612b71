namespace Throng.App.Window;

// Placeholder until the desktop window lands.
public static class ScreenshotRun
{
    public static int Run(AppOptions options)
    {
        Console.Error.WriteLine("throng: 'ScreenshotRun' is not built yet");
        return 2;
    }
}
