using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.UI;
using static Throng.Game.Content.UI.UiBuild;

namespace Throng.Game.Content.UI;

/// <summary>The pieces the daily-reward and wheel screens share: the dimmed backdrop, the card with its title ribbon, the round close button.</summary>
internal static class RewardUi
{
    /// <summary>How strongly the reward screens dim what lies below them.</summary>
    public const float DimAlpha = 0.72f;
    /// <summary>The card's face.</summary>
    public static readonly Color CardColor = new(0.2f, 0.3f, 0.6f, 1f);
    /// <summary>Insets and wells on the card.</summary>
    public static readonly Color CardInner = new(0.14f, 0.2f, 0.45f, 1f);
    /// <summary>The title ribbon.</summary>
    public static readonly Color Ribbon = new(0.98f, 0.55f, 0.16f, 1);
    /// <summary>Secondary text.</summary>
    public static readonly Color Muted = new(1f, 1f, 1f, 0.72f);

    /// <summary>A screen root of the panel type: a dim over what lies below and a titled card in the middle.</summary>
    public static T CardPanel<T>(PanelName name, Vector2 size, string title, out RectTransform card) where T : BasePanel, new()
    {
        T panel = PanelRoot<T>(name);
        CardBuild.Dim(panel.Transform, DimAlpha);
        card = Card(panel.Transform, size, title);
        return panel;
    }

    /// <summary>A centred card with a title ribbon across its top edge.</summary>
    public static RectTransform Card(Transform root, Vector2 size, string title)
    {
        Image(Centered("CardShadow", root, new Vector2(0, -12), size + new Vector2(60, 60)), "shadow", Color.White, ImageType.Sliced);
        RectTransform card = Centered("Card", root, Vector2.Zero, size);
        Image(card, "panel", CardColor, ImageType.Sliced, raycast: true);
        TitleRibbon(card.Transform, title, size.X * 0.7f);
        return card;
    }

    /// <summary>A ribbon with a title, straddling the top edge of its parent.</summary>
    public static RectTransform TitleRibbon(Transform parent, string title, float width)
    {
        RectTransform ribbon = At("Title", parent, Top, new Vector2(0, 34), new Vector2(width, 78));
        Image(ribbon, "pill", Ribbon, ImageType.Sliced).BorderScale = 1.2f;
        Image(Node("Shine", ribbon.Transform, new Vector2(0, 0.5f), new Vector2(1, 1), Mid, new Vector2(0, -4), new Vector2(-30, -12)),
            "pill", new Color(1, 1, 1, 0.18f), ImageType.Sliced);
        Text label = Text(Fill("Label", ribbon.Transform), title, 38);
        label.OutlineColor = new Color(0.55f, 0.22f, 0.02f, 1);
        label.OutlineWidth = 2f;
        return ribbon;
    }

    /// <summary>The round close button at a node's top right corner.</summary>
    public static Button CloseButton(Transform parent)
    {
        RectTransform node = At("Close", parent, TopRight, new Vector2(22, 22), new Vector2(72, 72));
        Image bg = Image(node, "circle", Palette.Red, raycast: true);
        Image(Centered("Ring", node.Transform, Vector2.Zero, new Vector2(72, 72)), "ring", Color.White);
        var b = node.GameObject.AddComponent<Button>();
        b.TargetGraphic = bg;
        Text(Fill("X", node.Transform), "✕", 36);
        return b;
    }

    /// <summary>A big gold amount with a dark brown outline, readable over the sunburst behind it.</summary>
    public static Text GoldAmount(RectTransform node, string value, float size)
    {
        Text amount = Text(node, value, size, color: Palette.Gold);
        amount.OutlineColor = new Color(0.45f, 0.22f, 0.02f, 1);
        amount.OutlineWidth = 2.5f;
        return amount;
    }

    /// <summary>An icon beside a label on a big button.</summary>
    public static void ButtonIcon(Button button, string sprite, Color color)
    {
        Transform label = button.Transform.Find("Label")!;
        var rt = label.GameObject.GetComponent<RectTransform>()!;
        rt.AnchoredPosition = new Vector2(28, 0);
        rt.SizeDelta = new Vector2(-56, 0);
        Image icon = Image(At("Icon", button.Transform, new Vector2(0, 0.5f), new Vector2(26, 2), new Vector2(52, 52)), null, color);
        icon.Sprite = RewardSprites.Get(sprite);
        icon.PreserveAspect = true;
    }
}
