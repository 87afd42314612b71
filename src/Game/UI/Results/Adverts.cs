namespace Throng.Game.UI;

/// <summary>
/// The advert calls of the screens after a match and of the shop, by place id. Until the advert
/// bridge is installed every place reads as not ready, so the screens act at once without it.
/// </summary>
internal static class Adverts
{
    /// <summary>The interstitial shown before leaving the death or results screen.</summary>
    public const string LeaveInterstitial = "211003";
    /// <summary>The rewarded video of the death screen: the next match starts with a bigger crowd.</summary>
    public const string RestartVideo = "211004";
    /// <summary>The rewarded video of the results screen: a free spin of the award wheel.</summary>
    public const string WheelVideo = "211005";
    /// <summary>The banner under the death and results screens.</summary>
    public const string Banner = "211012";

    /// <summary>Whether the place has an advert ready.</summary>
    public static bool Ready(string id) => false;

    /// <summary>Shows a rewarded video; the callback gets whether the reward was earned.</summary>
    public static void Video(string id, Action<bool> callback) => callback(false);

    /// <summary>Shows an interstitial when one is ready; false (and no callback) when none is.</summary>
    public static bool Interstitial(string id, Action<bool> callback) => false;

    /// <summary>Shows the banner of the place.</summary>
    public static void ShowBanner(string id)
    {
    }
}
