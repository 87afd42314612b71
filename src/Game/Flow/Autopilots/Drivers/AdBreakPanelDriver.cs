using Throng.Game.UI;
using Throng.Game.UI.Ads;

namespace Throng.Game.Flow.Autopilots.Drivers;

/// <summary>The advert break as a player sits through it: waits for the reward (or the interstitial's wait), then presses close.</summary>
public sealed class AdBreakPanelDriver : PanelDriver
{
    /// <inheritdoc/>
    public override PanelName Panel => PanelName.AdBreakPanel;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands)
    {
        if (panel is not AdBreakPanel shown || shown.Shown is not { } current) return false;
        if (!current.IsOver) return false;
        return hands.Press(shown.btn_close);
    }
}
