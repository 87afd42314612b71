/*
 * Looks up benches in a table by name and runs the chosen ones in table order, handing each the
 * same options and returning an exit code.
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
        ("ui.hud", false, HudBench.Run),
        ("ui.home", false, HomeBench.Run),
        ("ui.results", false, AfterMatchBench.Run),
        ("render", true, RenderBench.Run),
        ("crowd", false, CrowdBench.Run),
        ("startup", false, StartupBench.Run),
    };

    public static int Run(AppOptions options)
    {
        string? wanted = options.Get("bench");
        int worst = 0;
        bool found = false;
        foreach (var (name, needsWindow, run) in Benches)
        {
            // Without a name, benches that need a window are skipped; with one, only the exact
            // match runs, so "render" runs only when named.
            if (wanted == null ? needsWindow : name != wanted) continue;
            found = true;
            // The highest code wins, so a bench returning 1 neither stops the later ones nor gets
            // hidden by their 0.
            worst = Math.Max(worst, run(options));
        }
        if (!found)
        {
            Console.Error.WriteLine($"throng: no bench named '{wanted}'; known: " +
                string.Join(", ", Benches.Select(b => b.name)));
            return 2;
        }
        return worst;
    }
}
