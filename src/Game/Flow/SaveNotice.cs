using Throng.Engine.Storage;
using Throng.Game.UI;
using Throng.Game.UI.Home;

namespace Throng.Game.Flow;

/// <summary>
/// Tells the player when their progress cannot be saved: a toast "Your progress could not be
/// saved" when saves begin to fail (once the loading screen is gone), and again if they fail anew
/// after saving worked once more.
/// </summary>
internal sealed class SaveNotice
{
    /// <summary>The toast's text.</summary>
    public const string Text = "Your progress could not be saved";

    private bool shown;

    /// <summary>Looks at the last save's outcome; the flow calls it at the end of every frame.</summary>
    public void Check()
    {
        if (!PlayerPrefs.SaveFailing)
        {
            shown = false;
            return;
        }
        // The loading screen goes by in seconds: the notice waits for the screen after it.
        if (shown || UIPanelManager.Instance is not { } panels || panels.PanelIsOpen(PanelName.LoadingPanel)) return;
        shown = true;
        panels.OpenPanel(PanelName.Alert, new object[] { Text });
    }
}
