using Throng.Engine.Core;

namespace Throng.Game.Services.Analytics;

/// <summary>
/// The desktop's app-events service: it starts like a phone service does, ready a short while
/// (<see cref="InitSeconds"/> of unscaled engine time) after <see cref="Init"/>, and records each
/// event it is given in the local event record under the service "app_events". Nothing leaves
/// the machine.
/// </summary>
public static class AppEvents
{
    /// <summary>The service name on the record's lines.</summary>
    public const string ServiceName = "app_events";

    private static readonly WorldLocal<Action?> initCompleteSlot = new();
    private static ref Action? initComplete => ref initCompleteSlot.Value;
    private static readonly WorldLocal<double> readyAtSlot = new(-1);
    private static ref double readyAt => ref readyAtSlot.Value;

    private static readonly WorldLocal<float> initSecondsSlot = new(0.5f);

    /// <summary>Seconds from <see cref="Init"/> to ready. [Limit: >= 0]</summary>
    public static float InitSeconds
    {
        get => initSecondsSlot.Value;
        set => initSecondsSlot.Value = value;
    }

    private static readonly WorldLocal<bool> failsToStartSlot = new();

    /// <summary>When set, the start reports completion without the service becoming ready (a test hook).</summary>
    public static bool FailsToStart
    {
        get => failsToStartSlot.Value;
        set => failsToStartSlot.Value = value;
    }

    private static readonly WorldLocal<bool> isInitializedSlot = new();

    /// <summary>True once the service has started.</summary>
    public static bool IsInitialized
    {
        get => isInitializedSlot.Value;
        private set => isInitializedSlot.Value = value;
    }

    private static readonly WorldLocal<bool> autoLogAppEventsSlot = new();

    /// <summary>Whether the service logs the app's own events by itself.</summary>
    public static bool AutoLogAppEvents
    {
        get => autoLogAppEventsSlot.Value;
        private set => autoLogAppEventsSlot.Value = value;
    }

    private static readonly WorldLocal<int> activationsSlot = new();

    /// <summary>How often the app was reported active.</summary>
    public static int Activations
    {
        get => activationsSlot.Value;
        private set => activationsSlot.Value = value;
    }

    /// <summary>Starts the service; <paramref name="onInitComplete"/> is told once the start is over (see <see cref="Poll"/>).</summary>
    public static void Init(Action onInitComplete, Action<bool>? onHideUnity)
    {
        initComplete = onInitComplete;
        readyAt = Time.UnscaledTime + Math.Max(0f, InitSeconds);
    }

    /// <summary>Finishes a start whose time has come (called every frame until then; allocates nothing).</summary>
    public static void Poll()
    {
        if (initComplete == null || Time.UnscaledTime < readyAt) return;
        Action done = initComplete;
        initComplete = null;
        IsInitialized = !FailsToStart;
        done();
    }

    /// <summary>Reports the app as active.</summary>
    public static void ActivateApp() => Activations++;

    /// <summary>Turns the service's own app-event logging on or off.</summary>
    public static void SetAutoLogAppEventsEnabled(bool enabled) => AutoLogAppEvents = enabled;

    /// <summary>Records one event (the value to sum is not used by any event).</summary>
    public static void LogAppEvent(string name, float? valueToSum, Dictionary<string, object>? parameters) =>
        EventLog.Append(ServiceName, name, parameters);
}
