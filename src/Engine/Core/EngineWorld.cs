using System.Runtime.CompilerServices;
using Throng.Engine.Storage;

namespace Throng.Engine.Core;

/// <summary>
/// One engine world: scenes and their objects, the per-frame schedules, the clocks, the random
/// source, and every subsystem's <see cref="WorldLocal{T}"/> state (physics, navigation, the UI,
/// the mixer, preferences, the log, the game's services). The static names (<c>Time</c>,
/// <c>Rng</c>, <c>SceneManager</c>) read the current world of the calling thread; <see cref="Reset"/>
/// makes a new world current, so a test or a restart never sees a stale object, and two threads
/// can each run a world of their own. The resource store and its templates are shared by all
/// worlds (registered once, read and built into under a lock).
/// </summary>
public sealed class EngineWorld
{
    private static int slotCount;

    private object?[] cells = new object?[Math.Max(64, Volatile.Read(ref slotCount))];

    internal readonly BehaviourSchedule schedule = new();
    internal readonly RoutineScheduler routines = new();
    internal readonly DelayedCallScheduler delayedCalls = new();
    internal readonly DestroyQueue destroyQueue = new();
    internal readonly TimeState time = new();
    internal readonly RngState random = new();
    internal Scene? templateBuild;
    private string? testFolder;

    /// <summary>
    /// The calling thread's world: while only one thread has entered worlds, that thread's world for
    /// every thread; after that, the thread's own (a fresh one for a thread that entered none).
    /// </summary>
    public static EngineWorld Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => CurrentWorld.sole ?? CurrentWorld.world ?? EnterNew();
    }

    internal static BehaviourSchedule Schedule => Current.schedule;
    internal static RoutineScheduler Routines => Current.routines;
    internal static DelayedCallScheduler DelayedCalls => Current.delayedCalls;
    internal static DestroyQueue DestroyQueue => Current.destroyQueue;

    internal static Scene CreationScene => Current.templateBuild ?? SceneManager.CreationScene;

    /// <summary>The number of routines still running (for benches and tests).</summary>
    public static int RoutineCount => Current.routines.Count;

    /// <summary>The number of behaviours in the update phase (for benches and tests).</summary>
    public static int UpdatingBehaviourCount => Current.schedule.UpdateCount;

    /// <summary>Makes a world the calling thread's current one (a frame loop does at each step).</summary>
    public static EngineWorld Enter(EngineWorld world)
    {
        CurrentWorld.Enter(world);
        return world;
    }

    /// <summary>True when the world is the calling thread's current one (never makes one).</summary>
    public static bool IsCurrent(EngineWorld world) => (CurrentWorld.sole ?? CurrentWorld.world) == world;

    /// <summary>
    /// From now on every thread reads its own world, even before a second thread enters one. A
    /// process that runs worlds on several threads from the start (the test runner) calls it first:
    /// otherwise a thread that reads its world before entering one would be handed the first
    /// thread's, the one kept for a single-threaded process.
    /// </summary>
    public static void UseThreadWorlds() => CurrentWorld.Share();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static EngineWorld EnterNew() => Enter(new EngineWorld());

    /// <summary>
    /// Makes room for <paramref name="behaviours"/> behaviours in the frame phases and for
    /// <paramref name="delayedCalls"/> pending delayed calls, so a scene that grows up to that
    /// size (a match's crowds) allocates nothing for them in its frames.
    /// </summary>
    public static void Reserve(int behaviours, int delayedCalls)
    {
        EngineWorld world = Current;
        world.schedule.Reserve(behaviours);
        world.delayedCalls.Reserve(delayedCalls);
    }

    /// <summary>
    /// Starts a new world on the calling thread: no objects, routines, delayed calls or pending
    /// scene operations; fresh clocks, random source, application settings, preferences (read
    /// from the new data folder on first use) and log. The previous world's files are closed.
    /// Returns the new world's frame loop.
    /// </summary>
    public static EngineLoop Reset(EngineSettings? settings = null)
    {
        settings ??= new EngineSettings();
        if (CurrentWorld.world != null) End();
        EngineWorld world = Enter(new EngineWorld());
        if (settings.DataPath != null) Application.DataPath = settings.DataPath;
        Application.IsHeadless = settings.Headless;
        Log.ConsoleEnabled = settings.LogToConsole;
        Log.ConsolePlayerLinesOnly = settings.LogPlayerLinesOnly;
        world.time.Clock = settings.Clock ?? SystemClock.Instance;
        world.random.Seed(settings.Seed);
        PlayerPrefs.SaveInBackground = settings.SaveInBackground;
        return new EngineLoop(world);
    }

    /// <summary>
    /// A fresh headless world for a test: a new empty temporary data folder, a fake wall clock
    /// (2025-01-01 09:00 local unless given), a fixed seed and no console output.
    /// </summary>
    public static EngineLoop ResetForTest(int seed = 1, FakeClock? clock = null)
    {
        string dir = Path.Combine(Path.GetTempPath(), "throng-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string? previous = CurrentWorld.world?.testFolder;
        EngineLoop loop = Reset(new EngineSettings
        {
            Seed = seed,
            DataPath = dir,
            Clock = clock ?? new FakeClock(),
            Headless = true,
            LogToConsole = false,
        });
        Current.testFolder = dir;
        // The previous test's folder on this thread is of no use any more (its log file was closed by the reset).
        if (previous != null) Cleanup.TryDeleteFolder(previous);
        return loop;
    }

    /// <summary>Runs code with new objects going to the template store <paramref name="store"/> (used by the resource store).</summary>
    internal static T BuildInTemplateStore<T>(Scene store, Func<T> build)
    {
        EngineWorld world = Current;
        Scene? outer = world.templateBuild;
        world.templateBuild = store;
        try
        {
            return build();
        }
        finally
        {
            world.templateBuild = outer;
        }
    }

    internal static int NewSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal object? Cell(int slot) => slot < cells.Length ? cells[slot] : null;

    internal void SetCell(int slot, object value)
    {
        if (slot >= cells.Length) Array.Resize(ref cells, Math.Max(slot + 1, cells.Length * 2));
        cells[slot] = value;
    }

    // The calling thread's world ends: a preference save still being written lands, its log file closes.
    private static void End()
    {
        PlayerPrefs.FinishWrites();
        Log.CloseFile();
    }
}

// The thread's world. While only one thread has ever entered a world (the game, a bench, a
// headless run) it is also kept in a plain static, which costs less to read than a thread-local;
// once a second thread enters one, every thread reads its own thread-local.
internal static class CurrentWorld
{
    [ThreadStatic] internal static EngineWorld? world;
    internal static EngineWorld? sole;
    private static readonly object gate = new();

    // Who reads `sole`: no thread yet, the one thread that has entered worlds (its id), or, once a
    // second one has (or the process asked for it), none: every thread reads its own.
    private const int NoThread = -1, EveryThreadItsOwn = -2;
    private static int soleThread = NoThread;

    internal static void Share()
    {
        lock (gate)
        {
            soleThread = EveryThreadItsOwn;
            sole = null;
        }
    }

    internal static void Enter(EngineWorld entered)
    {
        world = entered;
        int thread = Environment.CurrentManagedThreadId;
        lock (gate)
        {
            if (soleThread == NoThread || soleThread == thread)
            {
                soleThread = thread;
                sole = entered;
            }
            else
            {
                soleThread = EveryThreadItsOwn;
                sole = null;
            }
        }
    }
}
