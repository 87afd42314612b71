namespace Throng.Game.Config;

/// <summary>One row of the level table.</summary>
public sealed class LevelValue
{
    /// <summary>The player level (key of the row).</summary>
    public int id;

    /// <summary>Experience needed at this level to reach the next one.</summary>
    public int exp;

    /// <summary>Gold the level-up notice pays when the player reaches this level (0: none; a copy without it pays none).</summary>
    public int gold;
}
