/*
 * Describes the screens that follow a match, plus the skin shop and the collection, as a static
 * table of entries. Each entry ties a panel name to the template that builds it, the effect of
 * Escape, a driver that presses its buttons unattended, and the gallery shots that picture it.
 * Initialising the table opens no screen, because builders, button selectors and setups are stored
 * as delegates. A shot given PanelName.None relies on its Setup to bring the screen up; KnockOut,
 * for instance, sends RoleDie and the match HUD opens the death screen.
 */
using Throng.Game.Content.UI;
using Throng.Game.Flow;
using Throng.Game.Flow.Autopilots.Drivers;
using Throng.Game.UI.Home;
using Throng.Game.UI.Results;
using Throng.Game.UI.Screens.Gallery;
using Throng.Game.UI.Shop;

namespace Throng.Game.UI.Screens;

/// <summary>
/// The screens after the match, the skin shop and the collection. The player reads who knocked
/// them out, or the ranking, sometimes takes the advert offer (a restart with more people, a spin
/// of the wheel), then goes on home; admires a new skin and puts it on; reads the collection and closes it.
/// </summary>
internal static class AfterMatchScreens
{
    /// <summary>
    /// Button selectors cast with "as" and "?.", so a panel of another type or an unassigned button
    /// yields null instead of throwing. KillPanel must stay on Escape because its way out runs
    /// through GameRestart, which also closes the HUD and sends the restart message. The three shop
    /// shots share ShopRecord, which tops gold up to 450: from 100 it adds 350, and a repeat at 450
    /// adds 0.
    /// </summary>
    public static readonly ScreenEntry[] Entries =
    {
        new(PanelName.KillPanel, KillPanelTemplate.Build, EscapeKey.Stays,
            ScreenDriver.Offer(1.5f, static p => (p as KillPanel)?.ad_btn, static p => (p as KillPanel)?.btn_continue),
            new GalleryShot("KillPanel", PanelName.None, Frames: 20, Setup: AfterMatchShots.KnockOut),
            new GalleryShot("KillPanel_lastFollower", PanelName.None, Frames: 20, Setup: AfterMatchShots.KnockOutAfterLastFollower)),
        new(PanelName.EndPanel, EndPanelTemplate.Build, EscapeKey.Stays,
            ScreenDriver.Offer(2.5f, static p => (p as EndPanel)?.button_ad, static p => (p as EndPanel)?.button_continue),
            new GalleryShot("EndPanel", PanelName.None, Frames: 30, Setup: CelebrationShots.ResultsOnly)),
        new(PanelName.LevelUpPanel, LevelUpPanelTemplate.Build, EscapeKey.Stays,
            ScreenDriver.Button(1.2f, static p => (p as LevelUpPanel)?.btn_close),
            new GalleryShot("LevelUpPanel", PanelName.LevelUpPanel, Frames: 20, Setup: AfterMatchShots.LevelFour)),
        new(PanelName.SkinShopPanel, SkinShopPanelTemplate.Build, EscapeKey.Closes, ScreenDriver.Of(static () => new SkinShopPanelDriver()),
            new GalleryShot("SkinShopPanel_owned", PanelName.SkinShopPanel, new object[] { 2 }, Frames: 60, Setup: AfterMatchShots.ShopRecord),
            new GalleryShot("SkinShopPanel_locked", PanelName.SkinShopPanel, new object[] { 10 }, Frames: 60, Setup: AfterMatchShots.ShopRecord),
            new GalleryShot("SkinShopPanel_buyable", PanelName.SkinShopPanel, new object[] { 3 }, Frames: 60, Setup: AfterMatchShots.ShopRecord)),
        new(PanelName.NewSkinPanel, NewSkinPanelTemplate.Build, EscapeKey.Closes,
            ScreenDriver.Button(1.2f, static p => (p as NewSkinPanel)?.btn_close),
            new GalleryShot("NewSkinPanel", PanelName.NewSkinPanel, new object[] { 7 }, Frames: 20, Setup: s => s.Open(PanelName.HomePanel))),
        new(PanelName.CollectPanel, CollectPanelTemplate.Build, EscapeKey.Closes,
            ScreenDriver.Button(1f, static p => (p as CollectPanel)?.btn_close),
            new GalleryShot("CollectPanel", PanelName.CollectPanel, Frames: 20, Setup: s => s.Open(PanelName.HomePanel))),
        new(PanelName.CollectTipPanel, CollectTipPanelTemplate.Build, EscapeKey.Closes, ScreenDriver.None("a notice in the match: it closes itself"),
            new GalleryShot("CollectTipPanel", PanelName.None, Frames: 20,
                Setup: s => s.Play().Step(90).Open(PanelName.CollectTipPanel, AfterMatchShots.Skin(8)!))),
    };
}
