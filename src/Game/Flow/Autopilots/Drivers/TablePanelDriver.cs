using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.UI;
using Throng.Game.UI.Wheel;

namespace Throng.Game.Flow.Autopilots.Drivers;

/// <summary>The award wheel as a player uses it: takes the free spin when it is offered, and closes the wheel once it stands still without one.</summary>
public sealed class TablePanelDriver : PanelDriver
{
    /// <inheritdoc/>
    public override PanelName Panel => PanelName.TablePanel;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands)
    {
        if (panel is not TablePanel wheel || !wheel.isPause) return false;
        return hands.Press(wheel.wheelBtn) || hands.Press(wheel.obj_close?.GetComponent<Button>());
    }
}
