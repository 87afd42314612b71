namespace Throng.Engine.Core;

/// <summary>
/// Scenes built by code registered in the current world and loaded by name. Loads and unloads are asynchronous: they
/// complete at the start of a later frame (right after the clock), never inside the call. One
/// extra scene, "DontDestroyOnLoad", holds the objects kept across loads; it is not counted in
/// <see cref="SceneCount"/> but is searched by the find operations.
/// </summary>
public static class SceneManager
{
    /// <summary>The name of the scene a reset world starts with.</summary>
    public const string DefaultSceneName = "Default";

    private const string NotRegistered = "Scene '{0}' couldn't be loaded because it has not been registered.";

    private static readonly WorldLocal<Scenes> world = new(() => new Scenes());

    private sealed record PendingOp(string Name, bool IsLoad, LoadSceneMode Mode, AsyncOperation Operation, int Frame);

    // One world's scenes and their builders (a builder often closes over its world's game): a
    // fresh world has its default scene loaded, an empty kept scene and no builders.
    private sealed class Scenes
    {
        public readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
        public readonly List<Scene> Loaded = new();
        public readonly List<PendingOp> Pending = new();
        public readonly Scene Kept = NewKeptScene();
        public Scene Active = NewDefaultScene();
        public Scene? Building;
        public Action<Scene, LoadSceneMode>? SceneLoaded;
        public Action<Scene>? SceneUnloaded;
        public Action<Scene, Scene>? ActiveSceneChanged;

        public Scenes() => Loaded.Add(Active);
    }

    private static List<Scene> loaded => world.Value.Loaded;
    private static List<PendingOp> pending => world.Value.Pending;
    private static Scene kept => world.Value.Kept;
    private static ref Scene active => ref world.Value.Active;
    private static ref Scene? building => ref world.Value.Building;

