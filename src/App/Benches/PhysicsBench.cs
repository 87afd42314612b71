namespace Throng.App.Benches;

// Placeholder until the physics world lands.
public static class PhysicsBench
{
    public static int Run(AppOptions options)
    {
        Console.Error.WriteLine("throng: 'PhysicsBench' is not built yet");
        return 2;
    }
}
