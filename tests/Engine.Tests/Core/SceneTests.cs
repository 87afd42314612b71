/*
 * Exercises scene loading, unloading and object ownership through SceneManager, with frames
 * stepped by hand. A test first registers a builder under a scene name, then asks for a load, and
 * steps the loop so that the queued work happens. Checks placed before the step pin what must not
 * have happened yet, and those after it pin the result. The world is static state shared between
 * tests, so it is reset before each one.
 */
using System.Collections;
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this initializer gives every
    /// test body a fresh world and the loop that drives it.
    /// </summary>
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    private sealed class Spawner : Behaviour { }

    /// <summary>
    /// Registering only stores the builder; the objects appear when a load runs it. The root takes
    /// the scene name plus "Root", so "Arena" yields "ArenaRoot", and its Spawner lets a test
    /// detect the content by type.
    /// </summary>
    private static void RegisterArena(string name = "Arena") =>
        SceneManager.Register(name, scene =>
        {
            var root = new GameObject(name + "Root");
            root.AddComponent<Spawner>();
        });

    [Fact]
    public void An_additive_load_completes_on_a_later_frame_and_reports_itself()
    {
        RegisterArena();
        var loaded = new List<string>();
        SceneManager.SceneLoaded += (s, mode) => loaded.Add(s.Name + ":" + mode);
        AsyncOperation op = SceneManager.LoadSceneAsync("Arena", LoadSceneMode.Additive);
        // The request must not build anything by itself: until a frame runs, the operation is
        // pending and no Spawner can be found.
        Assert.False(op.IsDone);
        Assert.Null(SceneManager.FindObjectOfType<Spawner>());

        loop.StepFixed();
        Assert.True(op.IsDone);
        Assert.True(op.Succeeded);
        Assert.Equal(new[] { "Arena:Additive" }, loaded);
        // The additive load leaves the default scene in place, hence two scenes, and it does not
        // take over as the active one.
        Assert.Equal(2, SceneManager.SceneCount);
        Scene arena = SceneManager.GetSceneByName("Arena")!;
        Assert.True(arena.IsLoaded);
        Assert.Equal("ArenaRoot", Assert.Single(arena.Roots).Name);
        Assert.Equal(SceneManager.DefaultSceneName, SceneManager.GetActiveScene().Name);
        Assert.NotNull(SceneManager.FindObjectOfType<Spawner>());
    }

    [Fact]
    public void A_routine_can_wait_for_a_load()
    {
        RegisterArena();
        var host = new GameObject("host").AddComponent<Waiter>();
        host.StartCoroutine(host.LoadAndNote());
        // Three frames leave room for the routine to start, the load to finish and the routine to
        // resume.
        loop.Run(3);
        Assert.Equal(new[] { "asked", "loaded:True" }, host.Notes);
    }

    [Fact]
    public void Unloading_by_name_destroys_the_scene_objects_and_kept_objects_survive_single_loads()
    {
        RegisterArena();
        SceneManager.Register("Home", _ => new GameObject("HomeRoot"));
        var kept = new GameObject("Main");
        GameObject.DontDestroyOnLoad(kept);
        SceneManager.LoadSceneAsync("Arena", LoadSceneMode.Additive);
        loop.StepFixed();
        GameObject arenaRoot = SceneManager.GetSceneByName("Arena")!.Roots[0];

        AsyncOperation unload = SceneManager.UnloadSceneAsync("Arena");
        // Unloading is deferred like loading, so the root outlives the call and dies during the
        // next step.
        Assert.True(arenaRoot.IsAlive);
        loop.StepFixed();
        Assert.True(unload.IsDone);
        Assert.False(arenaRoot.IsAlive);
        Assert.Null(SceneManager.GetSceneByName("Arena"));

        SceneManager.LoadSceneAsync("Home", LoadSceneMode.Single);
        loop.StepFixed();
        // A single load drops the default scene too, leaving one. The kept object is not counted
        // as part of another scene and can still be found by name.
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Equal("Home", SceneManager.GetActiveScene().Name);
        Assert.True(kept.IsAlive);
        Assert.Same(kept, GameObject.Find("Main"));
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_an_error_and_fails_the_operation()
    {
        AsyncOperation op = SceneManager.LoadSceneAsync("Nowhere", LoadSceneMode.Additive);
        // An unregistered name fails at once: the operation is already done without any step, so
        // callers must read Succeeded as well as IsDone.
        Assert.True(op.IsDone);
        Assert.False(op.Succeeded);
        Assert.True(Log.Contains(LogLevel.Error, "Nowhere"));
    }

    [Fact]
    public void New_objects_go_to_the_active_scene()
    {
        RegisterArena();
        SceneManager.LoadSceneAsync("Arena", LoadSceneMode.Additive);
        loop.StepFixed();
        Scene arena = SceneManager.GetSceneByName("Arena")!;
        Assert.True(SceneManager.SetActiveScene(arena));
        var go = new GameObject("made");
        Assert.Same(arena, go.Scene);
        var child = new GameObject("child");
        Assert.Same(arena, child.Scene);
        GameObject.DontDestroyOnLoad(go);
        // The child still belongs to Arena here. Parenting it to a kept object has to move it into
        // that object's scene, or an unload of Arena would concern only half of the hierarchy.
        child.Transform.SetParent(go.Transform);
        Assert.Same(go.Scene, child.Scene);
        Assert.NotSame(arena, child.Scene);
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Notes = new();

        public IEnumerator LoadAndNote()
        {
            AsyncOperation op = SceneManager.LoadSceneAsync("Arena", LoadSceneMode.Additive);
            Notes.Add("asked");
            // Yielding the operation suspends the routine until the load is done, so the Spawner
            // lookup below finds the new scene's object and notes True.
            yield return op;
            Notes.Add("loaded:" + (SceneManager.FindObjectOfType<Spawner>() != null));
        }
    }
}
