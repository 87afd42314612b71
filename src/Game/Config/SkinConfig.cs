using System.Text.Json.Serialization;
using Throng.Engine.Core;

namespace Throng.Game.Config;

/// <summary>The skin table; row order is the display and unlock-evaluation order.</summary>
public sealed class SkinConfig : BaseArchive<SkinConfig>
{
    [JsonInclude]
    private List<SkinValue>? dataMaps = new();

    /// <summary>The first row of that resource id, or absent with a warning.</summary>
    public SkinValue? GetValueByResId(int val)
    {
        if (dataMaps != null)
            foreach (SkinValue row in dataMaps)
                if (row != null && row.resid == val) return row;
        Log.Warning("没有找到id ={0} 的识别配置 ", val);
        return null;
    }

    /// <summary>A new list of the rows, in table order; callers may change it freely.</summary>
    public List<SkinValue> GetAllValue() => TableRows.Copy(dataMaps);

    internal void SetRows(List<SkinValue>? rows) => dataMaps = rows;
}
