namespace Throng.Game.Config;

/// <summary>One row of the settlement table.</summary>
public sealed class SettlementValue
{
    /// <summary>Key of the row.</summary>
    public int id;

    /// <summary>Experience amount of the row.</summary>
    public int exp;

    /// <summary>Gold amount of the row.</summary>
    public int gold;
}
