using Throng.Game.Content.UI;

namespace Throng.Game.Content;

public static partial class GameContent
{
    static partial void RegisterUi()
    {
        UiSprites.Register();
        AfterMatchSprites.Register();
        MenuSprites.Register();
        SkinIcons.RegisterStandIns();
        PanelTemplates.Register();
    }
}
