using Throng.Engine.Core;

namespace Throng.Game.Flow;

/// <summary>
/// The flow's analytics reports in one place, so the start-up object and the home screen call one
/// name each. Until the analytics catalogue is part of the game, a report is a log line.
/// </summary>
public static class FlowReports
{
    private static int sent;

    static FlowReports() => EngineWorld.AddResetHook(static () => sent = 0);

    /// <summary>Reports sent since the world started.</summary>
    public static int Sent => sent;

    /// <summary>Counts a report sent from elsewhere (the boost items).</summary>
    public static void Note() => sent++;

    /// <summary>A later start on the same day, with the day's use time in whole minutes.</summary>
    public static void OnceLife(int minutes) => Send("pro_once_life once_time={0}", minutes);

    /// <summary>The first start of a day, with the previous day's use time in whole minutes.</summary>
    public static void DailyLife(int minutes) => Send("pro_daily_life daily_time={0}", minutes);

    /// <summary>The play button: today's matches counting this one, and the two armed boost flags.</summary>
    public static void GamePlay(int playNum, bool speed, bool magnetic) =>
        Send("game_play play_num={0} if_speed={1} if_range={2}", playNum, speed ? 1 : 0, magnetic ? 1 : 0);

    private static void Send(string format, params object[] values)
    {
        sent++;
        Log.Info(format, values);
    }
}
