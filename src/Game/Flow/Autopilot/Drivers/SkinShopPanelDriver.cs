using Throng.Game.UI;

namespace Throng.Game.Flow;

/// <summary>The skin shop, as it opens after a new skin</summary>
public sealed class SkinShopPanelDriver : PanelDriver
{
    /// <inheritdoc/>
    public override PanelName Panel => PanelName.SkinShopPanel;

    /// <inheritdoc/>
    public override float LookTime => 1.5f;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands) => panel is SkinShopPanel screen && hands.Press(screen.btn_close);
}