    /// <summary>Raised after a scene has been built and loaded.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => world.Value.SceneLoaded += value;
        remove => world.Value.SceneLoaded -= value;
    }

    /// <summary>Raised after a scene has been unloaded.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => world.Value.SceneUnloaded += value;
        remove => world.Value.SceneUnloaded -= value;
    }

    /// <summary>Raised when the active scene changes (previous, new).</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => world.Value.ActiveSceneChanged += value;
        remove => world.Value.ActiveSceneChanged -= value;
    }

    /// <summary>The number of loaded scenes (the kept scene not counted).</summary>
    public static int SceneCount => loaded.Count;

    /// <summary>Registers (or replaces) the code that builds the scene of a name.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        world.Value.Builders[name] = build;
    }

    /// <summary>True when a builder is registered under the name.</summary>
    public static bool IsRegistered(string name) => BuilderOf(name) != null;

    /// <summary>The loaded scene at an index (load order).</summary>
    public static Scene GetSceneAt(int index) => loaded[index];

    /// <summary>The first loaded scene of the name, or null.</summary>
    public static Scene? GetSceneByName(string name)
    {
        for (int i = 0; i < loaded.Count; i++)
            if (loaded[i].Name == name) return loaded[i];
        return null;
    }

    /// <summary>The scene new objects go to.</summary>
    public static Scene GetActiveScene() => active;

    /// <summary>Makes a loaded scene the active one; false for a scene that is not loaded.</summary>
    public static bool SetActiveScene(Scene scene)
    {
        if (!loaded.Contains(scene)) return false;
        if (scene == active) return true;
        Scene previous = active;
        active = scene;
        Raise(() => world.Value.ActiveSceneChanged?.Invoke(previous, scene));
        return true;
    }

    /// <summary>
    /// Starts loading a registered scene; it is built and reported loaded at the start of a later
    /// frame. An unknown name logs an error and gives an operation that finishes unsuccessfully.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation();
        if (BuilderOf(name) == null)
        {
            Log.Error(NotRegistered, name);
            op.Finish(false);
            return op;
        }
        pending.Add(new PendingOp(name, true, mode, op, Time.FrameCount));
        return op;
    }

    /// <summary>Loads a registered scene now (tests and start-up code).</summary>
    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Action<Scene>? build = BuilderOf(name);
        if (build == null)
        {
            Log.Error(NotRegistered, name);
            return null;
        }
        return LoadNow(name, build, mode);
    }

    /// <summary>Starts unloading the first loaded scene of the name; done at the start of a later frame.</summary>
    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        pending.Add(new PendingOp(name, false, LoadSceneMode.Additive, op, Time.FrameCount));
        return op;
    }

    /// <summary>Starts unloading a scene.</summary>
    public static AsyncOperation UnloadSceneAsync(Scene scene) => UnloadSceneAsync(scene.Name);

    /// <summary>The first T in the loaded scenes (kept scene included), roots in order, depth-first.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int k = 0; k < LiveSceneCount; k++)
        {
            List<GameObject> roots = LiveSceneAt(k).roots;
            for (int i = 0; i < roots.Count; i++)
            {
                T? found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        }
        return null;
    }

    /// <summary>Every T in the loaded scenes (kept scene included).</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (int k = 0; k < LiveSceneCount; k++)
        {
            List<GameObject> roots = LiveSceneAt(k).roots;
            for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(list, includeInactive);
        }
        return list.ToArray();
    }

    /// <summary>The number of live scenes: the loaded ones, then the kept scene.</summary>
    internal static int LiveSceneCount => loaded.Count + 1;

    /// <summary>A live scene by index: the loaded ones in load order, the kept scene last.</summary>
    internal static Scene LiveSceneAt(int index) => index < loaded.Count ? loaded[index] : kept;

    internal static Scene CreationScene => building ?? active;

    internal static void MoveToKeptScene(GameObject root)
    {
        if (root.scene == kept) return;
        root.scene.roots.Remove(root);
        kept.roots.Add(root);
        root.Transform.SetSceneRecursive(kept);
        root.RefreshActive();
    }

    /// <summary>Runs the loads and unloads asked for before this frame.</summary>
    internal static void ProcessPending()
    {
        if (pending.Count == 0) return;
        int frame = Time.FrameCount;
        int i = 0;
        while (i < pending.Count)
        {
            PendingOp op = pending[i];
            if (op.Frame >= frame)
            {
                i++;
                continue;
            }
            pending.RemoveAt(i);
            if (op.IsLoad)
            {
                Action<Scene>? build = BuilderOf(op.Name);
                if (build != null)
                {
                    op.Operation.Scene = LoadNow(op.Name, build, op.Mode);
                    op.Operation.Finish(true);
                }
                else
                {
                    Log.Error(NotRegistered, op.Name);
                    op.Operation.Finish(false);
                }
            }
            else
            {
                Scene? s = GetSceneByName(op.Name);
                if (s == null)
                {
                    Log.Warning("Scene '{0}' couldn't be unloaded because it is not loaded.", op.Name);
                    op.Operation.Finish(false);
                }
                else
                {
                    Unload(s);
                    op.Operation.Scene = s;
                    op.Operation.Finish(true);
                }
            }
        }
    }


    private static Action<Scene>? BuilderOf(string name) =>
        world.Value.Builders.TryGetValue(name, out Action<Scene>? build) ? build : null;

    private static Scene LoadNow(string name, Action<Scene> build, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            for (int i = loaded.Count - 1; i >= 0; i--) Unload(loaded[i], keepOneScene: false);
        }
        var scene = new Scene(name) { IsLoaded = true };
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single || loaded.Count == 1) SetActiveScene(scene);
        Scene? outer = building;
        building = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            building = outer;
        }
        Raise(() => world.Value.SceneLoaded?.Invoke(scene, mode));
        return scene;
    }

    private static void Unload(Scene scene, bool keepOneScene = true)
    {
        if (!loaded.Contains(scene)) return;
        for (int i = scene.roots.Count - 1; i >= 0; i--)
        {
            if (i < scene.roots.Count) DestroyQueue.DestroyNow(scene.roots[i]);
        }
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (scene == active)
        {
            if (loaded.Count == 0 && keepOneScene) loaded.Add(NewDefaultScene());
            if (loaded.Count > 0) SetActiveScene(loaded[0]);
        }
        Raise(() => world.Value.SceneUnloaded?.Invoke(scene));
    }

    private static void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static Scene NewKeptScene() => new("DontDestroyOnLoad") { IsLoaded = true };

    private static Scene NewDefaultScene() => new(DefaultSceneName) { IsLoaded = true };
}
