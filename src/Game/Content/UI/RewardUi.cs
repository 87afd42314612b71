using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.UI;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>The pieces the daily-reward and wheel screens share besides the card: a titled card screen, big gold amounts, button icons.</summary>
internal static class RewardUi
{
    /// <summary>A screen root of the panel type: a dim over what lies below and a titled card in the middle.</summary>
    public static T CardPanel<T>(PanelName name, Vector2 size, string title, out RectTransform card) where T : BasePanel, new()
    {
        T panel = PanelRoot<T>(name);
        card = CardBuild.TitledCard(panel.Transform, size, title);
        return panel;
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
