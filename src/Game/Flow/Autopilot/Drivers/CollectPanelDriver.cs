using Throng.Game.UI;

namespace Throng.Game.Flow;

/// <summary>The skin collection</summary>
public sealed class CollectPanelDriver : PanelDriver
{
    /// <inheritdoc/>
    public override PanelName Panel => PanelName.CollectPanel;

    /// <inheritdoc/>
    public override float LookTime => 1.2f;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands) => panel is CollectPanel screen && hands.Press(screen.btn_close);
}
