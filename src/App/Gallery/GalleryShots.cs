using Throng.Game.Services.Ads;
using Throng.Game.UI;

namespace Throng.App.Gallery;

/// <summary>
/// Every picture of the gallery, in the order they are taken: one line per screen state. A new
/// screen adds its line (or lines) in its group. Each shot starts from a clean home: no screen
/// open and the match prepared, unless its setup changes that.
/// </summary>
public static class GalleryShots
{
    public static readonly GalleryShot[] All =
    {
        // Start-up and home.
        new("LoadingPanel", PanelName.LoadingPanel, Frames: 60, Setup: s => s.Reload(PanelName.LoadingPanel)),
        new("HomePanel", PanelName.HomePanel, new object[] { "loading" }, Frames: 30),
        new("HomePanel_boosts", PanelName.HomePanel, Frames: 30, Setup: s => s.GiveBoosts()),
        new("HomePanel_name", PanelName.None, Frames: 9, Setup: s => s.Open(PanelName.HomePanel).Step(5).FocusName()),
        new("HomePanel_coins", PanelName.None, Frames: 9, Setup: s => s.Open(PanelName.HomePanel).Step(5).CoinFlight(150)),

        // General-purpose dialogs.
        new("Alert", PanelName.Alert, new object[] { "Purchase success" }, Frames: 10, Setup: s => s.Open(PanelName.HomePanel)),
        new("Tips", PanelName.None, Frames: 10, Setup: s => s.Tip(PausePanel.LeaveQuestion)),
        new("HomePanel_quit_question", PanelName.None, Frames: 10, Setup: s => s.Open(PanelName.HomePanel).Step(5).AskToQuit()),

        // The match.
        new("GamePanel", PanelName.None, Frames: 240, Setup: s => s.Play()),

        // After the match, the skin shop and the collection.
        new("KillPanel", PanelName.None, Frames: 20, Setup: AfterMatchShots.KnockOut),
        new("EndPanel", PanelName.None, Frames: 30, Setup: CelebrationShots.ResultsOnly),
        new("LevelUpPanel", PanelName.LevelUpPanel, Frames: 20, Setup: AfterMatchShots.LevelFour),
        new("SkinShopPanel_owned", PanelName.SkinShopPanel, new object[] { 2 }, Frames: 60, Setup: AfterMatchShots.ShopRecord),
        new("SkinShopPanel_locked", PanelName.SkinShopPanel, new object[] { 10 }, Frames: 60, Setup: AfterMatchShots.ShopRecord),
        new("SkinShopPanel_buyable", PanelName.SkinShopPanel, new object[] { 3 }, Frames: 60, Setup: AfterMatchShots.ShopRecord),
        new("NewSkinPanel", PanelName.NewSkinPanel, new object[] { 7 }, Frames: 20, Setup: s => s.Open(PanelName.HomePanel)),
        new("CollectPanel", PanelName.CollectPanel, Frames: 20, Setup: s => s.Open(PanelName.HomePanel)),
        new("CollectTipPanel", PanelName.None, Frames: 20, Setup: s => s.Play().Step(90).Open(PanelName.CollectTipPanel, AfterMatchShots.Skin(8)!)),

        // Daily rewards and the award wheel.
        new("CheckPanel", PanelName.CheckPanel, Frames: 20, Setup: RewardShots.CheckInBefore),
        new("CheckPanel_claimed", PanelName.None, Frames: 40, Setup: RewardShots.CheckInClaimed),
        new("FreecoinTips", PanelName.FreecoinTips, Frames: 20, Setup: s => s.Open(PanelName.HomePanel).Step(5)),
        new("TablePanel", PanelName.None, Frames: 20, Setup: RewardShots.Wheel),
        new("TablePanel_spinning", PanelName.None, Frames: 30, Setup: RewardShots.WheelMidSpin),
        new("TablePanel_cooldown", PanelName.None, Frames: 10, Setup: RewardShots.WheelCoolingDown),
        new("GivePanel", PanelName.None, Frames: 20, Setup: RewardShots.Prize),
        new("TablePanel_advert", PanelName.TablePanel, new object[] { "ad" }, Frames: 150),

        // Desktop screens: pause and settings.
        new("PausePanel", PanelName.None, Frames: 10, Setup: s => { s.Play().Step(150); MatchPause.Pause(); }),
        new("SettingsPanel", PanelName.SettingsPanel, Frames: 10, Setup: s => s.Open(PanelName.HomePanel)),
        new("SettingsPanel_paused", PanelName.SettingsPanel, Frames: 10, Setup: s => { s.Play().Step(150); MatchPause.Pause(); }),
        new("AboutPanel", PanelName.AboutPanel, Frames: 10, Setup: s => s.Open(PanelName.HomePanel)),

        // Services: the advert break.
        new("AdBreakPanel_rewarded", PanelName.None, Frames: 40, Setup: s =>
        {
            s.Play();
            // The video is requested before it is shown, with frames stepped in between, because
            // loading advances only as the game is stepped.
            AD.instance.LoadVideo(AdPlace.KillRestart);
            // 100 frames give the request about 3.3 s of game time; the shot's own 40 Frames start
            // only after ShowVideo.
            s.Step(100);
            // The result callback does nothing, so the outcome of the video triggers no action
            // here.
            AD.instance.ShowVideo(AdPlace.KillRestart, static _ => { });
        }),
        new("AdBreakPanel_interstitial", PanelName.None, Frames: 20, Setup: s =>
        {
            s.Open(PanelName.HomePanel);
            AD.instance.LoadInterstitialAd(AdPlace.CheckInInterstitial);
            // The same 100-frame wait separates request and show, this time over the home screen
            // instead of a match.
            s.Step(100);
            AD.instance.ShowInterstitial(AdPlace.CheckInInterstitial, static _ => { });
        }),
        new("AdBanner_strip", PanelName.None, Frames: 10, Setup: s =>
        {
            s.Play();
            // Unlike the two shots above, the banner is shown with no load call or wait in the
            // setup; only the 10 Frames pass before the capture.
            AD.instance.ShowBanner(AdPlace.EndBanner);
        }),

        // The celebrations, last: their big crowds unlock skins that every later home screen would announce.
        new("PurchaseCelebration", PanelName.None, Frames: 24, Setup: CelebrationShots.Purchase),
        new("NewBestCrowd", PanelName.None, Frames: 24, Setup: CelebrationShots.NewBestCrowd),
        new("WinCelebration", PanelName.None, Frames: 24, Setup: CelebrationShots.Win),
    };
}
