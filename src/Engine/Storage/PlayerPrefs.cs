using Throng.Engine.Core;

namespace Throng.Engine.Storage;

/// <summary>
/// The key-value preference store of whole numbers, floats and texts, kept in one JSON file
/// (prefs.json) in <see cref="Application.DataPath"/>. Read once on first use; saved by atomic
/// replace at the end of every frame that changed something (<see cref="FlushIfDirty"/>) and on
/// quit; with <see cref="SaveInBackground"/> the end-of-frame saves are written by a thread of
/// their own. A save that fails is logged once, seen in <see cref="SaveFailing"/>, and tried again
/// at most once per <see cref="RetrySeconds"/>. Keys are kept exactly (case, blanks and all). A
/// key holds one kind of value: setting another kind replaces it, and reading it as the wrong kind
/// gives the default. In a damaged
/// file every readable entry is kept; each entry that cannot be read is logged with its key and
/// reads as its default, and the damaged original is kept beside the file.
/// </summary>
public static class PlayerPrefs
{
    private static readonly WorldLocal<PrefsValues> valuesSlot = new(() => new PrefsValues());
    private static PrefsValues values => valuesSlot.Value;
    private static readonly WorldLocal<bool> loadedSlot = new();
    private static ref bool loaded => ref loadedSlot.Value;
    private static readonly WorldLocal<bool> dirtySlot = new();
    private static ref bool dirty => ref dirtySlot.Value;
    private static readonly WorldLocal<bool> saveBlockedSlot = new();
    private static ref bool saveBlocked => ref saveBlockedSlot.Value;
    private static readonly WorldLocal<bool> failingSlot = new();
    private static ref bool failing => ref failingSlot.Value;
    private static readonly WorldLocal<string?> pathSlot = new();
    private static ref string? path => ref pathSlot.Value;
    private static readonly WorldLocal<BackgroundSave?> backgroundSlot = new();
    private static ref BackgroundSave? background => ref backgroundSlot.Value;
    private static readonly WorldLocal<string?> lastErrorSlot = new();
    private static ref string? lastError => ref lastErrorSlot.Value;
    private static readonly WorldLocal<float> failedAtSlot = new();
    private static ref float failedAt => ref failedAtSlot.Value;
    private static readonly WorldLocal<PrefsWriter> writerSlot = new(() => new PrefsWriter());

    private static readonly WorldLocal<bool> saveInBackgroundSlot = new();

    /// <summary>
    /// Whether the end-of-frame saves are written on a background thread (set from
    /// <see cref="EngineSettings.SaveInBackground"/> by the world reset). The frame then makes the
    /// file's bytes and hands them over without waiting for the disk; a failed write is logged and
    /// tried again on a later frame; <see cref="Save"/> and a world reset wait for it.
    /// </summary>
    public static bool SaveInBackground
    {
        get => saveInBackgroundSlot.Value;
        set => saveInBackgroundSlot.Value = value;
    }

    /// <summary>True when a change waits to be saved.</summary>
    public static bool IsDirty => dirty;

    /// <summary>
    /// Seconds a failed save waits before the next end-of-frame try, so a disk that refuses does not
    /// get a write every frame. <see cref="Save"/> always tries.
    /// </summary>
    public const float RetrySeconds = 1f;

    /// <summary>True when the last save failed (the changes are kept in memory and tried again).</summary>
    public static bool SaveFailing => failing;

    /// <summary>Why the last save failed; null while saves succeed.</summary>
    public static string? LastSaveError => failing ? lastError : null;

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
        FinishBackgroundSave();
        if (!loaded || saveBlocked) return false;
        bool saved = Writer.Save(FilePath, values, out string? error);
        Saved(saved, error);
        if (saved) dirty = false;
        return saved;
    }

    /// <summary>
    /// Saves when something changed since the last save; the frame loop calls it at the end of
    /// each frame. In the background, a change made while a save is being written waits for a
    /// later frame.
    /// </summary>
    public static void FlushIfDirty()
    {
        if (background != null && background.TakeResult(out string? error)) Saved(error == null, error);
        if (!dirty) return;
        if (failing && Time.UnscaledTime - failedAt < RetrySeconds) return;
        if (!SaveInBackground) { Save(); return; }
        if (!loaded || saveBlocked) return;
        background ??= new BackgroundSave(Writer);
        if (background.Busy) return;
        background.Begin(FilePath, Writer.Serialize(values));
        dirty = false;
    }

    // Waits for a background save in flight and takes its outcome.
    private static void FinishBackgroundSave()
    {
        if (background == null) return;
        background.WaitIdle();
        if (background.TakeResult(out string? error)) Saved(error == null, error);
    }

    // A write's outcome. A failure leaves the store dirty, so a later frame tries again; a success
    // clears nothing here, since a background save may predate the latest changes.
    private static void Saved(bool ok, string? error)
    {
        if (!ok)
        {
            // Logged once per run of failures; the store stays dirty and the next frame tries again.
            if (!failing) Log.PlayerWarning("Preferences could not be saved to {0}: {1}", FilePath, error);
            failing = true;
            lastError = error;
            failedAt = Time.UnscaledTime;
            dirty = true;
            return;
        }
        if (failing) Log.Info("Preferences saved to {0} again.", FilePath);
        failing = false;
    }

    /// <summary>Forgets the values in memory; the next use reads the file again.</summary>
    public static void Reload()
    {
        // A save still being written belongs to the values being forgotten: let it land first.
        FinishBackgroundSave();
        loaded = false;
        dirty = false;
        saveBlocked = false;
        failing = false;
        lastError = null;
        path = null;
        values.Clear();
    }

    internal static PrefsWriter Writer => writerSlot.Value;

    /// <summary>Lets a background save still being written land (a world ending waits for it).</summary>
    internal static void FinishWrites() => FinishBackgroundSave();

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
