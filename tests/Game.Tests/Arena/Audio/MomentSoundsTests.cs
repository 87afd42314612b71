/*
 * Drives real panels, messages and effects and checks which clips they start, by name, in the
 * mixer's command queue. Each test sets up its world, calls Played once to throw away what the
 * setup sounded, performs the moment, then calls Played again to read only the new clips. That
 * order matters: without the first call, a sound from opening a panel could pass for the sound
 * under test.
 */
using System.Numerics;
using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.Boosts;
using Throng.Game.Arena.Steering;
using Throng.Game.Config;
using Throng.Game.Content;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Tests.Arena.Steering;
using Throng.Game.Tests.UI;
using Throng.Game.Tests.UI.Daily;
using Throng.Game.Tests.UI.Shop;
using Throng.Game.UI;
using Throng.Game.UI.Celebrations;
using Throng.Game.UI.Flights;
using Throng.Game.UI.Results;
using Throng.Game.UI.Shop;
using Throng.Game.UI.Wheel;

namespace Throng.Game.Tests.Arena.Audio;

/// <summary>The reward sounds come from the moments they belong to, not from a call nobody makes.</summary>
public class MomentSoundsTests
{
    // The clips started since the last call, in order (the click of a pressed button included).
    private static List<string> Played()
    {
        var names = new List<string>();
        // Taking the commands empties the queue, which is what limits each call to the clips
        // started since the previous one.
        AudioCommands commands = AudioMixer.TakeCommands();
        for (int i = 0; i < commands.Count; i++)
            if (commands[i].Kind == AudioCommandKind.Play) names.Add(commands[i].Clip!.Name);
        return names;
    }

    [Fact]
    public void A_spinning_wheel_ticks_at_every_segment_it_passes_then_sounds_its_prize()
    {
        var world = new RewardWorld();
        TablePanel wheel = world.Open<TablePanel>(PanelName.TablePanel, Array.Empty<object>());
        Played();
        wheel.RotateBy(2);
        var heard = new List<string>();
        // Runs at 30 frames a second for the whole spin plus 0.3 s, leaving time for the prize
        // sound after the wheel stops.
        for (int frame = 0; frame < (int)((wheel.duration + 0.3f) * 30); frame++)
        {
            world.Loop.StepFixed();
            heard.AddRange(Played());
        }
        // Three full turns and two segments: 26 segments pass the pointer, one tick each.
        Assert.InRange(heard.Count(n => n == "tick"), 24, 27);
        // Button clicks are left out, so that the prize must be the last sound of the spin itself.
        Assert.Equal("prize", heard.Last(n => n != "anniu"));
        Assert.True(heard.IndexOf("prize") > heard.LastIndexOf("tick"));
    }

    [Theory]
    [InlineData(600, true)]
    [InlineData(100, false)]
    public void A_skin_bought_with_gold_sounds_the_purchase_and_a_refused_one_does_not(int gold, bool bought)
    {
        // The gold skin costs 500, so of the two cases 600 gold is enough and 100 is refused.
        var w = new ShopWorld(ShopWorld.Skin(1, SkinUnlockType.Free), ShopWorld.Skin(3, SkinUnlockType.Gold, use: 500));
        w.Data.SetGoldNum(gold, false);
        SkinShopPanel shop = w.OpenShop(3);
        Played();
        shop.OnClickedBuy();
        Assert.Equal(bought, Played().Contains("purchase"));
    }

    [Theory]
    [InlineData(PanelName.LevelUpPanel, "levelup")]
    [InlineData(PanelName.NewSkinPanel, "unlock")]
    public void An_announcement_screen_sounds_as_it_opens(PanelName screen, string sound)
    {
        var w = new ShopWorld(ShopWorld.Skin(1, SkinUnlockType.Free), ShopWorld.Skin(4, SkinUnlockType.Level, use: 2));
        Played();
        // The same argument, 4, is passed to both screens; it is the id of the level skin set up
        // above.
        w.Manager.OpenPanel(screen, new object[] { 4 });
        Assert.Contains(sound, Played());
    }

    [Theory]
    [InlineData(CelebrationMoment.Win, true)]
    [InlineData(CelebrationMoment.NewBestCrowd, true)]
    [InlineData(CelebrationMoment.Purchase, false)]
    public void A_win_and_a_new_best_sound_the_fanfare_and_a_purchase_keeps_its_own_sound(CelebrationMoment moment, bool fanfare)
    {
        var w = new ShopWorld(ShopWorld.Skin(1, SkinUnlockType.Free));
        Played();
        w.Manager.OpenPanel(PanelName.CelebrationPanel, new object[] { moment, Throng.Engine.Mathematics.Color.White, "" });
        // Compares in both directions: a win or a new best must start the fanfare, and a purchase
        // must not.
        Assert.Equal(fanfare, Played().Contains("win"));
    }

    [Fact]
    public void A_boost_sounds_when_it_starts_working_not_when_it_is_queued()
    {
        ArenaFixture.NewWorld();
        GameContent.RegisterAll();
        GameScene scene = new GameObject("GameScene").AddComponent<GameScene>();
        // The local player gets a leader to control before any boost is used, since the boosts act
        // during play.
        PlayerManager.Instance.LocalPlayer.control = ArenaFixture.NewLeader<RoleControl>(Vector3.Zero);
        BuffManager.Create(addSpeed: 15f, pullSpeed: 12f, pullRange: 8f);
        Played();

        MsgCenter.Instance.SendMsg(MsgType.UseBuff, new object[] { "speed" });
        // The scene is not fighting yet, so the boost is only queued and nothing sounds; the
        // GameFight message below is what starts it.
        Assert.DoesNotContain("boost", Played());
        MsgCenter.Instance.SendMsg(MsgType.GameFight, Array.Empty<object>());
        // Exactly one boost sound: the queued boost must not sound twice when the fight begins.
        Assert.Single(Played(), "boost");

        // Used during the fight, a boost starts, and sounds, at once.
        scene.sceneState = SceneState.Fight;
        MsgCenter.Instance.SendMsg(MsgType.UseBuff, new object[] { "magnetic" });
        Assert.Single(Played(), "boost");
    }

    [Fact]
    public void Each_coin_of_a_flight_that_lands_sounds_a_coin_a_few_hundredths_apart()
    {
        var world = new RewardWorld();
        var coins = new List<int>();
        var effect = new GameObject("gold").AddComponent<GoldEffect>();
        Played();
        // Ten frames last a third of a second. Four to six sounds in that time mean one every 0.06
        // to 0.08 s, roughly every second frame, although thirty coins land.
        for (int frame = 0; frame < 10; frame++)
        {
            // Several coins land in one frame: the throttle keeps one a frame at most.
            for (int c = 0; c < 3; c++) effect.Recycle(new GameObject("coin"));
            // Read before the step, so each entry holds the coins sounded by this frame's three
            // landings.
            coins.Add(Played().Count(n => n == "coin"));
            world.Loop.StepFixed();
        }
        Assert.All(coins, n => Assert.InRange(n, 0, 1));
        Assert.InRange(coins.Sum(), 4, 6);
    }
}
