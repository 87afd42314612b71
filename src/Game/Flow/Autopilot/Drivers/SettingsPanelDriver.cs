using Throng.Game.UI;

namespace Throng.Game.Flow;

/// <summary>The settings screen as a player leaves it: done, changing nothing.</summary>
public sealed class SettingsPanelDriver : PanelDriver
{
    /// <inheritdoc/>
    public override PanelName Panel => PanelName.SettingsPanel;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands) => panel is SettingsPanel settings && hands.Press(settings.btn_close);
}
