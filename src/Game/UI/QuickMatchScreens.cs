using Throng.Engine.Core;
using Throng.Game.Match;
using Throng.Game.Match.Messages;

namespace Throng.Game.UI;

/// <summary>
/// Screens for a match started without the home screen (a quick match): when the fight is asked
/// for, the match HUD opens, as the home screen's play button would have done. The host calls
/// <see cref="Install"/> once after the game's start-up.
/// </summary>
public static class QuickMatchScreens
{
    private static readonly WorldLocal<EventListenerDelegate?> onStartFightSlot = new();
    private static ref EventListenerDelegate? onStartFight => ref onStartFightSlot.Value;

    /// <summary>Makes sure the UI root exists and opens the HUD on every <see cref="MsgType.StartFight"/>.</summary>
    public static void Install()
    {
        UiRoot.Ensure();
        onStartFight ??= (_, _) => OpenHud();
        MsgCenter.Instance.RemoveObserver(MsgType.StartFight, onStartFight);
        MsgCenter.Instance.RegisterObserver(MsgType.StartFight, onStartFight);
    }

    /// <summary>Opens the match HUD unless it is open already.</summary>
    public static void OpenHud()
    {
        UIPanelManager m = UiRoot.Ensure();
        if (!m.PanelIsOpen(PanelName.GamePanel)) m.OpenPanel(PanelName.GamePanel, Array.Empty<object>());
    }
}
