namespace Throng.Game.Services.Analytics;

public static partial class Analytics
{
    /// <summary>"game_open": the local hour and its part of the day.</summary>
    public static void GameOpenEvent(int hour) =>
        Report("game_open", P("open_time", hour), P("time_period", TimePeriodOf(hour)));

    /// <summary>"game_exit": the app went to the background.</summary>
    public static void GameExitEvent(int lifeDay, int stayTime, int coins) =>
        Report("game_exit", P("life_day", lifeDay), P("stay_time", stayTime), P("player_coins", coins));

    /// <summary>"pro_once_life": a start on the day of the last one, with the day's use time in minutes.</summary>
    public static void ProOnceLifeEvent(int minutes) => Report("pro_once_life", P("once_time", minutes));

    /// <summary>"pro_daily_life": the first start of a new day, with the previous use time in minutes.</summary>
    public static void ProDailyLifeEvent(int minutes) => Report("pro_daily_life", P("daily_time", minutes));

    /// <summary>"game_play": a match starts from the home screen.</summary>
    public static void GamePlayEvent(int playNum, bool ifRange, bool ifSpeed) =>
        Report("game_play", P("play_num", playNum), P("if_range", ifRange), P("if_speed", ifSpeed));

    /// <summary>"game_start_over_bekilled": the death screen opens.</summary>
    public static void GameStartOverBekilled(int playTime, int playNum) =>
        Report("game_start_over_bekilled", P("play_num", playNum), P("play_time", playTime));

    /// <summary>"ad_int_gameover": the death screen's restart or home button.</summary>
    public static void AdIntGameoverEvent() => Report("ad_int_gameover");

    /// <summary>"game_start_over_bekilled_res": the death screen's restart or home button, after <see cref="AdIntGameoverEvent"/>.</summary>
    public static void GameStartOverBekilledRes(int playTime, int playNum) =>
        Report("game_start_over_bekilled_res", P("play_time", playTime), P("play_num", playNum));

    /// <summary>"game_start_over_res10": the death screen's advert restart paid out.</summary>
    public static void GameStartOverRes10(int playTime, int playLevel) =>
        Report("game_start_over_res10", P("play_time", playTime), P("play_level", playLevel));

    /// <summary>"game_start_over": the results screen opens after a finished match.</summary>
    public static void GameStartOverEvent(int playTime, int diamond, int rank, int killed) =>
        Report("game_start_over", Result(playTime, diamond, rank, killed));

    /// <summary>"game_start_over_res": the results screen's continue.</summary>
    public static void GameStartOverResEvent(int playTime, int diamond, int rank, int killed) =>
        Report("game_start_over_res", Result(playTime, diamond, rank, killed));

    /// <summary>"ad_rv_double": the results screen's double-reward advert paid out.</summary>
    public static void AdRvDoubleEvent(int playTime, int diamond, int rank, int killed) =>
        Report("ad_rv_double", Result(playTime, diamond, rank, killed));

    /// <summary>"game_start_over_span": the results screen's advert button became available.</summary>
    public static void GameStartOverSpan() => Report("game_start_over_span");

    /// <summary>"game_start_over_span_click": the results screen's advert button was pressed.</summary>
    public static void GameStartOverSpanClick(int score, int diamond, int level, int playNum) =>
        Report("game_start_over_span_click", P("play_score", score), P("play_diamond", diamond),
            P("play_level", level), P("play_num", playNum));

    /// <summary>"ad_int_finished": the interstitial after the results screen's continue finished.</summary>
    public static void AdIntFinishedEvent() => Report("ad_int_finished");

    /// <summary>"game_start_over_span_got": the award wheel stopped in advert mode on a slot of these coins.</summary>
    public static void GameStartOverSpanGot(int coins) => Report("game_start_over_span_got", P("span_coin", coins));

    /// <summary>"game_wheel_span": the award wheel starts spinning.</summary>
    public static void GameWheelSpan(int coins) => Report("game_wheel_span", P("game_wheel_span", coins));

    /// <summary>"game_buy_speed": the speed boost bought with coins (or not, when short of them).</summary>
    public static void GameBuySpeed(bool ifPlay, bool ifBuySuc, int coins) => Report("game_buy_speed", Buy(ifPlay, ifBuySuc, coins));

