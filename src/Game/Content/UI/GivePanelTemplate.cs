/*
 * Builds the prize card shown over the wheel, inactive, for the panel manager to copy. Build lays
 * out the card from top to bottom and leaves the changing parts, such as picture, kind and amount,
 * in the panel's fields with neutral starting values. Effect makes the three coloured flashes,
 * which start switched off and share the prize picture's centre.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.UI;
using Throng.Game.UI.Wheel;
using static Throng.Game.Content.UI.UiBuild;
using static Throng.Game.Content.UI.RewardUi;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>The prize screen over the wheel: the prize picture on a sunburst, its kind and amount, and the collect button.</summary>
internal static class GivePanelTemplate
{
    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        GivePanel panel = CardPanel<GivePanel>(PanelName.GivePanel, new Vector2(500, 580), "You won!", out RectTransform card);

        Image burst = Image(Centered("Sunburst", card.Transform, new Vector2(0, 100), new Vector2(380, 380)), null,
            new Color(1f, 0.85f, 0.35f, 0.6f));
        burst.Sprite = RewardSprites.Get("sunburst");
        // The coin is a starting picture. Keeping the aspect lets a picture that is not square fit
        // the 180 by 180 box without being stretched.
        panel.icon = Image(Centered("Icon", card.Transform, new Vector2(0, 100), new Vector2(180, 180)), "coin", Color.White);
        panel.icon.PreserveAspect = true;
        panel.goldEffect = Effect(card.Transform, "GoldEffect", Palette.Gold);
        panel.speedEffect = Effect(card.Transform, "SpeedEffect", Palette.Blue);
        panel.magneticEffect = Effect(card.Transform, "MagneticEffect", Palette.Red);

        panel.text_type = Text(Centered("Kind", card.Transform, new Vector2(0, -28), new Vector2(420, 40)), "", 28, color: Palette.Muted);
        panel.text = GoldAmount(Centered("Amount", card.Transform, new Vector2(0, -80), new Vector2(420, 70)), "", 62);
        // The times sign starts at the same spot as the amount and is hidden, so the two do not
        // overlap until the panel needs the sign.
        panel.text_times = GoldAmount(Centered("Times", card.Transform, new Vector2(0, -80), new Vector2(44, 70)), "×", 50);
        panel.text_times.GameObject.SetActive(false);
        panel.btn_get = Button("Collect", card.Transform, Bottom, new Vector2(0, 40), new Vector2(300, 92), "Collect", Palette.Green, 36);
        return panel.GameObject;
    }

    // A soft flash around the prize, switched on as it is paid.
    private static GameObject Effect(Transform parent, string name, Color color)
    {
        // The offset of 100 repeats that of the sunburst and the icon in Build; move all of them
        // together or the flash leaves the prize.
        RectTransform node = Centered(name, parent, new Vector2(0, 100), new Vector2(300, 300));
        Image(node, null, color.WithAlpha(0.7f)).Sprite = RewardSprites.Get("glow");
        node.GameObject.SetActive(false);
        return node.GameObject;
    }
}
