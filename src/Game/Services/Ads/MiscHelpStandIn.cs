using Throng.Engine.Interop;

namespace Throng.Game.Services.Ads;

/// <summary>
/// The desktop's stand-in for the phone's vibration class: it honours "Vibrator", "ContinueVibrator"
/// and "CancelVibrator", sums them and tells <see cref="Vibrated"/> (a host may shake the view
/// or a game pad). A desktop has no motor, so nothing else happens.
/// </summary>
public sealed class MiscHelpStandIn : ScriptedPlatformClass
{
    /// <summary>Makes the stand-in.</summary>
    public MiscHelpStandIn() : base(Misc.ClassName)
    {
        // Captures vibrate up to a hundred times a second for a whole session: keep no record.
        RecordCalls = false;
        On("Vibrator", args => Raise(args.Length > 0 && args[0] is long ms ? ms : 0));
        On("ContinueVibrator", args =>
        {
            if (args.Length > 0 && args[0] is long[] pattern && pattern.Length > 1) Raise(pattern[1]);
        });
        On("CancelVibrator", _ => { });
    }

    /// <summary>Raised with the length in milliseconds of each vibration asked for.</summary>
    public event Action<long>? Vibrated;

    /// <summary>The total milliseconds of vibration asked for.</summary>
    public long TotalMilliseconds { get; private set; }

    /// <summary>Registers a new stand-in as "com.vrem.Misc.MiscHelp" and returns it.</summary>
    public static MiscHelpStandIn Install()
    {
        var standIn = new MiscHelpStandIn();
        PlatformClasses.Register(Misc.ClassName, standIn);
        return standIn;
    }

    private void Raise(long ms)
    {
        TotalMilliseconds += ms;
        Vibrated?.Invoke(ms);
    }
}
