using Throng.Game.Services.Ads;

namespace Throng.Game.UI.Ads;

/// <summary>Opens the advert break screen whenever the desktop advert network starts a break (where there is a UI).</summary>
public static class AdBreakScreens
{
    /// <summary>Shows the network's breaks in the advert break screen.</summary>
    public static void Attach(DesktopAdNetwork network) =>
        network.BreakStarted += shown => UIPanelManager.Instance?.OpenPanel(PanelName.AdBreakPanel, new object[] { shown });
}
