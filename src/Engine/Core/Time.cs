namespace Throng.Engine.Core;

/// <summary>
/// The engine's clocks: engine time (seconds since start-up, the sum of frame times), the
/// current frame time and frame number, set by <see cref="EngineLoop.Step"/>; and the wall
/// clock, injectable through <see cref="Clock"/>.
/// </summary>
public static class Time
{
    /// <summary>The longest frame: a longer real frame is one step of this length.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>The fixed step of headless runs and tests.</summary>
    public const float FixedStep = 1f / 30f;

    internal static double now;

    /// <summary>Engine time: seconds since start-up, scaled by <see cref="TimeScale"/>.</summary>
    public static float Now => (float)now;

    /// <summary>Engine time in double precision.</summary>
    public static double NowPrecise => now;

    /// <summary>The length of the current frame in seconds, scaled by <see cref="TimeScale"/>.</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>The length of the current frame before scaling.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Unscaled seconds since start-up.</summary>
    public static float UnscaledTime { get; internal set; }

    /// <summary>The number of the current frame; the first frame is 1.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>Multiplier of frame time (0 pauses engine time). [Limit: >= 0]</summary>
    public static float TimeScale { get; set; } = 1f;

    /// <summary>
    /// True while the world is paused: engine time stands still (frame time 0), routines and delayed
    /// calls wait, and only behaviours whose class carries <see cref="RunsWhilePausedAttribute"/> (the
    /// UI, the platform message pump) get <c>Update</c> and <c>LateUpdate</c>. The unscaled clock runs on.
    /// Resuming continues from the same engine time: the first frame after a pause is an ordinary one.
    /// </summary>
    public static bool WorldPaused { get; set; }

    /// <summary>The wall clock (the system clock unless a test or headless run sets a fake one).</summary>
    public static IClock Clock { get; set; } = SystemClock.Instance;

    internal static void Reset(IClock clock)
    {
        now = 0;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        UnscaledTime = 0;
        FrameCount = 0;
        TimeScale = 1f;
        WorldPaused = false;
        Clock = clock;
    }
}
