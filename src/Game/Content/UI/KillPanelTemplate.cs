using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Typography;
using Throng.Game.UI;
using Throng.Game.UI.Results;
using static Throng.Game.Content.UI.CardBuild;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>
/// The death screen: a shaded arena, a card with the place the player fell at, who knocked them
/// out and how (who took the last follower, with how large a crowd), the experience point it pays, the rewarded restart and continue. The card fits both
/// window shapes unchanged.
/// </summary>
internal static class KillPanelTemplate
{
    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        KillPanel panel = PanelRoot<KillPanel>(PanelName.KillPanel);
        Transform root = panel.Transform;
        Dim(root, 0.55f);

        RectTransform card = FittedCard(root, new Vector2(600, 620));
        Transform c = card.Transform;
        Title(card, "Knocked out");
        Image(At("Skull", c, Top, new Vector2(-150, -96), new Vector2(88, 88)), "skull", new Color(1, 1, 1, 0.9f));
        Caption(At("PlaceLabel", c, Top, new Vector2(40, -84), new Vector2(260, 34)), "Your place", 26);
        panel.text_rank = Text(At("Place", c, Top, new Vector2(40, -118), new Vector2(260, 90)), "#1", 78, color: Palette.Gold);

        Caption(At("KillerLabel", c, Top, new Vector2(0, -214), new Vector2(520, 34)), "Knocked out by", 26);
        panel.text_killer = Fitted(Text(At("Killer", c, Top, new Vector2(0, -244), new Vector2(520, 50)), "", 40));

        panel.text_reason = Text(At("Reason", c, Top, new Vector2(0, -296), new Vector2(540, 50)), "", 21, bold: false,
            color: new Color(1, 1, 1, 0.85f));
        panel.text_reason.Wrap = true;
        RectTransform reward = At("Reward", c, Top, new Vector2(0, -348), new Vector2(250, 52));
        Image(reward, "pill", new Color(0, 0, 0, 0.3f), ImageType.Sliced);
        Image(At("Star", reward.Transform, Left, new Vector2(14, 0), new Vector2(44, 44)), "star", Color.White);
        Text(At("Plus", reward.Transform, Left, new Vector2(66, 0), new Vector2(30, 50)), "+", 34, TextAnchor.MiddleRight, color: Palette.Gold);
        panel.text_reward = Text(At("Value", reward.Transform, Left, new Vector2(96, 0), new Vector2(50, 50)), "1", 34,
            TextAnchor.MiddleLeft, color: Palette.Gold);
        Text(At("Exp", reward.Transform, Right, new Vector2(-18, 0), new Vector2(80, 50)), "EXP", 26, TextAnchor.MiddleRight);

        panel.ad_btn = IconButton("Revive", c, Bottom, new Vector2(0, 128), new Vector2(460, 84), "video", "Restart with +10", Palette.Blue, 30);
        panel.ad_btn.GameObject.SetActive(false);
        panel.btn_continue = Button("Continue", c, Bottom, new Vector2(0, 30), new Vector2(300, 80), "Continue", Palette.Green, 32);
        return panel.GameObject;
    }
}
