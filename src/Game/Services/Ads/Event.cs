namespace Throng.Game.Services.Ads;

/// <summary>An advert event: the number in the second field of every advert message ("placeId##event").</summary>
public enum Event
{
    Loaded = 0,
    Error = 1,
    Clicked = 2,
    LoggingImpression = 3,
    Close = 4,
    VideoReward = 5,
    None = 6,
}
