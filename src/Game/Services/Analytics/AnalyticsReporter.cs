using Throng.Engine.Core;

namespace Throng.Game.Services.Analytics;

/// <summary>
/// Starts both analytics services when created, reports the app opening with the local hour on its
/// first frame, and every frame after all updates hands the queued events to the app-events service
/// in the order they were reported, once that service is ready (until then they wait; none is dropped).
/// </summary>
public sealed class AnalyticsReporter : Behaviour, ILateUpdatable
{
    /// <inheritdoc/>
    protected override void Awake()
    {
        FirebaseHelp.Analytics.Init();
        if (AppEvents.IsInitialized)
        {
            AppEvents.ActivateApp();
            return;
        }
        AppEvents.Init(OnInitComplete, shown => Log.Error(" Facebook is game shown: {0}!", shown));
    }

    /// <inheritdoc/>
    protected override void Start() => Analytics.GameOpenEvent(Time.Clock.LocalNow.Hour);

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (!AppEvents.IsInitialized)
        {
            AppEvents.Poll();
            return;
        }
        while (Analytics.msgs.Count > 0)
        {
            KeyValuePair<string, Dictionary<string, object>?> msg = Analytics.msgs.Dequeue();
            AppEvents.LogAppEvent(msg.Key, null, msg.Value);
            Log.Error("FB.LogAppEvent : " + msg.Key);
        }
    }

    private static void OnInitComplete()
    {
        if (AppEvents.IsInitialized)
        {
            AppEvents.ActivateApp();
            AppEvents.SetAutoLogAppEventsEnabled(true);
            Log.Error("sucesses to Initialize the Facebook SDK");
        }
        else
        {
            Log.Error("Failed to Initialize the Facebook SDK");
        }
    }
}
