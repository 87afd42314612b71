/*
 * Opens the prize panel with a wheel entry of the form type#amount#picture and presses its collect
 * button. Each row then compares the player's totals, the labels, the effect node left active and
 * the messages sent, all through the shared RewardWorld.
 */
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Tests.UI.Daily;
using Throng.Game.UI;
using Throng.Game.UI.Wheel;

namespace Throng.Game.Tests.UI.Wheel;

public class GivePanelTests
{
    private readonly RewardWorld world = new();

    /// <summary>
    /// An amount that is not a number is shown as written but pays nothing, and an unknown type
    /// keeps its own text as the label and pays nothing either.
    /// </summary>
    [Theory]
    [InlineData("金币#100#0", 100, 0, 0, "100", "Gold", "GoldEffect")]
    [InlineData("加速#3#1", 0, 3, 0, "3", "Speed boost", "SpeedEffect")]
    [InlineData("磁力#2#1", 0, 0, 2, "2", "Magnet", "MagneticEffect")]
    [InlineData("金币#lots#0", 0, 0, 0, "lots", "Gold", "GoldEffect")]
    [InlineData("钻石#5#0", 0, 0, 0, "5", "钻石", "")]
    public void Collecting_pays_the_prize_by_its_type_and_keeps_the_home_hidden_under_the_wheel(
        string entry, int gold, int speed, int magnetic, string shown, string kind, string effect)
    {
        var sprite = new Sprite("test", 1, 1, new byte[4]);
        var give = world.Open<GivePanel>(PanelName.GivePanel, entry, sprite);
        Assert.Same(sprite, give.icon!.Sprite);
        Assert.Equal(shown, give.text!.Value);
        Assert.Equal(kind, give.text_type!.Value);
        // The times mark belongs to boosts only, so it is expected just when the row pays speed or
        // magnet uses.
        Assert.Equal(speed + magnetic > 0, give.text_times!.GameObject.ActiveSelf);

        UiWorld.Click(give.btn_get!);

        Assert.Equal(gold, world.Data.GetGoldNum());
        Assert.Equal(speed, world.Data.GetSpeedTimes());
        Assert.Equal(magnetic, world.Data.GetMagneticTimes());
        // The empty effect name of the unknown type matches no node, so all three must stay
        // inactive.
        foreach (GameObject node in new[] { give.goldEffect!, give.speedEffect!, give.magneticEffect! })
            Assert.Equal(node.Name == effect, node.ActiveSelf);
        Assert.Equal("", give.type);
        Assert.False(world.IsOpen(PanelName.GivePanel));
        Assert.Equal(new object[] { true }, world.Messages.Last(m => m.Type == MsgType.TableState).Args);
        if (gold > 0) Assert.Equal(new object[] { false }, world.Messages.Last(m => m.Type == MsgType.GoldChange).Args);
    }
}
