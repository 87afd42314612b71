/*
 * Registers the daily check-in, free-coin, wheel and prize screens with their templates, Escape
 * behaviour, autopilot drivers and gallery pictures. ScreenRegistry splices the entries into its
 * list and throws when a panel name is listed twice. For a picture, GalleryStage.Reach runs the
 * setup, mostly one from RewardShots, then opens the named panel, if any, and steps the frames.
 */
using Throng.Game.Content.UI;
using Throng.Game.Flow;
using Throng.Game.Flow.Autopilots;
using Throng.Game.Flow.Autopilots.Drivers;
using Throng.Game.UI.Daily;
using Throng.Game.UI.Home;
using Throng.Game.UI.Screens.Gallery;
using Throng.Game.UI.Wheel;

namespace Throng.Game.UI.Screens;

/// <summary>The daily rewards and the award wheel; the player collects the prize the wheel gave.</summary>
internal static class RewardScreens
{
    /// <summary>
    /// Setups that open their own panel pair with PanelName.None, so Reach does not reopen it over
    /// a claimed check-in or a running spin. Step counts add up: the cooldown picture falls 2 + 110
    /// + 10 = 122 frames after the wheel button is pressed.
    /// </summary>
    public static readonly ScreenEntry[] Entries =
    {
        new(PanelName.CheckPanel, CheckPanelTemplate.Build, EscapeKey.Closes, ScreenDriver.Of(static () => new CheckPanelDriver()),
            new GalleryShot("CheckPanel", PanelName.CheckPanel, Frames: 20, Setup: RewardShots.CheckInBefore),
            new GalleryShot("CheckPanel_claimed", PanelName.None, Frames: 40, Setup: RewardShots.CheckInClaimed)),
        new(PanelName.FreecoinTips, FreecoinTipsTemplate.Build, EscapeKey.Closes, ScreenDriver.Of(static () => new FreecoinTipsDriver()),
            new GalleryShot("FreecoinTips", PanelName.FreecoinTips, Frames: 20, Setup: s => s.Open(PanelName.HomePanel).Step(5))),
        new(PanelName.TablePanel, TablePanelTemplate.Build, EscapeKey.Closes, ScreenDriver.Of(static () => new TablePanelDriver()),
            new GalleryShot("TablePanel", PanelName.None, Frames: 20, Setup: RewardShots.Wheel),
            new GalleryShot("TablePanel_spinning", PanelName.None, Frames: 30, Setup: RewardShots.WheelMidSpin),
            new GalleryShot("TablePanel_cooldown", PanelName.None, Frames: 10, Setup: RewardShots.WheelCoolingDown),
            new GalleryShot("TablePanel_advert", PanelName.TablePanel, new object[] { "ad" }, Frames: 150)),
        new(PanelName.GivePanel, GivePanelTemplate.Build, EscapeKey.Stays,
            ScreenDriver.Button(PlayerAutopilot.ThinkTime, static p => (p as GivePanel)?.btn_get),
            new GalleryShot("GivePanel", PanelName.None, Frames: 20, Setup: RewardShots.Prize)),
    };
}
