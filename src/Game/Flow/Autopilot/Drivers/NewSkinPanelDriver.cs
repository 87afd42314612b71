using Throng.Game.UI;

namespace Throng.Game.Flow;

/// <summary>The new-skin notice</summary>
public sealed class NewSkinPanelDriver : PanelDriver
{
    /// <inheritdoc/>
    public override PanelName Panel => PanelName.NewSkinPanel;

    /// <inheritdoc/>
    public override float LookTime => 1.5f;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands) => panel is NewSkinPanel screen && hands.Press(screen.btn_close);
}
