using Throng.Game.UI.About;
using Throng.Game.UI.Ads;
using Throng.Game.UI.Celebrations;
using Throng.Game.UI.Daily;
using Throng.Game.UI.Home;
using Throng.Game.UI.Pause;
using Throng.Game.UI.Results;
using Throng.Game.UI.Settings;
using Throng.Game.UI.Shop;
using Throng.Game.UI.Wheel;

namespace Throng.Game.UI;

/// <summary>Every screen by name; a value's text is also the name of its template ("Prefab/{name}").</summary>
public enum PanelName
{
    None = 0,
    Tips = 1,
    HomePanel = 2,
    GamePanel = 3,
    KillPanel = 4,
    EndPanel = 5,
    Alert = 6,
    NewSkinPanel = 7,
    LevelUpPanel = 8,
    SkinShopPanel = 9,
    TablePanel = 10,
    GivePanel = 11,
    CollectPanel = 12,
    CollectTipPanel = 13,
    LoadingPanel = 14,
    CheckPanel = 15,
    FreecoinTips = 16,

    // Screens only the desktop game has.
    PausePanel = 17,
    SettingsPanel = 18,
    AdBreakPanel = 19,
    AboutPanel = 20,
    CelebrationPanel = 21,
}
