using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Throng.Engine.Core;

namespace Throng.Engine.Storage;

/// <summary>
/// The preference file: one JSON object with three sections, "int", "float" and "string",
/// each mapping keys (verbatim, blanks included) to values. Written by atomic replace: a temp
/// file in the same folder, flushed to disk, then renamed over the old file, so an interrupted
/// write leaves the previous file intact. A file that cannot be read or parsed is moved aside
/// under a new name (never deleted).
/// </summary>
internal static class PrefsFile
{
    public const string FileName = "prefs.json";

    /// <summary>Test hook: runs after the temp file is written and flushed, before the rename.</summary>
    internal static Action<string>? BeforeRename;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>Reads the file into the maps; false (and the file moved aside) when it is damaged.</summary>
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
        try
        {
            Parse(bytes, into);
            return LoadResult.Loaded;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or DecoderFallbackException)
        {
            return MoveAside(path, "is damaged: " + e.Message, into);
        }
    }

    /// <summary>Writes the maps by atomic replace; false and the reason on failure.</summary>
    public static bool Save(string path, PrefsValues values, out string? error)
    {
        error = null;
        try
        {
            AtomicFile.Write(path, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, WriterOptions);
                Write(writer, values);
            }, BeforeRename);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    private static void Write(Utf8JsonWriter w, PrefsValues values)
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

    private static void Parse(byte[] bytes, PrefsValues into)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = false });
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (JsonProperty section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case "version":
                    break;
                case "int":
                    foreach (JsonProperty p in Section(section)) into.SetInt(p.Name, p.Value.GetInt32());
                    break;
                case "float":
                    foreach (JsonProperty p in Section(section)) into.SetFloat(p.Name, ReadFloat(p.Value));
                    break;
                case "string":
                    foreach (JsonProperty p in Section(section))
                    {
                        if (p.Value.ValueKind != JsonValueKind.String) throw new FormatException($"'{p.Name}' is not a text");
                        into.SetString(p.Name, p.Value.GetString()!);
                    }
                    break;
            }
        }
    }

    private static JsonElement.ObjectEnumerator Section(JsonProperty section)
    {
        if (section.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"'{section.Name}' is not an object");
        return section.Value.EnumerateObject();
    }

    private static float ReadFloat(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number => e.GetSingle(),
        JsonValueKind.String => e.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => throw new FormatException("not a float"),
        },
        _ => throw new FormatException("not a float"),
    };

    private static LoadResult MoveAside(string path, string reason, PrefsValues into)
    {
        into.Clear();
        string stamp = Time.Clock.LocalNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = path + ".damaged-" + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = path + ".damaged-" + stamp + "-" + n;
        try
        {
            File.Move(path, aside);
            Log.Warning("The preference file {0} {1}; it was kept as {2} and defaults are used.", path, reason, aside);
            return LoadResult.Damaged;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The preference file {0} {1}; it could not be moved aside ({2}), so it is left untouched, " +
                        "defaults are used and nothing is saved this session.", path, reason, e.Message);
            return LoadResult.DamagedInPlace;
        }
    }

    internal enum LoadResult
    {
        Missing,
        Loaded,
        Damaged,
        DamagedInPlace,
    }
}
