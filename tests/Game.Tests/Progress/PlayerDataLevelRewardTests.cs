/*
 * Checks that TakeLevelRewards pays the gold for levels above the last one rewarded, up to the
 * current level, and pays nothing when called again, even after a restart.
 */
using Throng.Engine.Storage;
using Throng.Game.Config;
using Throng.Game.Progress;

namespace Throng.Game.Tests.Progress;

public class PlayerDataLevelRewardTests
{
    private readonly ProgressWorld world = new();

    // The levels taken so far as stored (null: a record from before the rewards), the level now, the levels paid.
    public static TheoryData<int?, int, int[]> Cases => new()
    {
        { null, 15, new[] { 15 } },
        { 3, 5, new[] { 4, 5 } },
        { 5, 5, Array.Empty<int>() },
        { 7, 5, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_level_reached_is_paid_once_and_an_old_record_only_for_its_next_level(int? taken, int level, int[] paid)
    {
        // Null leaves the key unset, and then level 15 pays for 15 alone rather than for 1 to 15.
        if (taken is int t) PlayerPrefs.SetInt(PlayerData.key_levelrewarded, t);
        world.Data.SetPlayerLevel(level);
        // The row 3, 5 sums the gold of levels 4 and 5; an empty array sums to 0.
        int expected = paid.Sum(l => ConfigControl.instance.LevelConf.GetValueById(l)!.gold);

        Assert.Equal(expected, world.Data.TakeLevelRewards());
        Assert.Equal(0, world.Data.TakeLevelRewards());
        world.Restart();
        Assert.Equal(0, world.Data.TakeLevelRewards());
    }
}
