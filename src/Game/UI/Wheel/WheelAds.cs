namespace Throng.Game.UI;

// Stand-in until the advert and analytics services land: no advert is ever ready.
internal static class WheelAds
{
    public static bool CanShowAd(string id) => false;

    public static void LoadVideo(string id)
    {
    }

    public static void ShowVideo(string id, Action<bool> callback) => callback(false);

    public static void WheelSpan(int gold)
    {
    }

    public static void StartOverSpanGot(int coins)
    {
    }
}
