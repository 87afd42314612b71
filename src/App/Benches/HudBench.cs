using Throng.App.Headless;
using System.Numerics;
using Throng.Engine.UI;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.UI;

namespace Throng.App.Benches;

/// <summary>
/// "--bench ui.hud": seeded headless matches with the match HUD open. A first whole match warms
/// up (fonts load, number texts are cached, buffers grow to the HUD's size); in the second match
/// every fighting frame times the HUD's own work (the clock, the guide posts' step, a ranking refresh)
/// and a full layout and draw-list build of the UI at 1280 x 720, and prints
/// "BENCH name=ui.hud frames=.. commands=.. alloc_frames=.. mean_ms=.. p99_ms=.. alloc_bytes_per_frame=..".
/// </summary>
public static class HudBench
{
    public static int Run(AppOptions options)
    {
        int seed = options.GetInt("seed", 1);
        GameBoot? boot = HeadlessBoot.Prepare(new BootOptions { Seed = seed, Autopilot = true });
        if (boot == null) return 1;
        QuickMatchScreens.Install();
        UiSystem.ScreenSize = new Vector2(1280, 720);
        PlayWithHud(boot, null);
        CloseAllBut(PanelName.GamePanel);
        boot.Restart();
        if (!boot.StepUntilPrepared())
        {
            Console.Error.WriteLine("throng: the second match could not be prepared");
            return 1;
        }
        var stats = new BenchStats(8000);
        (int frames, int commands, int allocating) = PlayWithHud(boot, stats);
        if (frames == 0)
        {
            Console.Error.WriteLine("throng: the match HUD did not open");
            return 1;
        }
        // alloc_frames counts the frames that allocated at all. The HUD makes its number texts when it opens
        // and lays out the guide posts' and the toast's texts when they are made, so it should stay 0.
        stats.Print("ui.hud", $"frames={frames} commands={commands} alloc_frames={allocating}");
        return 0;
    }

    // The first match leaves its end screens open; only the HUD is measured.
    private static void CloseAllBut(PanelName kept)
    {
        UIPanelManager? panels = UIPanelManager.Instance;
        if (panels == null) return;
        foreach (PanelName name in Enum.GetValues<PanelName>())
            if (name != kept && name != PanelName.None && panels.GetPanel(name) is { } open) panels.ClosePanel(open, Array.Empty<object>());
    }

    // Plays one match; every fighting frame with the HUD open runs (and, with stats, times) the HUD's work.
    private static (int frames, int commands, int allocating) PlayWithHud(GameBoot boot, BenchStats? stats)
    {
        object[] none = Array.Empty<object>();
        boot.StartQuickMatch();
        int frames = 0, commands = 0, allocating = 0, limit = 30 * 200;
        for (int i = 0; i < limit && boot.State != SceneState.Complate; i++)
        {
            boot.Step();
            // Before the fight the UI is built untimed, as a window draws it every frame: the HUD's
            // first build (its layout, its texts' glyphs) belongs to the frame that opened it.
            if (boot.State != SceneState.Fight)
            {
                UiSystem.Build();
                continue;
            }
            if (UIPanelManager.Instance?.GetPanel(PanelName.GamePanel) is not GamePanel hud) continue;
            long before = GC.GetAllocatedBytesForCurrentThread();
            stats?.Begin();
            hud.time?.TimeShow();
            hud.StepGuidePosts();
            hud.UpdateRank(none);
            UiDrawList list = UiSystem.Build();
            stats?.End();
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
            commands = Math.Max(commands, list.Count);
            frames++;
        }
        return (frames, commands, allocating);
    }
}
