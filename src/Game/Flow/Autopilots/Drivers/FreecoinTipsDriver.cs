using Throng.Game.Services.Ads;
using Throng.Game.UI;
using Throng.Game.UI.Daily;

namespace Throng.Game.Flow.Autopilots.Drivers;

/// <summary>
/// Free coins as a player uses them: watches the video once it is ready while today's rewards are
/// not all taken, and closes the screen when they are or when no video comes within a few seconds.
/// </summary>
public sealed class FreecoinTipsDriver : PanelDriver
{
    /// <summary>Frames the player waits for a video before giving up.</summary>
    public const int PatienceFrames = 150;

    private int waited;

    /// <inheritdoc/>
    public override PanelName Panel => PanelName.FreecoinTips;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands)
    {
        if (panel is not FreecoinTips coins) return false;
        bool rewardsLeft = Progress.PlayerData.Instance.GetGetGoldTimes() < FreecoinTips.DailyRewards;
        if (rewardsLeft && waited < PatienceFrames)
        {
            if (!AD.instance.CanShowAd(FreecoinTips.VideoId))
            {
                waited++;
                return false;
            }
            waited = 0;
            return hands.Press(coins.okBtn);
        }
        waited = 0;
        return hands.Press(coins.cancelBtn);
    }
}
