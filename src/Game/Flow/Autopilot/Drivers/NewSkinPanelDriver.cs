using Throng.Game.UI;

namespace Throng.Game.Flow;

/// <summary>The new-skin notice: the player admires the skin, then puts it on (the shop opens on it).</summary>
public sealed class NewSkinPanelDriver : PanelDriver
{
    /// <inheritdoc/>
    public override PanelName Panel => PanelName.NewSkinPanel;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands) => panel is NewSkinPanel notice && hands.Press(notice.btn_close);
}
