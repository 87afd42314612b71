namespace Throng.App.Headless;

// Placeholder until the match lands.
public static class HeadlessMatches
{
    public static int Run(AppOptions options)
    {
        Console.Error.WriteLine("throng: 'HeadlessMatches' is not built yet");
        return 2;
    }
}
