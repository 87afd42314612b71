/*
 * Presses the boost and advert buttons of a home screen built by HomeWorld and checks what
 * PlayerData, the toasts, the messages, the analytics and the tiles show afterwards. The boost
 * tests put their stock in place, and gold and price where these matter, step the world, press and
 * then read the results. The helpers at the end map a Boost to its counter, armed state, button,
 * tag and mark, so one test body can serve the three boosts. PlayerData.Instance is shared with
 * the screen, and the tests make a new HomeWorld before they touch it.
 */
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Services.Ads;
using Throng.Game.Tests.Flow;
using Throng.Game.Tests.UI.Home;

namespace Throng.Game.Tests.Progress;

/// <summary>The three boosts of the home screen, pressed through the screen's real buttons.</summary>
public class ItemSystemTests
{
    public enum Boost { Speed, Magnetic, People }

    /// <summary>What a press should leave: the toast, whether armed, stock and gold after, the analytics event and its values.</summary>
    public sealed record Outcome(string? Alert, bool Armed, int Stock, int Gold, string? Event, string? Values);

    /// <summary>
    /// Columns: reason, boost, stock, gold, price text, outcome. In the events for stocked items
    /// range_num is the stock before the press: 2 while 1 is left. player_coins is the gold before
    /// the press in the game_buy events (100 for the exact price) but the gold after it in
    /// game_people_coi_get: 30 - 20 = 10. The tag 1O0 has a letter O in it, so no price can be read
    /// and the 500 gold stays.
    /// </summary>
    public static TheoryData<string, Boost, int, int, string, Outcome> Presses => new()
    {
        { "a stocked item is used first", Boost.Speed, 2, 0, "40",
            new(null, true, 1, 0, "game_speed_use_click", "range_num=2 player_coins=0 if_play=0") },
        { "too little gold buys nothing", Boost.Speed, 0, 50, "100",
            new(ItemSystem.AlertShortage, false, 0, 50, "game_buy_speed", "if_play=0 if_buy_suc=0 player_coins=50") },
        { "the exact price buys it", Boost.Magnetic, 0, 100, "100",
            new(ItemSystem.AlertBought, true, 0, 0, "game_buy_range", "if_play=0 if_buy_suc=1 player_coins=100") },
        { "a stocked magnet", Boost.Magnetic, 1, 7, "60",
            new(null, true, 0, 7, "game_range_use_click", "range_num=1 player_coins=7 if_play=0") },
        { "stocked extra people", Boost.People, 3, 0, "20",
            new(null, true, 2, 0, "game_people_use_click", "range_num=3 player_coins=0 if_play=0") },
        { "extra people for gold", Boost.People, 0, 30, "20",
            new(ItemSystem.AlertBought, true, 0, 10, "game_people_coi_get", "range_num=0 player_coins=10 if_play=0") },
        { "extra people without the gold", Boost.People, 0, 19, "20",
            new(ItemSystem.AlertShortage, false, 0, 19, null, null) },
        { "a price tag that is not a number", Boost.Speed, 0, 500, "1O0",
            new(ItemSystem.AlertNoPrice, false, 0, 500, "game_buy_speed", "if_play=0 if_buy_suc=0 player_coins=500") },
        { "an empty price tag", Boost.People, 0, 500, "",
            new(ItemSystem.AlertNoPrice, false, 0, 500, null, null) },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_boost_is_armed_from_stock_else_bought_with_gold(string because, Boost boost, int stock, int gold, string price, Outcome expected)
    {
        var w = new HomeWorld();
        PlayerData data = PlayerData.Instance;
        AddStock(boost, stock);
        data.SetGoldNum(gold, false);
        SetPrice(w, boost, price);
        w.Step();

        w.Press(ButtonOf(w, boost));
        w.Step();

        // No expected toast means none at all; otherwise this one must be the only one.
        Assert.True(expected.Alert == null ? w.Alerts().Count == 0 : w.Alerts().SequenceEqual(new[] { expected.Alert }), because);
        Assert.Equal(expected.Armed, IsArmed(boost));
        Assert.Equal(expected.Stock, StockOf(boost));
        Assert.Equal(expected.Gold, data.GetGoldNum());
        // A null Event in the row means that analytics are not checked for it.
        if (expected.Event != null) Assert.Equal(new[] { expected.Values }, RecordedEvents.Values(expected.Event));
        // Extra people are announced by UpdateMember, the two other boosts by UseBuff. A press
        // that arms sends one; a refused press sends none.
        int sent = boost == Boost.People ? w.Messages.CountOf(MsgType.UpdateMember) : w.Messages.CountOf(MsgType.UseBuff);
        Assert.Equal(expected.Armed ? 1 : 0, sent);
        if (expected.Armed)
        {
            // Types and Payloads run in parallel, so the index of the last such message finds its
            // arguments.
            int i = w.Messages.Types.LastIndexOf(boost == Boost.People ? MsgType.UpdateMember : MsgType.UseBuff);
            object expectedArgument = boost switch { Boost.Speed => "speed", Boost.Magnetic => "magnetic", _ => ItemSystem.AddPeoplePerUse };
            Assert.Equal(new[] { expectedArgument }, w.Messages.Payloads[i]);
        }
        // The tile shows what happened: the armed mark, and the price tag only while nothing is stocked or armed.
        ItemSystem items = w.Home.itemSytem;
        Assert.Equal(expected.Armed, MarkOf(items, boost)!.ActiveSelf);
        Assert.Equal(!expected.Armed && expected.Stock <= 0, TagOf(items, boost)!.ActiveSelf);
        // Its bottom row is never empty: the stock, the price, or "Ready" once armed with nothing left to count.
        GameObject ready = ButtonOf(w, boost)!.Transform.Find("Ready")!.GameObject;
        // Buying at the exact price leaves stock 0 and shows Ready; using one of 2 leaves 1, so
        // Ready stays hidden.
        Assert.Equal(expected.Armed && expected.Stock <= 0, ready.ActiveSelf);
    }

    [Theory]
    [InlineData(Boost.Speed)]
    [InlineData(Boost.Magnetic)]
    [InlineData(Boost.People)]
    public void An_armed_boost_cannot_be_armed_again(Boost boost)
    {
        var w = new HomeWorld();
        AddStock(boost, 2);
        w.Step();
        w.Press(ButtonOf(w, boost));
        // Read between the presses, to show that the second adds no more members.
        int member = PlayerData.Instance.adAddMember;

        w.Press(ButtonOf(w, boost));

        Assert.Equal(new[] { ItemSystem.AlertUsed }, w.Alerts());
        Assert.Equal(1, StockOf(boost));
        Assert.Equal(member, PlayerData.Instance.adAddMember);
        Assert.True(IsArmed(boost));
    }

    [Fact]
    public void A_watched_extra_people_advert_adds_one_item_and_counts_the_days_adverts()
    {
        var w = new HomeWorld();
        PlayerData.Instance.SetAdTimes(2);
        Button advert = w.Home.itemSytem.adAddPeople!;
        Assert.True(StepUntil(w, () => advert.GameObject.ActiveSelf, 30 * 10), "the advert never became ready");

        w.Press(advert);
        // Locked while the advert runs, so a second press can't start another.
        Assert.False(advert.Interactable);
        Assert.True(StepUntil(w, () => PlayerData.Instance.GetAddPeopleTimes() == 1, 30 * 10), "the advert paid nothing");

        Assert.Equal(3, PlayerData.Instance.GetAdTimes());
        // The event carries the count from before this advert, 2, while the stored count is
        // already 3.
        Assert.Equal(new[] { "playe_day_num=game2" }, RecordedEvents.Values("game_level_box"));
        Assert.True(advert.Interactable);
        Assert.Equal("1", w.Home.itemSytem.text_add_people!.Value);
    }

    [Fact]
    public void An_advert_closed_early_grants_nothing_and_frees_its_button()
    {
        var w = new HomeWorld();
        Button advert = w.Home.itemSytem.adSpeed!;
        Assert.True(StepUntil(w, () => advert.GameObject.ActiveSelf, 30 * 10), "the advert never became ready");

        w.Press(advert);
        w.Step(5);
        // Closed after five steps, before the advert has paid. The call has to report true, or the
        // checks below would prove nothing about an early close.
        Assert.True(DesktopAdNetwork.Current!.CloseBreak());
        w.Step(5);

        Assert.Equal(0, PlayerData.Instance.GetSpeedTimes());
        Assert.True(advert.Interactable);
        Assert.Empty(RecordedEvents.Named("game_speed_vid_get"));
    }

    private static bool StepUntil(HomeWorld w, Func<bool> done, int frames)
    {
        // The condition is tested before each step, so one that already holds costs no step. When
        // the frames run out it is tested once more and that result is returned.
        for (int i = 0; i < frames && !done(); i++) w.Step();
        return done();
    }

    private static void AddStock(Boost boost, int n)
    {
        PlayerData d = PlayerData.Instance;
        if (boost == Boost.Speed) d.AddSpeedTimes(n);
        else if (boost == Boost.Magnetic) d.AddMagneticTimes(n);
        else d.AddAddPeopleTimes(n);
    }

    private static int StockOf(Boost boost)
    {
        PlayerData d = PlayerData.Instance;
        return boost switch { Boost.Speed => d.GetSpeedTimes(), Boost.Magnetic => d.GetMagneticTimes(), _ => d.GetAddPeopleTimes() };
    }

    private static bool IsArmed(Boost boost)
    {
        PlayerData d = PlayerData.Instance;
        // Extra people are judged by a number, not a flag: a positive adAddMember counts as armed.
        return boost switch { Boost.Speed => d.speedBuffUseFlag, Boost.Magnetic => d.magneticBuffUseFlag, _ => d.adAddMember > 0 };
    }

    private static Button? ButtonOf(HomeWorld w, Boost boost)
    {
        ItemSystem i = w.Home.itemSytem;
        return boost switch { Boost.Speed => i.speedBtn, Boost.Magnetic => i.magneticBtn, _ => i.addPeopleBtn };
    }

    private static GameObject? TagOf(ItemSystem i, Boost boost) =>
        boost switch { Boost.Speed => i.goldSpeed, Boost.Magnetic => i.goldMagnetic, _ => i.goldAddPeople };

    private static GameObject? MarkOf(ItemSystem i, Boost boost) =>
        boost switch { Boost.Speed => i.speedUseState, Boost.Magnetic => i.magneticUseState, _ => i.addPeopleUseState };

    /// <summary>
    /// The price is the text shown in the tag, not a number in the data, which is how a row can
    /// hand over an empty one.
    /// </summary>
    private static void SetPrice(HomeWorld w, Boost boost, string price) =>
        TagOf(w.Home.itemSytem, boost)!.GetComponentInChildren<Text>(true)!.Value = price;
}
