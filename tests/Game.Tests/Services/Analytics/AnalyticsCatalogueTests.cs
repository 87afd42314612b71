/*
 * Checks the names, keys, order and value types of the analytics events against one table. A
 * report goes two ways: straight to the platform class as a logEvent call with a Bundle, and into
 * the static queue Events.msgs for the app-events service. The theory runs a row's call and
 * compares both copies with the same expected list through AssertPairs. No loop step is made, so
 * the queue still holds the event when it is read.
 */
using Throng.Engine.Core;
using Throng.Engine.Interop;
using Events = Throng.Game.Services.Analytics.Analytics;
using Throng.Game.Services.Analytics;

namespace Throng.Game.Tests.Services.Analytics;

public sealed class AnalyticsCatalogueTests : IDisposable
{
    /// <summary>
    /// Takes the name under which the analytics code looks up its class. Registering and
    /// unregistering both use FullName, so the two cannot drift apart.
    /// </summary>
    private readonly ScriptedPlatformClass service = new(Throng.Game.Services.Analytics.FirebaseHelp.Analytics.ClassName);

    public AnalyticsCatalogueTests()
    {
        // The queue is static and the checks below expect exactly one entry in it, so the world is
        // reset before anything is reported.
        EngineWorld.ResetForTest();
        PlatformClasses.Register(service.FullName, service);
    }

    // Platform classes outlive a world: later tests get the desktop stand-in again.
    public void Dispose() => PlatformClasses.Unregister(service.FullName);

    // Each row: the call, the event name, then the keys and values in sending order (the value's type is checked too).
    public static TheoryData<string, Action, string, object[]> Catalogue => new()
    {
        { "open", () => Events.GameOpenEvent(13), "game_open", new object[] { "open_time", 13, "time_period", "mid" } },
        { "exit", () => Events.GameExitEvent(2, 75, 300), "game_exit", new object[] { "life_day", 2, "stay_time", 75, "player_coins", 300 } },
        { "once", () => Events.ProOnceLifeEvent(12), "pro_once_life", new object[] { "once_time", 12 } },
        { "daily", () => Events.ProDailyLifeEvent(40), "pro_daily_life", new object[] { "daily_time", 40 } },
        { "play", () => Events.GamePlayEvent(3, true, false), "game_play", new object[] { "play_num", 3, "if_range", 1, "if_speed", 0 } },
        { "killed", () => Events.GameStartOverBekilled(61, 4), "game_start_over_bekilled", new object[] { "play_num", 4, "play_time", 61 } },
        { "int over", () => Events.AdIntGameoverEvent(), "ad_int_gameover", Array.Empty<object>() },
        { "killed res", () => Events.GameStartOverBekilledRes(61, 4), "game_start_over_bekilled_res", new object[] { "play_time", 61, "play_num", 4 } },
        { "res10", () => Events.GameStartOverRes10(33, 5), "game_start_over_res10", new object[] { "play_time", 33, "play_level", 5 } },
        { "over", () => Events.GameStartOverEvent(120, 20, 1, 3), "game_start_over", Result },
        { "over res", () => Events.GameStartOverResEvent(120, 20, 1, 3), "game_start_over_res", Result },
        { "double", () => Events.AdRvDoubleEvent(120, 20, 1, 3), "ad_rv_double", Result },
        { "span", () => Events.GameStartOverSpan(), "game_start_over_span", Array.Empty<object>() },
        { "span click", () => Events.GameStartOverSpanClick(44, 20, 6, 2), "game_start_over_span_click",
            new object[] { "play_score", 44, "play_diamond", 20, "play_level", 6, "play_num", 2 } },
        { "int finished", () => Events.AdIntFinishedEvent(), "ad_int_finished", Array.Empty<object>() },
        { "span got", () => Events.GameStartOverSpanGot(150), "game_start_over_span_got", new object[] { "span_coin", 150 } },
        { "wheel", () => Events.GameWheelSpan(90), "game_wheel_span", new object[] { "game_wheel_span", 90 } },
        { "buy speed", () => Events.GameBuySpeed(true, false, 80), "game_buy_speed", new object[] { "if_play", 1, "if_buy_suc", 0, "player_coins", 80 } },
        { "buy range", () => Events.GameBuyRange(false, true, 500), "game_buy_range", new object[] { "if_play", 0, "if_buy_suc", 1, "player_coins", 500 } },
        { "level box", () => Events.GamelevelBox(0), "game_level_box", new object[] { "playe_day_num", "game0" } },
        { "item", () => Events.ItemUseEvent("game_speed_use_click", 2, 70, true), "game_speed_use_click",
            new object[] { "range_num", 2, "player_coins", 70, "if_play", 1 } },
        { "view skin", () => Events.GameViewSkin(120, false), "game_view_skin", new object[] { "player_coins", 120, "if_play", 0 } },
        { "role", () => Events.GameRoleEvent(900, 1004, "money"), "game_role", new object[] { "game_diamond", 900, "buy_role", 1004, "buy_type", "money" } },
        { "buy skin", () => Events.GameBuySkin(false, 10, true), "game_buy_skin", new object[] { "if_buy_suc", 0, "if_play", 1, "player_coins", 10 } },
        { "sign", () => Events.UserSignEvent("game_coin_7", 6, 200, true), "game_coin_7", new object[] { "life_day", 6, "player_coins", 200, "if_got_coin", 1 } },
        { "coin vid", () => Events.GameCoinVid(1, 50, true, 3), "game_coin_vid",
            new object[] { "life_day", 1, "player_coins", 50, "if_play_vid", 1, "vid_clicks", 3 } },
        { "coin exit", () => Events.GameCoinExit(1, 150, 100), "game_coin_exit", new object[] { "life_day", 1, "player_coins", 150, "player_coins_gap", 100 } },
        { "tools", () => Events.GameToolsSend(true), "game_tools_send", new object[] { "if_sta", 1 } },
        { "h5 click", () => Events.GameH5Click(3, 8), "game_h5_click", new object[] { "life_day", 3, "play_num", 8 } },
        { "h5 game", () => Events.GameH5ClickGame("Tower", 3), "game_h5_clickgame", new object[] { "play_num", "Tower", "life_day", 3 } },
        { "h5 over", () => Events.GameH5GameOver("g7", 95, 3), "game_h5_gameover", new object[] { "game_Id", "g7", "play_time", 95, "life_day", 3 } },
    };

