/*
 * Implements the partial method RegisterMatchScreens, which adds the GamePanel template.
 */
namespace Throng.Game.Content.UI;

public static partial class PanelTemplates
{
    static partial void RegisterMatchScreens() => Add("GamePanel", GamePanelTemplate.Build);
}
