using Throng.Engine.Core;

namespace Throng.Engine.Content;

/// <summary>
/// The resource store: assets by path ("Prefab/HomePanel", "Sound/sfx/coin"), registered by the
/// code that makes them. Templates are built once, on first load, into a store outside every
/// scene (so nothing in them runs) and are cloned by the caller with
/// <see cref="GameObject.Instantiate(GameObject, Transform?, bool)"/>. Texts not registered are
/// read from the shipped assets folder (<c>path</c>, <c>path.json</c> or <c>path.txt</c>).
/// Registrations and built templates are shared by every world: the store is read, filled and
/// built into under one lock. A miss returns null and logs a warning.
/// </summary>
public static class Resources
{
    private static readonly string[] TextExtensions = { "", ".json", ".txt" };

    // The one store of the process, read and written under its own lock.
    private static readonly Store store = new();

    private sealed class Store
    {
        // Holds the objects of templates: not loaded, so nothing in it runs.
        public readonly Scene TemplateScene = new("Templates", isTemplateStore: true);

        public readonly Dictionary<string, Func<GameObject>> TemplateBuilders = new(StringComparer.Ordinal);
        public readonly Dictionary<string, GameObject> Templates = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal);
        public readonly Dictionary<string, object> Assets = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Func<object>> AssetFactories = new(StringComparer.Ordinal);
    }

    /// <summary>Registers the code that builds a template; it runs once, on the first load.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        lock (store)
        {
            ArgumentNullException.ThrowIfNull(build);
            path = Normalize(path);
            store.TemplateBuilders[path] = build;
            store.Templates.Remove(path);
        }
    }

    /// <summary>The template at the path (built on first use), or null with a warning.</summary>
    public static GameObject? LoadTemplate(string path)
    {
        lock (store)
        {
            path = Normalize(path);
            if (store.Templates.TryGetValue(path, out GameObject? t) && t.IsAlive) return t;
            if (!store.TemplateBuilders.TryGetValue(path, out Func<GameObject>? build))
            {
                Log.Warning("Resource not found: {0}", path);
                return null;
            }
            GameObject built;
            try
            {
                built = EngineWorld.BuildInTemplateStore(store.TemplateScene, build);
            }
            catch (Exception e)
            {
                Log.Error("Building the template {0} failed: {1}", path, e.Message);
                return null;
            }
            if (built.Scene.IsLoaded)
            {
                Log.Warning("The template {0} was built into the scene {1}; build templates with new GameObject(...) only.",
                    path, built.Scene.Name);
            }
            store.Templates[path] = built;
            return built;
        }
    }

    /// <summary>True when a template is registered under the path.</summary>
    public static bool HasTemplate(string path)
    {
        path = Normalize(path);
        lock (store) return store.TemplateBuilders.ContainsKey(path);
    }

    /// <summary>Registers (or replaces) a text document.</summary>
    public static void RegisterText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        path = Normalize(path);
        lock (store) store.Texts[path] = text;
    }

    /// <summary>The text at the path: registered, else read from the assets folder; null with a warning when missing.</summary>
    public static string? LoadText(string path)
    {
        string? text = TryLoadText(path);
        if (text == null) Log.Warning("Resource not found: {0}", Normalize(path));
        return text;
    }

    /// <summary>Like <see cref="LoadText"/> without the warning.</summary>
    public static string? TryLoadText(string path)
    {
        path = Normalize(path);
        lock (store)
            if (store.Texts.TryGetValue(path, out string? text)) return text;
        string? file = FindAssetFile(path);
        if (file == null) return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Resource {0} could not be read: {1}", path, e.Message);
            return null;
        }
    }

    /// <summary>
    /// Every text directly in a folder ("Config/Json"): registered ones and files of the assets
    /// folder, as (path without extension, text), sorted by path.
    /// </summary>
    public static IReadOnlyList<(string path, string text)> LoadAllTexts(string folder)
    {
        folder = Normalize(folder);
        string prefix = folder.Length == 0 ? "" : folder + "/";
        var found = new SortedDictionary<string, string>(StringComparer.Ordinal);
        string dir = Path.Combine(Application.AssetsPath, folder.Replace('/', Path.DirectorySeparatorChar));
        if (Directory.Exists(dir))
        {
            foreach (string file in Directory.GetFiles(dir))
            {
                string ext = Path.GetExtension(file);
                if (ext != ".json" && ext != ".txt") continue;
                try
                {
                    found[prefix + Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning("Resource {0} could not be read: {1}", file, e.Message);
                }
            }
        }
        lock (store)
        {
            foreach (KeyValuePair<string, string> kv in store.Texts)
            {
                if (!kv.Key.StartsWith(prefix, StringComparison.Ordinal)) continue;
                if (kv.Key.IndexOf('/', prefix.Length) >= 0) continue;
                found[kv.Key] = kv.Value;
            }
        }
        var list = new List<(string, string)>(found.Count);
        foreach (KeyValuePair<string, string> kv in found) list.Add((kv.Key, kv.Value));
        return list;
    }

    /// <summary>Registers (or replaces) an asset of any kind (clip, sprite, mesh, material...).</summary>
    public static void Register<T>(string path, T asset) where T : class
    {
        lock (store)
        {
            ArgumentNullException.ThrowIfNull(asset);
            path = Normalize(path);
            store.Assets[path] = asset;
            store.AssetFactories.Remove(path);
        }
    }

    /// <summary>Registers code that makes an asset on its first load.</summary>
    public static void RegisterFactory<T>(string path, Func<T> make) where T : class
    {
        lock (store)
        {
            ArgumentNullException.ThrowIfNull(make);
            path = Normalize(path);
            store.AssetFactories[path] = make;
            store.Assets.Remove(path);
        }
    }

    /// <summary>The asset of type T at the path, or null with a warning.</summary>
    public static T? Load<T>(string path) where T : class
    {
        T? asset = TryLoad<T>(path);
        if (asset == null) Log.Warning("Resource not found: {0} ({1})", Normalize(path), typeof(T).Name);
        return asset;
    }

    /// <summary>Like <see cref="Load{T}"/> without the warning.</summary>
    public static T? TryLoad<T>(string path) where T : class
    {
        path = Normalize(path);
        if (typeof(T) == typeof(GameObject)) return HasTemplate(path) ? LoadTemplate(path) as T : null;
        if (typeof(T) == typeof(string)) return TryLoadText(path) as T;
        lock (store) return TryLoadAsset(path) as T;
    }

    private static object? TryLoadAsset(string path)
    {
        if (!store.Assets.TryGetValue(path, out object? asset) && store.AssetFactories.TryGetValue(path, out Func<object>? make))
        {
            try
            {
                asset = make();
                store.Assets[path] = asset;
            }
            catch (Exception e)
            {
                Log.Error("Making the resource {0} failed: {1}", path, e.Message);
                return null;
            }
        }
        return asset;
    }

    /// <summary>True when any asset, template or text is registered under the path.</summary>
    public static bool Has(string path)
    {
        lock (store)
        {
            path = Normalize(path);
            return store.Assets.ContainsKey(path) || store.AssetFactories.ContainsKey(path) || store.TemplateBuilders.ContainsKey(path) ||
                   store.Texts.ContainsKey(path);
        }
    }

    /// <summary>Forgets every registration and built template (tests of the store itself).</summary>
    public static void Clear()
    {
        lock (store)
        {
            store.TemplateBuilders.Clear();
            store.Templates.Clear();
            store.Texts.Clear();
            store.Assets.Clear();
            store.AssetFactories.Clear();
        }
    }

    private static string? FindAssetFile(string path)
    {
        // Only paths inside the assets folder are read; ".." and rooted paths never leave it.
        if (path.Length == 0 || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        string root = Application.AssetsPath;
        foreach (string ext in TextExtensions)
        {
            string file = Path.Combine(root, path.Replace('/', Path.DirectorySeparatorChar) + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    private static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace('\\', '/').Trim('/');
    }
}
