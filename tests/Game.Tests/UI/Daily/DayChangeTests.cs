/*
 * Runs the game's start-up object on a fake clock and checks when a new calendar day reopens the
 * check-in. Both tests build a RewardWorld, set the local time, add a MainMono that opens the
 * check-in panel and run two frames before fetching that panel. The results are read from the
 * shared player record, which outlives the start-up objects. One test crosses midnight within a
 * single run, the other restarts the game under a clock that jumps back and forth.
 */
using Throng.Engine.Core;
using Throng.Game.Flow;
using Throng.Game.UI;
using Throng.Game.UI.Daily;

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

        // From 23:58 this reaches 23:59, still the same date, so the check-in must stay taken.
        world.Clock.Advance(60);
        world.Loop.Run(2);
        Assert.True(world.Data.IsCheck());

        // The second minute reaches 00:00 on 7 May. The running game has to notice the new date
        // itself, as no new MainMono is added.
        world.Clock.Advance(60);
        world.Loop.Run(2);
        Assert.False(world.Data.IsCheck());
        Assert.Equal(0, world.Data.GetGetGoldTimes());
        Assert.Equal(0, world.Data.GetGoldClickTimes());
        Assert.Equal(2, world.Data.GetContinueLogin());
        check = world.Open<CheckPanel>(PanelName.CheckPanel);
        Assert.True(check.getButton!.Interactable);
    }

    // The clock set back and forth between two dates: each start that finds today's check-in open
    // takes it. Only a day later than every day seen before is new, so two real days pay two
    // check-ins and one login day, however often the clock goes back.
    [Fact]
    public void A_clock_alternating_two_dates_gives_one_check_in_per_real_new_day()
    {
        var world = new RewardWorld();
        DateTime first = new(2025, 5, 6, 10, 0, 0), second = new(2025, 5, 7, 10, 0, 0);
        int checkIns = 0;
        for (int run = 0; run < 10; run++)
        {
            // Even runs fall on 6 May and odd runs on 7 May, each a minute later in the day:
            // 10:00, 10:01, 10:02 and so on.
            world.Clock.SetLocal((run % 2 == 0 ? first : second).AddMinutes(run));
            var main = new GameObject("Main").AddComponent<MainMono>();
            main.openPanel = PanelName.CheckPanel;
            world.Loop.Run(2);
            var check = (CheckPanel)world.Manager.GetPanel(PanelName.CheckPanel)!;
            if (check.getButton!.Interactable)
            {
                check.OnCheck();
                checkIns++;
            }
            // The panel and the start-up object both go before the next pass, so each run is a
            // separate start over the same record.
            world.Manager.ClosePanel(PanelName.CheckPanel, Array.Empty<object>());
            GameObject.Destroy(main.GameObject);
            world.Loop.Run(1);
        }
        Assert.Equal(2, checkIns);
        Assert.Equal(2, world.Data.GetCheckTimes());
        Assert.Equal(2, world.Data.GetContinueLogin());
        Assert.True(Log.Contains(LogLevel.Warning, "is behind the latest day the game has seen"));

        // The next real day counts as usual.
        world.Clock.SetLocal(second.AddDays(1));
        new GameObject("Main").AddComponent<MainMono>().openPanel = PanelName.CheckPanel;
        world.Loop.Run(2);
        Assert.False(world.Data.IsCheck());
        Assert.Equal(3, world.Data.GetContinueLogin());
    }
}
