using System.Text.Json.Serialization;
using Throng.Engine.Core;

namespace Throng.Game.Config;

/// <summary>The level table: experience needed per player level.</summary>
public sealed class LevelConfig : BaseArchive<LevelConfig>
{
    [JsonInclude]
    internal List<LevelValue>? dataMaps = new();

    /// <summary>The first row of that level, or absent with a warning.</summary>
    public LevelValue? GetValueById(int val)
    {
        if (dataMaps != null)
            foreach (LevelValue row in dataMaps)
                if (row != null && row.id == val) return row;
        Log.Warning("没有找到id ={0} 的识别配置 ", val);
        return null;
    }

    /// <summary>
    /// The highest level a player can reach: the level after the table's last row (1 for a table
    /// without rows). A stored level above it is damage.
    /// </summary>
    public int TopLevel
    {
        get
        {
            int top = 0;
            if (dataMaps != null)
                foreach (LevelValue row in dataMaps)
                    if (row != null) top = Math.Max(top, row.id);
            return Math.Min(top, int.MaxValue - 1) + 1;
        }
    }

    /// <summary>A new list of the rows, in table order.</summary>
    public List<LevelValue> GetAllValue() => TableRows.Copy(dataMaps);

    internal void SetRows(List<LevelValue>? rows) => dataMaps = rows;

    /// <summary>
    /// The levels run 1, 2, 3 ... without a gap (a level after a gap could never be reached), and
    /// each needs experience from 1 to <see cref="TableLimits.MaxAmount"/>.
    /// </summary>
    public override string? CheckRules()
    {
        if (dataMaps == null || dataMaps.Count == 0) return "it has no levels";
        for (int i = 0; i < dataMaps.Count; i++)
        {
            LevelValue row = dataMaps[i];
            if (row == null) return $"row {i + 1} is empty";
            if (row.id != i + 1) return $"row {i + 1} is the level {row.id}, not {i + 1}";
            if (row.exp < 1 || row.exp > TableLimits.MaxAmount)
                return $"level {row.id} needs the experience {row.exp}, not one from 1 to {TableLimits.MaxAmount}";
            if (row.gold < 0 || row.gold > TableLimits.MaxGoldPrize)
                return $"level {row.id} gives the gold {row.gold}, not an amount from 0 to {TableLimits.MaxGoldPrize}";
        }
        return null;
    }
}
