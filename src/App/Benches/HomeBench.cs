using System.Numerics;
using Throng.App.Headless;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Boot;
using Throng.Game.UI;

namespace Throng.App.Benches;

/// <summary>
/// "--bench ui.home": the home screen over the prepared match, headless at 1280 x 720. The award
/// wheel's cool-down runs down for a minute of wall-clock time twice: the first pass warms up (fonts,
/// the cool-down texts, the boost buttons' state), the second times every frame's own work of the
/// screen (the wheel text, the boost buttons and their advert checks) and a full layout and draw-list
/// build of the UI, and prints
/// "BENCH name=ui.home frames=.. commands=.. alloc_frames=.. mean_ms=.. p99_ms=.. alloc_bytes_per_frame=..".
/// </summary>
public static class HomeBench
{
    private const int Frames = 30 * 60;

    public static int Run(AppOptions options)
    {
        int seed = options.GetInt("seed", 1);
        GameBoot? boot = HeadlessBoot.Prepare(new BootOptions { Seed = seed });
        if (boot == null) return 1;
        UiSystem.ScreenSize = new Vector2(1280, 720);
        UIPanelManager panels = UiRoot.Ensure();
        panels.OpenPanel(PanelName.HomePanel, new object[] { "loading" });
        if (panels.GetPanel(PanelName.HomePanel) is not HomePanel home)
        {
            Console.Error.WriteLine("throng: the home screen did not open");
            return 1;
        }
        var clock = (FakeClock)Time.Clock;
        double start = clock.Now;
        PlayMinute(boot, home, clock, start, null);
        var stats = new BenchStats(Frames);
        (int commands, int allocating) = PlayMinute(boot, home, clock, start, stats);
        // alloc_frames counts the frames that allocated at all; a screen whose texts were seen before allocates nothing.
        stats.Print("ui.home", $"frames={stats.Count} commands={commands} alloc_frames={allocating}");
        return 0;
    }

    // One minute of the wheel's cool-down running down from the same start; with stats every frame's screen work is timed.
    private static (int commands, int allocating) PlayMinute(GameBoot boot, HomePanel home, FakeClock clock, double start, BenchStats? stats)
    {
        clock.Now = start;
        // The longest cool-down, just started: its text changes every second of the minute.
        AwardTip wheel = AwardTip.Instance;
        wheel.GetNextTime();
        wheel.t = wheel.times.Length - 1;
        wheel.lastTime = AwardTip.NowSeconds();
        int commands = 0, allocating = 0;
        for (int i = 0; i < Frames; i++)
        {
            boot.Step();
            clock.Advance(Time.FixedStep);
            long before = GC.GetAllocatedBytesForCurrentThread();
            stats?.Begin();
            home.OnPanelUpdate();
            UiDrawList list = UiSystem.Build();
            stats?.End();
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
            commands = Math.Max(commands, list.Count);
        }
        return (commands, allocating);
    }
}
