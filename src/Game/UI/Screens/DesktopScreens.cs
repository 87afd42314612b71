/*
 * Registers pause, settings, about and the advert break as entries holding a template, an Escape
 * rule, an unattended driver and gallery shots. Each entry is marked Modal, and only the advert
 * break ignores Escape. The setups drive the real game services, so their order matters: a match
 * has to be under way before it is paused, and an advert is requested and given time before it is
 * shown.
 */
using Throng.Game.Content.UI;
using Throng.Game.Flow;
using Throng.Game.Flow.Autopilots.Drivers;
using Throng.Game.Services.Ads;
using Throng.Game.UI.About;
using Throng.Game.UI.Ads;
using Throng.Game.UI.Home;
using Throng.Game.UI.Pause;
using Throng.Game.UI.Screens.Gallery;
using Throng.Game.UI.Settings;

namespace Throng.Game.UI.Screens;

/// <summary>The screens only the desktop game has (pause, settings, about) and the advert break.</summary>
internal static class DesktopScreens
{
    /// <summary>
    /// Settings is pictured twice, over the home screen and over a paused match, since it can be
    /// open in both situations.
    /// </summary>
    public static readonly ScreenEntry[] Entries =
    {
        new(PanelName.PausePanel, PausePanelTemplate.Build, EscapeKey.Closes,
            ScreenDriver.Button(1f, static p => (p as PausePanel)?.btn_resume),
            new GalleryShot("PausePanel", PanelName.None, Frames: 10, Setup: s => { s.Play().Step(150); MatchPause.Pause(); }))
        { Modal = true },
        new(PanelName.SettingsPanel, SettingsPanelTemplate.Build, EscapeKey.Closes,
            ScreenDriver.Button(1f, static p => (p as SettingsPanel)?.btn_close),
            new GalleryShot("SettingsPanel", PanelName.SettingsPanel, Frames: 10, Setup: s => s.Open(PanelName.HomePanel)),
            new GalleryShot("SettingsPanel_paused", PanelName.SettingsPanel, Frames: 10, Setup: s => { s.Play().Step(150); MatchPause.Pause(); }))
        { Modal = true },
        new(PanelName.AboutPanel, AboutPanelTemplate.Build, EscapeKey.Closes,
            ScreenDriver.None("reached only from settings, which the autopilot closes at once"),
            new GalleryShot("AboutPanel", PanelName.AboutPanel, Frames: 10, Setup: s => s.Open(PanelName.HomePanel)))
        { Modal = true },

        new(PanelName.AdBreakPanel, AdBreakTemplate.Build, EscapeKey.Stays, ScreenDriver.Of(static () => new AdBreakPanelDriver()),
            new GalleryShot("AdBreakPanel_rewarded", PanelName.None, Frames: 40, Setup: s =>
            {
                s.Play();
                AD.instance.LoadVideo(AdPlace.KillRestart);
                // Loading is only requested above, so the game has to run on before the video is
                // shown; 100 steps are about 3.3 seconds at the 30 steps a second PlayToEnd counts
                // with.
                s.Step(100);
                // The result is dropped, so no restart or bonus follows as it would from
                // KillPanel.
                AD.instance.ShowVideo(AdPlace.KillRestart, static _ => { });
            }),
            new GalleryShot("AdBreakPanel_interstitial", PanelName.None, Frames: 20, Setup: s =>
            {
                s.Open(PanelName.HomePanel);
                AD.instance.LoadInterstitialAd(AdPlace.CheckInInterstitial);
                s.Step(100);
                // ShowInterstitial returns false when it shows nothing, which KillPanel uses to go
                // straight home; here the result is ignored.
                AD.instance.ShowInterstitial(AdPlace.CheckInInterstitial, static _ => { });
            }),
            new GalleryShot("AdBanner_strip", PanelName.None, Frames: 10, Setup: s =>
            {
                s.Play();
                AD.instance.ShowBanner(AdPlace.EndBanner);
            }))
        { Modal = true },
    };
}
