using System.Text.Json.Serialization;
using Throng.Engine.Core;

namespace Throng.Game.Config;

/// <summary>The skin table; row order is the display and unlock-evaluation order.</summary>
public sealed class SkinConfig : BaseArchive<SkinConfig>
{
    [JsonInclude]
    internal List<SkinValue>? dataMaps = new();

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

    /// <summary>
    /// What a copy must keep to be read: the row rules, every skin one the shipped match tuning can
    /// build. How many skins a match needs is asked when a match begins (<see cref="ConfigControl.SkinConfFor"/>),
    /// so a table may be read and shown with fewer; <c>CheckRules(SkinNeeds.Shipped)</c> asks both.
    /// </summary>
    public override string? CheckRules() => CheckRules(SkinNeeds.Shipped with { PerMatch = 0 });

    /// <summary>
    /// Every row names a known way to obtain the skin, a threshold or price from 0 to
    /// <see cref="TableLimits.MaxAmount"/> and a skin the match can build, and the table holds
    /// <see cref="SkinNeeds.PerMatch"/> different skins at least (null rows are skipped).
    /// </summary>
    public string? CheckRules(SkinNeeds needs)
    {
        if (dataMaps == null) return "it has no rows";
        for (int i = 0; i < dataMaps.Count; i++)
        {
            SkinValue row = dataMaps[i];
            if (row == null) continue;
            if (!Enum.IsDefined((SkinUnlockType)row.unlock))
                return $"row {i + 1} (resid {row.resid}) has the unlock kind {row.unlock}, not one of 1 to 7";
            if (row.use < 0) return $"row {i + 1} (resid {row.resid}) has a negative threshold {row.use}";
            if (row.use > TableLimits.MaxAmount) return $"row {i + 1} (resid {row.resid}) has the threshold {row.use}, above {TableLimits.MaxAmount}";
            if (needs.Buildable.Count > 0 && !needs.Buildable.Contains(row.resid))
                return $"row {i + 1} names the skin {row.resid}, which the match tuning has no model for";
        }
        int have = DistinctSkinCount();
        if (have < needs.PerMatch) return $"it has {have} different skins and a match needs {needs.PerMatch}";
        return null;
    }
}
