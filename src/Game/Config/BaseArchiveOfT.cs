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
public class BaseArchive<T> : BaseArchive where T : BaseArchive<T>, new()
{
    /// <summary>Whether a document found only in the resource store is copied to the writable folder when read.</summary>
    public static bool autoWriteIfNotExit = true;

    /// <summary>The cached writable folder (formed on first use by <see cref="JsonPath"/>).</summary>
    public static string jsonPath = "";

    // The data folder jsonPath was formed from: a test or tool that moves the data folder gets a fresh one.
    private static string jsonPathBase = "";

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
                    Log.Error("Cannot create the table folder {0}: {1}", jsonPath, e.Message);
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
    public static string LoadText(string file) => LoadText(file, out _);

    /// <summary>The table of that file name; see the class summary for the order of sources.</summary>
    public static T LoadArchiveJson(string file)
    {
        string text = LoadText(file, out ArchiveSource source);
        if (source == ArchiveSource.None)
        {
            var fresh = new T();
            SaveArchiveJson(fresh, file);
            return fresh;
        }
        if (TryMap(text, out T? table, out string fault)) return table;
        string resource = GetFileResoucesPath(file);
        if (source == ArchiveSource.File)
        {
            Log.Error("The table file {0} is damaged ({1}); it is kept as it is and the shipped table is used instead",
                GetFilePath(file), fault);
            string? shipped = ReadShipped(file);
            if (shipped == null) return new T();
            if (TryMap(shipped, out table, out fault)) return table;
        }
        Log.Error("The shipped table {0} is damaged ({1}); an empty table is used", resource, fault);
        return new T();
    }

    /// <summary>The table named after the class, for example "LevelConfig".</summary>
    public static T LoadArchiveJson() => LoadArchiveJson(typeof(T).Name);

    /// <summary>Writes an object's JSON form as the writable copy of <paramref name="fileName"/>.</summary>
    public static bool SaveArchiveJson(object obj, string fileName) => SaveText(fileName, ArchiveJson.ToJson(obj));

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

    private static string LoadText(string file, out ArchiveSource source)
    {
        string path = GetFilePath(file);
        string? text = ArchiveFiles.Read(path);
        if (text != null)
        {
            source = ArchiveSource.File;
            return text;
        }
        string? shipped = ReadShipped(file);
        if (shipped != null)
        {
            if (autoWriteIfNotExit) ArchiveFiles.Write(path, shipped);
            source = ArchiveSource.Resource;
            return shipped;
        }
        source = ArchiveSource.None;
        return "";
    }

    // The shipped table's text, or absent (with an information message) when there is none.
    private static string? ReadShipped(string file)
    {
        string resource = GetFileResoucesPath(file);
        string? shipped = Resources.TryLoadText(resource);
        if (shipped == null) Log.Info("在{0} 中没有找到配置表", resource);
        return shipped;
    }

    private static bool TryMap(string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? table, out string fault)
    {
        try
        {
            table = ArchiveJson.FromJson<T>(text);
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
