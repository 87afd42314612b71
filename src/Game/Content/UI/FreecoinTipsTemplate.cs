/*
 * Builds the free-coins card as an inactive screen that the panel manager copies. Build makes the
 * panel and its card first, then hangs the pictures, texts and buttons on the card and stores in
 * the panel's fields those that the panel needs later. The positions are offsets from the card's
 * centre, except for the watch button, which is measured from the card's foot.
 */
using System.Globalization;
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.UI;
using Throng.Game.UI.Daily;
using static Throng.Game.Content.UI.UiBuild;
using static Throng.Game.Content.UI.RewardUi;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>Free coins: a pile of coins on a sunburst, what a video pays, today's rewards left and the watch button.</summary>
internal static class FreecoinTipsTemplate
{
    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        FreecoinTips panel = CardPanel<FreecoinTips>(PanelName.FreecoinTips, new Vector2(560, 580), "Free coins", out RectTransform card);
        panel.cancelBtn = CardBuild.CloseButton(card.Transform);

        Image(Centered("Sunburst", card.Transform, new Vector2(0, 120), new Vector2(330, 330)), null, new Color(1f, 0.85f, 0.35f, 0.55f))
            .Sprite = RewardSprites.Get("sunburst");
        Image(Centered("Coins", card.Transform, new Vector2(0, 120), new Vector2(170, 170)), null, Color.White)
            .Sprite = RewardSprites.Get("prize_coins");
        // The reward is read from the panel itself, so the big figure and the sentence below it
        // show the same number. The invariant culture keeps digits and sign alike on machines of
        // any language.
        string gold = panel.getGoldNum.ToString(CultureInfo.InvariantCulture);
        GoldAmount(Centered("Amount", card.Transform, new Vector2(0, 6), new Vector2(400, 70)), "+" + gold, 60);
        Text(Centered("Hint", card.Transform, new Vector2(0, -50), new Vector2(480, 36)), "Watch a short video for " + gold + " gold",
            26, bold: false);
        // Starts empty because the number of rewards left is not known while the screen is being
        // built; the panel gets the text object to fill in.
        panel.text_left = Text(Centered("Left", card.Transform, new Vector2(0, -88), new Vector2(480, 30)), "", 22, color: Palette.Muted);

        panel.okBtn = Button("Watch", card.Transform, Bottom, new Vector2(0, 40), new Vector2(320, 96), "Watch", Palette.Green, 36);
        ButtonIcon(panel.okBtn, "video", Color.White);
        return panel.GameObject;
    }
}
