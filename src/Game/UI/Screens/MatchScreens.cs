/*
 * Declares the match HUD's registry entry, which ScreenRegistry splices into its list after the
 * start screens, together with the gallery pictures that GalleryStage.Reach replays.
 */
using Throng.Game.Content.UI;
using Throng.Game.UI.Screens.Gallery;
using Throng.Game.UI.Tips;

namespace Throng.Game.UI.Screens;

/// <summary>The match HUD.</summary>
internal static class MatchScreens
{
    /// <summary>
    /// The shots name PanelName.None because Play already opens GamePanel; naming it would make
    /// Reach open it again after the setup. Frames add up: the countdown picture falls 20 + 12 = 32
    /// frames after Play.
    /// </summary>
    public static readonly ScreenEntry[] Entries =
    {
        new(PanelName.GamePanel, GamePanelTemplate.Build, EscapeKey.PausesMatch, ScreenDriver.None("the steering autopilot plays the match"),
            new GalleryShot("GamePanel", PanelName.None, Frames: 240, Setup: s => s.Play()),
            new GalleryShot("GamePanel_countdown", PanelName.None, Frames: 12, Setup: s => s.Play().Step(20)),
            new GalleryShot("GamePanel_tip_steer", PanelName.None, Frames: 10, Setup: s => s.Play().Step(30).ShowTip(MatchTip.Steer)),
            new GalleryShot("GamePanel_tip_grow", PanelName.None, Frames: 10, Setup: s => s.Play().Step(120).ShowTip(MatchTip.Grow)),
            new GalleryShot("GamePanel_tip_rivals", PanelName.None, Frames: 10, Setup: s => s.Play().Step(120).ShowTip(MatchTip.Rivals)),
            new GalleryShot("GamePanel_tip_keepfollower", PanelName.None, Frames: 10, Setup: s => s.Play().Step(120).ShowTip(MatchTip.KeepFollower))),
    };
}
