using System.Globalization;
using Throng.App.Cli;
using Throng.App.Crash;
using Throng.Engine.Core;
using Throng.Game.Boot;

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
        int seed = options.GetInt("seed", Rng.DefaultSeed);
        using HeadlessSession? session = HeadlessSession.Open(options, new BootOptions { Seed = seed });
        if (session == null) return 1;
        GameBoot boot = session.Boot;
        int bootFrames = Time.FrameCount;
        boot.StartQuickMatch();
        Action? injectedFault = FaultInjection.FromEnvironment();
        for (int i = 0; i < frames; i++)
        {
            if (StopSignals.Requested)
            {
                Console.Error.WriteLine("throng: stopped by " + StopSignals.Name);
                return StopSignals.ExitCode;
            }
            boot.Loop.StepFixed();
            injectedFault?.Invoke();
        }
        string summary = string.Format(CultureInfo.InvariantCulture,
            "headless: frames={0} boot_frames={1} engine_time={2:0.###} seed={3} state={4} people={5} largest_crowd={6}",
            Time.FrameCount - bootFrames, bootFrames, Time.Now, seed, boot.State, boot.PeopleCount(), boot.LargestCrowd());
        Console.WriteLine(summary);
        Log.Info(summary);
        return 0;
    }
}
