/*
 * Tests what drives the autopilot's choices on two screens: which skin it saves for, and whether
 * it watches an advert on the results. AutopilotHands carries the remembered wish and the habits
 * between calls, so one instance is used throughout a test.
 */
using Throng.Game.Config;
using Throng.Game.Flow;
using Throng.Game.Flow.Autopilots;
using Throng.Game.Flow.Autopilots.Drivers;
using Throng.Game.Progress;
using Throng.Game.Services.Ads;
using Throng.Game.Tests.Progress;
using Throng.Game.Tests.UI.Results;
using Throng.Game.UI;
using Throng.Game.UI.Results;

namespace Throng.Game.Tests.Flow;

public class PlayerHabitsTests
{
    private static SkinValue Gold(int resid, int price) => new() { unlock = (int)SkinUnlockType.Gold, resid = resid, use = price };

    [Fact]
    public void The_player_keeps_wanting_one_skin_within_reach_until_it_is_bought_then_wants_the_next()
    {
        var world = new ProgressWorld();
        // With no gold yet, 100 and 150 are within reach and 500 is not. Which of the two is
        // picked depends on the hands, so the test follows whichever comes first.
        world.UseSkinTable(new SkinValue { unlock = (int)SkinUnlockType.Free, resid = 1 }, Gold(2, 100), Gold(3, 150), Gold(4, 500));
        var hands = new AutopilotHands(3);
        PlayerData data = world.Data;

        SkinValue first = SkinShopPanelDriver.Wanted(data, hands)!;
        Assert.Contains(first.resid, new[] { 2, 3 });
        for (int i = 0; i < 5; i++) Assert.Equal(first.resid, SkinShopPanelDriver.Wanted(data, hands)!.resid);
        Assert.Null(SkinShopPanelDriver.Affordable(data, hands));
        // Gold for exactly the price is enough to make the wanted skin affordable.
        data.SetGoldNum(first.use, false);
        Assert.Equal(first.resid, SkinShopPanelDriver.Affordable(data, hands)!.resid);

        data.BuySkin(first.resid);
        SkinValue second = SkinShopPanelDriver.Wanted(data, hands)!;
        Assert.Equal(first.resid == 2 ? 3 : 2, second.resid);
        data.BuySkin(second.resid);
        Assert.Equal(4, SkinShopPanelDriver.Wanted(data, hands)!.resid);
        // BuySkin marks the skin as owned without asking for its price: no gold was given for this
        // one.
        data.BuySkin(4);
        Assert.Null(SkinShopPanelDriver.Wanted(data, hands));
        Assert.Equal(-1, hands.WantedSkin);
    }

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void On_the_results_screen_the_player_takes_the_advert_wheel_by_habit_else_goes_on(double chance, bool watches)
    {
        var f = new ResultsFixture();
        f.PlayToEnd();
        var panel = f.Open<EndPanel>(PanelName.EndPanel);
        f.Ready(AdPlace.EndWheelSpin);
        // One step between the advert becoming ready and the driver acting gives the panel a
        // chance to update.
        f.Boot.Step();
        var hands = new AutopilotHands(1, new PlayerHabits(chance, 0));
        PanelDriver driver = AutopilotDrivers.Find(PanelName.EndPanel)!;

        Assert.True(driver.Act(panel, hands));

        Assert.Equal(watches, PexmoraManage.Instance!.IsShowing);
        // Act reports true in both cases, so the outcome is read here: watching keeps the panel
        // open under the advert, going on closes it.
        Assert.Equal(watches, panel.GameObject.ActiveSelf);
    }
}
