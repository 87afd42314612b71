namespace Throng.App.Benches;

// Placeholder until the engine loop lands.
public static class LoopBench
{
    public static int Run(AppOptions options)
    {
        Console.Error.WriteLine("throng: 'LoopBench' is not built yet");
        return 2;
    }
}
