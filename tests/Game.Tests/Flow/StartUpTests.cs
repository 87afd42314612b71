/*
 * Builds a fresh world on a fake clock, optionally writes the record of an earlier start, then
 * adds a MainMono and steps once so that it does its start-up work. The results are read back from
 * PlayerData, PlayerPrefs, the open panels and the recorded events. The order matters: the world
 * has to be reset before the record is written, and the record has to exist before the start.
 */
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Content;
using Throng.Game.Flow;
using Throng.Game.Progress;
using Throng.Game.Services;
using Throng.Game.UI;
using Throng.Game.UI.Home;

namespace Throng.Game.Tests.Flow;

/// <summary>The start-up object's day check, stamps and first screen, on the fake wall clock.</summary>
public class StartUpTests
{
    private static readonly DateTime Day = new(2025, 3, 10);

    /// <summary>
    /// The reset comes first because it replaces the singletons that content, services and panels
    /// then attach to. The clock is handed back so a test can move to a later day.
    /// </summary>
    private static (EngineLoop loop, UIPanelManager panels, FakeClock clock) World(DateTime now)
    {
        var clock = new FakeClock(now);
        EngineLoop loop = EngineWorld.ResetForTest(clock: clock);
        GameContent.RegisterAll();
        GameServices.Install();
        UIPanelManager panels = new GameObject("UIRoot").AddComponent<UIPanelManager>();
        return (loop, panels, clock);
    }

    // A record from an earlier start: every day counter used, some play time gathered.
    private static void Played(DateTime lastLogin, float seconds)
    {
        PlayerData data = PlayerData.Instance;
        // Written directly in round-trip form with the invariant culture, so the machine's
        // regional settings cannot change how the date is read back.
        PlayerPrefs.SetString(PlayerData.key_lastlogintime, lastLogin.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff",
            System.Globalization.CultureInfo.InvariantCulture));
        // The five values differ from each other, so a counter that is mixed up with another shows
        // in the comparison.
        data.SetAdTimes(3);
        data.SetPlayGameTimes(4);
        data.SetCheck(1);
        data.SetGetGoldTimes(2);
        data.SetGoldClickTimes(5);
        data.AddYesterdayAplicationTime(seconds, true);
    }

    /// <summary>
    /// Same order as the values set in Played, so an untouched record reads 3, 4, 1, 2, 5. The
    /// check-in flag becomes 1 or 0.
    /// </summary>
    private static int[] DayCounters()
    {
        PlayerData d = PlayerData.Instance;
        return new[] { d.GetAdTimes(), d.GetPlayGameTimes(), d.IsCheck() ? 1 : 0, d.GetGetGoldTimes(), d.GetGoldClickTimes() };
    }

    /// <summary>
    /// The first panel is set after the component is added but before the step, since the step is
    /// when it is read. A second call adds another Main to the same world and so plays the next
    /// start.
    /// </summary>
    private static void Start(EngineLoop loop, PanelName first = PanelName.LoadingPanel)
    {
        new GameObject("Main").AddComponent<MainMono>().openPanel = first;
        loop.StepFixed();
    }

    /// <summary>
    /// The calendar date decides, not the time between: 23:59 to 00:01 is two minutes and a new
    /// day, while 00:01 to 23:59 is almost 24 hours and still the same day.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, bool> Starts => new()
    {
        { "a minute before midnight, then a minute after", Day.AddHours(23).AddMinutes(59), Day.AddDays(1).AddMinutes(1), true },
        { "just after midnight, then late the same day", Day.AddMinutes(1), Day.AddHours(23).AddMinutes(59), false },
        { "a week away", Day, Day.AddDays(7).AddHours(9), true },
        // A calendar day only moves forward: going back pays no second check-in.
        { "the clock set back a day", Day.AddDays(1), Day.AddHours(12), false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_on_another_calendar_day_resets_the_day_counters_and_reports_the_use_time(string because, DateTime last,
        DateTime now, bool newDay)
    {
        (EngineLoop loop, _, _) = World(now);
        // 179 s of play is 2 whole minutes.
        Played(last, 179f);

        Start(loop);

        // No counter is negative, so a sum of 0 means that each was reset; an untouched record
        // sums to 15.
        Assert.True(newDay == (DayCounters().Sum() == 0), because);
        if (!newDay) Assert.Equal(new[] { 3, 4, 1, 2, 5 }, DayCounters());
        // A new day also clears the gathered play time, after it has been reported; on the same
        // day it goes on adding up.
        Assert.Equal(newDay ? 0f : 179f, PlayerData.Instance.GetYesterdayAplicationTime());
        // Exactly one event is expected, and its name and key both depend on the day. The next
        // check makes sure the other event was not sent as well.
        Assert.Equal(new[] { newDay ? "daily_time=2" : "once_time=2" }, RecordedEvents.Values(newDay ? "pro_daily_life" : "pro_once_life"));
        Assert.Empty(RecordedEvents.Named(newDay ? "pro_once_life" : "pro_daily_life"));
    }

    [Fact]
    public void The_first_start_ever_stamps_login_and_install_times_and_opens_the_loading_screen()
    {
        (EngineLoop loop, UIPanelManager panels, FakeClock clock) = World(Day.AddHours(9));

        Start(loop);

        Assert.True(panels.PanelIsOpen(PanelName.LoadingPanel));
        // With no earlier login the start counts as an ordinary one with 0 minutes, not as a new
        // day.
        Assert.Equal(new[] { "once_time=0" }, RecordedEvents.Values("pro_once_life"));
        string installed = PlayerPrefs.GetString(PlayerData.key_install_time);
        // Compared to the minute only, leaving seconds and fractions open.
        Assert.StartsWith("2025-03-10T09:00", installed);
        Assert.StartsWith("2025-03-10T09:00", PlayerPrefs.GetString(PlayerData.key_lastlogintime));

        // The next day's start moves the login on and keeps the install day.
        clock.Advance(TimeSpan.FromDays(1));
        Start(loop);
        Assert.Equal(installed, PlayerPrefs.GetString(PlayerData.key_install_time));
        Assert.StartsWith("2025-03-11T09:00", PlayerPrefs.GetString(PlayerData.key_lastlogintime));
        // The first start counts as day one and the start a day later adds the second.
        Assert.Equal(2, PlayerData.Instance.GetContinueLogin());
    }

    [Fact]
    public void With_no_first_screen_the_start_up_does_nothing()
    {
        (EngineLoop loop, UIPanelManager panels, _) = World(Day.AddDays(1));
        Played(Day, 179f);

        Start(loop, PanelName.None);

        // The last login is a day old, so a normal start would have reset these. Without a first
        // panel the day check is not reached either.
        Assert.Equal(new[] { 3, 4, 1, 2, 5 }, DayCounters());
        Assert.Empty(panels.openpanels);
        Assert.StartsWith("2025-03-10T00:00", PlayerPrefs.GetString(PlayerData.key_lastlogintime));
        Assert.Empty(RecordedEvents.Named("pro_once_life"));
        Assert.Empty(RecordedEvents.Named("pro_daily_life"));
    }
}
