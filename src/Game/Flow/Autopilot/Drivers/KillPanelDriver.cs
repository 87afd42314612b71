using Throng.Game.UI;

namespace Throng.Game.Flow;

/// <summary>The death screen: the player takes in who knocked them out, then goes home.</summary>
public sealed class KillPanelDriver : PanelDriver
{
    /// <inheritdoc/>
    public override PanelName Panel => PanelName.KillPanel;

    /// <inheritdoc/>
    public override float LookTime => 1.5f;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands) => panel is KillPanel kill && hands.Press(kill.btn_continue);
}