    /// <summary>"game_buy_range": the magnetic boost bought with coins (or not).</summary>
    public static void GameBuyRange(bool ifPlay, bool ifBuySuc, int coins) => Report("game_buy_range", Buy(ifPlay, ifBuySuc, coins));

    /// <summary>"game_level_box": the extra-people advert paid out; the text is "game" and the day's advert count before it.</summary>
    public static void GamelevelBox(int adTimes) => Report("game_level_box", P("playe_day_num", "game" + adTimes));

    /// <summary>A boost item bought, used or earned: one of the item event names, with the stock before use (0 for purchases and rewards).</summary>
    public static void ItemUseEvent(string eventName, int itemNum, int coins, bool ifPlay) =>
        Report(eventName, P("range_num", itemNum), P("player_coins", coins), P("if_play", ifPlay));

    /// <summary>"game_view_skin": the skin shop opens.</summary>
    public static void GameViewSkin(int coins, bool ifPlay) => Report("game_view_skin", P("player_coins", coins), P("if_play", ifPlay));

    /// <summary>"game_role": a skin was bought (sent before <see cref="GameBuySkin"/>).</summary>
    public static void GameRoleEvent(int coins, int skinId, string buyType) =>
        Report("game_role", P("game_diamond", coins), P("buy_role", skinId), P("buy_type", buyType));

    /// <summary>"game_buy_skin": the skin buy button, bought or short of coins.</summary>
    public static void GameBuySkin(bool ifBuySuc, int coins, bool ifPlay) =>
        Report("game_buy_skin", P("if_buy_suc", ifBuySuc), P("if_play", ifPlay), P("player_coins", coins));

    /// <summary>A check-in: "game_coin_daily", or a streak name ("game_coin_3", "_7", "_14", "_30").</summary>
    public static void UserSignEvent(string eventName, int lifeDay, int coins, bool gotCoin) =>
        Report(eventName, P("life_day", lifeDay), P("player_coins", coins), P("if_got_coin", gotCoin));

    /// <summary>"game_coin_vid": the free-coins button, with whether the advert was shown and the day's presses so far.</summary>
    public static void GameCoinVid(int lifeDay, int coins, bool ifPlayVid, int clicks) =>
        Report("game_coin_vid", P("life_day", lifeDay), P("player_coins", coins), P("if_play_vid", ifPlayVid), P("vid_clicks", clicks));

    /// <summary>"game_coin_exit": the free-coins panel closes, with the coins gained in it.</summary>
    public static void GameCoinExit(int lifeDay, int coins, int gap) =>
        Report("game_coin_exit", P("life_day", lifeDay), P("player_coins", coins), P("player_coins_gap", gap));

    /// <summary>"game_tools_send": the match screen shows its gift notice; the flag is whether the loading-advert status was 0.</summary>
    public static void GameToolsSend(bool ifSta) => Report("game_tools_send", P("if_sta", ifSta));

    /// <summary>"game_h5_click": the collection panel opens.</summary>
    public static void GameH5Click(int lifeDay, int playNum) => Report("game_h5_click", P("life_day", lifeDay), P("play_num", playNum));

    /// <summary>"game_h5_clickgame": a game of the game centre was opened (the two services name the game's key differently).</summary>
    public static void GameH5ClickGame(string gameName, int lifeDay) =>
        Report("game_h5_clickgame",
            new[] { P("play_num", gameName), P("life_day", lifeDay) },
            new[] { P("game_name", gameName), P("life_day", lifeDay) });

    /// <summary>"game_h5_gameover": a game of the game centre was played for some seconds.</summary>
    public static void GameH5GameOver(string gameId, int playTime, int lifeDay) =>
        Report("game_h5_gameover", P("game_Id", gameId), P("play_time", playTime), P("life_day", lifeDay));

    private static KeyValuePair<string, object>[] Result(int playTime, int diamond, int rank, int killed) =>
        new[] { P("play_time", playTime), P("play_diamond", diamond), P("play_rank", rank), P("play_killed", killed) };

    private static KeyValuePair<string, object>[] Buy(bool ifPlay, bool ifBuySuc, int coins) =>
        new[] { P("if_play", ifPlay), P("if_buy_suc", ifBuySuc), P("player_coins", coins) };
}
