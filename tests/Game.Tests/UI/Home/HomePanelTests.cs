/*
 * Drives the home screen through clicks, keys and messages and checks what it shows, stores and
 * opens. Each test builds a HomeWorld, which opens the screen on a fake wall clock, then changes
 * the player record or presses a control and steps frames where the result takes time. The record,
 * the skin table and the message centre are shared singletons, so a change made in one place
 * reaches the screen through them. Two static fields on HomePanel carry pending announcements from
 * one opening to the next.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Events;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Tests.Flow;
using Throng.Game.UI;
using Throng.Game.UI.Flights;
using Throng.Game.UI.Home;
using Throng.Game.UI.Pause;
using Throng.Game.UI.Results;
using Throng.Game.UI.Shop;
using Throng.Game.UI.Wheel;

namespace Throng.Game.Tests.UI.Home;

/// <summary>The home screen's rules, driven through its real buttons.</summary>
public class HomePanelTests
{
    /// <summary>
    /// With the owned list 1, 4, 7, right from 7 passes the end and gives 1, and left from 1 gives
    /// 7. A skin outside the list has no position, so the two arrows enter at opposite ends.
    /// </summary>
    public static TheoryData<int, bool, int> Browsing => new()
    {
        // current skin, left (else right), chosen skin
        { 1, true, 7 },
        { 1, false, 4 },
        { 4, true, 1 },
        { 4, false, 7 },
        { 7, false, 1 },
        { 7, true, 4 },
        // A current skin the player does not own: right takes the first, left the last.
        { 9, false, 1 },
        { 9, true, 7 },
    };

    [Theory]
    [MemberData(nameof(Browsing))]
    public void The_skin_arrows_step_through_the_owned_skins_and_wrap_round(int current, bool left, int chosen)
    {
        var w = new HomeWorld();
        PlayerData.Instance.SetSkinIdx(current);
        w.Home.allskin = new List<int> { 1, 4, 7 };
        int before = w.Messages.CountOf(MsgType.UpdateSkin);

        w.Press(left ? w.Home.btn_left : w.Home.btn_right);

        Assert.Equal(chosen, PlayerData.Instance.GetSkinIdx());
        // The press dresses the leader (once itself, once more through the changed record).
        Assert.True(w.Messages.CountOf(MsgType.UpdateSkin) > before);
        // An owned id may have no row in the skin table; the name is then expected to be empty.
        SkinValue? row = ConfigControl.instance.SkinConf.GetValueByResId(chosen);
        Assert.Equal(row != null ? SkinNames.Of(row) : "", w.Home.text_skinname!.Value);
    }

    /// <summary>
    /// Zero or less reads as ready. Minutes are not split into hours: 125 is 2 * 60 + 5, so 02:05,
    /// and 6000 becomes 100:00.
    /// </summary>
    [Theory]
    [InlineData(0, "Receive")]
    [InlineData(-30, "Receive")]
    [InlineData(1, "00:01")]
    [InlineData(125, "02:05")]
    [InlineData(3599, "59:59")]
    [InlineData(6000, "100:00")]
    public void The_wheel_text_reads_receive_or_minutes_and_seconds(long seconds, string text) =>
        Assert.Equal(text, WheelCooldown.Text(seconds));

    [Fact]
    public void The_wheel_text_follows_the_cool_down_at_most_once_a_second()
    {
        var w = new HomeWorld();
        // Two free spins taken: the third waits the longest cool-down.
        PlayerData.Instance.AddWheelNum();
        PlayerData.Instance.AddWheelNum();
        AwardTip.Instance.GetNextTime();
        // Selecting the last entry of times and stamping lastTime with the current second starts
        // that cool-down now, so GetNextTime returns its whole length.
        AwardTip.Instance.t = AwardTip.Instance.times.Length - 1;
        AwardTip.Instance.lastTime = AwardTip.NowSeconds();
        long wait = AwardTip.Instance.GetNextTime();
        // Ten seconds are taken off further down, so the wait has to be long enough to remain a
        // countdown after that.
        Assert.True(wait > 20);
        // The screen was enabled before the cool-down started: the next refresh is due within a second.
        w.Step(31);
        Assert.Equal(WheelCooldown.Text(wait), w.Home.text_wheel!.Value);

        // The wall clock moves on, the text waits for the next second of play.
        w.Clock.Advance(10);
        // Ten frames fall short of the next refresh, so the old text stays; 21 more make 31 and
        // bring in the ten seconds that have passed.
        w.Step(10);
        Assert.Equal(WheelCooldown.Text(wait), w.Home.text_wheel.Value);
        w.Step(21);
        Assert.Equal(WheelCooldown.Text(wait - 10), w.Home.text_wheel.Value);

        w.Clock.Advance(wait);
        w.Step(31);
        Assert.Equal("Receive", w.Home.text_wheel.Value);
    }

    /// <summary>
    /// Outer spaces go, inner ones stay, and 20 letters are cut to 16. A name of spaces is empty
    /// once trimmed and falls back to "player".
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { "  Ann  ", "Ann" },
        { "Crowd Master", "Crowd Master" },
        { "ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNOP" },
        { "    ", "player" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_typed_name_is_trimmed_capped_and_never_empty(string typed, string stored)
    {
        var w = new HomeWorld();
        InputField field = w.Home.input_name!;
        w.Press(field);
        // The press gives the field the keyboard, and the backspaces clear the name it already
        // holds; otherwise the typed letters would be added to it.
        for (int i = 0; i < 10; i++) EventSystem.Key(UiKey.Backspace);
        foreach (char c in typed) EventSystem.TextInput(c);
        EventSystem.Key(UiKey.Enter);

        Assert.Equal(stored, PlayerData.Instance.GetPlayerName());
        Assert.Equal(stored, field.Text);
        // The match player may carry an empty name, which counts as "player" here.
        Assert.Equal(stored, PlayerManager.Instance.LocalPlayer.Name == "" ? "player" : PlayerManager.Instance.LocalPlayer.Name);
    }

    [Fact]
    public void Play_closes_the_home_screen_opens_the_match_screen_and_counts_the_match()
    {
        var w = new HomeWorld();
        PlayerData.Instance.SetPlayGameTimes(2);

        w.Press(w.Home.btn_play);

        Assert.False(w.Panels.PanelIsOpen(PanelName.HomePanel));
        Assert.True(w.Panels.PanelIsOpen(PanelName.GamePanel));
        Assert.Equal(1, w.Messages.CountOf(MsgType.StartFight));
        // The count goes from 2 to 3 and the event reports the same 3, so it is logged with the
        // raised number.
        Assert.Equal(3, PlayerData.Instance.GetPlayGameTimes());
        Assert.Equal(new[] { "play_num=3 if_range=0 if_speed=0" }, RecordedEvents.Values("game_play"));
    }

    [Fact]
    public void Gold_added_with_a_flight_reaches_the_counter_only_when_the_coins_land()
    {
        var w = new HomeWorld();
        RollText counter = w.Home.text_gold!;
        PlayerData.Instance.SetGoldNum(40, false);
        Assert.Equal(40, counter.Number);

        // SetGoldNum adds to the record, so the total is 40 + 60 = 100. The position starts a
        // flight, and the counter keeps the old 40 until coins land.
        PlayerData.Instance.SetGoldNum(60, new Vector3(300, 200, 0));
        w.Step(3);
        Assert.Equal(40, counter.Number);
        GoldEffect flight = w.Home.goldEffect!;
        Assert.True(flight.fly!._flyDatas.Count > 0);

        Assert.True(StepUntil(w, () => counter.Number == 100, 30 * 5), "the coins never landed");
        // The counter can reach 100 before the last coin is down, so the pool is checked after a
        // second wait for an empty list.
        Assert.True(StepUntil(w, () => flight.fly._flyDatas.Count == 0, 30 * 5), "coins are still flying");
        Assert.Equal(0, flight.Pool.UsedCount);
    }

    [Fact]
    public void A_new_skin_and_a_level_up_both_show_on_opening_and_hide_the_buttons()
    {
        var w = new HomeWorld();
        // HomeWorld has already opened the screen. It is closed first so that the next OpenPanel
        // is a real opening that reads the two static fields.
        w.Panels.ClosePanel(PanelName.HomePanel, Array.Empty<object>());
        HomePanel.skinid = 4;
        HomePanel.uplevel = true;

        w.Panels.OpenPanel(PanelName.HomePanel, new object[] { "loading" });

        Assert.True(w.Panels.PanelIsOpen(PanelName.LevelUpPanel));
        Assert.False(w.Home.hideGroup!.ActiveSelf);
        Assert.False(w.Home.gold_btn!.Interactable);
        // Both fields are cleared once shown; left set, they would announce the same skin and
        // level again at the next opening.
        Assert.Equal(0, HomePanel.skinid);
        Assert.False(HomePanel.uplevel);

        // The overlay going away brings the buttons back.
        MsgCenter.Instance.SendMsg(MsgType.ShopState, new object[] { false });
        Assert.True(w.Home.hideGroup.ActiveSelf);
        Assert.True(w.Home.gold_btn.Interactable);
    }

    [Fact]
    public void Opening_for_an_advert_opens_the_wheel_a_moment_later_and_holds_the_announcements()
    {
        var w = new HomeWorld();
        HomePanel.uplevel = true;
        int before = w.Messages.CountOf(MsgType.TableState);

        w.Panels.OpenPanel(PanelName.HomePanel, new object[] { "ad" });
        w.Step(3);
        // Nothing has been sent after three frames, and exactly one TableState has been sent after
        // nine, so the wheel opens on a short delay and not within OpenPanel.
        Assert.Equal(before, w.Messages.CountOf(MsgType.TableState));
        w.Step(6);
        Assert.Equal(before + 1, w.Messages.CountOf(MsgType.TableState));
        // The flag has to survive while the wheel is up, because it is what the closing message
        // below uses to show the level-up panel.
        Assert.True(HomePanel.uplevel);
        Assert.False(w.Panels.PanelIsOpen(PanelName.LevelUpPanel));

        // The wheel closing shows what waited.
        MsgCenter.Instance.SendMsg(MsgType.TableState, new object[] { false, "table" });
        Assert.True(w.Panels.PanelIsOpen(PanelName.LevelUpPanel));
    }

    public static TheoryData<string> SkinChanges => new() { "wear in the shop", "buy in the shop", "unlock by kills" };

    /// <summary>
    /// The three cases differ in what changes: wearing alters the worn skin, buying alters owned
    /// and worn, and the kill unlock alters the owned list alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkinChanges))]
    public void The_skin_name_and_the_owned_skins_follow_the_record_at_once(string change)
    {
        var w = new HomeWorld();
        PlayerData data = PlayerData.Instance;
        List<SkinValue> table = ConfigControl.instance.SkinConf.GetAllValue();
        // The worn skin is excluded, since wearing it again would change nothing and the name
        // check would pass without testing anything.
        SkinValue free = table.First(s => s.unlock == (int)SkinUnlockType.Free && s.resid != data.GetSkinIdx());
        SkinValue gold = table.First(s => s.unlock == (int)SkinUnlockType.Gold);
        SkinValue kills = table.First(s => s.unlock == (int)SkinUnlockType.Kill);
        int dressed = w.Messages.CountOf(MsgType.UpdateSkin);
        SkinValue expected;
        switch (change)
        {
            case "wear in the shop":
                expected = free;
                WearInShop(w, free.resid, buy: false);
                break;
            case "buy in the shop":
                expected = gold;
                // Adds the price itself, so the purchase can be paid for.
                data.SetGoldNum(gold.use, false);
                WearInShop(w, gold.resid, buy: true);
                break;
            default:
                // An unlock does not dress the player, so the name expected is that of the skin
                // worn already.
                expected = ConfigControl.instance.SkinConf.GetValueByResId(data.GetSkinIdx())!;
                data.SetKillNum(kills.use);
                // The results screen re-reads the owned skins after a match, which applies the unlock.
                data.GetAllSkinHas();
                Assert.Contains(kills.resid, w.Home.allskin);
                break;
        }

        Assert.Equal(SkinNames.Of(expected), w.Home.text_skinname!.Value);
        Assert.Contains(expected.resid, w.Home.allskin);
        Assert.True(w.Messages.CountOf(MsgType.UpdateSkin) > dressed);
    }

    /// <summary>
    /// Opens the shop on the given skin and takes either the buying or the wearing route. It calls
    /// the shop's handlers directly and leaves the shop open, so the caller sees how the home
    /// screen reacts underneath.
    /// </summary>
    private static void WearInShop(HomeWorld w, int resid, bool buy)
    {
        w.Panels.OpenPanel(PanelName.SkinShopPanel, new object[] { resid });
        var shop = (SkinShopPanel)w.Panels.GetPanel(PanelName.SkinShopPanel)!;
        if (buy) shop.OnClickedBuy();
        else shop.OnClickedUse();
        // The home screen stays under the shop and already shows the new skin.
        Assert.True(w.Panels.PanelIsOpen(PanelName.SkinShopPanel));
    }

    /// <summary>
    /// Covers both ways of asking with both answers, as the button and the Escape key must lead to
    /// the same question.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_quit_button_and_escape_ask_before_the_game_quits_with_the_record_saved(bool button, bool sure)
    {
        var w = new HomeWorld();
        PlayerData.Instance.SetGoldNum(123, false);

        if (button) w.Press(w.Home.btn_quit);
        else MenuKeys.Back();
        // Single throws unless there is exactly one tips panel, so a missing or doubled question
        // fails here.
        UITips tips = w.Panels.allpanels.OfType<UITips>().Single();
        Assert.True(tips.GameObject.ActiveSelf);
        Assert.Equal(HomePanel.QuitQuestion, tips.text_tips!.Value);
        Assert.False(Application.IsQuitRequested);

        w.Press(sure ? tips.btn_sure : tips.btn_cancle);

        Assert.Equal(sure, Application.IsQuitRequested);
        Assert.False(tips.GameObject.ActiveSelf);
        Assert.True(w.Panels.PanelIsOpen(PanelName.HomePanel));
        // Reads the preferences file from disk, because the gold was set in memory and must have
        // been written by the time quitting is requested.
        if (sure) Assert.Contains("123", File.ReadAllText(Throng.Engine.Storage.PlayerPrefs.FilePath));
    }

    /// <summary>
    /// Tests the condition before each step, so it takes no step when it already holds. The final
    /// call covers the last frame and gives false on a timeout.
    /// </summary>
    private static bool StepUntil(HomeWorld w, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++) w.Step();
        return done();
    }
}
