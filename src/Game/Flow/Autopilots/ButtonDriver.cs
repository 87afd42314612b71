using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.UI;

namespace Throng.Game.Flow.Autopilots;

/// <summary>
/// A screen the player only leaves: after looking at it for a while, they press its one way on
/// (continue, close). Registered with the screen's name, the look time and where its button is.
/// </summary>
public sealed class ButtonDriver : PanelDriver
{
    private readonly PanelName panel;
    private readonly float lookTime;
    private readonly Func<BasePanel, Button?> button;

    /// <summary>A driver that presses <paramref name="button"/> of <paramref name="panel"/> after <paramref name="lookTime"/> seconds.</summary>
    public ButtonDriver(PanelName panel, float lookTime, Func<BasePanel, Button?> button)
    {
        this.panel = panel;
        this.lookTime = lookTime;
        this.button = button;
    }

    /// <inheritdoc/>
    public override PanelName Panel => panel;

    /// <inheritdoc/>
    public override float LookTime => lookTime;

    /// <inheritdoc/>
    public override bool Act(BasePanel shown, AutopilotHands hands) => hands.Press(button(shown));
}
