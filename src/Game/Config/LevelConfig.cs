using System.Text.Json.Serialization;
using Throng.Engine.Core;

namespace Throng.Game.Config;

/// <summary>The level table: experience needed per player level.</summary>
public sealed class LevelConfig : BaseArchive<LevelConfig>
{
    [JsonInclude]
    private List<LevelValue>? dataMaps = new();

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
}
