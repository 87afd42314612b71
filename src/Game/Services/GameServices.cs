using Throng.Engine.Core;
using Throng.Engine.Interop;
using Throng.Game.Services.Ads;
using Throng.Game.Services.Analytics;
using Throng.Game.UI;
using Throng.Game.UI.Ads;

namespace Throng.Game.Services;

/// <summary>
/// Puts the platform services into a world: the desktop advert network and event service (unless
/// the host registered its own platform classes first, as tests do), the advert bridge with the
/// analytics reporter on the kept object "PexmoraManage", and the advert wrapper.
/// </summary>
public static class GameServices
{
    /// <summary>Installs the services once per world; <paramref name="adSettings"/> overrides the network's behaviour.</summary>
    public static void Install(AdNetworkSettings? adSettings = null)
    {
        if (PlatformClasses.Find(PexmoraManage.ClassName) == null)
            AdBreakScreens.Attach(DesktopAdNetwork.Install(adSettings ?? AdNetworkSettings.For(Application.IsHeadless).WithStoredFillRate()));
        if (PlatformClasses.Find(Analytics.FirebaseHelp.Analytics.ClassName) == null) FirebaseHelpStandIn.Install();
        if (PexmoraManage.Instance == null)
        {
            var host = new GameObject(PexmoraManage.ObjectName);
            GameObject.DontDestroyOnLoad(host);
            host.AddComponent<PexmoraManage>();
            host.AddComponent<AnalyticsReporter>();
        }
        _ = AD.instance;
    }
}
