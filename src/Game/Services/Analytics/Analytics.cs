using Throng.Engine.Core;

namespace Throng.Game.Services.Analytics;

/// <summary>
/// The analytics catalogue: one operation per event. Each sends its event at once to the event
/// service (<see cref="FirebaseHelp.Analytics"/>) and queues the same event for the app-events
/// service (<see cref="msgs"/>), which <see cref="AnalyticsReporter"/> flushes in order once that
/// service is ready. Booleans go out as 1 and 0, numbers as 32-bit integers, texts as texts.
/// </summary>
public static partial class Analytics
{
    private static readonly WorldLocal<Queue<KeyValuePair<string, Dictionary<string, object>?>>> msgsSlot = new(() => new Queue<KeyValuePair<string, Dictionary<string, object>?>>());

    /// <summary>Events waiting for the app-events service, oldest first.</summary>
    public static Queue<KeyValuePair<string, Dictionary<string, object>?>> msgs => msgsSlot.Value;

    /// <summary>Queues an event for the app-events service.</summary>
    public static void FBAppEvent(string name, Dictionary<string, object>? map) =>
        msgs.Enqueue(new KeyValuePair<string, Dictionary<string, object>?>(name, map));

    /// <summary>The part of the day of a local hour: "ear" before 7, "mor" to 11, "mid" 12 and 13, "aft" to 18, "nig" from 19.</summary>
    public static string TimePeriodOf(int hour) => hour switch
    {
        < 7 => "ear",
        < 12 => "mor",
        < 14 => "mid",
        < 19 => "aft",
        _ => "nig",
    };

    /// <summary>1 for true, 0 for false.</summary>
    private static int Flag(bool value) => value ? 1 : 0;

    /// <summary>Sends an event to both services with the same keys and values, in this order.</summary>
    private static void Report(string name, params KeyValuePair<string, object>[] values) => Report(name, values, values);

    /// <summary>Sends an event with its own keys for each service (the same values, in the same order).</summary>
    private static void Report(string name, KeyValuePair<string, object>[] eventValues, KeyValuePair<string, object>[] appValues)
    {
        if (eventValues.Length == 0)
        {
            FirebaseHelp.Analytics.LogEvent(name);
        }
        else
        {
            var parameter = new EventParameter();
            foreach (KeyValuePair<string, object> v in eventValues)
            {
                if (v.Value is int n) parameter.SetInt(v.Key, n);
                else parameter.SetString(v.Key, v.Value as string ?? "");
            }
            FirebaseHelp.Analytics.LogEvent(name, parameter);
        }
        Dictionary<string, object>? map = null;
        if (appValues.Length > 0)
        {
            map = new Dictionary<string, object>(appValues.Length, StringComparer.Ordinal);
            foreach (KeyValuePair<string, object> v in appValues) map[v.Key] = v.Value;
        }
        FBAppEvent(name, map);
    }

    private static KeyValuePair<string, object> P(string key, int value) => new(key, value);

    private static KeyValuePair<string, object> P(string key, string value) => new(key, value ?? "");

    private static KeyValuePair<string, object> P(string key, bool value) => new(key, Flag(value));
}
