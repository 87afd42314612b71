using System.Globalization;

namespace Throng.Game.UI.Wheel;

/// <summary>
/// One prize entry of the award wheel, "type#amount#sprite index": the type text kept as the data
/// has it ("金币" gold, "加速" speed-boost uses, "磁力" magnetic-boost uses), the amount text shown
/// unchanged, and the picture's index in the wheel's sprite list.
/// </summary>
public readonly struct WheelPrize
{
    /// <summary>The type text of a gold prize.</summary>
    public const string Gold = "金币";

    /// <summary>The type text of a prize of speed-boost uses.</summary>
    public const string Speed = "加速";

    /// <summary>The type text of a prize of magnetic-boost uses.</summary>
    public const string Magnetic = "磁力";

    private WheelPrize(string type, string amountText, string spriteText)
    {
        Type = type;
        AmountText = amountText;
        SpriteText = spriteText;
    }

    /// <summary>Field 0: the prize type text.</summary>
    public string Type { get; }

    /// <summary>Field 1: the amount as shown.</summary>
    public string AmountText { get; }

    /// <summary>Field 2: the sprite index as written.</summary>
    public string SpriteText { get; }

    /// <summary>The amount paid: the amount text as a whole number, 0 when it is not one.</summary>
    public int Amount => int.TryParse(AmountText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>The sprite index, -1 when the text is not a whole number.</summary>
    public int SpriteIndex => int.TryParse(SpriteText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : -1;

    /// <summary>What the player reads for the type.</summary>
    public string Label => Type switch
    {
        Gold => "Gold",
        Speed => "Speed boost",
        Magnetic => "Magnet",
        _ => Type,
    };

    /// <summary>Splits an entry at "#"; missing fields read as empty text.</summary>
    public static WheelPrize Parse(string? entry)
    {
        string[] fields = (entry ?? "").Split('#');
        return new WheelPrize(fields[0], fields.Length > 1 ? fields[1] : "", fields.Length > 2 ? fields[2] : "");
    }
}
