using Throng.Engine.Core;
using Throng.Game.UI;
using Throng.Game.UI.Screens;

namespace Throng.Game.Flow.Autopilots;

/// <summary>
/// The player autopilot's screen drivers, keyed by the screen's <see cref="PanelName"/>, made from
/// each screen's <see cref="ScreenEntry.Driver"/> in <see cref="ScreenRegistry"/>.
/// </summary>
public static class AutopilotDrivers
{
    // Drivers remember what they did this session (a visit made, a skin browsed): each world has its own.
    private static readonly WorldLocal<Dictionary<PanelName, PanelDriver>> driversSlot = new(MakeAll);

    private static Dictionary<PanelName, PanelDriver> MakeAll()
    {
        var drivers = new Dictionary<PanelName, PanelDriver>();
        foreach (ScreenEntry screen in ScreenRegistry.All)
            if (screen.Driver.Make(screen.Name) is { } driver) drivers.Add(screen.Name, driver);
        return drivers;
    }

    /// <summary>The driver of a screen, or null when the autopilot does not use it (the match HUD: the steering autopilot plays the match).</summary>
    public static PanelDriver? Find(PanelName panel) => driversSlot.Value.TryGetValue(panel, out PanelDriver? d) ? d : null;
}
