using System.Text.Json.Serialization;
using Throng.Engine.Core;

namespace Throng.Game.Config;

/// <summary>The settlement table (defined with its lookups; the game does not load it).</summary>
public sealed class SettlementConfig : BaseArchive<SettlementConfig>
{
    [JsonInclude]
    internal List<SettlementValue>? dataMaps = new();

    /// <summary>The first row of that id, or absent with a warning.</summary>
    public SettlementValue? GetValueById(int val)
    {
        if (dataMaps != null)
            foreach (SettlementValue row in dataMaps)
                if (row != null && row.id == val) return row;
        Log.Warning("没有找到id ={0} 的识别配置 ", val);
        return null;
    }

    /// <summary>A new list of the rows, in table order.</summary>
    public List<SettlementValue> GetAllValue() => TableRows.Copy(dataMaps);
}
