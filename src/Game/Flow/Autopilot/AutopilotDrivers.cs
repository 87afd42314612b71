using Throng.Engine.Core;
using Throng.Game.UI;

namespace Throng.Game.Flow;

/// <summary>
/// Every screen driver of the player autopilot, keyed by the screen's <see cref="PanelName"/>: the one
/// list to read to see which screens the autopilot can use. A new driver adds one line in its group.
/// </summary>
public static class AutopilotDrivers
{
    // Drivers remember what they did this session (a visit made, a skin browsed): each world has its own.
    private static readonly WorldLocal<Dictionary<PanelName, PanelDriver>> driversSlot = new(RegisterAll);

    private static Dictionary<PanelName, PanelDriver> RegisterAll()
    {
        var drivers = new Dictionary<PanelName, PanelDriver>();
        void Add(PanelDriver driver) => drivers.Add(driver.Panel, driver);

        // Start-up and home.
        Add(new HomePanelDriver());

        // After the match, the skin shop and the collection.
        // The player reads who knocked them out, or the ranking, sometimes takes the advert offer
        // (a restart with more people, a spin of the wheel), then goes on home.
        Add(new AdvertOffer(PanelName.KillPanel, 1.5f, static p => (p as KillPanel)?.ad_btn, static p => (p as KillPanel)?.btn_continue));
        Add(new AdvertOffer(PanelName.EndPanel, 2.5f, static p => (p as EndPanel)?.button_ad, static p => (p as EndPanel)?.button_continue));
        Add(new ButtonDriver(PanelName.LevelUpPanel, 1.2f, static p => (p as LevelUpPanel)?.btn_close));
        Add(new SkinShopPanelDriver());
        // The player admires a new skin and puts it on (the shop opens on it); reads the collection and closes it.
        Add(new ButtonDriver(PanelName.NewSkinPanel, 1.2f, static p => (p as NewSkinPanel)?.btn_close));
        Add(new ButtonDriver(PanelName.CollectPanel, 1f, static p => (p as CollectPanel)?.btn_close));

        // Daily rewards and the award wheel.
        Add(new CheckPanelDriver());
        Add(new FreecoinTipsDriver());
        Add(new TablePanelDriver());
        // The player collects the prize the wheel gave.
        Add(new ButtonDriver(PanelName.GivePanel, PlayerAutopilot.ThinkTime, static p => (p as GivePanel)?.btn_get));

        // Desktop screens: pause and settings.
        Add(new ButtonDriver(PanelName.PausePanel, 1f, static p => (p as PausePanel)?.btn_resume));
        Add(new ButtonDriver(PanelName.SettingsPanel, 1f, static p => (p as SettingsPanel)?.btn_close));

        // Services: the advert break.
        Add(new AdBreakPanelDriver());
        return drivers;
    }

    /// <summary>The driver of a screen, or null when the autopilot does not use it (the match HUD: the steering autopilot plays the match).</summary>
    public static PanelDriver? Find(PanelName panel) => driversSlot.Value.TryGetValue(panel, out PanelDriver? d) ? d : null;
}
