namespace Throng.Engine.Core;

/// <summary>
/// The engine's clocks: engine time (seconds since start-up, the sum of frame times), the
/// current frame time and frame number, set by <see cref="EngineLoop.Step"/>; and the wall
/// clock, injectable through <see cref="Clock"/>. Each reads the current world's clocks.
/// </summary>
public static class Time
{
    /// <summary>The longest frame: a longer real frame is one step of this length.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>The fixed step of headless runs and tests.</summary>
    public const float FixedStep = 1f / 30f;

    private static TimeState State => EngineWorld.Current.time;

    /// <summary>Engine time: seconds since start-up, scaled by <see cref="TimeScale"/>.</summary>
    public static float Now => (float)State.Now;

    /// <summary>Engine time in double precision.</summary>
    public static double NowPrecise => State.Now;

    /// <summary>The length of the current frame in seconds, scaled by <see cref="TimeScale"/>.</summary>
    public static float DeltaTime => State.DeltaTime;

    /// <summary>The length of the current frame before scaling.</summary>
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Unscaled seconds since start-up.</summary>
    public static float UnscaledTime => State.UnscaledTime;

    /// <summary>The number of the current frame; the first frame is 1.</summary>
    public static int FrameCount => State.FrameCount;

    /// <summary>Multiplier of frame time (0 pauses engine time). [Limit: >= 0]</summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    /// <summary>
    /// True while the world is paused: engine time stands still (frame time 0), routines and delayed
    /// calls wait, and only behaviours whose class carries <see cref="RunsWhilePausedAttribute"/> (the
    /// UI, the platform message pump) get <c>Update</c> and <c>LateUpdate</c>. The unscaled clock runs on.
    /// Resuming continues from the same engine time: the first frame after a pause is an ordinary one.
    /// </summary>
    public static bool WorldPaused
    {
        get => State.WorldPaused;
        set => State.WorldPaused = value;
    }

    /// <summary>The wall clock (the system clock unless a test or headless run sets a fake one).</summary>
    public static IClock Clock
    {
        get => State.Clock;
        set => State.Clock = value;
    }
}

/// <summary>One world's clocks (read through <see cref="Time"/>).</summary>
internal sealed class TimeState
{
    internal double Now;
    internal float DeltaTime;
    internal float UnscaledDeltaTime;
    internal float UnscaledTime;
    internal int FrameCount;
    internal float TimeScale = 1f;
    internal bool WorldPaused;
    internal IClock Clock = SystemClock.Instance;
}
