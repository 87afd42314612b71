using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Typography;
using Throng.Game.UI;
using Throng.Game.UI.Pause;
using static Throng.Game.Content.UI.UiBuild;
using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>
/// The one panel style every screen builds with (values in <see cref="UiStyle"/>): a dimmed
/// backdrop, an opaque rounded card with a soft shadow, an orange title ribbon across its top
/// edge and a round red close button on that edge near its right corner.
/// </summary>
internal static class CardBuild
{
    /// <summary>A full-screen shade that also takes the clicks meant for what lies under the screen.</summary>
    public static void Dim(Transform root, float alpha = -1) =>
        Image(Fill("Dim", root), null, alpha < 0 ? Palette.Dim : Palette.Dim.WithAlpha(alpha), raycast: true);

    /// <summary>A rounded card with a soft shadow.</summary>
    public static RectTransform Card(string name, Transform parent, Vector2 position, Vector2 size)
    {
        RectTransform card = Centered(name, parent, position, size);
        // The shadow is the card's first child, so it follows the card when a layout moves it.
        RectTransform shadow = Node(name + "Shadow", card.Transform, Vector2.Zero, Vector2.One, Mid, new Vector2(0, -10),
            new Vector2(56, 56));
        Image(shadow, "shadow", Color.White, ImageType.Sliced);
        Image(card, "panel", Palette.Card, ImageType.Sliced, raycast: true);
        return card;
    }

    /// <summary>
    /// A centred card inside a frame that also holds its ribbon, shrunk as one (<see cref="CardFit"/>)
    /// when the window is too small or too wide for the card's full size.
    /// </summary>
    public static RectTransform FittedCard(Transform root, Vector2 size)
    {
        RectTransform frame = Centered("Frame", root, Vector2.Zero, size + new Vector2(0, Size.RibbonOverhang));
        frame.GameObject.AddComponent<CardFit>();
        return Card("Card", frame.Transform, new Vector2(0, -Size.RibbonOverhang / 2), size);
    }

    /// <summary>Dims what lies behind (and takes its clicks), then adds the fitted card with its title ribbon; returns the card.</summary>
    public static RectTransform TitledCard(Transform root, Vector2 size, string title)
    {
        Dim(root);
        RectTransform card = FittedCard(root, size);
        Title(card, title);
        return card;
    }

    /// <summary>The title ribbon straddling the card's top edge; its width defaults to 70% of the card's.</summary>
    public static Text Title(RectTransform card, string title, float width = 0)
    {
        RectTransform ribbon = Ribbon(card.Transform, title, width > 0 ? width : MathF.Max(300, card.SizeDelta.X * 0.7f));
        return ribbon.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
    }

    /// <summary>A title ribbon on its own, at its parent's top edge (a screen without a card places it itself).</summary>
    public static RectTransform Ribbon(Transform parent, string title, float width)
    {
        RectTransform ribbon = At("Title", parent, Top, new Vector2(0, Size.RibbonRaise), new Vector2(width, Size.Ribbon));
        Image(ribbon, "pill", Palette.Ribbon, ImageType.Sliced).BorderScale = 1.2f;
        Image(Node("Shine", ribbon.Transform, new Vector2(0, 0.5f), Vector2.One, Mid, new Vector2(0, -4), new Vector2(-30, -12)),
            "pill", new Color(1, 1, 1, 0.18f), ImageType.Sliced);
        Text label = Fitted(Text(Node("Label", ribbon.Transform, Vector2.Zero, Vector2.One, Mid, Vector2.Zero,
            new Vector2(-Gap.XL, 0)), title, Size.Title));
        // The outline alone keeps the title off the orange; a shadow under it would only add glyphs to draw.
        label.ShadowColor = Color.Clear;
        label.OutlineColor = Palette.RibbonEdge;
        label.OutlineWidth = 2f;
        return ribbon;
    }

    /// <summary>The round close button on a card's top edge near its right corner.</summary>
    public static Button CloseButton(Transform card)
    {
        RectTransform node = At("Close", card, TopRight, new Vector2(-Size.CloseInset, 0), new Vector2(Size.Close, Size.Close));
        node.Pivot = Mid;
        Image bg = Image(node, "circle", Palette.Red, raycast: true);
        Image(Fill("Ring", node.Transform), "ring", Color.White);
        var b = node.GameObject.AddComponent<Button>();
        b.TargetGraphic = bg;
        Text(Fill("X", node.Transform), "✕", Size.Close * 0.5f);
        return b;
    }

    /// <summary>A small caption in a soft white.</summary>
    public static Text Caption(RectTransform node, string text, float size = 24, TextAnchor align = TextAnchor.MiddleCenter) =>
        Text(node, text, size, align, bold: false, color: Palette.Muted, shadow: false);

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
