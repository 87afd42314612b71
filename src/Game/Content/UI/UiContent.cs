using Throng.Game.Content.Icons;
using Throng.Game.Content.UI;

namespace Throng.Game.Content.UI;

/// <summary>Registers the UI's sprites, the skin icons' stand-ins and the screen templates.</summary>
public static class UiContent
{
    internal static void Register()
    {
        UiSprites.Register();
        AfterMatchSprites.Register();
        MenuSprites.Register();
        SkinIcons.RegisterStandIns();
        PanelTemplates.Register();
    }
}
