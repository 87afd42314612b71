using Throng.Engine.Storage;

namespace Throng.Game.Services.Ads;

/// <summary>
/// How the desktop advert network behaves: how long a load takes and how often it fills, how long
/// a break lasts, whether a break ends by itself (headless runs, where nobody clicks), and how
/// often an interstitial may show.
/// Times are unscaled engine seconds, so headless runs and tests see them on the fixed clock.
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>The preference that sets the fill rate in percent (0..100), for trying the no-advert paths by hand.</summary>
    public const string FillPercentKey = "ad_fill_percent";

    /// <summary>The share of loads that fill (0 = every load fails, 1 = every load fills). [Limit: 0..1]</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Shortest load time in seconds. [Limit: >= 0]</summary>
    public float LoadSecondsMin { get; init; } = 1f;

    /// <summary>Longest load time in seconds. [Limit: >= LoadSecondsMin]</summary>
    public float LoadSecondsMax { get; init; } = 3f;

    /// <summary>Seconds a rewarded break must be watched to pay. [Limit: > 0]</summary>
    public float WatchSeconds { get; init; } = 8f;

    /// <summary>Seconds before an interstitial break may be closed. [Limit: >= 0]</summary>
    public float InterstitialCloseSeconds { get; init; } = 3f;

    /// <summary>When true a break closes itself once it may (headless runs); else the player closes it.</summary>
    public bool AutoClose { get; init; }

    /// <summary>When true loads are taken but never answered (a test hook for the never-loaded path).</summary>
    public bool NeverAnswers { get; init; }

    /// <summary>How often interstitials may show (rewarded adverts are never capped).</summary>
    public AdPacing Pacing { get; init; } = new();

    /// <summary>Seed of the network's own random source (load times and fills), kept apart from the game's.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The settings for a window (player-closed breaks) or a headless run (short breaks that close themselves).</summary>
    public static AdNetworkSettings For(bool headless) => headless
        ? new AdNetworkSettings { WatchSeconds = 2f, InterstitialCloseSeconds = 1f, AutoClose = true }
        : new AdNetworkSettings();

    /// <summary>These settings with the fill rate of the preference <see cref="FillPercentKey"/>, when one is stored.</summary>
    public AdNetworkSettings WithStoredFillRate() =>
        PlayerPrefs.HasKey(FillPercentKey)
            ? this with { FillRate = Math.Clamp(PlayerPrefs.GetInt(FillPercentKey, 100), 0, 100) / 100f }
            : this;
}
