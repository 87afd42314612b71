using System.Text.Json;
using Throng.Engine.Content;
using Throng.Engine.Core;

namespace Throng.Game.Config;

/// <summary>
/// An archive table class. Its document is read from the writable copy "{JsonPath}/{file}.json" when
/// that exists, else from the shipped resource "Config/Json/{file}" (copied to the writable folder
/// when <see cref="autoWriteIfNotExit"/> is on), else a default table is made and saved.
/// A writable copy that does not map is kept untouched for the player or a maintainer to mend; the
/// shipped table, then the default, is used instead, and the fault is logged with the file's path.
/// </summary>
public class BaseArchive<T> : BaseArchive, IArchiveMapping where T : BaseArchive<T>, IArchiveMapping, new()
{
    // The form's options over the class's mapping (see IArchiveMapping), made once per class.
    private static readonly JsonSerializerOptions jsonOptions = ArchiveJson.Options(T.Mapping);

    private static readonly WorldLocal<bool> autoWriteIfNotExitSlot = new(true);

    /// <summary>Whether a document found only in the resource store is copied to the writable folder when read.</summary>
    public static ref bool autoWriteIfNotExit => ref autoWriteIfNotExitSlot.Value;

    private static readonly WorldLocal<string> jsonPathSlot = new("");

    /// <summary>The cached writable folder (formed on first use by <see cref="JsonPath"/>).</summary>
    public static ref string jsonPath => ref jsonPathSlot.Value;

    // The data folder jsonPath was formed from: a test or tool that moves the data folder gets a fresh one.
    private static readonly WorldLocal<string> jsonPathBaseSlot = new("");
    private static ref string jsonPathBase => ref jsonPathBaseSlot.Value;

    /// <summary>The writable folder "{base}/Config/Json", created when missing; the base is the application's data folder.</summary>
    public static string JsonPath
    {
        get
        {
            string baseFolder = Application.DataPath ?? "";
            if (string.IsNullOrEmpty(jsonPath) || jsonPathBase != baseFolder)
            {
                jsonPath = string.Format("{0}/Config/Json", baseFolder);
                jsonPathBase = baseFolder;
                try
                {
                    if (!Directory.Exists(jsonPath)) Directory.CreateDirectory(jsonPath);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    Log.PlayerError("Cannot create the table folder {0}: {1}", jsonPath, e.Message);
                }
            }
            return jsonPath;
        }
    }

    /// <summary>The writable copy of a table: "{JsonPath}/{file}.json".</summary>
    public static string GetFilePath(string file) => string.Format("{0}/{1}.json", JsonPath, file);

    /// <summary>The shipped table: "Config/Json/{file}".</summary>
    public static string GetFileResoucesPath(string file) => string.Format("Config/Json/{0}", file);

    /// <summary>Sets <see cref="autoWriteIfNotExit"/> for <typeparamref name="T"/>.</summary>
    public static void SetAutoWriteSingle(bool value) => autoWriteIfNotExit = value;

    /// <summary>Writes the text as the writable copy (replacing it atomically); false, with an error logged, when the disk refuses.</summary>
    public static bool SaveText(string file, string text)
    {
        string path = GetFilePath(file);
        return ArchiveFiles.Write(path, text);
    }

    /// <summary>The table text: the writable copy, else the shipped resource, else empty text (with an information message).</summary>
    public static string LoadText(string file) => LoadText(file, out _, out _) ?? "";

    /// <summary>The table of that file name; see the class summary for the order of sources.</summary>
    public static T LoadArchiveJson(string file) => LoadArchiveJson(file, out _);

    /// <summary>The table of that file name; <paramref name="fromCopy"/> tells whether it is the writable copy.</summary>
    internal static T LoadArchiveJson(string file, out bool fromCopy)
    {
        fromCopy = false;
        string? text = LoadText(file, out ArchiveSource source, out string fault);
        if (source == ArchiveSource.None)
        {
            var fresh = new T();
            SaveArchiveJson(fresh, file);
            fromCopy = true;
            return fresh;
        }
        if (source != ArchiveSource.UnreadableFile && TryLoad(text!, out T? table, out fault))
        {
            fromCopy = source == ArchiveSource.File;
            return table;
        }
        if (source != ArchiveSource.Resource)
            Log.PlayerError("The table file {0} is damaged ({1}); it is kept as it is and the shipped table is used instead",
                GetFilePath(file), fault);
        // Besides the copy, the text read is already the shipped one (absent when there is none).
        return FromShipped(file, source == ArchiveSource.File ? ReadShipped(file) : text);
    }

