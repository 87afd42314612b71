using Throng.Engine.Interop;
using Throng.Game.Services.Ads;

namespace Throng.Game.Tests.Services;

/// <summary>
/// Platform classes outlive a world: a test that installs the desktop services first drops the
/// advert and analytics classes an earlier test registered, so its own are the ones installed.
/// </summary>
internal static class PlatformReset
{
    public static void ForgetServices()
    {
        PlatformClasses.Unregister(PexmoraManage.ClassName);
        PlatformClasses.Unregister(Throng.Game.Services.Analytics.FirebaseHelp.Analytics.ClassName);
    }
}
