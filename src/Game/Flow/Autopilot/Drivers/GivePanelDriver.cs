using Throng.Game.UI;

namespace Throng.Game.Flow;

/// <summary>The prize screen as a player uses it: collects the prize.</summary>
public sealed class GivePanelDriver : PanelDriver
{
    /// <inheritdoc/>
    public override PanelName Panel => PanelName.GivePanel;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands) => panel is GivePanel give && hands.Press(give.btn_get);
}
