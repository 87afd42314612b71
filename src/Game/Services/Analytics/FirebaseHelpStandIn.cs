using Throng.Engine.Interop;

namespace Throng.Game.Services.Analytics;

/// <summary>
/// The desktop's stand-in for the event service's platform class: "init" does nothing, and
/// "logEvent" (name, bundle) appends the event at once to the local event record under the
/// service "firebase". Nothing leaves the machine.
/// </summary>
public sealed class FirebaseHelpStandIn : IPlatformClass
{
    /// <summary>The service name on the record's lines.</summary>
    public const string ServiceName = "firebase";

    /// <summary>Whether "init" was called.</summary>
    public bool Initialised { get; private set; }

    /// <summary>Registers a new stand-in under the class's full name and returns it.</summary>
    public static FirebaseHelpStandIn Install()
    {
        var standIn = new FirebaseHelpStandIn();
        PlatformClasses.Register(FirebaseHelp.Analytics.ClassName, standIn);
        return standIn;
    }

    /// <inheritdoc/>
    public object? CallStatic(string method, params object?[] args)
    {
        switch (method)
        {
            case "init":
                Initialised = true;
                break;
            case "logEvent" when args.Length >= 2 && args[0] is string name:
                EventLog.Append(ServiceName, name, (args[1] as Bundle)?.Entries);
                break;
        }
        return null;
    }

    /// <inheritdoc/>
    public object? GetStatic(string field) => null;
}
