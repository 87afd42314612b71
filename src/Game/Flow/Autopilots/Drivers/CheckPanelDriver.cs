using Throng.Game.UI;
using Throng.Game.UI.Daily;

namespace Throng.Game.Flow.Autopilots.Drivers;

/// <summary>The check-in as a player uses it: checks in when today's check-in is open, else closes the screen.</summary>
public sealed class CheckPanelDriver : PanelDriver
{
    /// <inheritdoc/>
    public override PanelName Panel => PanelName.CheckPanel;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands)
    {
        if (panel is not CheckPanel check) return false;
        return hands.Press(check.getButton) || hands.Press(check.closeButton);
    }
}
