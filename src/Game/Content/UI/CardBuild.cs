using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using static Throng.Game.Content.UI.UiBuild;

namespace Throng.Game.Content.UI;

/// <summary>The pieces the screens after a match and the shop share: a dimmed backdrop, a card and its title ribbon.</summary>
internal static class CardBuild
{
    /// <summary>A full-screen shade that also takes the clicks meant for what lies under the screen.</summary>
    public static void Dim(Transform root, float alpha = 0.6f) => Image(Fill("Dim", root), null, new Color(0.02f, 0.03f, 0.08f, alpha), raycast: true);

    /// <summary>A rounded card with a soft shadow.</summary>
    public static RectTransform Card(string name, Transform parent, Vector2 position, Vector2 size)
    {
        RectTransform shadow = Centered(name + "Shadow", parent, position + new Vector2(0, -8), size + new Vector2(40, 40));
        Image(shadow, "shadow", Color.White, ImageType.Sliced);
        RectTransform card = Centered(name, parent, position, size);
        Image(card, "panel", UiBuild.Palette.PanelLight.WithAlpha(0.97f), ImageType.Sliced, raycast: true);
        // The shadow follows the card when a layout moves it.
        shadow.Transform.SetParent(card.Transform, false);
        shadow.Set(Vector2.Zero, Vector2.One, Mid, new Vector2(0, -8), new Vector2(40, 40));
        shadow.Transform.SetAsFirstSibling();
        return card;
    }

    /// <summary>A ribbon straddling the card's top edge with a title.</summary>
    public static Text Title(Transform card, string title, Color color, float width = 360)
    {
        RectTransform ribbon = At("Title", card, Top, new Vector2(0, 34), new Vector2(width, 76));
        Image(ribbon, "pill", color, ImageType.Sliced);
        return Text(Fill("Text", ribbon.Transform), title, 40);
    }

    /// <summary>A small caption in a soft white.</summary>
    public static Text Caption(RectTransform node, string text, float size = 24, TextAnchor align = TextAnchor.MiddleCenter) =>
        Text(node, text, size, align, bold: false, color: new Color(1, 1, 1, 0.72f), shadow: false);

    /// <summary>A button with an icon left of its label.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string icon, string label,
        Color color, float labelSize = 30)
    {
        Button b = Button(name, parent, anchor, position, size, label, color, labelSize);
        RectTransform labelNode = b.Transform.Find("Label")!.GameObject.GetComponent<RectTransform>()!;
        labelNode.Set(Vector2.Zero, Vector2.One, Mid, new Vector2(size.Y * 0.32f, 0), new Vector2(-size.Y * 0.64f, 0));
        Image(At("Icon", b.Transform, Left, new Vector2(size.Y * 0.3f, 0), new Vector2(size.Y * 0.56f, size.Y * 0.56f)), icon, Color.White);
        return b;
    }
}
