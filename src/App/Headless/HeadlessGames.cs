using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Boot;
using Throng.Game.Config;
using Throng.Game.Flow;
using Throng.Game.Flow.Autopilots;
using Throng.Game.Match;
using Throng.Game.Progress;
using Throng.Game.Services.Analytics;
using Throng.Game.UI;

namespace Throng.App.Headless;

/// <summary>
/// <c>throng --headless --games N --seed S --autopilot [--data DIR] [--hours-between H] [--match-seconds T]</c>: plays N
/// matches of the whole game without a window, the player autopilot pressing the real buttons
/// (loading, home, boosts, play, results, home) with a typical player's habits (--advert-chance,
/// --boost-chance), on the fixed 1/30 s clock and a fake wall clock that moves on by H hours
/// (default 1) between matches, or by a play pattern (<see cref="CareerClock"/>). Prints one
/// <c>GAME n=.. rank=.. crowd=.. kills=.. gold=.. exp=.. level=.. skins=.. boosts=.. events=..</c> line
/// per match as the player is back home or restarts (events: the analytics events of that game), then a <c>GAMES ...</c> total;
/// with --report DIR also the career report (<see cref="CareerReport"/>). The same seed prints the
/// same lines. With --data the progress is kept in DIR and a second run goes on from where the
/// first stopped (its wall clock continues after the latest time the first saw); without it a temporary folder is used.
/// </summary>
public static class HeadlessGames
{
    /// <summary>Seconds of game time a match may take from home back to home before the run gives up.</summary>
    private const int SecondsPerGameLimit = 400;

    /// <summary>Runs the mode; returns the exit code.</summary>
    public static int Run(AppOptions options)
    {
        int games = options.GetInt("games", 1), seed = options.GetInt("seed", 1), hours = options.GetInt("hours-between", 1);
        if (!options.Has("autopilot"))
        {
            Console.Error.WriteLine("throng: --games needs --autopilot (someone has to press the buttons)");
            return 2;
        }
        var habits = new PlayerHabits(options.GetInt("advert-chance", Percent(PlayerHabits.Typical.AdvertChance)) / 100.0,
            options.GetInt("boost-chance", Percent(PlayerHabits.Typical.BoostBuyChance)) / 100.0);
        // A kept folder may not exist yet: its stored progress is read before the game boots.
        string? data = options.Get("data");
        if (data != null) Directory.CreateDirectory(data);
        CareerClock? career = null;
        string fault = "";
        using HeadlessSession? session = HeadlessSession.Open(options,
            new BootOptions { Seed = seed, Autopilot = true, AutopilotProfile = options.AutopilotProfile, MatchSeconds = HeadlessSession.MatchSeconds(options) },
            clock =>
            {
                ContinueClock(clock, hours);
                career = CareerClock.From(options, clock, out fault);
            });
        if (session == null) return 1;
        if (career == null)
        {
            Console.Error.WriteLine("throng: " + fault);
            return 2;
        }
        string? report = options.Get("report");
        using CareerReport? careerReport = report != null ? new CareerReport(report) : null;
        int code = Play(session, games, seed, habits, career, careerReport);
        if (code == 0 && careerReport != null && !careerReport.Write(Title(options, seed))) return 1;
        return code;
    }

    private static string Count(int n, string noun) =>
        n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? noun : noun.EndsWith('h') ? noun + "es" : noun + "s");

    private static int Percent(double chance) => (int)Math.Round(chance * 100);

    private static string Title(AppOptions options, int seed) => options.Has("sessions-per-day")
        ? string.Format(CultureInfo.InvariantCulture, "Career, seed {0}: {1} of {2} a day", seed,
            Count(options.GetInt("sessions-per-day", 1), "session"), Count(options.GetInt("matches-per-session", 1), "match"))
        : string.Format(CultureInfo.InvariantCulture, "Career, seed {0}: a game every {1} h", seed, options.GetInt("hours-between", 1));

    private static int Play(HeadlessSession session, int games, int seed, PlayerHabits habits, CareerClock career, CareerReport? report)
    {
        GameBoot boot = session.Boot;
        using GameFlow flow = GameFlow.Begin(boot, FlowMode.Full);
        PlayerAutopilot autopilot = flow.AttachAutopilot(seed, habits);
        var lines = new GameLines(flow, career, report);
        flow.StageChanged += lines.OnStageChanged;
        var rewards = new RewardLines(flow);
        flow.StageChanged += rewards.OnStageChanged;
        int limit = games * SecondsPerGameLimit * 30 + 30 * 30;
        for (int frame = 0; frame < limit && lines.Count < games; frame++) boot.Step();
        flow.StageChanged -= lines.OnStageChanged;
        flow.StageChanged -= rewards.OnStageChanged;
        if (lines.Count < games)
        {
            string open = string.Join(", ", UIPanelManager.Instance?.openpanels.Select(p => p.panel_name) ?? Enumerable.Empty<PanelName>());
            Console.Error.WriteLine($"throng: only {lines.Count} of {games} games were played (stuck at {flow.Stage}; open: {open})");
            return 1;
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "GAMES n={0} gold={1} exp={2} level={3} skins={4} boosts={5} presses={6}",
            lines.Count, lines.Last.Gold, lines.Last.Exp, lines.Last.Level, lines.Last.Skins, lines.Boosts, autopilot.Hands.Presses));
        return 0;
    }

    // A run on a kept data folder starts its wall clock the given hours (1 at least) after the
    // latest time the previous runs saw, so it never meets a clock set back.
    private static void ContinueClock(FakeClock clock, int hours)
    {
        if (!PlayerPrefs.HasKey(PlayerData.key_lastlogintime) && !PlayerPrefs.HasKey(PlayerData.key_latesttime)) return;
        clock.SetLocal(PlayerData.Instance.LatestSeen().AddHours(Math.Max(1, hours)));
    }

    // Writes a line each time a match is over for the player (back home, or restarted from the death screen), then moves the wall clock on.
    private sealed class GameLines(GameFlow flow, CareerClock clock, CareerReport? report)
    {
        private int printedFor, eventsBefore;

        public int Count { get; private set; }
        public int Boosts { get; private set; }
        public GameProgress Last { get; private set; }

        /// <summary>Follows the flow: a game over, prints its GAME line (and its career row) and moves the wall clock on.</summary>
        public void OnStageChanged(FlowStage from, FlowStage to)
        {
            if (flow.GamesPlayed == printedFor) return;
            printedFor = flow.GamesPlayed;
            Count++;
            Boosts += flow.BoostsThisMatch;
            Last = GameProgress.Read();
            FlowMatch m = flow.LastMatch;
            int events = EventsOfThisRun();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "GAME n={0} rank={1} crowd={2} kills={3} gold={4} exp={5} level={6} skins={7} boosts={8} events={9}",
                Count, m.Rank, m.Crowd, m.Kills, Last.Gold, Last.Exp, Last.Level, Last.Skins, flow.BoostsThisMatch, events - eventsBefore));
            eventsBefore = events;
            report?.Add(Count, clock.Day, m, Last);
            clock.AfterGame();
        }

        // Analytics events this run has recorded so far (each counted once, as the event service got it).
        private static int EventsOfThisRun()
        {
            int n = 0;
            foreach (EventRecord r in EventLogReader.ReadFolder(Application.DataPath).Records)
                if (r.Run == EventLog.RunId && r.Service == FirebaseHelpStandIn.ServiceName) n++;
            return n;
        }
    }
}
