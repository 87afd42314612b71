namespace Throng.App.Headless;

// Placeholder until the engine loop lands.
public static class HeadlessFrames
{
    public static int Run(AppOptions options)
    {
        Console.Error.WriteLine("throng: 'HeadlessFrames' is not built yet");
        return 2;
    }
}
