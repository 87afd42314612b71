using Throng.Engine.Core;

namespace Throng.App.Headless;

/// <summary>
/// How the wall clock of a <c>--games</c> run moves between games: a fixed step of hours
/// (<c>--hours-between H</c>), or a play pattern (<c>--sessions-per-day K --matches-per-session M</c>):
/// K sessions a day spread over the waking hours from 09:00, each of M games played back to back
/// (the clock moving on by the game time each took), the next day starting at 09:00 again.
/// </summary>
internal sealed class CareerClock
{
    /// <summary>The day's first session starts at this hour; the sessions are spread over <see cref="WakingHours"/>.</summary>
    public const int FirstSessionHour = 9, WakingHours = 14;

    private readonly FakeClock clock;
    private readonly int hours, sessionsPerDay, matchesPerSession;
    private readonly DateTime firstDay;
    private int inSession, session;
    private double gameStartedAt;

    private CareerClock(FakeClock clock, int hours, int sessionsPerDay, int matchesPerSession)
    {
        this.clock = clock;
        this.hours = hours;
        this.sessionsPerDay = sessionsPerDay;
        this.matchesPerSession = matchesPerSession;
        if (Pattern)
        {
            // A run that goes on from a kept folder starts the next morning rather than going back in time.
            DateTime start = clock.LocalNow.Date.AddHours(FirstSessionHour);
            clock.SetLocal(start < clock.LocalNow ? start.AddDays(1) : start);
        }
        firstDay = clock.LocalNow.Date;
        gameStartedAt = Time.Now;
    }

    /// <summary>Whether a play pattern moves the clock (else the fixed step).</summary>
    public bool Pattern => sessionsPerDay > 0;

    /// <summary>The calendar day of the run, 1 on the day it starts.</summary>
    public int Day => (clock.LocalNow.Date - firstDay).Days + 1;

    /// <summary>
    /// The clock the options ask for; null (with the fault in <paramref name="fault"/>) when the
    /// pattern is half given or given beside --hours-between.
    /// </summary>
    public static CareerClock? From(AppOptions options, FakeClock clock, out string fault)
    {
        fault = "";
        bool k = options.Has("sessions-per-day"), m = options.Has("matches-per-session");
        if (k != m)
        {
            fault = "--sessions-per-day and --matches-per-session go together";
            return null;
        }
        if (k && options.Has("hours-between"))
        {
            fault = "--hours-between is a fixed step; a play pattern (--sessions-per-day) replaces it";
            return null;
        }
        return new CareerClock(clock, options.GetInt("hours-between", 1),
            options.GetInt("sessions-per-day", 0), options.GetInt("matches-per-session", 0));
    }

    /// <summary>A game is over (the player is back home or restarted): moves the clock on to when the next one is played.</summary>
    public void AfterGame()
    {
        if (!Pattern)
        {
            clock.Advance(TimeSpan.FromHours(hours));
            return;
        }
        // Within a session the clock moves as the game took; after the last game of a session it jumps to the next.
        clock.Advance(Time.Now - gameStartedAt);
        gameStartedAt = Time.Now;
        if (++inSession < matchesPerSession) return;
        inSession = 0;
        DateTime day = clock.LocalNow.Date;
        if (++session >= sessionsPerDay)
        {
            session = 0;
            day = day.AddDays(1);
        }
        DateTime next = day.AddHours(FirstSessionHour + session * (double)WakingHours / sessionsPerDay);
        if (next > clock.LocalNow) clock.SetLocal(next);
    }
}
