/*
 * Builds the pause card: a title, a line for the time left and a column of buttons spaced by two
 * constants. Each control is stored in a panel field, and nothing here handles clicks.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.UI;
using Throng.Game.UI.Pause;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>The pause menu: the frozen match dimmed, a card with "Paused", the time left and five buttons.</summary>
internal static class PausePanelTemplate
{
    /// <summary>
    /// Distances in card units between button centres, and from the card's top to the first centre.
    /// Step must stay above MenuCard.ButtonHeight or neighbours overlap.
    /// </summary>
    private const float Step = 88, FirstButton = 150;

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        PausePanel panel = PanelRoot<PausePanel>(PanelName.PausePanel);
        RectTransform card = CardBuild.TitledCard(panel.Transform, new Vector2(540, 580), "Paused");
        // Stretches across the card's full width and covers 56 to 96 units below its top.
        RectTransform time = Node("TimeLeft", card.Transform, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1),
            new Vector2(0, -56), new Vector2(0, 40));
        panel.text_time = Text(time, "", 28, bold: false, color: new Engine.Mathematics.Color(0.8f, 0.85f, 0.95f, 1));
        panel.btn_resume = MenuCard.Button("Resume", card, FirstButton, "Resume", "icon_play", Palette.Green);
        panel.btn_restart = MenuCard.Button("Restart", card, FirstButton + Step, "Restart", "icon_restart", Palette.Blue);
        panel.btn_setting = MenuCard.Button("Settings", card, FirstButton + Step * 2, "Settings", "icon_gear", Palette.Blue);
        panel.btn_home = MenuCard.Button("Home", card, FirstButton + Step * 3, "Home", "icon_home", Palette.Blue);
        // Its centre is at 150 + 4 * 88 = 502 on a 580 high card; a sixth at 590 would need a
        // taller card.
        panel.btn_quit = MenuCard.Button("Quit", card, FirstButton + Step * 4, "Quit game", "icon_power", Palette.Red);
        return panel.GameObject;
    }
}