    /// <summary>
    /// Shared by the three game-over rows, which pass 120, 20, 1 and 3 in this same order. Each
    /// read builds a new array.
    /// </summary>
    private static object[] Result => new object[] { "play_time", 120, "play_diamond", 20, "play_rank", 1, "play_killed", 3 };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_event_goes_to_both_services_with_its_name_keys_and_typed_values(string row, Action report, string name, object[] expected)
    {
        // The label only names the case in the test output; the discard marks it as deliberately
        // unused.
        _ = row;
        report();
        // Exactly one call is allowed, so an event that is sent twice fails just as a missing one
        // does.
        PlatformCall call = Assert.Single(service.Calls);
        Assert.Equal("logEvent", call.Method);
        Assert.Equal(name, call.Args[0]);
        // Order counts here: for the same arguments 61 and 4, game_start_over_bekilled sends
        // play_num first and game_start_over_bekilled_res sends play_time first.
        AssertPairs(expected, ((Bundle)call.Args[1]!).Entries);

        KeyValuePair<string, Dictionary<string, object>?> queued = Assert.Single(Events.msgs);
        Assert.Equal(name, queued.Key);
        // An event without parameters is queued with null and not with an empty dictionary, while
        // its bundle is merely empty. The game-centre click is left out because its queued copy
        // uses another key, which the next test covers.
        if (expected.Length == 0) Assert.Null(queued.Value);
        else if (name != "game_h5_clickgame") AssertPairs(expected, queued.Value!.ToList());
    }

    [Fact]
    public void The_game_centre_click_names_the_game_differently_for_each_service()
    {
        Events.GameH5ClickGame("Tower", 3);
        // The queued copy carries "Tower" under game_name, where the bundle in the table has it
        // under play_num. Renaming either key to match the other breaks one of the two tests.
        AssertPairs(new object[] { "game_name", "Tower", "life_day", 3 }, Events.msgs.Single().Value!.ToList());
    }

    /// <summary>
    /// The rows hold the first and last hour of each period: 0 to 6, 7 to 11, 12 to 13, 14 to 18
    /// and 19 to 23. A boundary moved by one hour therefore fails a row.
    /// </summary>
    [Theory]
    [InlineData(0, "ear")]
    [InlineData(6, "ear")]
    [InlineData(7, "mor")]
    [InlineData(11, "mor")]
    [InlineData(12, "mid")]
    [InlineData(13, "mid")]
    [InlineData(14, "aft")]
    [InlineData(18, "aft")]
    [InlineData(19, "nig")]
    [InlineData(23, "nig")]
    public void The_hour_gives_its_part_of_the_day(int hour, string period) => Assert.Equal(period, Events.TimePeriodOf(hour));

    /// <summary>
    /// The expected list is flat, with keys at even places and values right after them: pair 1 is
    /// the key at index 2 and the value at index 3.
    /// </summary>
    private static void AssertPairs(object[] expected, IReadOnlyList<KeyValuePair<string, object>> actual)
    {
        // Comparing the counts first catches missing and extra keys, and keeps the indexes below
        // inside the expected list.
        Assert.Equal(expected.Length / 2, actual.Count);
        for (int i = 0; i < actual.Count; i++)
        {
            Assert.Equal(expected[2 * i], actual[i].Key);
            Assert.Equal(expected[2 * i + 1], actual[i].Value);
            // The exact type must match as well, so a flag sent as true instead of the int 1, or a
            // number sent as long, fails.
            Assert.IsType(expected[2 * i + 1].GetType(), actual[i].Value);
        }
    }
}
