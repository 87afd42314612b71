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

    /// <summary>The number of different skins (resource ids) in the table.</summary>
    public int DistinctSkinCount()
    {
        var ids = new HashSet<int>();
        if (dataMaps != null)
            foreach (SkinValue row in dataMaps)
                if (row != null) ids.Add(row.resid);
        return ids.Count;
    }

    /// <summary>Every row names a known way to obtain the skin and a threshold or price of 0 or more (null rows are skipped).</summary>
    public override string? CheckRules()
    {
        if (dataMaps == null) return "it has no rows";
        for (int i = 0; i < dataMaps.Count; i++)
        {
            SkinValue row = dataMaps[i];
            if (row == null) continue;
            if (!Enum.IsDefined((SkinUnlockType)row.unlock))
                return $"row {i + 1} (resid {row.resid}) has the unlock kind {row.unlock}, not one of 1 to 7";
            if (row.use < 0) return $"row {i + 1} (resid {row.resid}) has a negative threshold {row.use}";
        }
        return null;
    }
}
