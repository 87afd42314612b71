using Throng.Engine.Core;

namespace Throng.Game.UI;

/// <summary>
/// The component on the root of every screen. The manager finds a screen by
/// <see cref="panel_name"/> (set on each template); showing calls <see cref="OnOpenPanel"/>,
/// hiding calls <see cref="OnClosePanel"/>, whose base deactivates the root (so the screen's
/// disable handlers run and it hears no more messages).
/// </summary>
[RunsWhilePaused]
public class BasePanel : Behaviour
{
    /// <summary>The screen's name; the manager looks panels up by it.</summary>
    public PanelName panel_name;

    /// <summary>Asks the manager to close this panel (by its own name, empty arguments). The close buttons call it.</summary>
    public virtual void ClosePanel() => UIPanelManager.Instance?.ClosePanel(panel_name, Array.Empty<object>());

    /// <summary>Runs every time the panel is shown, with the opener's arguments.</summary>
    public virtual void OnOpenPanel(object[] args)
    {
    }

    /// <summary>Runs when the panel is closed; the base hides the root.</summary>
    public virtual void OnClosePanel(object[] args) => GameObject.SetActive(false);

    /// <summary>Asks the manager to destroy this panel.</summary>
    public virtual void DestroyPanel() => UIPanelManager.Instance?.DestroyPanel(this);
}
