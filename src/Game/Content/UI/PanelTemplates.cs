using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Content.UI;

/// <summary>Registers the screen templates this folder builds under "Prefab/{PanelName}".</summary>
public static partial class PanelTemplates
{
    /// <summary>Registers every template built here.</summary>
    public static void Register()
    {
        Add("Tips", TipsTemplate.Build);
        Add("Alert", AlertTemplate.Build);
        RegisterMatchScreens();
    }

    static partial void RegisterMatchScreens();

    private static void Add(string panel, Func<GameObject> build) => Resources.RegisterTemplate(panel.toPrefabPath(), build);
}
