namespace Throng.Game.Services.Ads;

/// <summary>The kinds of advert a place shows.</summary>
public enum ADType
{
    Banner = 0,
    Interstitia = 1,
    Video = 2,
}
