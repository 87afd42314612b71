using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.UI;
using Throng.Game.UI.Ads;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>
/// The advert break: an opaque night-blue backdrop lit by slow rays in the advert's colour, that
/// takes every pointer event; a column in the middle with the advert card (a lit stage where a ring
/// of figures circles the hero, a kicker, a title, a line and a call-to-action pill), the countdown
/// and its bar; the kind of advert at the top left and the close button at the top right. The
/// nodes are made here; the panel sizes and places them to fit the texts and the window.
/// </summary>
internal static class AdBreakTemplate
{
    private const int Figures = 8;

    public static GameObject Build()
    {
        AdBreakPanel panel = PanelRoot<AdBreakPanel>(PanelName.AdBreakPanel);
        Transform root = panel.Transform;
        // Above every screen, the dialogs and toasts included.
        panel.GameObject.AddComponent<Canvas>().SortingOrder = 100;
        // Opaque: nothing of the screen underneath competes with the advert's texts.
        Image(Fill("Backdrop", root), null, new Color(0.035f, 0.045f, 0.09f, 1f), raycast: true);
        panel.img_backGlow = Image(Centered("BackGlow", root, Vector2.Zero, new Vector2(1300, 1300)), null, Palette.Blue.WithAlpha(0.22f));
        panel.img_backGlow.Sprite = RewardSprites.Get("glow");
        RectTransform backRays = Centered("BackRays", root, Vector2.Zero, new Vector2(1700, 1700));
        panel.img_backRays = Image(backRays, "rays", Palette.Blue.WithAlpha(0.09f));

        panel.column = Centered("Column", root, Vector2.Zero, new Vector2(AdBreakPanel.CardWidth, 600));
        BuildCard(panel, panel.column.Transform);

        panel.text_countdown = Text(At("Countdown", panel.column.Transform, Top, Vector2.Zero, new Vector2(AdBreakPanel.CardWidth + 60, 40)), "", 30);
        panel.bar = At("Bar", panel.column.Transform, Top, Vector2.Zero, new Vector2(AdBreakPanel.CardWidth, 14));
        // Round ends at the bar's height; the fill grows from the left (the panel moves its right edge).
        float ends = 14f / 64f;
        Image(panel.bar, "pill", new Color(1, 1, 1, 0.14f), ImageType.Sliced).BorderScale = ends;
        panel.img_progress = Image(Fill("Fill", panel.bar.Transform), "pill", Palette.Gold, ImageType.Sliced);
        panel.img_progress.BorderScale = ends;

        RectTransform kind = At("Kind", root, new Vector2(0, 1), new Vector2(24, -28), new Vector2(220, 44));
        Image(kind, "pill", new Color(1, 1, 1, 0.1f), ImageType.Sliced);
        panel.text_kind = Text(Fill("Label", kind.Transform), "", 22, bold: false, color: new Color(1, 1, 1, 0.8f), shadow: false);
        panel.kind = kind;

        panel.btn_close = Button("Close", root, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(220, 56), "", AdBreakPanel.CloseColor,
            labelSize: 24);
        panel.text_close = panel.btn_close.GetComponentInChildren<Text>(true);
        panel.img_close = panel.btn_close.GetComponent<Image>();
        return panel.GameObject;
    }

    // The card: the stage on top, then the texts, each in its own band the panel sizes.
    private static void BuildCard(AdBreakPanel panel, Transform column)
    {
        panel.card = At("Card", column, Top, Vector2.Zero, new Vector2(AdBreakPanel.CardWidth, 500));
        Image cardImage = Image(panel.card, "panel", new Color(0.13f, 0.16f, 0.25f, 1f), ImageType.Sliced, raycast: true);
        panel.btn_advert = panel.card.GameObject.AddComponent<Button>();
        panel.btn_advert.TargetGraphic = cardImage;
        Transform card = panel.card.Transform;

        RectTransform stage = At("Stage", card, Top, new Vector2(0, -AdBreakPanel.Pad), new Vector2(AdBreakPanel.CardWidth - 2 * AdBreakPanel.Pad,
            AdBreakPanel.StageHeight));
        panel.img_stage = Image(stage, "panel", Palette.Blue, ImageType.Sliced);
        stage.GameObject.AddComponent<RectMask>();
        Transform s = stage.Transform;
        panel.stageRays = Image(Centered("Rays", s, Vector2.Zero, new Vector2(340, 340)), "rays", new Color(1, 1, 1, 0.22f)).RectTransform;
        panel.img_accent = Image(Centered("Glow", s, Vector2.Zero, new Vector2(168, 168)), "circle", Palette.Blue);
        panel.orbit = new RectTransform[Figures];
        for (int i = 0; i < Figures; i++)
        {
            RectTransform figure = Centered("Figure" + i, s, Vector2.Zero, new Vector2(34, 34));
            Image(figure, "person", Palette.Blue);
            panel.orbit[i] = figure;
        }
        panel.orbitRadius = 88f;
        panel.img_hero = Image(Centered("Hero", s, new Vector2(0, -2), new Vector2(132, 132)), "person", Color.White);
        panel.img_hero.PreserveAspect = true;
        panel.img_crown = Image(Centered("Crown", s, new Vector2(0, 50), new Vector2(50, 36)), "crown", Palette.Gold);

        panel.text_kicker = Text(At("Kicker", card, Top, Vector2.Zero, new Vector2(AdBreakPanel.TextWidth, 26)), "", 20, shadow: false);
        panel.text_title = Text(At("Title", card, Top, Vector2.Zero, new Vector2(AdBreakPanel.TextWidth, 50)), "", 40);
        panel.text_title.Wrap = true;
        panel.text_body = Text(At("Body", card, Top, Vector2.Zero, new Vector2(AdBreakPanel.TextWidth, 60)), "", 24, bold: false,
            color: new Color(0.86f, 0.89f, 0.96f, 1), shadow: false);
        panel.text_body.Wrap = true;

        panel.footer = At("Footer", card, Top, Vector2.Zero, new Vector2(AdBreakPanel.TextWidth, AdBreakPanel.FooterHeight));
        Image(panel.footer, "pill", Palette.Gold, ImageType.Sliced);
        panel.text_footer = Text(Fill("Label", panel.footer.Transform), "", 22, color: new Color(0.22f, 0.13f, 0.02f, 1), shadow: false);
    }
}
