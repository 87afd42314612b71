using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Content.UI;

/// <summary>
/// Every screen template, registered under "Prefab/{PanelName}": the one list to read to see
/// which screens exist. A new screen adds one line in the group it belongs to.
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

        // After the match, the skin shop and the collection.

        // Daily rewards and the award wheel.

        // Desktop screens: pause and settings.
        Add("PausePanel", PausePanelTemplate.Build);
        Add("SettingsPanel", SettingsPanelTemplate.Build);

        // Services: the advert break.
    }

    private static void Add(string panel, Func<GameObject> build) => Resources.RegisterTemplate(panel.toPrefabPath(), build);
}
