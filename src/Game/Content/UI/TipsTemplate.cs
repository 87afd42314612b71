using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.UI;
using static Throng.Game.Content.UI.UiBuild;
using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>
/// The confirmation dialog: a dimmed screen and the shared card with a title, the message, and OK
/// or a red "Yes" (the destructive answer, left) beside a green "Cancel" (the safe default, right,
/// first in the focus order).
/// </summary>
internal static class TipsTemplate
{
    private static readonly Vector2 CardSize = new(660, 330), ButtonSize = new(250, Size.Button);

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        UITips tips = PanelRoot<UITips>(PanelName.Tips);
        Transform root = tips.Transform;
        var layer = tips.GameObject.AddComponent<Canvas>();
        layer.SortingOrder = 20;
        CardBuild.Dim(root);
        RectTransform card = CardBuild.FittedCard(root, CardSize);
        tips.text_title = CardBuild.Title(card, UITips.QuestionTitle);
        RectTransform message = Node("Message", card.Transform, Vector2.Zero, Vector2.One, Mid,
            new Vector2(0, 44), new Vector2(-2 * Gap.XL, -200));
        tips.text_tips = Text(message, "", Size.Body, bold: false);
        tips.text_tips.Wrap = true;
        var bottom = new Vector2(0.5f, 0);
        float gap = ButtonSize.X / 2 + Gap.M;
        tips.btn_ok = Button("Ok", card.Transform, bottom, new Vector2(0, Gap.XL), ButtonSize, "OK", Palette.Green);
        tips.btn_cancle = Button("Cancel", card.Transform, bottom, new Vector2(gap, Gap.XL), ButtonSize, "Cancel", Palette.Green);
        tips.btn_sure = Button("Sure", card.Transform, bottom, new Vector2(-gap, Gap.XL), ButtonSize, "Yes", Palette.Red);
        return tips.GameObject;
    }
}
