using System.Numerics;
using Throng.App.Headless;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.UI;
using Throng.Game.UI.Daily;
using Throng.Game.UI.Home;
using Throng.Game.UI.Results;
using Throng.Game.UI.Settings;
using Throng.Game.UI.Shop;
using Throng.Game.UI.Wheel;

namespace Throng.App.Benches;

/// <summary>
/// The screen benches, one per screen family, each timed by <see cref="ScreenBench"/>: "ui.hud"
/// (the match HUD from the fight's first seconds, the robots and the player's autopilot playing), "ui.home" and "ui.wheel" (the award wheel standing, its cool-down text counting down a minute),
/// "ui.results" (after a seeded 30 s match played by the robots, no pointer over the screen, as a
/// reading player's), "ui.shop" (the skin shop over home, its showroom turning), "ui.checkin" and
/// "ui.settings" (each over home).
/// </summary>
public static class ScreenBenches
{
    private const int Minute = 30 * 60;

    public static int Hud(AppOptions options)
    {
        GameBoot? boot = HeadlessBoot.Prepare(new BootOptions { Seed = options.GetInt("seed", 1), Autopilot = true });
        if (boot == null) return 1;
        QuickMatchScreens.Install();
        UiSystem.ScreenSize = new Vector2(1280, 720);
        boot.StartQuickMatch();
        if (!boot.StepUntil(static b => b.State == SceneState.Fight, 30 * 60))
        {
            Console.Error.WriteLine("throng: the fight did not start");
            return 1;
        }
        return UiRoot.Ensure().GetPanel(PanelName.GamePanel) is { } hud
            ? ScreenBench.Measure(boot, "ui.hud", new ScreenBench.Screen(hud, 600))
            : Missing("ui.hud");
    }

    public static int Home(AppOptions options) => OverHome(options, "ui.home", PanelName.None, null, countDown: true);

    public static int Wheel(AppOptions options) => OverHome(options, "ui.wheel", PanelName.TablePanel, Array.Empty<object>(), countDown: true);

    public static int Shop(AppOptions options) => OverHome(options, "ui.shop", PanelName.SkinShopPanel, new object[] { 2 }, countDown: false);

    public static int CheckIn(AppOptions options) => OverHome(options, "ui.checkin", PanelName.CheckPanel, Array.Empty<object>(), countDown: false);

    public static int Settings(AppOptions options) => OverHome(options, "ui.settings", PanelName.SettingsPanel, Array.Empty<object>(), countDown: false);

    public static int Results(AppOptions options)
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
        return UiRoot.Ensure().GetPanel(PanelName.EndPanel) is { } end
            ? ScreenBench.Measure(boot, "ui.results", new ScreenBench.Screen(end))
            : Missing("ui.results");
    }

    // Home over the prepared match, and the screen opened over it (none: home itself).
    private static int OverHome(AppOptions options, string name, PanelName screen, object[]? args, bool countDown)
    {
        GameBoot? boot = HeadlessBoot.Prepare(new BootOptions { Seed = options.GetInt("seed", 1) });
        if (boot == null) return 1;
        UiSystem.ScreenSize = new Vector2(1280, 720);
        UIPanelManager panels = UiRoot.Ensure();
        panels.OpenPanel(PanelName.HomePanel, new object[] { "loading" });
        if (screen != PanelName.None) panels.OpenPanel(screen, args!);
        BasePanel? panel = panels.GetPanel(screen == PanelName.None ? PanelName.HomePanel : screen);
        if (panel == null) return Missing(name);
        if (!countDown) return ScreenBench.Measure(boot, name, new ScreenBench.Screen(panel));
        var clock = (FakeClock)Time.Clock;
        double start = clock.Now;
        return ScreenBench.Measure(boot, name, new ScreenBench.Screen(panel, Minute,
            Rewind: () => RestartCoolDown(clock, start), EveryFrame: () => clock.Advance(Time.FixedStep)));
    }

    // The longest cool-down, just started from the same moment: its text changes every second of the minute.
    private static void RestartCoolDown(FakeClock clock, double start)
    {
        clock.Now = start;
        AwardTip wheel = AwardTip.Instance;
        wheel.GetNextTime();
        wheel.t = wheel.times.Length - 1;
        wheel.lastTime = AwardTip.NowSeconds();
    }

    private static int Missing(string name)
    {
        Console.Error.WriteLine($"throng: the screen of {name} did not open");
        return 1;
    }
}
