using System.Globalization;
using System.Text.Json.Serialization;
using Throng.Game.UI;
using Throng.Game.UI.Wheel;

namespace Throng.Game.Config;

/// <summary>
/// The award wheel's two prize lists: <see cref="config"/> for spins from the home screen,
/// <see cref="config2"/> for the spin after the results screen's advert. An entry is
/// "type#amount#sprite index", segment i showing entry i.
/// </summary>
public sealed class WheelConfig : BaseArchive<WheelConfig>
{
    /// <summary>The prizes of the home screen's wheel.</summary>
    [JsonInclude]
    public List<string>? config = new();

    /// <summary>The prizes of the wheel after the results screen's advert.</summary>
    [JsonInclude]
    public List<string>? config2 = new();

    /// <summary>
    /// Both lists hold a prize for every segment; each prize is "type#amount#sprite" with a known
    /// type, an amount from 1 to its bound (<see cref="TableLimits"/>) and a sprite index of 0 or more.
    /// </summary>
    public override string? CheckRules() => CheckList(nameof(config), config) ?? CheckList(nameof(config2), config2);

    private static string? CheckList(string name, List<string>? prizes)
    {
        if (prizes == null || prizes.Count < TableLimits.WheelSegments)
            return $"the list {name} has {prizes?.Count ?? 0} prizes and the wheel has {TableLimits.WheelSegments} segments";
        for (int i = 0; i < prizes.Count; i++)
        {
            WheelPrize prize = WheelPrize.Parse(prizes[i]);
            int bound = prize.Type switch
            {
                WheelPrize.Gold => TableLimits.MaxGoldPrize,
                WheelPrize.Speed or WheelPrize.Magnetic => TableLimits.MaxBoostPrize,
                _ => 0,
            };
            string at = $"prize {i + 1} of {name} ('{prizes[i]}')";
            if (bound == 0) return $"{at} has the unknown type '{prize.Type}'";
            if (!int.TryParse(prize.AmountText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount) || amount < 1 || amount > bound)
                return $"{at} pays '{prize.AmountText}', not a whole number from 1 to {bound}";
            if (prize.SpriteIndex < 0) return $"{at} has the sprite '{prize.SpriteText}', not a whole number of 0 or more";
        }
        return null;
    }
}
