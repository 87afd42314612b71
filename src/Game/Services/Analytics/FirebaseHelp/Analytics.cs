using Throng.Engine.Core;
using Throng.Engine.Interop;

namespace Throng.Game.Services.Analytics.FirebaseHelp;

/// <summary>
/// The event service reached through the platform class "com.vrem.firebase.FirebaseHelp":
/// "init" once, then "logEvent" with the name and a bundle per event. Calls are fire-and-forget;
/// without the platform class (logged once) events go nowhere.
/// </summary>
public static class Analytics
{
    /// <summary>The platform class's full name.</summary>
    public const string ClassName = "com.vrem.firebase.FirebaseHelp";

    private static readonly WorldLocal<PlatformHandle> handleSlot = new(() => new PlatformHandle(ClassName));
    private static PlatformHandle handle => handleSlot.Value;

    /// <summary>The platform class, looked up on first use and again whenever the registered classes change.</summary>
    public static IPlatformClass? FirebaseHelp => handle.Class;

    /// <summary>Starts the service ("init").</summary>
    public static void Init() => FirebaseHelp?.CallStatic("init");

    /// <summary>Sends an event with its parameters ("logEvent" with the bundle).</summary>
    public static void LogEvent(string name, EventParameter parameter) =>
        FirebaseHelp?.CallStatic("logEvent", name, parameter.Object);

    /// <summary>Sends an event without parameters (an empty bundle).</summary>
    public static void LogEvent(string name) => LogEvent(name, new EventParameter());
}