    /// <summary>The shipped table, ignoring any writable copy; the default when there is none or it does not map.</summary>
    internal static T LoadShipped(string file) => FromShipped(file, ReadShipped(file));

    private static T FromShipped(string file, string? shipped)
    {
        if (shipped == null) return new T();
        if (!TryMap(shipped, out T? table, out string fault)) return ShippedAfterFault(file, fault);
        // Nothing better is at hand: the shipped table serves even if it breaks a rule.
        string? broken = table.CheckRules();
        if (broken != null) Log.Error("The shipped table {0} breaks its rules ({1})", GetFileResoucesPath(file), broken);
        return table;
    }

    /// <summary>The table named after the class, for example "LevelConfig".</summary>
    public static T LoadArchiveJson() => LoadArchiveJson(typeof(T).Name);

    /// <summary>Writes an object's JSON form as the writable copy of <paramref name="fileName"/>.</summary>
    public static bool SaveArchiveJson(object obj, string fileName) => SaveText(fileName, ToJson(obj));

    /// <summary>An object's JSON form in the mapping of <typeparamref name="T"/>.</summary>
    internal static string ToJson(object obj) => ArchiveJson.ToJson(obj, jsonOptions);

    /// <summary>A new table from its JSON form; throws <see cref="JsonException"/> when the text is not one.</summary>
    internal static T FromJson(string text) => ArchiveJson.FromJson(text, ArchiveJson.InfoOf<T>(jsonOptions));

    /// <summary>Saves this table under <paramref name="fileName"/>.</summary>
    public bool Save2Json(string fileName) => SaveArchiveJson(this, fileName);

    /// <summary>Saves this table under its class name.</summary>
    public bool Save2Json() => Save2Json(GetType().Name);

    internal static void ResetStatics()
    {
        autoWriteIfNotExit = true;
        jsonPath = "";
        jsonPathBase = "";
    }

    // The text of the writable copy, or else the shipped text; absent when neither is there.
    private static string? LoadText(string file, out ArchiveSource source, out string fault)
    {
        string path = GetFilePath(file);
        string? text = ArchiveFiles.Read(path, out string? unreadable);
        fault = unreadable ?? "";
        if (text != null)
        {
            source = ArchiveSource.File;
            return text;
        }
        if (unreadable != null)
        {
            // Left as it is for the player or a maintainer to mend, never overwritten by the shipped text.
            source = ArchiveSource.UnreadableFile;
            return ReadShipped(file);
        }
        string? shipped = ReadShipped(file);
        if (shipped != null)
        {
            if (autoWriteIfNotExit) ArchiveFiles.Write(path, shipped);
            source = ArchiveSource.Resource;
            return shipped;
        }
        source = ArchiveSource.None;
        return null;
    }

    // The shipped table's text, or absent (with an information message) when there is none.
    private static string? ReadShipped(string file)
    {
        string resource = GetFileResoucesPath(file);
        string? shipped = Resources.TryLoadText(resource);
        if (shipped == null) Log.Info("在{0} 中没有找到配置表", resource);
        return shipped;
    }

    private static T ShippedAfterFault(string file, string fault)
    {
        Log.Error("The shipped table {0} is damaged ({1}); an empty table is used", GetFileResoucesPath(file), fault);
        return new T();
    }

    // Maps the text and checks the table's own rules.
    private static bool TryLoad(string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? table, out string fault)
    {
        if (!TryMap(text, out table, out fault)) return false;
        string? broken = table.CheckRules();
        if (broken == null) return true;
        fault = broken;
        table = null;
        return false;
    }

    private static bool TryMap(string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? table, out string fault)
    {
        try
        {
            table = FromJson(text);
            fault = "";
            return true;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            table = null;
            fault = e.Message;
            return false;
        }
    }
}
