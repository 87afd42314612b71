namespace Throng.App.Benches;

// Placeholder until the navigation mesh lands.
public static class NavBench
{
    public static int Run(AppOptions options)
    {
        Console.Error.WriteLine("throng: 'NavBench' is not built yet");
        return 2;
    }
}
