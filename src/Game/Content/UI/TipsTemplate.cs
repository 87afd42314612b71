/*
 * Builds the confirmation dialog's object tree in code and stores its label and three buttons in
 * the UITips component on the root.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.UI;
using static Throng.Game.Content.UI.UiBuild;

namespace Throng.Game.Content.UI;

/// <summary>The confirmation dialog: a dimmed screen, a card with the message, OK or Sure/Cancel.</summary>
internal static class TipsTemplate
{
    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        // PanelRoot deactivates the object before attaching UITips, so the fields assigned below
        // are set while the dialog is still inactive.
        UITips tips = PanelRoot<UITips>(PanelName.Tips);
        Transform root = tips.Transform;
        var layer = tips.GameObject.AddComponent<Canvas>();
        layer.SortingOrder = 20;
        // A raycast target despite having no sprite, so the dimmed area takes pointer hits around
        // the card.
        Image(Fill("Dim", root), null, new Color(0, 0, 0, 0.55f), raycast: true);
        RectTransform card = Centered("Card", root, Vector2.Zero, new Vector2(620, 340));
        Image(card, "panel", Palette.PanelLight, ImageType.Sliced, raycast: true);
        // Stretched anchors make the size relative to the card: 620-80 by 340-160 gives 540x180,
        // raised 50 to clear the buttons.
        RectTransform message = Node("Message", card.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f),
            new Vector2(0, 50), new Vector2(-80, -160));
        tips.text_tips = Text(message, "", 32, bold: false);
        tips.text_tips.Wrap = true;
        var bottom = new Vector2(0.5f, 0);
        // OK spans x -120 to 120 and overlaps both Sure (20 to 260) and Cancel (-260 to -20), so
        // show either OK or the pair.
        tips.btn_ok = Button("Ok", card.Transform, bottom, new Vector2(0, 36), new Vector2(240, 84), "OK", Palette.Green);
        tips.btn_sure = Button("Sure", card.Transform, bottom, new Vector2(140, 36), new Vector2(240, 84), "Sure", Palette.Green);
        tips.btn_cancle = Button("Cancel", card.Transform, bottom, new Vector2(-140, 36), new Vector2(240, 84), "Cancel", Palette.Red);
        return tips.GameObject;
    }
}
