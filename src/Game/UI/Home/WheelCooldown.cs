namespace Throng.Game.UI;

/// <summary>The award wheel's cool-down as the home screen shows it: "Receive" when a free spin is ready, else mm:ss.</summary>
public static class WheelCooldown
{
    /// <summary>The text shown when a free spin is ready.</summary>
    public const string Ready = "Receive";

    private static readonly string?[] cache = new string?[60 * 100];

    /// <summary>Seconds until the next free spin of the award wheel.</summary>
    public static long SecondsLeft() => AwardTip.Instance.GetNextTime();

    /// <summary>"Receive" for 0 or less, else "{0:D2}:{1:D2}" of minutes and seconds (texts under 100 minutes are cached).</summary>
    public static string Text(long seconds)
    {
        if (seconds <= 0) return Ready;
        if (seconds < cache.Length) return cache[seconds] ??= Format(seconds);
        return Format(seconds);
    }

    private static string Format(long seconds) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
}
