/*
 * Checks that EngineWorld.ResetForTest clears static state held by HomePanel and PlayerData: the
 * level-up and skin announcements, and the subscribers of eventUpdateSkinNum.
 */
using Throng.Engine.Core;
using Throng.Game.Progress;
using Throng.Game.UI;
using Throng.Game.UI.Home;

namespace Throng.Game.Tests.Progress;

/// <summary>What the record announces belongs to one world: a reset must not carry it into the next.</summary>
public class PlayerDataResetTests
{
    [Fact]
    public void A_world_reset_forgets_the_home_screen_announcements()
    {
        var world = new ProgressWorld();
        world.Data.SetPlayerExp(500);
        world.Data.OpenSkinTips(6);
        Assert.True(HomePanel.uplevel);
        Assert.Equal(6, HomePanel.skinid);

        EngineWorld.ResetForTest();
        Assert.False(HomePanel.uplevel);
        Assert.Equal(0, HomePanel.skinid);
    }

    [Fact]
    public void A_world_reset_drops_the_skin_count_subscribers_of_the_old_world()
    {
        var world = new ProgressWorld();
        int oldScreen = 0;
        // The event is static, so without the reset clearing it this handler would outlive its
        // world.
        PlayerData.eventUpdateSkinNum += () => oldScreen++;
        world.Data.BuySkin(3);
        Assert.Equal(1, oldScreen);

        EngineWorld.ResetForTest();
        PlayerData.Instance.BuySkin(4);
        // Skin 4 is bought in the new world, yet the old handler still counts 1.
        Assert.Equal(1, oldScreen);
    }
}
