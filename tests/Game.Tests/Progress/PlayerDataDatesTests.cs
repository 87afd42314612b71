/*
 * Pins down how PlayerData stores, reads and compares its dates: the login-day count, the install
 * day, the wheel time and the new-day check. Tests move the clock of a ProgressWorld, and StartAt
 * plays one program start on it. Stored text is also read or planted directly through PlayerPrefs,
 * which shows what a later start would find, including text written under another locale or not
 * readable as a date.
 */
using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Progress;

namespace Throng.Game.Tests.Progress;

public class PlayerDataDatesTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each begins with its own world,
    /// ten minutes before midnight.
    /// </summary>
    private readonly ProgressWorld world = new(new DateTime(2025, 3, 10, 23, 50, 0));

    /// <summary>
    /// Fetched from the world on each use, so no test keeps a record reference from before a
    /// Restart.
    /// </summary>
    private PlayerData Data => world.Data;

    /// <summary>
    /// The clock must be set first, because both stamps are taken from it. Repeated calls within a
    /// test act as successive starts over the same stored values.
    /// </summary>
    private void StartAt(DateTime local)
    {
        world.Clock.SetLocal(local);
        world.Restart();
        Data.SetLoginTime();
        Data.SetInstallTime();
    }

    /// <summary>
    /// Only calendar dates count. Going from 23:50 to 00:05 is fifteen minutes but a new day, so 1
    /// becomes 2. A second start on the 11th keeps 2, the 12th gives 3, and skipping the 13th keeps
    /// 3 instead of starting over; the 15th then gives 4.
    /// </summary>
    [Fact]
    public void Starts_on_consecutive_days_count_login_days_and_gaps_or_same_days_do_not()
    {
        StartAt(new DateTime(2025, 3, 10, 23, 50, 0));
        Assert.Equal(1, Data.GetContinueLogin());
        StartAt(new DateTime(2025, 3, 11, 0, 5, 0));
        Assert.Equal(2, Data.GetContinueLogin());
        StartAt(new DateTime(2025, 3, 11, 18, 0, 0));
        Assert.Equal(2, Data.GetContinueLogin());
        StartAt(new DateTime(2025, 3, 12, 7, 0, 0));
        Assert.Equal(3, Data.GetContinueLogin());
        StartAt(new DateTime(2025, 3, 14, 7, 0, 0));
        Assert.Equal(3, Data.GetContinueLogin());
        StartAt(new DateTime(2025, 3, 15, 7, 0, 0));
        Assert.Equal(4, Data.GetContinueLogin());
    }

    [Fact]
    public void The_login_day_count_crosses_month_and_year_ends()
    {
        StartAt(new DateTime(2024, 12, 31, 12, 0, 0));
        StartAt(new DateTime(2025, 1, 1, 12, 0, 0));
        Assert.Equal(2, Data.GetContinueLogin());
    }

    [Fact]
    public void The_install_day_counts_calendar_days_whatever_the_hour()
    {
        StartAt(new DateTime(2025, 3, 10, 23, 50, 0));
        Assert.Equal(0, Data.GetInstallDay());
        world.Clock.SetLocal(new DateTime(2025, 3, 11, 0, 10, 0));
        // Twenty minutes have passed, but the date has changed, so this is day 1.
        Assert.Equal(1, Data.GetInstallDay());
        StartAt(new DateTime(2025, 3, 20, 23, 59, 59));
        // StartAt has called SetInstallTime again, yet the day is counted from the first stamp: 20
        // - 10 = 10.
        Assert.Equal(10, Data.GetInstallDay());
        // A clock set back before the install day.
        world.Clock.SetLocal(new DateTime(2025, 3, 8, 12, 0, 0));
        // The difference would be -2 days; it is held at 0.
        Assert.Equal(0, Data.GetInstallDay());
    }

    [Fact]
    public void The_install_time_is_stamped_once()
    {
        StartAt(new DateTime(2025, 3, 10, 8, 0, 0));
        string first = PlayerPrefs.GetString(PlayerData.key_install_time);
        StartAt(new DateTime(2025, 3, 12, 8, 0, 0));
        Assert.Equal(first, PlayerPrefs.GetString(PlayerData.key_install_time));
    }

    [Fact]
    public void A_stored_date_reads_back_to_the_same_second_in_an_invariant_form()
    {
        var when = new DateTime(2025, 7, 4, 13, 14, 15);
        world.Clock.SetLocal(when);
        Data.SetLoginTime();
        string text = PlayerPrefs.GetString(PlayerData.key_lastlogintime);
        Assert.Equal("2025-07-04T13:14:15.0000000", text);
        Assert.Equal(text, Data.GetLastLoginTime());
    }

    // A locale whose default date text is day-first, then one that is month-first: what one start
    // writes, the next must read to the same second.
    private static CultureInfo Locale(string datePattern, string timePattern, string separator)
    {
        // InvariantCulture is read-only, so its patterns can only be changed on a clone.
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.DateTimeFormat.ShortDatePattern = datePattern;
        c.DateTimeFormat.LongTimePattern = timePattern;
        c.DateTimeFormat.DateSeparator = separator;
        return c;
    }

    /// <summary>
    /// In the first pair, 4 July written day-first as 04/07 would read month-first as 7 April. In
    /// the second pair the separators differ and the reader's time pattern has no seconds. Dates
    /// that went through the current culture would shift or fail to parse.
    /// </summary>
    public static TheoryData<CultureInfo, CultureInfo> LocaleChanges => new()
    {
        { Locale("dd/MM/yyyy", "HH:mm:ss", "/"), Locale("MM/dd/yyyy", "h:mm:ss tt", "/") },
        { Locale("yyyy.MM.dd", "HH.mm.ss", "."), Locale("dd-MM-yy", "HH:mm", "-") },
    };

    [Theory]
    [MemberData(nameof(LocaleChanges))]
    public void A_locale_change_between_starts_keeps_the_dates(CultureInfo writer, CultureInfo reader)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = writer;
            StartAt(new DateTime(2025, 7, 4, 13, 14, 15));
            long wheel = Data.RecordWheelTime();
            string written = PlayerPrefs.GetString(PlayerData.key_lastlogintime);

            CultureInfo.CurrentCulture = reader;
            StartAt(new DateTime(2025, 7, 5, 9, 0, 0));
            Assert.Equal("2025-07-04T13:14:15.0000000", written);
            // The step from 4 to 5 July gives 2 login days and install day 1 only if both stored
            // dates were read correctly.
            Assert.Equal(2, Data.GetContinueLogin());
            Assert.Equal(1, Data.GetInstallDay());
            Assert.Equal(wheel, Data.GetWheelTime());
            // An unreadable stored date is logged as a warning, so a clean log shows that none was
            // rejected.
            Assert.DoesNotContain(Log.Recent, e => e.Level == LogLevel.Warning);
        }
        finally
        {
            // The culture belongs to the running thread, so it is put back even on failure;
            // otherwise later tests could inherit it.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Without_a_previous_start_the_last_login_reads_as_now()
    {
        world.Clock.SetLocal(new DateTime(2025, 5, 1, 10, 0, 0));
        Assert.Equal("2025-05-01T10:00:00.0000000", Data.GetLastLoginTime());
    }

    /// <summary>
    /// The samples are a date in another format, plain words, and text of the right shape with an
    /// impossible month, day and hour.
    /// </summary>
    [Theory]
    [InlineData("31/12/2024 10:00")]
    [InlineData("yesterday")]
    [InlineData("2025-13-40T99:00:00.0000000")]
    public void An_unreadable_stored_date_counts_as_missing_and_is_logged(string stored)
    {
        PlayerPrefs.SetString(PlayerData.key_install_time, stored);
        PlayerPrefs.SetString(PlayerData.key_lastlogintime, stored);
        Assert.Equal(0, Data.GetInstallDay());
        Assert.True(Log.Contains(LogLevel.Warning, "The stored value of key_install_time is not a date"));
        Data.SetLoginTime();
        Assert.Equal(1, Data.GetContinueLogin());
        // A readable install time would be kept, but this unreadable one is replaced, so one day
        // later the install day is 1.
        Data.SetInstallTime();
        world.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(1, Data.GetInstallDay());
    }

    [Fact]
    public void The_wheel_time_is_recorded_in_whole_local_seconds_when_missing()
    {
        var when = new DateTime(2025, 3, 10, 23, 50, 7);
        world.Clock.SetLocal(when.AddMilliseconds(600));
        // A tick is 100 nanoseconds, and the integer division drops the fraction: 23:50:07.6 is
        // stored as second 7.
        long expected = when.Ticks / TimeSpan.TicksPerSecond;
        Assert.Equal(expected, Data.GetWheelTime());
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerPrefs.GetString(PlayerData.key_wheelTime));
        world.Clock.Advance(90);
        // The first read stored its value, so 90 seconds later the read still returns it; only
        // RecordWheelTime moves it on.
        Assert.Equal(expected, Data.GetWheelTime());
        Assert.Equal(expected + 90, Data.RecordWheelTime());
    }

    [Fact]
    public void An_unreadable_wheel_time_is_logged_and_recorded_again()
    {
        PlayerPrefs.SetString(PlayerData.key_wheelTime, "soon");
        long now = new DateTime(2025, 3, 10, 23, 50, 0).Ticks / TimeSpan.TicksPerSecond;
        Assert.Equal(now, Data.GetWheelTime());
        Assert.True(Log.Contains(LogLevel.Warning, "The stored value of key_wheelTime is not a time (soon)"));
    }

    [Fact]
    public void A_new_day_is_told_apart_from_a_later_start_on_the_same_day()
    {
        StartAt(new DateTime(2025, 3, 10, 8, 0, 0));
        world.Clock.SetLocal(new DateTime(2025, 3, 10, 22, 0, 0));
        Assert.False(Data.IsNewDay());
        world.Clock.SetLocal(new DateTime(2025, 3, 11, 0, 1, 0));
        Assert.True(Data.IsNewDay());
    }
}
