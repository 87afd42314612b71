using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.UI;
using Throng.Game.UI.Ads;
using static Throng.Game.Content.UI.UiBuild;

namespace Throng.Game.Content.UI;

/// <summary>
/// The advert break: a near-black overlay that takes every pointer event, the advert card (a ring of
/// figures circling a glow in the advert's colour, a title, a line, a footer), a label saying what
/// kind of advert this is, the close button in the top-right corner, and the countdown with its bar.
/// </summary>
internal static class AdBreakTemplate
{
    private const int Figures = 8;

    public static GameObject Build()
    {
        AdBreakPanel panel = PanelRoot<AdBreakPanel>("AdBreakPanel");
        panel.panel_name = PanelName.AdBreakPanel;
        Transform root = panel.Transform;
        // Above every screen, the dialogs and toasts included.
        panel.GameObject.AddComponent<Canvas>().SortingOrder = 100;
        Image(Fill("Dim", root), null, new Color(0.02f, 0.03f, 0.07f, 0.96f), raycast: true);

        RectTransform card = Centered("Card", root, new Vector2(0, 24), new Vector2(580, 490));
        Image cardImage = Image(card, "panel", Palette.PanelLight, ImageType.Sliced, raycast: true);
        panel.btn_advert = card.GameObject.AddComponent<Button>();
        panel.btn_advert.TargetGraphic = cardImage;

        var top = new Vector2(0.5f, 1);
        RectTransform stage = At("Stage", card.Transform, top, new Vector2(0, -40), new Vector2(280, 240));
        RectTransform glow = Centered("Glow", stage.Transform, Vector2.Zero, new Vector2(190, 190));
        panel.img_accent = Image(glow, "circle", Palette.Blue);
        Image(Centered("Leader", stage.Transform, new Vector2(0, 4), new Vector2(96, 96)), "person", Color.White);
        Image(Centered("Crown", stage.Transform, new Vector2(0, 66), new Vector2(54, 40)), "crown", Palette.Gold);
        panel.orbit = new RectTransform[Figures];
        for (int i = 0; i < Figures; i++)
        {
            RectTransform figure = Centered("Figure" + i, stage.Transform, Vector2.Zero, new Vector2(42, 42));
            Image(figure, "person", Palette.Blue);
            panel.orbit[i] = figure;
        }
        panel.orbitRadius = 112f;

        panel.text_title = Text(At("Title", card.Transform, top, new Vector2(0, -290), new Vector2(520, 56)), "", 42);
        RectTransform body = At("Body", card.Transform, top, new Vector2(0, -346), new Vector2(500, 72));
        panel.text_body = Text(body, "", 25, bold: false);
        panel.text_body.Wrap = true;
        panel.text_footer = Text(At("Footer", card.Transform, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(520, 34)), "", 23,
            color: Palette.Gold);

        RectTransform kind = At("Kind", root, new Vector2(0, 1), new Vector2(28, -28), new Vector2(250, 52));
        Image(kind, "pill", new Color(0, 0, 0, 0.55f), ImageType.Sliced);
        panel.text_kind = Text(Fill("Label", kind.Transform), "", 24, bold: false, color: new Color(1, 1, 1, 0.85f));

        panel.btn_close = Button("Close", root, new Vector2(1, 1), new Vector2(-28, -28), new Vector2(250, 60), "", new Color(0.3f, 0.33f, 0.4f, 1),
            labelSize: 26);
        panel.text_close = panel.btn_close.GetComponentInChildren<Text>(true);

        RectTransform bar = At("Bar", root, new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(580, 16));
        Image(bar, "pill", new Color(1, 1, 1, 0.16f), ImageType.Sliced);
        panel.img_progress = Image(Fill("Fill", bar.Transform), "white", Palette.Gold, ImageType.Filled);
        panel.img_progress.FillMethod = FillMethod.Horizontal;
        panel.text_countdown = Text(At("Countdown", root, new Vector2(0.5f, 0), new Vector2(0, 84), new Vector2(640, 44)), "", 30);
        return panel.GameObject;
    }
}
