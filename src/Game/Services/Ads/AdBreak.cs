namespace Throng.Game.Services.Ads;

/// <summary>
/// One advert break of the desktop network: the place, its kind, how long it has been watched, and
/// the rules: a rewarded break pays once watched for <see cref="Length"/> seconds; an interstitial
/// may be closed after <see cref="Length"/> seconds; a rewarded break may be closed at any time,
/// but closing early pays nothing.
/// </summary>
public sealed class AdBreak
{
    /// <summary>Starts a break.</summary>
    public AdBreak(string placeId, ADType kind, float length)
    {
        PlaceId = placeId;
        Kind = kind;
        Length = Math.Max(0f, length);
    }

    /// <summary>The place shown.</summary>
    public string PlaceId { get; }

    /// <summary>Rewarded video or interstitial.</summary>
    public ADType Kind { get; }

    /// <summary>Seconds to watch (rewarded) or to wait before closing (interstitial).</summary>
    public float Length { get; }

    /// <summary>Seconds watched so far.</summary>
    public float Watched { get; private set; }

    /// <summary>Seconds left of <see cref="Length"/> (0 once over).</summary>
    public float Remaining => Math.Max(0f, Length - Watched);

    /// <summary>True once <see cref="Length"/> has been watched.</summary>
    public bool IsOver => Watched >= Length;

    /// <summary>True for a rewarded video that will pay when watched to the end.</summary>
    public bool IsRewarded => Kind == ADType.Video;

    /// <summary>True once the reward was earned.</summary>
    public bool Rewarded { get; private set; }

    /// <summary>Whether the close button works now: always for a rewarded break (early closing forfeits), after the wait for an interstitial.</summary>
    public bool CanClose => IsRewarded || IsOver;

    /// <summary>Watched to the end, 0..1.</summary>
    public float Progress => Length > 0f ? Math.Min(1f, Watched / Length) : 1f;

    /// <summary>Moves the break on; returns true on the step that earns the reward.</summary>
    public bool Advance(float seconds)
    {
        if (seconds > 0f) Watched += seconds;
        if (!IsRewarded || Rewarded || !IsOver) return false;
        Rewarded = true;
        return true;
    }
}
