namespace Throng.Game.Config;

/// <summary>One row of the level table.</summary>
public sealed class LevelValue
{
    /// <summary>The player level (key of the row).</summary>
    public int id;

    /// <summary>Experience needed at this level to reach the next one.</summary>
    public int exp;
}
