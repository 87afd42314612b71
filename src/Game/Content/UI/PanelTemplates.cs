using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Content.UI;

/// <summary>
/// Every screen template, registered under "Prefab/{PanelName}": the one list to read to see
/// which screens exist. A new screen adds one line in the group it belongs to; its buttons and
/// toggles get the standard click on the way (<see cref="ButtonClicks"/>).
/// </summary>
public static class PanelTemplates
{
    /// <summary>Registers every screen template.</summary>
    public static void Register()
    {
        // General-purpose dialogs.
        Add("Tips", TipsTemplate.Build);
        Add("Alert", AlertTemplate.Build);

        // The match.
        Add("GamePanel", GamePanelTemplate.Build);

        // Start-up and home.
        Add("LoadingPanel", LoadingTemplate.Build);
        Add("HomePanel", HomeTemplate.Build);

        // After the match, the skin shop and the collection.
        Add("KillPanel", KillPanelTemplate.Build);
        Add("EndPanel", EndPanelTemplate.Build);
        Add("LevelUpPanel", LevelUpPanelTemplate.Build);
        Add("SkinShopPanel", SkinShopPanelTemplate.Build);
        Add("NewSkinPanel", NewSkinPanelTemplate.Build);
        Add("CollectTipPanel", CollectTipPanelTemplate.Build);
        Add("CollectPanel", CollectPanelTemplate.Build);
        Add("CelebrationPanel", CelebrationPanelTemplate.Build);

        // Daily rewards and the award wheel.
        Add("CheckPanel", CheckPanelTemplate.Build);
        Add("FreecoinTips", FreecoinTipsTemplate.Build);
        Add("TablePanel", TablePanelTemplate.Build);
        Add("GivePanel", GivePanelTemplate.Build);

        // Desktop screens: pause, settings and about.
        Add("PausePanel", PausePanelTemplate.Build);
        Add("SettingsPanel", SettingsPanelTemplate.Build);
        Add("AboutPanel", AboutPanelTemplate.Build);

        // Services: the advert break.
        Add("AdBreakPanel", AdBreakTemplate.Build);
    }

    private static void Add(string panel, Func<GameObject> build) =>
        Resources.RegisterTemplate(panel.toPrefabPath(), () => ButtonClicks.Attach(build()));
}
