using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.Game.Progress;

/// <summary>
/// Install and login dates, the login-day count and the award wheel's clock. Dates are local
/// wall-clock times from <see cref="Time.Clock"/>; a stored date that does not read back counts as
/// missing and is logged.
/// </summary>
public sealed partial class PlayerData
{
    public const string key_install_time = "key_install_time";
    public const string key_lastlogintime = "key_lastlogintime";
    public const string key_continuelogin = "key_continuelogin";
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
    /// Counts a start: a start on the calendar day right after the previous one adds a login day; any
    /// other gap leaves the count as it is (it never goes back). Then stores now as the previous start.
    /// </summary>
    public void SetLoginTime()
    {
        DateTime now = LocalNow;
        StoredDate.TryParse(GetLastLoginTime(), out DateTime previous);
        if (StoredDate.DayNumber(now) == StoredDate.DayNumber(previous) + 1) SetContinueLogin(GetContinueLogin() + 1);
        PlayerPrefs.SetString(key_lastlogintime, StoredDate.Format(now));
    }

    /// <summary>The login-day count (1 at first).</summary>
    public int GetContinueLogin() => ReadInt(key_continuelogin, 1, 1, StoredCap);

    /// <summary>Stores the login-day count.</summary>
    public void SetContinueLogin(int t) => PlayerPrefs.SetInt(key_continuelogin, t);

    /// <summary>True when the previous start fell on another calendar day than today (start-up resets the daily counters then).</summary>
    public bool IsNewDay()
    {
        StoredDate.TryParse(GetLastLoginTime(), out DateTime previous);
        return StoredDate.DayNumber(previous) != StoredDate.DayNumber(LocalNow);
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
