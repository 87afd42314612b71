namespace Throng.App.Window;

// Placeholder until the desktop window lands.
public static class WindowRun
{
    public static int Run(AppOptions options)
    {
        Console.Error.WriteLine("throng: 'WindowRun' is not built yet");
        return 2;
    }
}
