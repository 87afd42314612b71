using Throng.Game.UI;

namespace Throng.Game.Flow;

/// <summary>The pause menu as a player uses it after a short break: resume.</summary>
public sealed class PausePanelDriver : PanelDriver
{
    /// <inheritdoc/>
    public override PanelName Panel => PanelName.PausePanel;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands) => panel is PausePanel pause && hands.Press(pause.btn_resume);
}
