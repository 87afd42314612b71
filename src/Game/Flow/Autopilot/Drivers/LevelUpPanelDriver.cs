using Throng.Game.UI;

namespace Throng.Game.Flow;

/// <summary>The level-up notice: the player enjoys it for a moment and closes it.</summary>
public sealed class LevelUpPanelDriver : PanelDriver
{
    /// <inheritdoc/>
    public override PanelName Panel => PanelName.LevelUpPanel;

    /// <inheritdoc/>
    public override float LookTime => 1.2f;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands) => panel is LevelUpPanel notice && hands.Press(notice.btn_close);
}
