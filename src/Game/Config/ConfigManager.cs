using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Xml;
using System.Xml.Linq;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Config.Binding;
using Throng.Game.Foundation;

namespace Throng.Game.Config;

/// <summary>
/// Loads registry tables: documents of text cells ({"class_name": ..., "dataMaps": [rows]}, or the XML
/// form through <see cref="ParseData2Maps"/> with 0), one row map per row, one record per map.
/// The document entry points never throw on bad input: a fault is logged and ends that document,
/// and the rows handled before it stay registered.
/// </summary>
public sealed class ConfigManager : SingletonObject<ConfigManager>
{
    /// <summary>The reserved row-map key that carries the record class's simple name.</summary>
    public const string classKey = "classKey";

    /// <summary>The resource folder of the registry tables.</summary>
    public string path = "Config/Json/Config";

    /// <summary>The texts read by the last <see cref="Load()"/>, in the order read.</summary>
    public List<string> files = new();

    /// <summary>Reads and registers every registry table under <see cref="path"/>.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public void Load()
    {
        IReadOnlyList<(string path, string text)> found = Resources.LoadAllTexts(path);
        files = new List<string>(found.Count);
        for (int i = 0; i < found.Count; i++) files.Add(found[i].text);
        for (int i = 0; i < files.Count; i++) ParseToInstances(files[i]);
    }

    /// <summary>One JSON document from the resource store, rows bound as <typeparamref name="T"/>; absent when the resource is missing.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public List<T?>? Load<T>(string path) where T : BaseConfig
    {
        string? text = Resources.TryLoadText(path);
        if (text == null)
        {
            Log.Error("没有读取到文件:{0}", path);
            return null;
        }
        return ParseToInstances<T>(text);
    }

    /// <summary><see cref="Load{T}"/> of "Configs/" + <paramref name="path"/>.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public List<T?> LoadResourceConfig<T>(string path) where T : BaseConfig => Load<T>("Configs/" + path) ?? new List<T?>();

    /// <summary><see cref="Load{T}"/> of "Configs/LevelColliderConfigs/" + <paramref name="path"/>.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public List<T?> LoadResourceLevelCollider<T>(string path) where T : BaseConfig =>
        Load<T>("Configs/LevelColliderConfigs/" + path) ?? new List<T?>();

    /// <summary>Binds and registers every row of one JSON document.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public void ParseToInstances(string text)
    {
        List<Dictionary<string, string>> maps = ParseJson2Maps(text);
        Guard(text, () =>
        {
            for (int i = 0; i < maps.Count; i++) ParseToInstance(maps[i]);
        });
    }

    /// <summary>One entry per row of one JSON document, in row order; an entry is absent where the row's class is not found.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public List<T?> ParseToInstances<T>(string text) where T : BaseConfig
    {
        List<Dictionary<string, string>> maps = ParseData2Maps(text, 1);
        var result = new List<T?>(maps.Count);
        Guard(text, () =>
        {
            for (int i = 0; i < maps.Count; i++) result.Add(ParseToInstance<T>(maps[i]));
        });
        return result;
    }

    /// <summary>Row maps of a document: XML when <paramref name="fileType"/> is 0, JSON otherwise.</summary>
    public List<Dictionary<string, string>> ParseData2Maps(string text, int fileType) =>
        fileType == 0 ? ParseXml2Map(text) : ParseJson2Maps(text);

    /// <summary>
    /// Row maps of a JSON document, each with "classKey" set to the document's "class_name". A
    /// "dataMaps" that is not an array gives no rows; a fault (bad JSON, a cell that is not a string)
    /// is logged and ends the document with the rows read before it.
    /// </summary>
    public List<Dictionary<string, string>> ParseJson2Maps(string text)
    {
        var result = new List<Dictionary<string, string>>();
        Guard(text, () =>
        {
            using JsonDocument document = JsonDocument.Parse(text ?? "");
            JsonElement root = document.RootElement;
            string className = TextOf(root.GetProperty("class_name"));
            if (!root.TryGetProperty("dataMaps", out JsonElement rows) || rows.ValueKind != JsonValueKind.Array) return;
            foreach (JsonElement row in rows.EnumerateArray())
            {
                Dictionary<string, string> map = ParseJson2Map(row);
                map[classKey] = className;
                result.Add(map);
            }
        });
        return result;
    }

    /// <summary>One row object to a map of cell name to cell text; every cell must be a JSON string.</summary>
    public Dictionary<string, string> ParseJson2Map(JsonElement rowObject)
    {
        var map = new Dictionary<string, string>();
        foreach (JsonProperty cell in rowObject.EnumerateObject()) map[cell.Name] = TextOf(cell.Value);
        return map;
    }

    /// <summary>
    /// Row maps of an XML document: one per child of the root, "classKey" = the child's tag, one entry
    /// per attribute. A fault is logged and gives no rows.
    /// </summary>
    public List<Dictionary<string, string>> ParseXml2Map(string text)
    {
        var result = new List<Dictionary<string, string>>();
        Guard(text, () =>
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text ?? ""), settings);
            XElement root = XDocument.Load(reader).Root!;
            foreach (XElement child in root.Elements()) result.Add(ParseXml2Map(child));
        });
        return result;
    }

    /// <summary>One element to a row map: "classKey" = its tag, one entry per attribute (a later one of the same name wins).</summary>
    public Dictionary<string, string> ParseXml2Map(XElement element)
    {
        var map = new Dictionary<string, string> { [classKey] = element.Name.LocalName };
        foreach (XAttribute attribute in element.Attributes()) map[attribute.Name.LocalName] = attribute.Value;
        return map;
    }

    /// <summary>A new record of the <see cref="BaseConfig"/> subclass named by map["classKey"], bound from the map; absent when there is none.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public BaseConfig? ParseToInstance(IDictionary<string, string> map)
    {
        map.TryGetValue(classKey, out string? className);
        if (typeof(BaseConfig).GetSubInstanceByName(className) is not BaseConfig record) return null;
        record.Parse2Map(map);
        return record;
    }

    /// <summary>As <see cref="ParseToInstance(IDictionary{string, string})"/>; a record of another class is a cast error.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public T? ParseToInstance<T>(IDictionary<string, string> map) where T : BaseConfig
    {
        BaseConfig? record = ParseToInstance(map);
        if (record == null) return null;
        return record as T ?? throw new InvalidCastException(
            $"Unable to cast a record of class {record.GetType().Name} to {typeof(T).Name}");
    }

    private static string TextOf(JsonElement value) =>
        value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new FormatException($"a table cell must be a JSON string, found {value.ValueKind}");

    // Bad table text is a data fault, not a program fault: it is reported and the game goes on.
    private static void Guard(string? text, Action body)
    {
        try
        {
            body();
        }
        catch (Exception e) when (e is not (OutOfMemoryException or InsufficientExecutionStackException))
        {
            Log.Error("Config table stopped loading ({0}: {1}); the rows before the fault are kept. Text starts: {2}",
                e.GetType().Name, e.Message, Excerpt(text));
        }
    }

    private static string Excerpt(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "(empty)";
        string head = text.Length > 60 ? text[..60] + "..." : text;
        return head.Replace('\n', ' ').Replace('\r', ' ');
    }
}
