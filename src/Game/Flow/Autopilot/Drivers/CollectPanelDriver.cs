using Throng.Game.UI;

namespace Throng.Game.Flow;

/// <summary>The collection overlay: the player reads how far the pieces have come and closes it.</summary>
public sealed class CollectPanelDriver : PanelDriver
{
    /// <inheritdoc/>
    public override PanelName Panel => PanelName.CollectPanel;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands) => panel is CollectPanel collect && hands.Press(collect.btn_close);
}
