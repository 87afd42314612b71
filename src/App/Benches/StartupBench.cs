using System.Diagnostics;
using System.Globalization;
using Throng.App.Window;
using Throng.Desktop;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.App.Benches;

/// <summary>
/// "--bench startup": how long the game takes to show itself, measured as a player's launch would
/// be, cold (the first thing this process does). With a display: the window opened, the game
/// booted into it and its first frame drawn, printed as "BENCH name=startup.window boot_ms=..
/// since_launch_ms=.." (from the process start); the headless boot then follows warm. Without a
/// display the headless boot (world, content, arena, the match prepared) comes first:
/// "BENCH name=startup.headless boot_ms=.. since_launch_ms=.. cold=..".
/// </summary>
public static class StartupBench
{
    public static int Run(AppOptions options)
    {
        bool cold = true;
        if (DisplayProbe.DisplayAvailable())
        {
            int status = RunWindow(options);
            if (status != 0) return status;
            cold = false;
        }
        return RunHeadless(cold);
    }

    private static int RunWindow(AppOptions options) =>
        WindowBenchRun.InTemporaryFolder("startup-bench", "the window could not open", data =>
        {
            long start = Stopwatch.GetTimestamp();
            WindowOptions window = WindowOptions.From(options, 1) with { Sound = false };
            using WindowSession session = WindowSession.Open(options, window, data);
            session.Window.Run(1);
            Print("startup.window", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "");
        });

    private static int RunHeadless(bool cold)
    {
        long start = Stopwatch.GetTimestamp();
        GameBoot boot = GameBoot.StartHeadless(new BootOptions { Seed = 1 });
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (boot.State != SceneState.Prepared)
        {
            Console.Error.WriteLine("throng: the match could not be prepared");
            return 1;
        }
        Print("startup.headless", ms, cold ? " cold=1" : " cold=0");
        return 0;
    }

    private static void Print(string name, double bootMs, string extra)
    {
        double sinceLaunch = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "BENCH name={0} boot_ms={1} since_launch_ms={2}{3}",
            name, BenchStats.Figure(Math.Round(bootMs, 1)), BenchStats.Figure(Math.Round(sinceLaunch, 1)), extra));
    }
}
