using Throng.Game.UI;

namespace Throng.Game.Flow.Autopilots;

/// <summary>
/// How the player autopilot uses one screen: which button a person would press next. A driver
/// presses buttons only through <see cref="AutopilotHands.Press"/> (pointer down and up on the
/// button's rectangle), never by calling the screen's handlers. One driver per
/// <see cref="PanelName"/>, each in its own file, registered by one line in <see cref="AutopilotDrivers"/>.
/// </summary>
public abstract class PanelDriver
{
    /// <summary>The screen this driver uses.</summary>
    public abstract PanelName Panel { get; }

    /// <summary>Seconds a person looks at the screen before the first press (a results screen is read for a while).</summary>
    public virtual float LookTime => PlayerAutopilot.ThinkTime;

    /// <summary>
    /// Called when the screen is the top one the autopilot can use and it is ready for its next
    /// press. Presses at most one button; returns true when it pressed one, false to wait (for
    /// a flight, an advert, a cool-down) and be asked again on a later frame.
    /// </summary>
    public abstract bool Act(BasePanel panel, AutopilotHands hands);
}
