using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Foundation;
using Throng.Game.UI;
using Throng.Game.UI.Screens;

namespace Throng.Game.Content.UI;

/// <summary>
/// Registers every screen template of <see cref="ScreenRegistry"/> under "Prefab/{PanelName}"; its
/// buttons and toggles get the standard click on the way (<see cref="ButtonClicks"/>).
/// </summary>
public static class PanelTemplates
{
    /// <summary>Registers every screen template.</summary>
    public static void Register()
    {
        foreach (ScreenEntry screen in ScreenRegistry.All)
        {
            Func<GameObject> build = screen.Template;
            Resources.RegisterTemplate(screen.Name.ToString().toPrefabPath(), () => ButtonClicks.Attach(build()));
        }
    }
}
