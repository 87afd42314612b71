/*
 * Tests the daily check-in screen: what a check-in pays, when the screen closes, and how it works
 * with adverts and the home screen. The stored check-in count decides the day, and a milestone for
 * that day replaces the ordinary gold. A RewardWorld, new for each test, opens panels, records
 * messages, moves the calendar and holds the advert network. OpenWithTrack gives the panel a known
 * daily gold and known milestones; other tests use the shipped values.
 */
using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Services.Ads;
using Throng.Game.Services.Analytics;
using Throng.Game.UI;
using Throng.Game.UI.Daily;
using Throng.Game.UI.Pause;

namespace Throng.Game.Tests.UI.Daily;

public class CheckPanelTests
{
    private readonly RewardWorld world = new();

    /// <summary>
    /// The count is stored before opening, because the panel works out the day from it. The panel
    /// is opened once to exist, then given its gold and milestones, and OnOpenPanel is called again
    /// so that it shows them. Without track arguments there are no milestones, and each day is an
    /// ordinary one.
    /// </summary>
    private CheckPanel OpenWithTrack(int checkIns, params (string Day, string Gold)[] track)
    {
        PlayerPrefs.SetInt(PlayerData.key_check_times, checkIns);
        var panel = world.Open<CheckPanel>(PanelName.CheckPanel);
        // The rules' example day pays 100 (the shipped screen pays less).
        panel.signGold = 100;
        panel.items.Clear();
        foreach ((string day, string gold) in track) panel.items.Add(RewardWorld.Milestone(day, gold));
        panel.OnOpenPanel(Array.Empty<object>());
        return panel;
    }

    [Fact]
    public void The_first_opening_ever_shows_day_1_and_checking_in_pays_the_days_gold_fills_a_thirtieth_and_closes()
    {
        var panel = world.Open<CheckPanel>(PanelName.CheckPanel);
        Assert.Equal("1", panel.day_text!.Value);
        Assert.Equal(0f, panel.slider_day!.Value);
        Assert.True(panel.getButton!.Interactable);
        Assert.Equal(CheckPanel.CheckInLabel, panel.text_button!.Value);

        UiWorld.Click(panel.getButton);

        // Rules out a daily gold of 0, with which the next check would pass without any payment.
        Assert.True(panel.signGold > 0);
        Assert.Equal(panel.signGold, world.Data.GetGoldNum());
        Assert.Equal(1, world.Data.GetCheckTimes());
        // Still 1: before the check-in the screen shows the day to come, 0 + 1, and after it the
        // count reached, 1.
        Assert.Equal("1", panel.day_text.Value);
        Assert.Equal(1f / 30f, panel.slider_day.Value, 5);
        Assert.False(world.IsOpen(PanelName.CheckPanel));
        Assert.Equal(new object[] { true, false }, world.FirstArgs(MsgType.HomeHide));
        Assert.Equal(true, world.Messages.Last(m => m.Type == MsgType.GoldChange).Args[0]);
    }

    public static TheoryData<int, int, bool> CheckInDays => new()
    {
        // Check-ins before, gold paid, panel still open.
        { 4, 300, true },   // the fifth check-in reaches the day-5 milestone: its own gold instead of the 100
        { 5, 100, false },  // the sixth is an ordinary day again
        { 1, 100, false },
        { 29, 100, false },
    };

    [Theory]
    [MemberData(nameof(CheckInDays))]
    public void A_milestone_day_pays_the_milestone_alone_and_stays_open_any_other_day_pays_100_and_closes(
        int before, int paid, bool staysOpen)
    {
        CheckPanel panel = OpenWithTrack(before, ("5", "300"), ("12", "600"));
        // The amount is announced before the check-in and must equal what is then paid: with 4
        // check-ins stored, day 5 shows +300.
        Assert.Equal("+" + paid + " today", panel.text_today!.Value);

        panel.OnCheck();

        Assert.Equal(paid, world.Data.GetGoldNum());
        Assert.Equal(staysOpen, world.IsOpen(PanelName.CheckPanel));
        Assert.Equal(CheckPanel.ClaimedText, panel.text_today.Value);
        Assert.Equal((before + 1).ToString(CultureInfo.InvariantCulture), panel.day_text!.Value);
        Assert.Equal((before + 1) / 30f, panel.slider_day!.Value, 5);
        // A milestone is ticked once its day is reached and stays ticked: after 6 check-ins day 5
        // is ticked and day 12 is not.
        Assert.Equal(before + 1 >= 5, panel.items[0].check!.ActiveSelf);
        Assert.Equal(before + 1 >= 12, panel.items[1].check!.ActiveSelf);
    }

    [Fact]
    public void One_check_in_a_calendar_day_and_the_next_day_opens_it_again()
    {
        CheckPanel panel = OpenWithTrack(0);
        panel.OnCheck();
        panel = world.Open<CheckPanel>(PanelName.CheckPanel);
        Assert.False(panel.getButton!.Interactable);
        Assert.Equal(CheckPanel.DoneLabel, panel.text_button!.Value);

        // Called directly, past the disabled button, so the panel itself must refuse a second
        // check-in on the same day.
        panel.OnCheck();
        Assert.Equal(panel.signGold, world.Data.GetGoldNum());
        Assert.Equal(1, world.Data.GetCheckTimes());

        world.NextDay();
        panel = world.Open<CheckPanel>(PanelName.CheckPanel);
        Assert.True(panel.getButton!.Interactable);
        panel.OnCheck();
        Assert.Equal(2 * panel.signGold, world.Data.GetGoldNum());
        Assert.Equal(2, world.Data.GetCheckTimes());
    }

