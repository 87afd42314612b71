using Throng.Engine.Core;

namespace Throng.Engine.Storage;

/// <summary>
/// The key-value preference store of whole numbers, floats and texts, kept in one JSON file
/// (prefs.json) in <see cref="Application.DataPath"/>. Read once on first use; saved by atomic
/// replace at the end of every frame that changed something (<see cref="FlushIfDirty"/>) and on
/// quit. Keys are kept exactly (case, blanks and all). A key holds one kind of value: setting
/// another kind replaces it, and reading it as the wrong kind gives the default. In a damaged
/// file every readable entry is kept; each entry that cannot be read is logged with its key and
/// reads as its default, and the damaged original is kept beside the file.
/// </summary>
public static class PlayerPrefs
{
    private static readonly PrefsValues values = new();
    private static bool loaded;
    private static bool dirty;
    private static bool saveBlocked;
    private static bool failing;
    private static string? path;

    /// <summary>True when a change waits to be saved.</summary>
    public static bool IsDirty => dirty;

    /// <summary>The file the store reads and writes.</summary>
    public static string FilePath => path ?? PrefsFile.PathIn(Application.DataPath);

    /// <summary>The whole number stored under the key, or def.</summary>
    public static int GetInt(string key, int def = 0)
    {
        EnsureLoaded();
        return values.Ints.TryGetValue(key, out int v) ? v : def;
    }

    /// <summary>Stores a whole number.</summary>
    public static void SetInt(string key, int value)
    {
        EnsureLoaded();
        if (values.Ints.TryGetValue(key, out int old) && old == value) return;
        values.SetInt(key, value);
        dirty = true;
    }

    /// <summary>The float stored under the key, or def.</summary>
    public static float GetFloat(string key, float def = 0f)
    {
        EnsureLoaded();
        return values.Floats.TryGetValue(key, out float v) ? v : def;
    }

    /// <summary>Stores a float.</summary>
    public static void SetFloat(string key, float value)
    {
        EnsureLoaded();
        if (values.Floats.TryGetValue(key, out float old) && old.Equals(value)) return;
        values.SetFloat(key, value);
        dirty = true;
    }

    /// <summary>The text stored under the key, or def.</summary>
    public static string GetString(string key, string def = "")
    {
        EnsureLoaded();
        return values.Strings.TryGetValue(key, out string? v) ? v : def;
    }

    /// <summary>Stores a text (null stores the empty text).</summary>
    public static void SetString(string key, string value)
    {
        EnsureLoaded();
        value ??= "";
        if (values.Strings.TryGetValue(key, out string? old) && old == value) return;
        values.SetString(key, value);
        dirty = true;
    }

    /// <summary>True when the key holds a value of any kind.</summary>
    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return values.Has(key);
    }

    /// <summary>Removes one key.</summary>
    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (values.Delete(key)) dirty = true;
    }

    /// <summary>Removes every key.</summary>
    public static void DeleteAll()
    {
        EnsureLoaded();
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>Writes the store now (atomic replace) if it was loaded. False when the write failed.</summary>
    public static bool Save()
    {
        if (!loaded || saveBlocked) return false;
        if (!PrefsFile.Save(FilePath, values, out string? error))
        {
            // Logged once per run of failures; the store stays dirty and the next frame tries again.
            if (!failing) Log.Warning("Preferences could not be saved to {0}: {1}", FilePath, error);
            failing = true;
            return false;
        }
        if (failing) Log.Info("Preferences saved to {0} again.", FilePath);
        failing = false;
        dirty = false;
        return true;
    }

    /// <summary>Saves when something changed since the last save; the frame loop calls it at the end of each frame.</summary>
    public static void FlushIfDirty()
    {
        if (!dirty) return;
        Save();
    }

    /// <summary>Forgets the values in memory; the next use reads the file again.</summary>
    public static void Reload()
    {
        loaded = false;
        dirty = false;
        saveBlocked = false;
        failing = false;
        path = null;
        values.Clear();
    }

    internal static void ResetForWorld() => Reload();

    private static void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        path = PrefsFile.PathIn(Application.DataPath);
        PrefsFile.LoadResult result = PrefsFile.Load(path, values);
        saveBlocked = result == PrefsFile.LoadResult.DamagedInPlace;
        dirty = false;
    }
}
