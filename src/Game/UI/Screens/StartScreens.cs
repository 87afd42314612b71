/*
 * Registers the loading, home, toast and question screens, each with its template, Escape
 * behaviour, autopilot use and gallery pictures. ScreenRegistry puts these entries first, so their
 * pictures lead the gallery in the order written here. A setup lambda runs only when
 * GalleryStage.Reach replays its shot, before the shot's panel is opened.
 */
using Throng.Game.Content.UI;
using Throng.Game.Flow;
using Throng.Game.Flow.Autopilots.Drivers;
using Throng.Game.UI.Home;
using Throng.Game.UI.Pause;
using Throng.Game.UI.Screens.Gallery;

namespace Throng.Game.UI.Screens;

/// <summary>The screens of start-up and home, and the general-purpose dialogs.</summary>
internal static class StartScreens
{
    /// <summary>
    /// Reload destroys a loaded LoadingPanel so that Reach opens one built anew. The name and coin
    /// shots open HomePanel in their setup, since FocusName needs the panel there before it can
    /// select the field. The Modal initializer belongs to the Tips entry alone; the others keep the
    /// default, false.
    /// </summary>
    public static readonly ScreenEntry[] Entries =
    {
        new(PanelName.LoadingPanel, LoadingTemplate.Build, EscapeKey.Stays, ScreenDriver.None("loading passes by itself"),
            new GalleryShot("LoadingPanel", PanelName.LoadingPanel, Frames: 60, Setup: s => s.Reload(PanelName.LoadingPanel))),
        new(PanelName.HomePanel, HomeTemplate.Build, EscapeKey.AsksToQuit, ScreenDriver.Of(static () => new HomePanelDriver()),
            new GalleryShot("HomePanel", PanelName.HomePanel, new object[] { "loading" }, Frames: 30),
            new GalleryShot("HomePanel_boosts", PanelName.HomePanel, Frames: 30, Setup: s => s.GiveBoosts()),
            new GalleryShot("HomePanel_name", PanelName.None, Frames: 9, Setup: s => s.Open(PanelName.HomePanel).Step(5).FocusName()),
            new GalleryShot("HomePanel_coins", PanelName.None, Frames: 9, Setup: s => s.Open(PanelName.HomePanel).Step(5).CoinFlight(150))),

        new(PanelName.Alert, AlertTemplate.Build, EscapeKey.Stays, ScreenDriver.None("a toast: it closes itself"),
            new GalleryShot("Alert", PanelName.Alert, new object[] { "Purchase success" }, Frames: 10, Setup: s => s.Open(PanelName.HomePanel))),
        new(PanelName.Tips, TipsTemplate.Build, EscapeKey.Answers, ScreenDriver.None("no question is asked on the autopilot's way through the game"),
            new GalleryShot("Tips", PanelName.None, Frames: 10, Setup: s => s.Tip(PausePanel.LeaveQuestion)),
            new GalleryShot("HomePanel_quit_question", PanelName.None, Frames: 10, Setup: s => s.Open(PanelName.HomePanel).Step(5).AskToQuit()))
        { Modal = true },
    };
}
