namespace Throng.App.Benches;

// Placeholder until the desktop renderer lands.
public static class RenderBench
{
    public static int Run(AppOptions options)
    {
        Console.Error.WriteLine("throng: 'RenderBench' is not built yet");
        return 2;
    }
}
