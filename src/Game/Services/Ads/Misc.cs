using Throng.Engine.Core;
using Throng.Engine.Interop;

namespace Throng.Game.Services.Ads;

/// <summary>
/// Device vibration through the platform class "com.vrem.Misc.MiscHelp". Vibrations never overlap:
/// a call before the previous vibration has ended is dropped. Where no platform class is
/// registered (the desktop) the desktop stand-in is installed on first use.
/// </summary>
public static class Misc
{
    /// <summary>The platform class's full name.</summary>
    public const string ClassName = "com.vrem.Misc.MiscHelp";

    private static readonly WorldLocal<IPlatformClass?> miscHlpeSlot = new();
    private static ref IPlatformClass? miscHlpe => ref miscHlpeSlot.Value;
    private static readonly WorldLocal<object?[]> vibratorArgsSlot = new(() => new object?[1]);
    private static object?[] vibratorArgs => vibratorArgsSlot.Value;
    private static readonly WorldLocal<long> boxedMsSlot = new(-1);
    private static ref long boxedMs => ref boxedMsSlot.Value;
    private static readonly WorldLocal<object?> boxedMsValueSlot = new();
    private static ref object? boxedMsValue => ref boxedMsValueSlot.Value;
    private static readonly WorldLocal<int> handleGenerationSlot = new(-1);
    private static ref int handleGeneration => ref handleGenerationSlot.Value;

    private static readonly WorldLocal<float> nextTimeSlot = new();

    /// <summary>Earliest engine time of the next vibration.</summary>
    public static ref float nextTime => ref nextTimeSlot.Value;

    private static readonly WorldLocal<float> cdSlot = new();

    /// <summary>Length of the last vibration in seconds.</summary>
    public static ref float cd => ref cdSlot.Value;

    /// <summary>Vibrates for <paramref name="t"/> seconds unless a vibration still runs ("Vibrator" with whole milliseconds).</summary>
    public static void Vibrator(float t)
    {
        float now = Time.Now;
        if (now < nextTime) return;
        cd = t;
        nextTime = now + t;
        IPlatformClass? handle = MiscHlpe;
        if (handle == null) return;
        // The capture rules vibrate for the same 10 ms again and again: reuse the boxed value and the argument array.
        long ms = (long)(t * 1000f);
        if (ms != boxedMs)
        {
            boxedMs = ms;
            boxedMsValue = ms;
        }
        vibratorArgs[0] = boxedMsValue;
        handle.CallStatic("Vibrator", vibratorArgs);
    }

    /// <summary>Vibrates in a pattern of seconds ("ContinueVibrator" with milliseconds and <paramref name="loop"/>); fewer than two values do nothing.</summary>
    public static void ContinueVibrator(float[]? t, int loop)
    {
        if (t == null || t.Length < 2) return;
        var ms = new long[t.Length];
        for (int i = 0; i < t.Length; i++) ms[i] = (long)(t[i] * 1000f);
        MiscHlpe?.CallStatic("ContinueVibrator", ms, loop);
    }

    /// <summary>Stops any vibration ("CancelVibrator").</summary>
    public static void CancelVibrator() => MiscHlpe?.CallStatic("CancelVibrator");

    // The handle is looked up again whenever the registered classes changed.
    private static IPlatformClass? MiscHlpe
    {
        get
        {
            if (miscHlpe != null && handleGeneration == PlatformClasses.Generation) return miscHlpe;
            miscHlpe = PlatformClasses.Find(ClassName);
            if (miscHlpe == null)
            {
                Log.Info("No vibration class {0} on this platform: the desktop stand-in is used", ClassName);
                MiscHelpStandIn.Install();
                miscHlpe = PlatformClasses.Find(ClassName);
                if (miscHlpe == null) Log.Error("com.vrem.Misc.MiscHlpe don`t find!");
            }
            handleGeneration = PlatformClasses.Generation;
            return miscHlpe;
        }
    }
}
