namespace Throng.Game.Services.Ads;

/// <summary>
/// How often the desktop advert network lets an interstitial show, capped as real networks cap
/// them: none in a player's first matches, at most one per stretch of play, and none soon after a
/// rewarded advert. A capped interstitial answers as one that is not ready, so the screens carry on
/// without it; rewarded adverts are never capped (the player asks for them).
/// </summary>
public sealed record AdPacing
{
    /// <summary>No cap at all (tests of the advert paths themselves).</summary>
    public static readonly AdPacing Off = new() { FreeMatches = 0, SecondsBetween = 0f, SecondsAfterRewarded = 0f };

    /// <summary>Matches a player plays, counted over the whole record, before the first interstitial. [Limit: >= 0]</summary>
    public int FreeMatches { get; init; } = 3;

    /// <summary>Seconds of play (engine time) from the start of a run or the last interstitial to the next one. [Limit: >= 0]</summary>
    public float SecondsBetween { get; init; } = 180f;

    /// <summary>Seconds after a rewarded advert closed before an interstitial may follow. [Limit: >= 0]</summary>
    public float SecondsAfterRewarded { get; init; } = 120f;

    /// <summary>Whether an interstitial may show now.</summary>
    /// <param name="matchesPlayed">Matches the player has started, over the whole record.</param>
    /// <param name="now">Engine seconds now.</param>
    /// <param name="lastInterstitial">Engine seconds when the last interstitial closed, or when the run began.</param>
    /// <param name="lastRewarded">Engine seconds when the last rewarded advert closed, or negative infinity.</param>
    public bool Allows(int matchesPlayed, double now, double lastInterstitial, double lastRewarded) =>
        matchesPlayed >= FreeMatches && now - lastInterstitial >= SecondsBetween && now - lastRewarded >= SecondsAfterRewarded;
}
