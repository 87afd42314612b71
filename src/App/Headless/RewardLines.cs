using System.Globalization;
using Throng.Game.Flow;
using Throng.Game.Progress;
using Throng.Game.UI;
using Throng.Game.UI.Wheel;

namespace Throng.App.Headless;

/// <summary>
/// With <c>--games</c>, one <c>REWARDS n=.. checkins=.. checked_today=.. free_coins_today=.. wheel_spins=.. wheel_cooldown=..</c>
/// line after each GAME line: the check-ins so far, whether today's is done, today's free-coin
/// rewards, the free wheel spins so far and the cool-down (seconds) the next free spin waits after
/// the last one, so a run across days shows the daily rewards coming back and the cool-down growing.
/// </summary>
internal sealed class RewardLines(GameFlow flow)
{
    private int printedFor;

    /// <summary>Follows the flow: back home after a game (or restarted from the death screen), prints its REWARDS line.</summary>
    public void OnStageChanged(FlowStage from, FlowStage to)
    {
        if (flow.GamesPlayed == printedFor) return;
        printedFor = flow.GamesPlayed;
        PlayerData data = PlayerData.Instance;
        AwardTip wheel = AwardTip.Instance;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "REWARDS n={0} checkins={1} checked_today={2} free_coins_today={3} wheel_spins={4} wheel_cooldown={5}",
            printedFor, data.GetCheckTimes(), data.IsCheck() ? 1 : 0, data.GetGetGoldTimes(), data.GetWheelNum(), wheel.times[wheel.t]));
    }
}
