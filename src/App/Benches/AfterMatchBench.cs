using System.Numerics;
using Throng.App.Headless;
using Throng.Engine.UI;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.UI;

namespace Throng.App.Benches;

/// <summary>
/// "--bench ui.results": a seeded headless 30 s match played to its end with the HUD (the robots
/// play; no pointer moves over the screens afterwards, as a reading player's would not), then whole
/// frames timed with the results screen open (ranking, chart, the advert button's watch), then
/// with the skin shop open over home (showroom camera, turning leader). Each is measured after
/// the world has settled (the city winds down from the match and the advert places answer for
/// the first half minute) and the screen's texts have been laid out once, and prints
/// "BENCH name=ui.results ..." and "BENCH name=ui.shop ..." with the frames that allocated and the
/// bytes allocated per frame.
/// </summary>
public static class AfterMatchBench
{
    private const int Settle = 1500, Frames = 300;

    public static int Run(AppOptions options)
    {
        GameBoot? boot = HeadlessBoot.Prepare(new BootOptions { Seed = options.GetInt("seed", 1), Autopilot = false, MatchSeconds = 30f });
        if (boot == null) return 1;
        QuickMatchScreens.Install();
        UiSystem.ScreenSize = new Vector2(1280, 720);
        boot.StartQuickMatch();
        if (!boot.StepUntil(static b => b.State == SceneState.Complate, 30 * 60))
        {
            Console.Error.WriteLine("throng: the match did not end");
            return 1;
        }
        UIPanelManager panels = UiRoot.Ensure();
        if (panels.GetPanel(PanelName.EndPanel) is not EndPanel end)
        {
            Console.Error.WriteLine("throng: the results screen did not open");
            return 1;
        }
        Time(boot, "ui.results");
        end.OnContinue();
        boot.StepUntilPrepared();
        panels.OpenPanel(PanelName.SkinShopPanel, new object[] { 2 });
        Time(boot, "ui.shop");
        return 0;
    }

    private static void Time(GameBoot boot, string name)
    {
        // The world winds down from the match and the screen's texts and glyphs are laid out once.
        for (int i = 0; i < Settle; i++)
        {
            boot.Step();
            UiSystem.Build();
        }
        var stats = new BenchStats(Frames);
        int allocating = 0;
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stats.Begin();
            boot.Step();
            UiSystem.Build();
            stats.End();
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        // alloc_frames counts the frames that allocated at all: the city's own rare events (a pool growing,
        // an advert place loading) show there; the screens themselves allocate nothing once open.
        stats.Print(name, $"frames={Frames} alloc_frames={allocating}");
    }
}
