using System.Text.Json.Serialization;

namespace Throng.Game.Config;

/// <summary>
/// The check-in track: the milestone entries, in the order the check-in screen offers a new
/// count to them. Their day and gold stay texts, as the screen shows and parses them.
/// </summary>
public sealed class CheckConfig : BaseArchive<CheckConfig>
{
    [JsonInclude]
    private List<CheckValue>? dataMaps = new();

    /// <summary>A new list of the rows, in table order.</summary>
    public List<CheckValue> GetAllValue() => TableRows.Copy(dataMaps);

    internal void SetRows(List<CheckValue>? rows) => dataMaps = rows;
}
