/*
 * Runs benches from one ordered table, which also supplies the names for the unknown-name message,
 * so a bench is added or renamed by its row alone.
 */
namespace Throng.App.Benches;

/// <summary>Every bench by the name given after --bench; no name runs the headless ones.</summary>
public static class BenchCatalog
{
    private static readonly (string name, bool needsWindow, Func<AppOptions, int> run)[] Benches =
    {
        ("loop", false, LoopBench.Run),
        ("physics", false, PhysicsBench.Run),
        ("nav", false, NavBench.Run),
        ("match", false, MatchBench.Run),
        ("ui.hud", false, ScreenBenches.Hud),
        ("ui.home", false, ScreenBenches.Home),
        ("ui.results", false, ScreenBenches.Results),
        ("ui.shop", false, ScreenBenches.Shop),
        ("ui.wheel", false, ScreenBenches.Wheel),
        ("ui.checkin", false, ScreenBenches.CheckIn),
        ("ui.settings", false, ScreenBenches.Settings),
        ("render", true, RenderBench.Run),
        ("render.ceiling", true, RenderBench.RunCeiling),
        ("memory", true, MemoryBench.Run),
        ("crowd", false, CrowdBench.Run),
        ("startup", false, StartupBench.Run),
    };

    /// <summary>The bench names in order, as --help lists them.</summary>
    public static string Names => string.Join(", ", Benches.Select(b => b.name));

    public static int Run(AppOptions options)
    {
        string? wanted = options.Get("bench");
        int worst = 0;
        bool found = false;
        foreach (var (name, needsWindow, run) in Benches)
        {
            // Without a name this skips the rows that need a window. With one it skips all but the
            // exact, case-sensitive match, window or not, so "render" does not also run
            // "render.ceiling".
            if (wanted == null ? needsWindow : name != wanted) continue;
            found = true;
            // A nonzero result does not stop the later benches; the highest is kept, so 0, 1, 0
            // gives 1.
            worst = Math.Max(worst, run(options));
        }
        // Only a given name can miss, because the table holds rows that need no window.
        if (!found)
        {
            Console.Error.WriteLine($"throng: no bench named '{wanted}'; known: " +
                Names);
            return 2;
        }
        return worst;
    }
}
