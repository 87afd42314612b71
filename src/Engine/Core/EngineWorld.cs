using Throng.Engine.Storage;

namespace Throng.Engine.Core;

/// <summary>
/// The engine's one world per process: scenes and their objects, the per-frame schedules, the
/// clocks, the random source, the preference store and the log. <see cref="Reset"/> starts a
/// fresh world (tests call it at the start of each test). Registered scene builders and
/// resources survive a reset; subsystems with their own state add a hook with
/// <see cref="AddResetHook"/> (for example from a module initializer).
/// </summary>
public static class EngineWorld
{
    private static readonly List<Action> resetHooks = new();
    private static string? lastTestFolder;

    internal static BehaviourSchedule Schedule { get; private set; } = new();
    internal static RoutineScheduler Routines { get; private set; } = new();
    internal static DelayedCallScheduler DelayedCalls { get; private set; } = new();
    internal static DestroyQueue DestroyQueue { get; private set; } = new();

    /// <summary>Holds the objects of templates: not loaded, so nothing in it runs.</summary>
    internal static readonly Scene TemplateScene = new("Templates", isTemplateStore: true);

    internal static Scene? templateBuild;

    internal static Scene CreationScene => templateBuild ?? SceneManager.CreationScene;

    /// <summary>The number of routines still running (for benches and tests).</summary>
    public static int RoutineCount => Routines.Count;

    /// <summary>The number of behaviours in the update phase (for benches and tests).</summary>
    public static int UpdatingBehaviourCount => Schedule.UpdateCount;

    /// <summary>
    /// Makes room for <paramref name="behaviours"/> behaviours in the frame phases and for
    /// <paramref name="delayedCalls"/> pending delayed calls, so a scene that grows up to that
    /// size (a match's crowds) allocates nothing for them in its frames.
    /// </summary>
    public static void Reserve(int behaviours, int delayedCalls)
    {
        Schedule.Reserve(behaviours);
        DelayedCalls.Reserve(delayedCalls);
    }

    /// <summary>Adds code run by every <see cref="Reset"/> after the core has been reset.</summary>
    public static void AddResetHook(Action hook)
    {
        if (!resetHooks.Contains(hook)) resetHooks.Add(hook);
    }

    /// <summary>
    /// Drops every object, routine, delayed call and pending scene operation, and starts the
    /// clocks, random source, application settings, preferences (unloaded; read again from the
    /// new data folder on first use) and log afresh. Returns a new frame loop.
    /// </summary>
    public static EngineLoop Reset(EngineSettings? settings = null)
    {
        settings ??= new EngineSettings();
        Schedule = new BehaviourSchedule();
        Routines = new RoutineScheduler();
        DelayedCalls = new DelayedCallScheduler();
        DestroyQueue = new DestroyQueue();
        templateBuild = null;
        Application.Reset(settings.DataPath);
        Application.IsHeadless = settings.Headless;
        Log.ResetForWorld();
        Log.ConsoleEnabled = settings.LogToConsole;
        Log.ConsolePlayerLinesOnly = settings.LogPlayerLinesOnly;
        Time.Reset(settings.Clock ?? SystemClock.Instance);
        Rng.Seed(settings.Seed);
        SceneManager.Reset();
        PlayerPrefs.ResetForWorld();
        PlayerPrefs.SaveInBackground = settings.SaveInBackground;
        for (int i = 0; i < resetHooks.Count; i++) resetHooks[i]();
        return new EngineLoop();
    }

    /// <summary>
    /// A fresh headless world for a test: a new empty temporary data folder, a fake wall clock
    /// (2025-01-01 09:00 local unless given), a fixed seed and no console output.
    /// </summary>
    public static EngineLoop ResetForTest(int seed = 1, FakeClock? clock = null)
    {
        string dir = Path.Combine(Path.GetTempPath(), "throng-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string? previous = lastTestFolder;
        lastTestFolder = dir;
        EngineLoop loop = Reset(new EngineSettings
        {
            Seed = seed,
            DataPath = dir,
            Clock = clock ?? new FakeClock(),
            Headless = true,
            LogToConsole = false,
        });
        // The previous test's folder is of no use any more (its log file was closed by the reset).
        if (previous != null) Cleanup.TryDeleteFolder(previous);
        return loop;
    }

    /// <summary>Runs code with new objects going to the template store (used by the resource store).</summary>
    internal static T BuildInTemplateStore<T>(Func<T> build)
    {
        Scene? outer = templateBuild;
        templateBuild = TemplateScene;
        try
        {
            return build();
        }
        finally
        {
            templateBuild = outer;
        }
    }
}
