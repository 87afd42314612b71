using Throng.Engine.Core;
using Throng.Game.Progress;
using Throng.Game.Services.Analytics;
using Throng.Game.UI;
using Throng.Game.UI.Home;

namespace Throng.Game.Flow;

/// <summary>
/// The start-up object: on its first frame it resets the day counters on the first start of a
/// calendar day (or reports today's use time on a later start), stamps the login and install
/// times and opens <see cref="openPanel"/>; a game still running when a new calendar day begins
/// starts that day the same way. With <see cref="openPanel"/> set to
/// <see cref="PanelName.None"/> nothing of this happens (a quick match skips it).
/// </summary>
public class MainMono : Behaviour, IUpdatable
{
    /// <summary>The screen opened at start; <see cref="PanelName.None"/> disables the whole start-up sequence.</summary>
    public PanelName openPanel = PanelName.LoadingPanel;

    // The calendar day of the last start (or of the last day change seen while running); -1 before the start-up sequence.
    [NonSerialized] private long startedDay = -1;

    // The wall-clock hour last noted as the latest time seen.
    [NonSerialized] private long notedHour;

    /// <summary>The object survives scene changes.</summary>
    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    /// <summary>Runs the start-up sequence once, on the first frame.</summary>
    protected override void Start()
    {
        if (openPanel == PanelName.None) return;
        PlayerData data = PlayerData.Instance;
        if (data.IsNewDay()) StartNewDay(data);
        else AnalyticsApplicationEvent();
        data.SetLoginTime();
        data.SetInstallTime();
        UIPanelManager? panels = UIPanelManager.Instance;
        if (panels == null) Log.Warning("no panel manager: the first screen {0} is not opened", openPanel);
        else panels.OpenPanel(openPanel, Array.Empty<object>());
        startedDay = Today();
        notedHour = Hour();
    }

    /// <summary>
    /// A game left running into a new calendar day starts that day as a new start would: the day
    /// counters reset and the login is stamped. Each new hour is noted as the latest time seen, so
    /// the next start knows how far the clock has come.
    /// </summary>
    protected override void Update()
    {
        if (startedDay < 0) return;
        long today = Today();
        if (today != startedDay)
        {
            startedDay = today;
            PlayerData data = PlayerData.Instance;
            if (data.IsNewDay()) StartNewDay(data);
            data.SetLoginTime();
        }
        long hour = Hour();
        if (hour == notedHour) return;
        notedHour = hour;
        PlayerData.Instance.NoteTimeSeen();
    }

    private static long Today() => Time.Clock.LocalNow.Ticks / TimeSpan.TicksPerDay;

    private static long Hour() => Time.Clock.LocalNow.Ticks / TimeSpan.TicksPerHour;

    // The day counters go back to 0 in this order, then the day's use time is reported and cleared.
    private static void StartNewDay(PlayerData data)
    {
        data.SetAdTimes(0);
        data.SetPlayGameTimes(0);
        data.SetCheck(0);
        data.SetGetGoldTimes(0);
        data.SetGoldClickTimes(0);
        AnalyticsDayEvent();
    }

    /// <summary>First start of a new day: reports yesterday's use time in whole minutes, then clears it.</summary>
    public static void AnalyticsDayEvent()
    {
        PlayerData data = PlayerData.Instance;
        float seconds = data.GetYesterdayAplicationTime();
        data.AddYesterdayAplicationTime(0f, true);
        Analytics.ProDailyLifeEvent(WholeMinutes(seconds));
    }

    /// <summary>A later start on the same day: reports the day's use time so far in whole minutes.</summary>
    public static void AnalyticsApplicationEvent() =>
        Analytics.ProOnceLifeEvent(WholeMinutes(PlayerData.Instance.GetYesterdayAplicationTime()));

    private static int WholeMinutes(float seconds) => (int)(seconds / 60f);
}
