using Throng.Engine.Storage;

namespace Throng.Engine.Core;

/// <summary>
/// One frame of the engine per <see cref="Step"/>, in this order:
/// <list type="number">
/// <item>clock: frame time (capped at 1/3 s), engine time, frame number; then scene loads and
/// unloads asked for before this frame;</item>
/// <item><see cref="InputPhase"/> (the host feeds input and the UI event system there);</item>
/// <item><c>Start</c> of behaviours enabled since the last frame, then <c>Update</c> in creation order;</item>
/// <item>routines, then delayed calls (<c>Invoke</c>);</item>
/// <item>(while <see cref="Time.WorldPaused"/>, frame time is 0, only pause-proof behaviours update and routines and delayed calls wait);</item>
/// <item><c>LateUpdate</c>;</item>
/// <item>deferred destruction, then <see cref="DrawPhase"/> (the backend draws), then the
/// preference store is saved if something changed.</item>
/// </list>
/// </summary>
public sealed class EngineLoop
{
    /// <summary>Raised after the clock and scene operations, before <c>Start</c>/<c>Update</c>.</summary>
    public event Action? InputPhase;

    /// <summary>Raised after deferred destruction, before the preference flush.</summary>
    public event Action? DrawPhase;

    /// <summary>Raised at the very end of a frame.</summary>
    public event Action? FrameEnded;

    private readonly EngineWorld world;

    internal EngineLoop(EngineWorld world) => this.world = world;

    /// <summary>The world this loop steps.</summary>
    public EngineWorld World => world;

    /// <summary>
    /// Runs one frame of dt seconds (negative or NaN counts as 0, longer than 1/3 s as 1/3 s),
    /// with this loop's world made current on the calling thread.
    /// </summary>
    public void Step(float dt)
    {
        if (CurrentWorld.world != world) EngineWorld.Enter(world);
        TimeState time = world.time;
        if (!(dt > 0)) dt = 0;
        if (dt > Time.MaxDeltaTime) dt = Time.MaxDeltaTime;
        bool paused = time.WorldPaused;
        float scale = paused || !(time.TimeScale > 0) ? 0 : time.TimeScale;
        time.UnscaledDeltaTime = dt;
        time.UnscaledTime += dt;
        time.DeltaTime = dt * scale;
        time.Now += time.DeltaTime;
        time.FrameCount++;
        SceneManager.ProcessPending();

        Raise(InputPhase);
        // A pause asked for by this frame's input (a key) holds this very frame; a resume lets it run with no time.
        if (time.WorldPaused != paused)
        {
            if (!paused) time.Now -= time.DeltaTime;
            paused = time.WorldPaused;
            time.DeltaTime = 0;
        }

        BehaviourSchedule schedule = world.schedule;
        schedule.RunStarts();
        schedule.RunUpdates(paused);

        if (!paused)
        {
            world.routines.Step();
            world.delayedCalls.Step();
        }

        schedule.RunLateUpdates(paused);

        world.destroyQueue.Flush();
        Raise(DrawPhase);
        PlayerPrefs.FlushIfDirty();
        Raise(FrameEnded);
    }

    /// <summary>Runs one frame of the fixed 1/30 s step.</summary>
    public void StepFixed() => Step(Time.FixedStep);

    /// <summary>Runs frames of the fixed step.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Step(Time.FixedStep);
    }

    /// <summary>Runs fixed frames until engine time has advanced by at least the given seconds.</summary>
    public void RunSeconds(float seconds)
    {
        TimeState time = world.time;
        if (!(time.TimeScale > 0) || time.WorldPaused)
            throw new InvalidOperationException("Engine time does not advance while the time scale is 0 or the world is paused.");
        double end = time.Now + seconds - 1e-6;
        while (time.Now < end) Step(Time.FixedStep);
    }

    /// <summary>Ends the session: raises <see cref="Application.Quitting"/> and saves the preferences.</summary>
    public void Shutdown() => Application.Quit();

    private static void Raise(Action? phase)
    {
        if (phase == null) return;
        try
        {
            phase();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
