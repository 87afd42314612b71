using System.Text.Json.Serialization;
using Throng.Engine.Core;

namespace Throng.Game.Config;

/// <summary>The language table: display texts by id (defined with its lookup; the game does not load it).</summary>
public sealed class LanguageConfig : BaseArchive<LanguageConfig>
{
    /// <summary>One display text.</summary>
    public sealed class KeyValue
    {
        /// <summary>The text's id (key of the row).</summary>
        public string id = "";

        /// <summary>The display text.</summary>
        public string value = "";
    }

    /// <summary>The document's class name.</summary>
    public string class_name = "";

    [JsonInclude]
    internal List<KeyValue>? dataMaps = new();

    /// <summary>The text of that id, or "null" with a warning.</summary>
    public string GetTextById(string id)
    {
        if (dataMaps != null)
            foreach (KeyValue row in dataMaps)
                if (row != null && row.id == id) return row.value;
        Log.Warning("没有找到id ={0} 的语言配置 ", id);
        return "null";
    }
}
