using Throng.Game.Services.Ads;

namespace Throng.Game.UI.Ads;

/// <summary>Shows the desktop advert network's adverts in the UI (where there is one): breaks in the advert break screen, the banner as its strip.</summary>
public static class AdBreakScreens
{
    /// <summary>Shows the network's breaks and banner.</summary>
    public static void Attach(DesktopAdNetwork network)
    {
        network.BreakStarted += shown => UIPanelManager.Instance?.OpenPanel(PanelName.AdBreakPanel, new object[] { shown });
        AdBannerStrip.Attach();
    }
}
