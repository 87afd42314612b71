using Throng.Engine.Storage;
using Throng.Game.Config;

namespace Throng.Game.Progress;

/// <summary>The gold the level table gives for reaching a level, taken once per level by the level-up notice.</summary>
public sealed partial class PlayerData
{
    /// <summary>The highest level whose reward has been taken.</summary>
    public const string key_levelrewarded = "key_levelrewarded";

    /// <summary>
    /// The gold of every level reached since the rewards were last taken (usually just the new
    /// level), marked taken; 0 when there is nothing new. A record from before the rewards existed
    /// counts the levels below the current one as taken, so an old player is paid for the next
    /// level only, not for every level at once.
    /// </summary>
    public int TakeLevelRewards()
    {
        int level = GetPlayerLevel();
        int taken = PlayerPrefs.GetInt(key_levelrewarded, level - 1);
        if (taken >= level) return 0;
        long gold = 0;
        LevelConfig table = ConfigControl.instance.LevelConf;
        foreach (LevelValue row in table.GetAllValue())
            if (row.id > taken && row.id <= level) gold += Math.Max(0, row.gold);
        PlayerPrefs.SetInt(key_levelrewarded, level);
        return (int)Math.Min(gold, int.MaxValue);
    }
}
