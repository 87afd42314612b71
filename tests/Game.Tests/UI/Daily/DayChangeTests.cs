/*
 * Runs the real main component across midnight on the fake clock and checks that it resets the
 * daily state without a restart. The check-in and both counters are given values first, so that a
 * reset can be told from a fresh start.
 */
using Throng.Engine.Core;
using Throng.Game.Flow;
using Throng.Game.UI;

namespace Throng.Game.Tests.UI.Daily;

public class DayChangeTests
{
    [Fact]
    public void A_game_left_running_past_midnight_offers_the_check_in_and_the_free_coins_again()
    {
        var world = new RewardWorld();
        world.Clock.SetLocal(new DateTime(2025, 5, 6, 23, 58, 0));
        new GameObject("Main").AddComponent<MainMono>().openPanel = PanelName.CheckPanel;
        world.Loop.Run(2);
        var check = (CheckPanel)world.Manager.GetPanel(PanelName.CheckPanel)!;
        check.OnCheck();
        world.Data.SetGetGoldTimes(4);
        world.Data.SetGoldClickTimes(6);

        // Moves the clock from 23:58 to 23:59, still the same day, so the check-in must stand. The
        // next 60 s reach 00:00 and trigger the reset.
        world.Clock.Advance(60);
        world.Loop.Run(2);
        Assert.True(world.Data.IsCheck());

        world.Clock.Advance(60);
        world.Loop.Run(2);
        Assert.False(world.Data.IsCheck());
        Assert.Equal(0, world.Data.GetGetGoldTimes());
        Assert.Equal(0, world.Data.GetGoldClickTimes());
        // The new day also extends the run of daily logins from 1 to 2.
        Assert.Equal(2, world.Data.GetContinueLogin());
        check = world.Open<CheckPanel>(PanelName.CheckPanel);
        Assert.True(check.getButton!.Interactable);
    }
}
