using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.UI;
using Throng.Game.UI.Celebrations;
using static Throng.Game.Content.UI.UiBuild;
using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>
/// The celebration: soft gold rays behind a ribbon with the title in the upper third, a line in a
/// dark pill under it, and the confetti pieces over the whole screen. Nothing in it catches clicks.
/// </summary>
internal static class CelebrationPanelTemplate
{
    /// <summary>Over the screens and the toasts, under the advert break.</summary>
    public const int SortOrder = 40;

    /// <summary>Pieces of confetti in one burst.</summary>
    public const int Pieces = 84;

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        CelebrationPanel panel = PanelRoot<CelebrationPanel>(PanelName.CelebrationPanel);
        panel.GameObject.AddComponent<Canvas>().SortingOrder = SortOrder;
        Transform root = panel.Transform;

        RectTransform banner = Node("Banner", root, new Vector2(0.5f, 0.66f), new Vector2(0.5f, 0.66f), new Vector2(0.5f, 0.5f),
            Vector2.Zero, new Vector2(540, 200));
        Transform b = banner.Transform;
        panel.banner = b;
        Image(Centered("Rays", b, Vector2.Zero, new Vector2(560, 560)), "rays", Palette.Gold.WithAlpha(0.45f));
        RectTransform ribbon = Centered("Ribbon", b, new Vector2(0, 24), new Vector2(540, 108));
        panel.img_ribbon = Image(ribbon, "pill", Palette.Red, ImageType.Sliced);
        panel.text_title = Fitted(Text(Fill("Title", ribbon.Transform), CelebrationPanel.WinTitle, 58), 0.7f);
        RectTransform line = Centered("Line", b, new Vector2(0, -62), new Vector2(420, 56));
        Image(line, "pill", new Color(0.05f, 0.07f, 0.12f, 0.8f), ImageType.Sliced);
        panel.text_line = Fitted(Text(Fill("Text", line.Transform), "", 30, color: Palette.Gold), 0.6f);

        RectTransform area = Fill("Confetti", root);
        panel.confetti = area.GameObject.AddComponent<Confetti>();
        for (int i = 0; i < Pieces; i++)
        {
            // Strips and squares: paper seen edge-on and flat.
            Vector2 size = (i % 3) == 0 ? new Vector2(14, 14) : new Vector2(9, 20);
            RectTransform piece = Centered("Piece", area.Transform, Vector2.Zero, size);
            Image(piece, null, Color.White);
            piece.GameObject.SetActive(false);
        }
        return panel.GameObject;
    }
}