    [Fact]
    public void Milestones_whose_texts_are_not_whole_numbers_are_logged_and_skipped_and_the_rest_of_the_track_works()
    {
        // Two check-ins are stored, so this one is the third. The first row has no readable day
        // and the second no readable gold; skipping only those lets the third row pay its 250 for
        // day 3.
        CheckPanel panel = OpenWithTrack(2, ("three", "200"), ("3", "a lot"), ("3", "250"));

        panel.OnCheck();

        Assert.Equal(250, world.Data.GetGoldNum());
        Assert.True(world.IsOpen(PanelName.CheckPanel));
        Assert.False(panel.items[0].check!.ActiveSelf);
        Assert.False(panel.items[1].check!.ActiveSelf);
        Assert.True(panel.items[2].check!.ActiveSelf);
        Assert.True(UiWorld.LogCount("is not a whole number (three)") > 0);
        Assert.True(UiWorld.LogCount("is not a whole number (a lot)") > 0);
    }

    [Fact]
    public void The_shipped_track_has_whole_number_milestones_in_rising_days_within_the_30_and_shows_them()
    {
        List<CheckValue> rows = CheckConfig.LoadArchiveJson().GetAllValue();
        Assert.NotEmpty(rows);
        // The stored count is the first milestone's day, so that row alone is ticked; the later
        // ones have higher days.
        PlayerPrefs.SetInt(PlayerData.key_check_times, int.Parse(rows[0].day, CultureInfo.InvariantCulture));
        var panel = world.Open<CheckPanel>(PanelName.CheckPanel);
        int lastDay = 0;
        foreach (CheckValue row in rows)
        {
            int day = int.Parse(row.day, CultureInfo.InvariantCulture);
            // Starting from 0, this demands days from 1 to TrackDays, each higher than the one
            // before, so no day occurs twice.
            Assert.InRange(day, lastDay + 1, CheckPanel.TrackDays);
            Assert.True(int.Parse(row.gold, CultureInfo.InvariantCulture) > panel.signGold, "a milestone pays less than an ordinary day");
            lastDay = day;
        }

        Assert.Equal(rows.Select(r => r.day), panel.items.Select(i => i.day!.Value));
        Assert.Equal(rows.Select(r => r.gold), panel.items.Select(i => i.gold!.Value));
        Assert.Equal(rows.Select((_, i) => i == 0), panel.items.Select(i => i.check!.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_close_button_or_escape_closes_and_gives_the_home_screen_its_buttons_back(bool escape)
    {
        var panel = world.Open<CheckPanel>(PanelName.CheckPanel);
        if (escape) MenuKeys.Back();
        else UiWorld.Click(panel.closeButton!);

        Assert.False(world.IsOpen(PanelName.CheckPanel));
        Assert.Equal(new object[] { true, false }, world.FirstArgs(MsgType.HomeHide));
        Assert.Equal(0, world.Data.GetGoldNum());
    }

    [Fact]
    public void The_day_5_milestone_shows_no_advert_and_the_next_ordinary_day_closes_after_the_interstitial()
    {
        // The check-in's own advert rules, without the network's pacing.
        world.Network.Settings = world.Network.Settings with { Pacing = AdPacing.Off };
        world.Data.SetContinueLogin(3);
        CheckPanel panel = OpenWithTrack(4, ("5", "300"));
        // An advert must be ready here, or its absence after the milestone would prove nothing.
        world.LetAdvertsLoad();

        panel.OnCheck();
        Assert.Null(world.Network.Showing);
        Assert.Equal(300, world.Data.GetGoldNum());
        Assert.True(world.IsOpen(PanelName.CheckPanel));
        // With the continued login at 3 a second event is logged beside the daily one; at 4,
        // further down, only the daily one is added.
        Assert.Equal(new[] { "game_coin_daily", "game_coin_3" }, SignEvents());

        world.NextDay();
        world.Data.SetContinueLogin(4);
        panel = world.Open<CheckPanel>(PanelName.CheckPanel);
        world.LetAdvertsLoad();
        panel.OnCheck();
        Assert.NotNull(world.Network.Showing);
        Assert.Equal(300 + panel.signGold, world.Data.GetGoldNum());
        // The gold is paid at once, but the screen waits for the advert to end before it closes
        // and sends false.
        Assert.True(world.IsOpen(PanelName.CheckPanel));
        Assert.Equal<object>(true, world.FirstArgs(MsgType.HomeHide).Last());

        world.Loop.RunSeconds(1.5f);
        Assert.Null(world.Network.Showing);
        Assert.False(world.IsOpen(PanelName.CheckPanel));
        Assert.Equal<object>(false, world.FirstArgs(MsgType.HomeHide).Last());
        Assert.Equal(new[] { "game_coin_daily", "game_coin_3", "game_coin_daily" }, SignEvents());
    }

    /// <summary>
    /// Reads the events back from the log folder and keeps one service's names that start with
    /// game_coin_, less two that these checks leave out, in the order they were read.
    /// </summary>
    private List<string> SignEvents() =>
        EventLogReader.ReadFolder(Application.DataPath).Records.Where(r => r.Service == FirebaseHelpStandIn.ServiceName)
            .Select(r => r.Name).Where(n => n.StartsWith("game_coin_", StringComparison.Ordinal) && n != "game_coin_vid"
                && n != "game_coin_exit").ToList();
}
