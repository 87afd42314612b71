using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.Game.Progress;

/// <summary>
/// Install and login dates, the login-day count and the award wheel's clock. Dates are local
/// wall-clock times from <see cref="Time.Clock"/>; a stored date that does not read back counts as
/// missing and is logged. The calendar only moves forward: the latest time the game has seen is
/// kept (<see cref="key_latesttime"/>), and a clock set back before its day is no new day and
/// counts no login day, so setting the clock back and forth pays nothing.
/// </summary>
public sealed partial class PlayerData
{
    public const string key_install_time = "key_install_time";
    public const string key_lastlogintime = "key_lastlogintime";
    public const string key_continuelogin = "key_continuelogin";
    public const string key_latesttime = "key_latesttime";
    public const string key_wheelnum = "key_wheelNum";
    public const string key_wheelTime = "key_wheelTime";

    private static DateTime LocalNow => DateTime.SpecifyKind(Time.Clock.LocalNow, DateTimeKind.Unspecified);

    /// <summary>Stores now as the install time when none (or only an unreadable one) is stored.</summary>
    public void SetInstallTime()
    {
        if (TryReadDate(key_install_time, out _)) return;
        PlayerPrefs.SetString(key_install_time, StoredDate.Format(LocalNow));
    }

    /// <summary>
    /// Calendar days since install: 0 on the install day, whatever the hour; 0 without an install
    /// time, and 0 (never negative) when the clock was set back before the install day.
    /// </summary>
    public int GetInstallDay()
    {
        if (!TryReadDate(key_install_time, out DateTime installed)) return 0;
        return (int)Math.Max(0, StoredDate.DayNumber(LocalNow) - StoredDate.DayNumber(installed));
    }

    /// <summary>The previous start's date-time text, or now as text when none (or an unreadable one) is stored.</summary>
    public string GetLastLoginTime() =>
        TryReadDate(key_lastlogintime, out DateTime last) ? StoredDate.Format(last) : StoredDate.Format(LocalNow);

    /// <summary>
    /// Counts a start: a start on the calendar day right after the latest day seen adds a login day;
    /// any other gap, and a clock set back, leave the count as it is (it never goes back). Then
    /// stores now as the previous start.
    /// </summary>
    public void SetLoginTime()
    {
        DateTime now = LocalNow;
        if (StoredDate.DayNumber(now) == StoredDate.DayNumber(LatestSeen()) + 1) SetContinueLogin(GetContinueLogin() + 1);
        PlayerPrefs.SetString(key_lastlogintime, StoredDate.Format(now));
        NoteTimeSeen();
    }

    /// <summary>
    /// The latest local time the game has seen: the later of the stored latest time and the previous
    /// start (now when neither is stored).
    /// </summary>
    public DateTime LatestSeen()
    {
        bool started = TryReadDate(key_lastlogintime, out DateTime previous);
        bool seen = TryReadDate(key_latesttime, out DateTime latest);
        if (started && seen) return latest > previous ? latest : previous;
        return seen ? latest : started ? previous : LocalNow;
    }

    /// <summary>Keeps now as the latest time seen when it is later than the one stored (a clock set back changes nothing).</summary>
    public void NoteTimeSeen()
    {
        DateTime now = LocalNow;
        if (TryReadDate(key_latesttime, out DateTime latest) && latest >= now) return;
        PlayerPrefs.SetString(key_latesttime, StoredDate.Format(now));
    }

    /// <summary>The login-day count (1 at first).</summary>
    public int GetContinueLogin() => ReadInt(key_continuelogin, 1, 1, StoredCap);

    /// <summary>Stores the login-day count.</summary>
    public void SetContinueLogin(int t) => PlayerPrefs.SetInt(key_continuelogin, t);

    /// <summary>
    /// True when today is a later calendar day than the latest day seen (start-up resets the daily
    /// counters then). A clock set back before that day is logged and is no new day.
    /// </summary>
    public bool IsNewDay()
    {
        DateTime latest = LatestSeen(), now = LocalNow;
        long today = StoredDate.DayNumber(now), latestDay = StoredDate.DayNumber(latest);
        if (today < latestDay)
            Log.Warning("The clock ({0}) is behind the latest day the game has seen ({1}); it is not a new day",
                StoredDate.Format(now), StoredDate.Format(latest));
        return today > latestDay;
    }

    /// <summary>Award-wheel spins taken.</summary>
    public int GetWheelNum() => ReadCount(key_wheelnum);

    /// <summary>Counts one more spin; returns the new count.</summary>
    public int AddWheelNum() => AddCount(key_wheelnum, 1);

    /// <summary>The time of the last wheel award in whole seconds since year 1; recorded now when none (or an unreadable one) is stored.</summary>
    public long GetWheelTime()
    {
        string text = PlayerPrefs.GetString(key_wheelTime, "");
        if (text.Length > 0)
        {
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds)) return seconds;
            Log.Warning("The stored value of {0} is not a time ({1}); it counts as missing", key_wheelTime, text);
        }
        return RecordWheelTime();
    }

    /// <summary>Stores now in whole seconds since 1 January of year 1 (local time) and returns it.</summary>
    public long RecordWheelTime()
    {
        long seconds = LocalNow.Ticks / TimeSpan.TicksPerSecond;
        PlayerPrefs.SetString(key_wheelTime, seconds.ToString(CultureInfo.InvariantCulture));
        return seconds;
    }

    private static bool TryReadDate(string key, out DateTime local)
    {
        string text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0)
        {
            local = default;
            return false;
        }
        if (StoredDate.TryParse(text, out local)) return true;
        Log.Warning("The stored value of {0} is not a date ({1}); it counts as missing", key, text);
        return false;
    }
}
