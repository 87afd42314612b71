/*
 * Builds the card announcing a new skin and returns its root object. The layout is fixed, while
 * the icon and name start blank and are exposed through the panel's fields, to be filled in for
 * the skin being shown.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.UI;
using Throng.Game.UI.Shop;
using static Throng.Game.Content.UI.CardBuild;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>The new-skin notice: the skin's icon over soft rays, its name, and a button into the shop.</summary>
internal static class NewSkinPanelTemplate
{
    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        NewSkinPanel panel = PanelRoot<NewSkinPanel>(PanelName.NewSkinPanel);
        Transform root = panel.Transform;
        Dim(root);

        RectTransform card = FittedCard(root, new Vector2(540, 560));
        Transform c = card.Transform;
        Image(At("Rays", c, Top, new Vector2(0, 170), new Vector2(560, 560)), "rays", Palette.Gold.WithAlpha(0.5f));
        Title(card, "New skin!");
        Image(At("Spot", c, Top, new Vector2(0, -66), new Vector2(280, 280)), "spot", new Color(1, 1, 1, 0.4f));
        // Starts with no sprite; only the tint and the 260 unit square are set here.
        panel.img_icon = Image(At("Icon", c, Top, new Vector2(0, -70), new Vector2(260, 260)), null, Color.White);
        // The hint below reads on from this name as one sentence, so rewording either affects
        // both. The name's 50 unit height equals the step from -340 to -390.
        panel.text_name = Fitted(Text(At("Name", c, Top, new Vector2(0, -340), new Vector2(480, 50)), "", 38, color: Palette.Gold));
        Caption(At("Hint", c, Top, new Vector2(0, -390), new Vector2(480, 34)), "is yours: try it on in the shop", 24);
        panel.btn_close = Button("Wear", c, Bottom, new Vector2(0, 34), new Vector2(300, 84), "Wear it", Palette.Green, 34);
        return panel.GameObject;
    }
}
