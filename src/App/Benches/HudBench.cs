namespace Throng.App.Benches;

// Placeholder until the match HUD lands.
public static class HudBench
{
    public static int Run(AppOptions options)
    {
        Console.Error.WriteLine("throng: 'HudBench' is not built yet");
        return 2;
    }
}
