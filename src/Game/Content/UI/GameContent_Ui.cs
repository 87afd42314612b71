/*
 * Registers the interface's sprites first and its panel templates last, in one private step of
 * GameContent.
 */
using Throng.Game.Content.UI;

namespace Throng.Game.Content;

public static partial class GameContent
{
    private static void RegisterUi()
    {
        UiSprites.Register();
        AfterMatchSprites.Register();
        MenuSprites.Register();
        SkinIcons.RegisterStandIns();
        PanelTemplates.Register();
    }
}
