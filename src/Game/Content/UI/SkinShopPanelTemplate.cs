/*
 * Builds the skin shop's node tree and wires it into a SkinShopPanel. Build makes the shade, the
 * card and the scrolling grid, then calls Details for the lower part, and last adds the layout
 * that places the card for each window orientation. The grid gets a single inactive tile from
 * SkinItemBuild as the pattern for the real ones. Texts, prices and progress are only starting
 * values, and several nodes share one spot, so the panel has to choose what shows before the
 * screen makes sense.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.UI;
using static Throng.Game.Content.UI.CardBuild;
using static Throng.Game.Content.UI.UiBuild;

namespace Throng.Game.Content.UI;

/// <summary>
/// The skin shop: a card with the scrolling grid of skins and, under it, the selected skin's name,
/// description, unlock progress, marks and buy or wear. The card stands right of the previewed
/// leader in a landscape window and under it in a portrait one.
/// </summary>
internal static class SkinShopPanelTemplate
{
    /// <summary>The screen's title, also the label of the home button that opens it.</summary>
    public const string Heading = "SKIN SHOP";

    /// <summary>
    /// The grid's width, the details' width and both placements derive from this, but the heights
    /// inside the card do not. The grid ends 58 + 344 = 402 below the card's top and the details
    /// begin at 650 - 18 - 232 = 400, so making either taller takes room from the other.
    /// </summary>
    private static readonly Vector2 CardSize = new(700, 650);

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        SkinShopPanel panel = PanelRoot<SkinShopPanel>(PanelName.SkinShopPanel);
        Transform root = panel.Transform;
        // The preview side stays clear: a gentle shade only, so the leader in the city reads well.
        Image(Fill("Shade", root), null, new Color(0.02f, 0.03f, 0.08f, 0.18f), raycast: true);

        RectTransform card = Card("Card", root, Vector2.Zero, CardSize);
        Transform c = card.Transform;
        Title(c, Heading, Palette.Blue, 360);
        panel.btn_close = Button("Close", c, Vector2.One, new Vector2(-6, 14), new Vector2(72, 72), "×", Palette.Red, 48);

        RectTransform view = Node("Grid", c, Top, Top, Top, new Vector2(0, -58), new Vector2(CardSize.X - 36, 344));
        view.GameObject.AddComponent<RectMask>();
        // An invisible image gives the whole view a surface for raycasts, so a drag that starts in
        // a gap between tiles can still reach the scroll area.
        Image(view, null, Color.Clear, raycast: true);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.ScrollSensitivity = 60f;
        RectTransform content = Node("Content", view.Transform, TopLeft, Vector2.One, TopLeft, Vector2.Zero, new Vector2(0, 400));
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = SkinItemBuild.Size;
        grid.Spacing = new Vector2(14, 14);
        grid.Padding = new Vector4(14, 14, 14, 10);
        // Four tiles and three gaps take 4 × 150 + 3 × 14 = 642 of the view's 664, so a wider tile
        // or a fifth column would need a wider card.
        grid.Columns = 4;
        scroll.Content = content;
        scroll.Viewport = view;
        panel.scroll = scroll;
        SkinItem template = SkinItemBuild.Build("Skin", content.Transform);
        // Kept inactive so the blank pattern does not show as a skin; a copy has to be activated
        // before it can be seen.
        template.GameObject.SetActive(false);
        panel.obj_item = template.GameObject;

        Details(c, panel);

        var layout = panel.GameObject.AddComponent<OrientedLayout>();
        // The three arrays run in parallel: a node added here needs an entry at the same index in
        // both placement lists.
        layout.nodes = new[] { card };
        layout.landscape = new[] { Placement.At(Mid, new Vector2(262, -26), CardSize) };
        layout.portrait = new[] { Placement.At(Mid, new Vector2(0, -300), CardSize) };
        return panel.GameObject;
    }

    /// <summary>
    /// Fills the area under the grid and stores in the panel each widget that changes with the
    /// selected skin. The fixed labels and icons are left unstored.
    /// </summary>
    private static void Details(Transform card, SkinShopPanel panel)
    {
        RectTransform d = Node("Details", card, Bottom, Bottom, Bottom, new Vector2(0, 18), new Vector2(CardSize.X - 48, 232));
        Transform t = d.Transform;
        Image(Node("Line", t, new Vector2(0, 1), Vector2.One, Top, new Vector2(0, 8), new Vector2(0, 2)), "white", new Color(1, 1, 1, 0.12f));
        panel.text_name = Fitted(Text(At("Name", t, TopLeft, new Vector2(4, -8), new Vector2(420, 46)), "", 34, TextAnchor.MiddleLeft));

        RectTransform use = At("InUse", t, Vector2.One, new Vector2(0, -12), new Vector2(170, 42));
        Image(use, "pill", Palette.Green, ImageType.Sliced);
        Image(At("Check", use.Transform, Left, new Vector2(10, 0), new Vector2(26, 26)), "check", Color.White);
        Text(At("Label", use.Transform, Right, new Vector2(-16, 0), new Vector2(110, 36)), "IN USE", 22, TextAnchor.MiddleRight);
        panel.obj_use = use.GameObject;
        // Sits exactly where the InUse mark does, with the same size. Both are left active here,
        // so the panel has to hide at least one.
        RectTransform locked = At("Locked", t, Vector2.One, new Vector2(0, -12), new Vector2(170, 42));
        Image(locked, "pill", new Color(0, 0, 0, 0.45f), ImageType.Sliced);
        Image(At("Lock", locked.Transform, Left, new Vector2(10, 0), new Vector2(28, 28)), "lock", Color.White);
        Text(At("Label", locked.Transform, Right, new Vector2(-16, 0), new Vector2(110, 36)), "LOCKED", 22, TextAnchor.MiddleRight);
        panel.obj_unuse = locked.GameObject;

        panel.text_describe = Text(Node("Describe", t, TopLeft, new Vector2(1, 1), TopLeft, new Vector2(4, -56), new Vector2(-8, 52)), "", 20,
            TextAnchor.UpperLeft, bold: false, color: new Color(1, 1, 1, 0.85f), shadow: false);
        panel.text_describe.Wrap = true;

        RectTransform bar = At("Progress", t, new Vector2(0, 0), new Vector2(4, 104), new Vector2(360, 24));
        Image(bar, "pill", new Color(0, 0, 0, 0.45f), ImageType.Sliced);
        // The right anchor at 0.4 makes the bar look 40% full until the slider, which takes this
        // node as its FillRect, is given a value.
        RectTransform fill = Node("Fill", bar.Transform, Vector2.Zero, new Vector2(0.4f, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        Image(fill, "pill", Palette.Gold, ImageType.Sliced);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The slider only displays unlock progress, so the player must not be able to drag it.
        slider.Interactable = false;
        panel.slider_progress = slider;
        // Starts 12 past the bar's right end (4 + 360 + 12 = 376) and shares its middle line: 104
        // + 12 and 96 + 20 are both 116.
        panel.text_progress = Text(At("ProgressText", t, new Vector2(0, 0), new Vector2(376, 96), new Vector2(160, 40)), "0/0", 26,
            TextAnchor.MiddleLeft, color: Palette.Gold);

        panel.btn_buy = IconButton("Buy", t, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(300, 84), "coin", "300", Palette.Gold, 34);
        // Finds the price text by its child name, so renaming the label inside IconButton would
        // make this lookup fail while the screen is being built.
        panel.text_buy = panel.btn_buy.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        // Has the same place and size as the buy button, so only one of the two should be visible
        // at a time.
        panel.btn_use = Button("Use", t, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(300, 84), "Wear", Palette.Green, 34);
    }
}
