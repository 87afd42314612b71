using Throng.Game.UI;

namespace Throng.Game.Flow;

/// <summary>The results screen: the player reads the ranking, then continues home.</summary>
public sealed class EndPanelDriver : PanelDriver
{
    /// <inheritdoc/>
    public override PanelName Panel => PanelName.EndPanel;

    /// <inheritdoc/>
    public override float LookTime => 2.5f;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands) => panel is EndPanel end && hands.Press(end.button_continue);
}
