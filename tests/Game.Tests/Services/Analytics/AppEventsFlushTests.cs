/*
 * Checks when reported events arrive: the event service gets them at once, while the app events
 * wait in Events.msgs until their service has started. Each test sets the AppEvents start options
 * before it adds the reporter, then steps the loop and reads the event file or the queue.
 */
using Throng.Engine.Core;
using Throng.Game.Services.Analytics;
using Events = Throng.Game.Services.Analytics.Analytics;

namespace Throng.Game.Tests.Services.Analytics;

public class AppEventsFlushTests
{
    /// <summary>
    /// Hour 6 is the last one that counts as "ear", the period expected in the file below.
    /// </summary>
    private readonly FakeClock clock = new(new DateTime(2025, 3, 4, 6, 59, 0));
    private readonly EngineLoop loop;

    public AppEventsFlushTests()
    {
        loop = EngineWorld.ResetForTest(clock: clock);
        FirebaseHelpStandIn.Install();
    }

    [Fact]
    public void Events_reach_the_event_service_at_once_and_the_app_events_in_order_once_it_is_ready()
    {
        AppEvents.InitSeconds = 1f;
        new GameObject("Reporter").AddComponent<AnalyticsReporter>();
        Events.GamePlayEvent(1, false, true);
        loop.StepFixed();
        Events.GameWheelSpan(40);
        loop.StepFixed();
        // The reporter sends game_open only once the loop steps, so the direct game_play call
        // comes first.
        Assert.Equal(new[] { "firebase game_play", "firebase game_open", "firebase game_wheel_span" }, Lines());

        loop.RunSeconds(1f);
        Assert.Equal(new[] { "app_events game_play", "app_events game_open", "app_events game_wheel_span" }, Lines().Skip(3));
        Assert.Empty(Events.msgs);
        Assert.True(Log.Contains(LogLevel.Error, "sucesses to Initialize the Facebook SDK"));
        Assert.Contains("\"time_period\":\"ear\"", File.ReadAllText(EventLog.FilePath));
    }

    [Fact]
    public void A_service_that_fails_to_start_keeps_every_event_queued()
    {
        AppEvents.InitSeconds = 0f;
        AppEvents.FailsToStart = true;
        new GameObject("Reporter").AddComponent<AnalyticsReporter>();
        loop.Run(5);
        Events.AdIntFinishedEvent();
        loop.Run(5);
        // Nothing is dropped or reordered while the service is down.
        Assert.Equal(new[] { "game_open", "ad_int_finished" }, Events.msgs.Select(m => m.Key));
        Assert.True(Log.Contains(LogLevel.Error, "Failed to Initialize the Facebook SDK"));
    }

    private static List<string> Lines() =>
        EventLogReader.Read(EventLog.FilePath).Records.Select(r => r.Service + " " + r.Name).ToList();
}
