using System.Globalization;
using System.Text.Json.Serialization;

namespace Throng.Game.Config;

/// <summary>
/// The check-in track: the milestone entries, in the order the check-in screen offers a new
/// count to them. Their day and gold stay texts, as the screen shows and parses them.
/// </summary>
public sealed class CheckConfig : BaseArchive<CheckConfig>
{
    [JsonInclude]
    internal List<CheckValue>? dataMaps = new();

    /// <summary>A new list of the rows, in table order.</summary>
    public List<CheckValue> GetAllValue() => TableRows.Copy(dataMaps);

    internal void SetRows(List<CheckValue>? rows) => dataMaps = rows;

    /// <summary>Each milestone's day is a whole number of 1 or more and its gold one from 1 to <see cref="TableLimits.MaxGoldPrize"/>.</summary>
    public override string? CheckRules()
    {
        if (dataMaps == null) return "it has no milestones";
        for (int i = 0; i < dataMaps.Count; i++)
        {
            CheckValue row = dataMaps[i];
            if (row == null) continue;
            if (!int.TryParse(row.day, NumberStyles.Integer, CultureInfo.InvariantCulture, out int day) || day < 1)
                return $"milestone {i + 1} is on the day '{row.day}', not a whole number of 1 or more";
            if (!int.TryParse(row.gold, NumberStyles.Integer, CultureInfo.InvariantCulture, out int gold) || gold < 1 || gold > TableLimits.MaxGoldPrize)
                return $"milestone {i + 1} pays '{row.gold}', not a whole number from 1 to {TableLimits.MaxGoldPrize}";
        }
        return null;
    }
}
