using System.Globalization;
using Throng.Engine.Core;

namespace Throng.App.Headless;

/// <summary>
/// <c>throng --headless --frames N [--seed S] [--data DIR]</c>: steps the frame loop N times on
/// the fixed 1/30 s clock with a fake wall clock and a seeded random source, without a window,
/// and exits 0. DIR replaces the user data folder (preferences and player.log).
/// </summary>
public static class HeadlessFrames
{
    public static int Run(AppOptions options)
    {
        int frames = options.GetInt("frames", 300);
        if (frames < 0)
        {
            Console.Error.WriteLine("throng: --frames takes a number >= 0");
            return 2;
        }
        int seed = options.GetInt("seed", Rng.DefaultSeed);
        EngineLoop loop = EngineWorld.Reset(new EngineSettings
        {
            Seed = seed,
            DataPath = options.Get("data"),
            Clock = new FakeClock(),
            Headless = true,
        });
        loop.Run(frames);
        loop.Shutdown();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "headless: frames={0} engine_time={1:0.###} seed={2}", Time.FrameCount, Time.Now, seed));
        return 0;
    }
}
