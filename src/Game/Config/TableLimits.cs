namespace Throng.Game.Config;

/// <summary>
/// The bounds a table value must keep to be used: beyond them a value is damage or a slip of the
/// pen, and a copy that holds one is refused (the shipped table serves). One place for every
/// table's <see cref="BaseArchive.CheckRules"/>.
/// </summary>
public static class TableLimits
{
    /// <summary>The largest experience a level may need, price or threshold a skin may ask (nine digits).</summary>
    public const int MaxAmount = 999_999_999;

    /// <summary>The most gold one wheel prize or check-in milestone may pay.</summary>
    public const int MaxGoldPrize = 100_000;

    /// <summary>The most boost uses one wheel prize may give.</summary>
    public const int MaxBoostPrize = 99;

    /// <summary>The wheel's segments: each prize list holds one entry per segment at least.</summary>
    public const int WheelSegments = 8;
}
