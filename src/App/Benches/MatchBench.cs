namespace Throng.App.Benches;

// Placeholder until the match lands.
public static class MatchBench
{
    public static int Run(AppOptions options)
    {
        Console.Error.WriteLine("throng: 'MatchBench' is not built yet");
        return 2;
    }
}
