using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Typography;
using Throng.Game.UI;
using Throng.Game.UI.Results;
using Throng.Game.UI.Shop;
using static Throng.Game.Content.UI.CardBuild;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>
/// The skin shop: a card with the scrolling grid of skins and, under it, the selected skin's name,
/// description, unlock progress, marks and buy or wear. The card stands right of the previewed
/// leader in a landscape window and under it in a portrait one.
/// </summary>
internal static class SkinShopPanelTemplate
{
    /// <summary>The screen's title, also the label of the home button that opens it.</summary>
    public const string Heading = "Skin shop";

    // Short enough that the card and its ribbon stay below the top row of counters in a landscape window.
    private static readonly Vector2 CardSize = new(700, 600);
    private const float GridHeight = 300;

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        SkinShopPanel panel = PanelRoot<SkinShopPanel>(PanelName.SkinShopPanel);
        Transform root = panel.Transform;
        // The preview side stays clear: a gentle shade only, so the leader in the city reads well.
        Image(Fill("Shade", root), null, new Color(0.02f, 0.03f, 0.08f, 0.18f), raycast: true);

        RectTransform card = Card("Card", root, Vector2.Zero, CardSize);
        Transform c = card.Transform;
        Title(card, Heading, 360);
        panel.btn_close = CloseButton(c);
        GoldPill(c);

        RectTransform view = Node("Grid", c, Top, Top, Top, new Vector2(0, -48), new Vector2(CardSize.X - 36, GridHeight));
        view.GameObject.AddComponent<RectMask>();
        Image(view, null, Color.Clear, raycast: true);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.ScrollSensitivity = 60f;
        RectTransform content = Node("Content", view.Transform, TopLeft, Vector2.One, TopLeft, Vector2.Zero, new Vector2(0, 400));
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = SkinItemBuild.Size;
        grid.Spacing = new Vector2(14, 14);
        grid.Padding = new Vector4(14, 14, 14, 10);
        grid.Columns = 4;
        scroll.Content = content;
        scroll.Viewport = view;
        panel.scroll = scroll;
        SkinItem template = SkinItemBuild.Build("Skin", content.Transform);
        template.GameObject.SetActive(false);
        panel.obj_item = template.GameObject;
        MoreBelow(view, scroll);

        Details(c, panel);

        var layout = panel.GameObject.AddComponent<OrientedLayout>();
        layout.nodes = new[] { card };
        layout.landscape = new[] { Placement.At(Mid, new Vector2(236, -36), CardSize) };
        layout.portrait = new[] { Placement.At(Mid, new Vector2(0, -300), CardSize) };
        return panel.GameObject;
    }

    // The player's gold on the card's top left edge: the card covers the home screen's counter.
    private static void GoldPill(Transform card)
    {
        RectTransform pill = At("Gold", card, TopLeft, new Vector2(Gap.M, 24), new Vector2(150, 48));
        Image(pill, "pill", Palette.Panel.WithAlpha(1), ImageType.Sliced);
        Image(At("Coin", pill.Transform, Left, new Vector2(4, 0), new Vector2(42, 42)), "coin", Color.White);
        Text amount = Fitted(Text(Node("Amount", pill.Transform, Vector2.Zero, Vector2.One, Mid, new Vector2(20, 0), new Vector2(-64, 0)),
            "0", Size.Label, TextAnchor.MiddleRight, color: Palette.Gold));
        pill.GameObject.AddComponent<GoldCount>().text = amount;
    }

    // A fade and an arrow over the grid's bottom edge while more rows lie below.
    private static void MoreBelow(RectTransform view, ScrollRect scroll)
    {
        RectTransform hint = Node("MoreBelow", view.Transform.Parent!, Bottom, Bottom, Bottom, Vector2.Zero, new Vector2(CardSize.X - 36, 64));
        hint.AnchorMin = hint.AnchorMax = Top;
        hint.Pivot = Top;
        hint.AnchoredPosition = new Vector2(0, -48 - GridHeight + 64);
        Image(hint, "home_fade", Palette.Card);
        RectTransform arrow = Centered("Arrow", hint.Transform, new Vector2(0, -12), new Vector2(40, 40));
        arrow.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 90);
        Image(arrow, "home_chevron", Palette.Gold);
        var watch = view.GameObject.AddComponent<ScrollHint>();
        watch.scroll = scroll;
        watch.hint = hint.GameObject;
    }

    private static void Details(Transform card, SkinShopPanel panel)
    {
        RectTransform d = Node("Details", card, Bottom, Bottom, Bottom, new Vector2(0, 18), new Vector2(CardSize.X - 48, 232));
        Transform t = d.Transform;
        Image(Node("Line", t, new Vector2(0, 1), Vector2.One, Top, new Vector2(0, 8), new Vector2(0, 2)), "white", new Color(1, 1, 1, 0.12f));
        panel.text_name = Fitted(Text(At("Name", t, TopLeft, new Vector2(4, -8), new Vector2(420, 46)), "", 34, TextAnchor.MiddleLeft));

        RectTransform use = At("InUse", t, Vector2.One, new Vector2(0, -12), new Vector2(170, 42));
        Image(use, "pill", Palette.Green, ImageType.Sliced);
        Image(At("Check", use.Transform, Left, new Vector2(10, 0), new Vector2(26, 26)), "check", Color.White);
        Text(At("Label", use.Transform, Right, new Vector2(-16, 0), new Vector2(110, 36)), "In use", 22, TextAnchor.MiddleRight);
        panel.obj_use = use.GameObject;
        RectTransform locked = At("Locked", t, Vector2.One, new Vector2(0, -12), new Vector2(170, 42));
        Image(locked, "pill", new Color(0, 0, 0, 0.45f), ImageType.Sliced);
        Image(At("Lock", locked.Transform, Left, new Vector2(10, 0), new Vector2(28, 28)), "lock", Color.White);
        Text(At("Label", locked.Transform, Right, new Vector2(-16, 0), new Vector2(110, 36)), "Locked", 22, TextAnchor.MiddleRight);
        panel.obj_unuse = locked.GameObject;

        panel.text_describe = Text(Node("Describe", t, TopLeft, new Vector2(1, 1), TopLeft, new Vector2(4, -56), new Vector2(-8, 52)), "", 20,
            TextAnchor.UpperLeft, bold: false, color: new Color(1, 1, 1, 0.85f), shadow: false);
        panel.text_describe.Wrap = true;
        // A skin's description comes from its table: a long one shrinks rather than running into the bar below.
        Fitted(panel.text_describe, 0.75f);

        RectTransform bar = At("Progress", t, new Vector2(0, 0), new Vector2(4, 104), new Vector2(360, 24));
        Image(bar, "pill", new Color(0, 0, 0, 0.45f), ImageType.Sliced);
        RectTransform fill = Node("Fill", bar.Transform, Vector2.Zero, new Vector2(0.4f, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        Image(fill, "pill", Palette.Gold, ImageType.Sliced);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        panel.slider_progress = slider;
        panel.text_progress = Text(At("ProgressText", t, new Vector2(0, 0), new Vector2(376, 96), new Vector2(160, 40)), "0/0", 26,
            TextAnchor.MiddleLeft, color: Palette.Gold);

        panel.btn_buy = IconButton("Buy", t, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(300, 84), "coin", "300", Palette.Gold, 34);
        panel.text_buy = panel.btn_buy.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        panel.btn_use = Button("Use", t, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(300, 84), "Wear", Palette.Green, 34);
    }
}
