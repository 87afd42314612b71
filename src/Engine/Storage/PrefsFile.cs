using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Throng.Engine.Core;

namespace Throng.Engine.Storage;

/// <summary>
/// The preference file: one JSON object with three sections, "int", "float" and "string",
/// each mapping keys (verbatim, blanks included) to values. Written by atomic replace: a temp
/// file in the same folder, flushed to disk, then renamed over the old file, so an interrupted
/// write leaves the previous file intact. Damage costs only the entries it touches (see
/// <see cref="PrefsReader"/>), and the damaged original is kept beside the file under a new name:
/// copied when some entries could be read, moved when none could.
/// </summary>
internal static class PrefsFile
{
    public const string FileName = "prefs.json";

    /// <summary>Test hook of the current world: runs after the temp file is written and flushed, before the rename.</summary>
    internal static Action<string>? BeforeRename
    {
        get => PlayerPrefs.Writer.BeforeRename;
        set => PlayerPrefs.Writer.BeforeRename = value;
    }

    internal static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>Reads the file into the maps, every readable entry of a damaged file included.</summary>
    public static LoadResult Load(string path, PrefsValues into)
    {
        into.Clear();
        string tmp = path + AtomicFile.TempSuffix;
        if (File.Exists(tmp))
        {
            // A write that never reached its rename: the real file is still the valid one.
            Cleanup.TryDeleteFile(tmp);
        }
        if (!File.Exists(path)) return LoadResult.Missing;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MoveAside(path, "cannot be read: " + e.Message, into);
        }
        var problems = new List<string>();
        switch (PrefsReader.Read(bytes, into, problems))
        {
            case PrefsReader.Outcome.Clean:
                return LoadResult.Loaded;
            case PrefsReader.Outcome.Unreadable:
                return MoveAside(path, "is damaged: " + problems[0], into);
            default:
                foreach (string problem in problems)
                    Log.PlayerWarning("The preference file {0} is damaged: {1}; that entry reads as its default.", path, problem);
                KeepCopy(path);
                return LoadResult.Recovered;
        }
    }

    internal static void Write(Utf8JsonWriter w, PrefsValues values)
    {
        w.WriteStartObject();
        w.WriteNumber("version", 1);
        w.WriteStartObject("int");
        foreach (KeyValuePair<string, int> kv in values.Ints) w.WriteNumber(kv.Key, kv.Value);
        w.WriteEndObject();
        w.WriteStartObject("float");
        foreach (KeyValuePair<string, float> kv in values.Floats)
        {
            if (float.IsFinite(kv.Value)) w.WriteNumber(kv.Key, kv.Value);
            else w.WriteString(kv.Key, float.IsNaN(kv.Value) ? "NaN" : kv.Value > 0 ? "Infinity" : "-Infinity");
        }
        w.WriteEndObject();
        w.WriteStartObject("string");
        foreach (KeyValuePair<string, string> kv in values.Strings) w.WriteString(kv.Key, kv.Value);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    // The next save replaces the file without the dropped entries; the original stays beside it.
    private static void KeepCopy(string path)
    {
        string aside = AsideName(path);
        try
        {
            File.Copy(path, aside);
            Log.PlayerWarning("The preference file {0} was kept as {1}; every readable entry is used.", path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.PlayerWarning("The preference file {0} could not be copied aside ({1}); every readable entry is used.", path, e.Message);
        }
    }

    private static string AsideName(string path)
    {
        string stamp = Time.Clock.LocalNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = path + ".damaged-" + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = path + ".damaged-" + stamp + "-" + n;
        return aside;
    }

    private static LoadResult MoveAside(string path, string reason, PrefsValues into)
    {
        into.Clear();
        string aside = AsideName(path);
        try
        {
            File.Move(path, aside);
            Log.PlayerWarning("The preference file {0} {1}; it was kept as {2} and defaults are used.", path, reason, aside);
            return LoadResult.Damaged;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.PlayerWarning("The preference file {0} {1}; it could not be moved aside ({2}), so it is left untouched, " +
                        "defaults are used and nothing is saved this session.", path, reason, e.Message);
            return LoadResult.DamagedInPlace;
        }
    }

    internal enum LoadResult
    {
        Missing,
        Loaded,
        Recovered,
        Damaged,
        DamagedInPlace,
    }
}
