namespace Throng.Game.UI;

/// <summary>
/// The advert loads the home screen asks for. Until the advert bridge is part of the game they do nothing.
/// </summary>
internal static class HomeServices
{
    public const string FreeCoinAd = "211010";

    private static readonly string[] BoostAds = { "211006", "211008", "211009" };

    /// <summary>Loads the three boost videos.</summary>
    public static void LoadVideos()
    {
        foreach (string place in BoostAds) LoadVideo(place);
    }

    public static void LoadVideo(string place)
    {
    }
}
