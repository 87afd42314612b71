using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.App.Headless;

/// <summary>
/// <c>throng --headless --frames N [--seed S] [--data DIR]</c>: boots the game without a window
/// (content, scenes, the arena and the local player, on the fixed 1/30 s clock with a fake wall
/// clock and a seeded random source), starts a quick match and steps it N frames, then quits and
/// exits 0 (1 when the match could not be prepared). Progress goes to a temporary folder, so the
/// player's own record is never touched, unless DIR names a data folder to use instead.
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
        var bootOptions = new BootOptions { Seed = seed };
        string? data = options.Get("data");
        GameBoot boot = data == null
            ? GameBoot.StartHeadless(bootOptions)
            : GameBoot.Start(EngineWorld.Reset(new EngineSettings
            {
                Seed = seed,
                DataPath = data,
                Clock = new FakeClock(),
                Headless = true,
                LogToConsole = false,
            }), bootOptions);
        if (boot.State != SceneState.Prepared)
        {
            Console.Error.WriteLine("throng: the match could not be prepared (see player.log in " + Application.DataPath + ")");
            boot.Loop.Shutdown();
            return 1;
        }
        int bootFrames = Time.FrameCount;
        boot.StartQuickMatch();
        boot.Step(frames);
        string summary = string.Format(CultureInfo.InvariantCulture,
            "headless: frames={0} boot_frames={1} engine_time={2:0.###} seed={3} state={4} people={5} largest_crowd={6}",
            Time.FrameCount - bootFrames, bootFrames, Time.Now, seed, boot.State, boot.PeopleCount(), boot.LargestCrowd());
        Console.WriteLine(summary);
        Log.Info(summary);
        boot.Loop.Shutdown();
        if (data == null) ForgetTemporaryFolder();
        return 0;
    }

    private static void ForgetTemporaryFolder()
    {
        Log.CloseFile();
        Cleanup.TryDeleteFolder(Application.DataPath);
    }
}
