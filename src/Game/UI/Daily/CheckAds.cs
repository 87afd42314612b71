/*
 * Answers advert and analytics calls without state or effects: loads and reports do nothing, and
 * both show methods just hand false to their callback.
 */
using Throng.Game.Progress;

namespace Throng.Game.UI;

// Stand-in until the advert and analytics services land: no advert is ever ready.
internal static class CheckAds
{
    public static bool CanShowAd(string id) => false;

    public static void LoadVideo(string id)
    {
    }

    public static void LoadInterstitialAd(string id)
    {
    }

    /// <summary>
    /// The callback runs before this method returns, so callers must finish their own setup first;
    /// a null callback throws.
    /// </summary>
    public static void ShowVideo(string id, Action<bool> callback) => callback(false);

    public static void ShowInterstitial(string id, Action<bool> callback) => callback(false);

    public static void UserSign(PlayerData data)
    {
    }

    public static void CoinVid(int lifeDay, int coins, bool shown, int clicks)
    {
    }

    public static void CoinExit(int lifeDay, int coins, int gained)
    {
    }
}
