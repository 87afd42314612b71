using Throng.Engine.Core;
using Throng.Game.Flow;

namespace Throng.Game.Progress;

/// <summary>
/// The advert and analytics calls of the boost items in one place. Until the advert bridge and the
/// analytics catalogue are part of the game, no advert is ever ready and a report is a log line.
/// </summary>
internal static class ItemServices
{
    public static bool CanShowAd(string place) => false;

    public static void ShowVideo(string place, Action<bool> callback) => callback(false);

    public static void GameBuySpeed(bool playedToday, bool bought, int gold) =>
        Report("game_speed_buy played={0} bought={1} gold={2}", playedToday ? 1 : 0, bought ? 1 : 0, gold);

    public static void GameBuyRange(bool playedToday, bool bought, int gold) =>
        Report("game_range_buy played={0} bought={1} gold={2}", playedToday ? 1 : 0, bought ? 1 : 0, gold);

    public static void ItemUseEvent(string eventName, int itemNum, int gold, bool playedToday) =>
        Report("{0} item_num={1} gold={2} played={3}", eventName, itemNum, gold, playedToday ? 1 : 0);

    public static void GamelevelBox(int count) => Report("game_level_box count={0}", count);

    private static void Report(string format, params object[] values)
    {
        FlowReports.Note();
        Log.Info(format, values);
    }
}
