/*
 * Assembles the home screen as an inactive tree of nodes for the panel manager to copy, and wires
 * the parts that change into HomePanel and its ItemSystem. Build registers the icons, creates the
 * panel and calls one helper for each region; the helpers write buttons and texts into the panel's
 * fields. Some later steps read those fields back, so the order of the calls matters. At the end
 * HudLayout receives the landscape and portrait positions of the parts that move, and the coin
 * flight gets a layer of its own.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Typography;
using Throng.Game.Progress;
using Throng.Game.UI;
using Throng.Game.UI.Flights;
using Throng.Game.UI.Home;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>
/// The home screen over the city, where the leader stands in the middle wearing the chosen skin:
/// the player card (level, name, experience) at the top left, gold and best crowd at the top
/// right, the daily doors (check-in, free coins, wheel) down the left edge, the shop and the
/// collection down the right edge, the skin arrows beside the leader, and at the bottom the three
/// boosts and the big play button (beside each other in landscape, the boosts above play in
/// portrait). Coins of a reward fly over everything into the gold counter.
/// </summary>
internal static class HomeTemplate
{
    /// <summary>Gold prices of the boosts, the texts of their price tags.</summary>
    public const int SpeedPrice = BoostPrice.Speed, MagneticPrice = BoostPrice.Magnetic, AddPeoplePrice = BoostPrice.AddPeople;

    /// <summary>Sort order of the coin flight: over the overlays and dialogs, under nothing.</summary>
    public const int CoinLayerOrder = 40;

    /// <summary>
    /// Ink colours the price tag and the stock count. Shade tints the white fade sprite, so the
    /// edges of the screen darken by at most 0.6.
    /// </summary>
    private static readonly Color Ink = new(0.12f, 0.16f, 0.3f, 1), Shade = new(0.02f, 0.04f, 0.12f, 0.6f);

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        // Must come before the rest: BottomRow fetches the tile sprites by name while the screen
        // is being built. On later builds the call returns at once.
        HomeSprites.Register();
        HomePanel panel = PanelRoot<HomePanel>(PanelName.HomePanel);
        Transform root = panel.Transform;
        // Soft shade at the top and bottom edges, so the figures read over any street.
        RectTransform top = Node("ShadeTop", root, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0, -95), new Vector2(0, 190));
        // The node is 190 tall with its centre 95 below the screen's top edge. Because its pivot
        // is that centre, the half turn leaves it covering the same strip.
        Image(top, "home_fade", Shade);
        // The fade sprite is dark at its foot: turned over, it darkens the top edge.
        top.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        Image(Node("ShadeBottom", root, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 260)), "home_fade",
            Shade);

        // Parts that can be hidden together go under this group. The shades, the gold and best
        // counters and the coin flight hang on the root instead, so they stay visible when the
        // group is switched off.
        RectTransform group = Fill("HideGroup", root);
        panel.hideGroup = group.GameObject;
        Profile(group.Transform, panel);
        Doors(group.Transform, panel);
        SkinArrows(group.Transform, panel);
        RectTransform[] bottom = BottomRow(group.Transform, panel);
        // These fields are filled by SkinArrows, so this line has to stay after that call; the
        // null-forgiving marks depend on it.
        RectTransform left = panel.btn_left!.GetComponent<RectTransform>()!, right = panel.btn_right!.GetComponent<RectTransform>()!;
        // The text's parent is the pill behind it. Moving the pill carries the name along, whereas
        // moving the text would leave its background behind.
        RectTransform skinName = panel.text_skinname!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        Counters(root, panel);
        panel.btn_setting = MenuCard.GearButton(group.Transform);
        panel.btn_quit = MenuCard.QuitButton(group.Transform);

        var layout = panel.GameObject.AddComponent<HudLayout>();
        // Portrait: the boosts stand over play, the skin arrows move in under the leader, clear of the doors,
        // and quit goes under the gear.
        RectTransform quit = panel.btn_quit.GetComponent<RectTransform>()!;
        // The three arrays run in parallel: the node at one index takes the position at the same
        // index in landscape or portrait. A new moving part needs an entry in all three, at the
        // same place.
        layout.nodes = new[] { bottom[0], bottom[1], bottom[2], bottom[3], left, right, skinName, quit };
        // The boosts are created at zero and depend on these values for their places. The arrows
        // and the skin name repeat the positions from SkinArrows, so a change there has to be made
        // here too.
        layout.landscape = new[]
        {
            new Vector2(-410, 26), new Vector2(-265, 26), new Vector2(-120, 26), new Vector2(190, 30), new Vector2(-210, -20), new Vector2(210, -20),
            new Vector2(0, -80), MenuCard.QuitLandscape,
        };
        // Play stands 34 above the bottom and is 116 tall, so its top is at 150 and the boosts at
        // 176 clear it by 26. The arrows, 78 wide and centred 150 to either side, end just short
        // of the skin name, which is 220 wide.
        layout.portrait = new[]
        {
            new Vector2(-150, 176), new Vector2(0, 176), new Vector2(150, 176), new Vector2(0, 34), new Vector2(-150, -150), new Vector2(150, -150),
            new Vector2(0, -150),
            // Under the gear: beside it the name card would cover the button.
            new Vector2(-254, -86),
        };

        GoldFlight(root, panel);
        return panel.GameObject;
    }

    /// <summary>
    /// Fills the player card. The star takes the left side; the name field and the experience bar
    /// both begin at 112 and are 252 wide, which leaves a margin of 16 at the card's right.
    /// </summary>
    private static void Profile(Transform parent, HomePanel panel)
    {
        RectTransform card = At("Profile", parent, TopLeft, new Vector2(16, -16), new Vector2(380, 112));
        Image(card, "panel", Palette.Panel, ImageType.Sliced).BorderScale = 0.6f;
        RectTransform badge = At("Level", card.Transform, Left, new Vector2(10, 2), new Vector2(92, 92));
        Image(badge, "star", Color.White);
        panel.text_level = Text(Node("Value", badge.Transform, Vector2.Zero, Vector2.One, Mid, new Vector2(0, -2), Vector2.Zero), "1", 30,
            color: new Color(0.4f, 0.22f, 0f, 1), shadow: false);

        RectTransform nameBox = At("Name", card.Transform, TopLeft, new Vector2(112, -12), new Vector2(252, 44));
        // The pill takes the raycasts, so a press anywhere on it reaches the field and not just
        // one on the letters.
        Image(nameBox, "pill", new Color(1, 1, 1, 0.12f), ImageType.Sliced, raycast: true);
        var input = nameBox.GameObject.AddComponent<InputField>();
        // The name stops short of the pencil at its right end.
        input.TextComponent = Fitted(Text(Node("Text", nameBox.Transform, Vector2.Zero, Vector2.One, Mid, new Vector2(-12, 0),
            new Vector2(-52, 0)), "", 26, TextAnchor.MiddleLeft));
        // In the box of 252 the name's text runs from 14 to 214 and the pencil from 218 to 240.
        // Widening either one makes them collide.
        Image(At("Pencil", nameBox.Transform, Right, new Vector2(-12, 0), new Vector2(22, 22)), "home_pencil", new Color(1, 1, 1, 0.7f));
        // The limit comes from HomePanel, so the field and the panel share one number.
        input.CharacterLimit = HomePanel.NameLimit;
        // The caret is a child of the text node, so its position is measured in the same space as
        // the letters.
        input.Caret = Image(Node("Caret", input.TextComponent.Transform, Vector2.Zero, Vector2.Zero, Mid, Vector2.Zero, new Vector2(2, 26)),
            "white", Palette.Gold);
        input.Caret.GameObject.SetActive(false);
        // Stretched over the box with 12 added to each dimension, the ring stands 6 outside the
        // pill on all sides.
        RectTransform outline = Node("Focus", nameBox.Transform, Vector2.Zero, Vector2.One, Mid, Vector2.Zero, new Vector2(12, 12));
        Image(outline, "focus_ring", Palette.Gold, ImageType.Sliced);
        outline.GameObject.SetActive(false);
        var look = nameBox.GameObject.AddComponent<FieldFocusLook>();
        look.field = input;
        look.outline = outline.GameObject;
        panel.input_name = input;

        RectTransform bar = At("Exp", card.Transform, TopLeft, new Vector2(112, -68), new Vector2(252, 28));
        Image(bar, "home_bar", new Color(0, 0, 0, 0.45f), ImageType.Sliced);
        var slider = bar.GameObject.AddComponent<Slider>();
        // The slider serves as a progress bar; the player must not be able to drag the experience.
        slider.Interactable = false;
        RectTransform area = Node("FillArea", bar.Transform, Vector2.Zero, Vector2.One, Mid, Vector2.Zero, new Vector2(-6, -6));
        // Both horizontal anchors are at the left and the size is zero, so the fill has no width
        // until the slider stretches it. The area around it is inset by 3 on each side, which
        // keeps the dark bar visible as a rim.
        RectTransform fill = Node("Fill", area.Transform, Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        Image(fill, "home_bar", Palette.Gold, ImageType.Sliced).BorderScale = 0.7f;
        slider.FillRect = fill;
        panel.slider_exp = slider;
        panel.text_exp = Text(Fill("Value", bar.Transform), "0/0", 19);
    }

    private static void Counters(Transform root, HomePanel panel)
    {
        RectTransform gold = At("Gold", root, TopRight, new Vector2(-16, -16), new Vector2(230, 62));
        Image(gold, "pill", Palette.Panel, ImageType.Sliced);
        RectTransform coin = At("Coin", gold.Transform, Left, new Vector2(6, 0), new Vector2(54, 54));
        Image(coin, "coin", Color.White);
        // The coin picture, not the whole counter, is the target, so the flying coins have the
        // icon itself to head for.
        panel.goldTarget = coin;
        // The figure is right-aligned between 67 and 207 of the pill's 230. The coin ends at 60,
        // so long amounts grow towards it.
        Text value = Text(Node("Value", gold.Transform, Vector2.Zero, Vector2.One, Mid, new Vector2(22, 0), new Vector2(-90, 0)), "0", 34,
            TextAnchor.MiddleRight, color: Palette.Gold);
        // RollText sits on the same object as the text and is given it by hand. The panel holds
        // the RollText and not the plain text, so changes of the gold go through it.
        panel.text_gold = value.GameObject.AddComponent<RollText>();
        panel.text_gold._text = value;

        // The gold counter ends 78 below the top edge, which leaves a gap of 10 above this one.
        RectTransform best = At("Best", root, TopRight, new Vector2(-16, -88), new Vector2(230, 50));
        Image(best, "pill", Palette.Panel.WithAlpha(0.75f), ImageType.Sliced);
        Image(At("Icon", best.Transform, Left, new Vector2(14, 0), new Vector2(32, 32)), "person", Color.White);
        Text(At("Label", best.Transform, Left, new Vector2(52, 0), new Vector2(90, 40)), "BEST", 20, TextAnchor.MiddleLeft,
            color: new Color(1, 1, 1, 0.7f));
        panel.text_basenum = Text(At("Value", best.Transform, Right, new Vector2(-20, 0), new Vector2(100, 40)), "0", 28, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Places the doors at the two edges, 140 apart. A door is 100 tall and its caption hangs 26
    /// below it, which leaves 14 before the next door.
    /// </summary>
    private static void Doors(Transform parent, HomePanel panel)
    {
        panel.btn_check = Door(parent, "CheckIn", Left, new Vector2(30, 150), "home_check", Palette.Green, "Check-in", out _);
        panel.gold_btn = Door(parent, "FreeCoins", Left, new Vector2(30, 10), "home_freecoin", new Color(0.98f, 0.62f, 0.12f, 1), "Free coins", out _);
        // The wheel's caption is kept, unlike those of the other doors, because it is a text that
        // changes; it starts with the wording for a wheel that is ready.
        panel.btn_wheel = Door(parent, "Wheel", Left, new Vector2(30, -130), "home_wheel", new Color(0.62f, 0.36f, 0.9f, 1), WheelCooldown.Ready,
            out Text wheelLabel);
        panel.text_wheel = wheelLabel;
        // The captions of the shop and the collection come from the templates of the screens they
        // name, so door and screen carry the same heading.
        panel.btn_shop = Door(parent, "Shop", Right, new Vector2(-30, 80), "home_shop", new Color(0.93f, 0.33f, 0.45f, 1),
            SkinShopPanelTemplate.Heading, out _);
        panel.btn_collect = Door(parent, "Collection", Right, new Vector2(-30, -60), "home_collect", new Color(0.13f, 0.68f, 0.78f, 1),
            CollectPanelTemplate.Heading, out _);
    }

    // A square door button with its icon and a caption under it.
    private static Button Door(Transform parent, string name, Vector2 anchor, Vector2 position, string icon, Color color, string caption,
        out Text label)
    {
        RectTransform node = At(name, parent, anchor, position, new Vector2(100, 100));
        // The coloured tile is both the surface that takes the press and the graphic the button
        // uses to show its state.
        Image bg = Image(node, "home_card", color, ImageType.Sliced, raycast: true);
        bg.BorderScale = 0.8f;
        var button = node.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        Image(Centered("Icon", node.Transform, new Vector2(0, 4), new Vector2(66, 66)), icon, Color.White);
        // The caption is anchored to the door's bottom edge and pivots at its own top, so it hangs
        // downwards and can be wider than the door.
        label = Text(Node("Caption", node.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 4),
            new Vector2(150, 30)), caption, 19);
        label.OutlineColor = new Color(0, 0, 0, 0.5f);
        return button;
    }

    private static void SkinArrows(Transform parent, HomePanel panel)
    {
        panel.btn_left = Arrow(parent, "SkinLeft", new Vector2(-210, -20), 0f);
        panel.btn_right = Arrow(parent, "SkinRight", new Vector2(210, -20), 180f);
        RectTransform tag = Centered("SkinName", parent, new Vector2(0, -80), new Vector2(220, 44));
        Image(tag, "pill", new Color(0.05f, 0.08f, 0.2f, 0.55f), ImageType.Sliced);
        // Build finds the pill as this text's direct parent; putting another node between them
        // would make HudLayout move the wrong one.
        panel.text_skinname = Text(Fill("Value", tag.Transform), "", 24);
    }

    private static Button Arrow(Transform parent, string name, Vector2 position, float turn)
    {
        RectTransform node = Centered(name, parent, position, new Vector2(78, 78));
        Image bg = Image(node, "circle", new Color(0.05f, 0.08f, 0.2f, 0.55f), raycast: true);
        var button = node.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        // The icon moves 3 units towards the side it points to, which balances the chevron in its
        // circle: left for a turn of 0, right for 180. Both callers pass exact constants, so
        // comparing the float with zero is reliable.
        RectTransform icon = Centered("Icon", node.Transform, new Vector2(turn == 0 ? -3 : 3, 0), new Vector2(40, 40));
        icon.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        Image(icon, "home_chevron", Color.White);
        return button;
    }

    /// <summary>
    /// Builds the three boosts and the play button and returns them in the order that Build's
    /// position arrays expect: speed, magnet, people, play.
    /// </summary>
    private static RectTransform[] BottomRow(Transform parent, HomePanel panel)
    {
        ItemSystem items = panel.itemSytem;
        // ItemSystem gets both faces of a tile, plain and armed, so that it can swap them without
        // knowing the sprite names.
        items.noSelectSprite = UiSprites.Get("home_card");
        items.selectSprite = UiSprites.Get("home_card_on");
        // Boost writes straight into the ItemSystem's fields through its out parameters. Several
        // of them have the same type, so a swapped pair, such as price tag and armed mark, would
        // compile and show the wrong part.
        RectTransform speed = Boost(parent, "Speed", "boost_speed", "SPEED", SpeedPrice, new Color(0.98f, 0.55f, 0.15f, 1),
            out items.speedBtn, out items.text_speed, out items.goldSpeed, out items.speedUseState, out items.buffSpeed, out items.adSpeed);
        RectTransform magnet = Boost(parent, "Magnet", "boost_magnet", "MAGNET", MagneticPrice, new Color(0.85f, 0.3f, 0.52f, 1),
            out items.magneticBtn, out items.text_magnetic, out items.goldMagnetic, out items.magneticUseState, out items.buffmagnetic,
            out items.adMagnetic);
        RectTransform people = Boost(parent, "People", "boost_people", "+10 CROWD", AddPeoplePrice, new Color(0.2f, 0.66f, 0.45f, 1),
            out items.addPeopleBtn, out items.text_add_people, out items.goldAddPeople, out items.addPeopleUseState, out _, out items.adAddPeople);

        RectTransform play = At("Play", parent, Bottom, new Vector2(190, 30), new Vector2(330, 116));
        // The glow is larger than the button of 330 by 116. The face alone asks for raycasts, so
        // the halo does not widen the area that can be pressed.
        Image(At("Glow", play.Transform, Mid, Vector2.Zero, new Vector2(520, 300)), "home_glow", new Color(0.4f, 1f, 0.55f, 0.35f));
        Image face = Image(Fill("Face", play.Transform), "button", Palette.Green, ImageType.Sliced, raycast: true);
        var button = play.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Image(At("Icon", play.Transform, Left, new Vector2(44, 0), new Vector2(52, 52)), "home_play", Color.White);
        Text label = Text(Node("Label", play.Transform, Vector2.Zero, Vector2.One, Mid, new Vector2(30, 2), new Vector2(-80, 0)), "Play", 56);
        label.OutlineColor = new Color(0.05f, 0.35f, 0.15f, 1);
        label.OutlineWidth = 3f;
        panel.btn_play = button;
        return new[] { speed, magnet, people, play };
    }

    // One boost tile: its icon and name, the stock count or the price tag, the armed marks and the advert badge.
    private static RectTransform Boost(Transform parent, string name, string icon, string caption, int price, Color color,
        out Button? button, out Text? stock, out GameObject? priceTag, out GameObject? armed, out GameObject? halo, out Button? advert)
    {
        // The position is zero because HudLayout places the tile for both orientations.
        RectTransform node = At(name, parent, Bottom, Vector2.Zero, new Vector2(116, 122));
        RectTransform glow = Centered("Armed", node.Transform, Vector2.Zero, new Vector2(300, 300));
        Image(glow, "home_glow", Palette.Gold.WithAlpha(0.75f));
        halo = glow.GameObject;
        Image bg = Image(Fill("Face", node.Transform), "home_card", Color.White, ImageType.Sliced, raycast: true);
        bg.BorderScale = 0.8f;
        var b = node.GameObject.AddComponent<Button>();
        b.TargetGraphic = bg;
        button = b;
        RectTransform disc = Centered("Disc", node.Transform, new Vector2(0, 14), new Vector2(70, 70));
        Image(disc, "circle", color);
        Image(Centered("Icon", disc.Transform, Vector2.Zero, new Vector2(46, 46)), icon, Color.White);
        // The caption stands 20 above the tile's top edge. The advert badge reaches 12 above that
        // edge, so the two stay 8 apart.
        Fitted(Text(Node("Caption", node.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(0, 20),
            new Vector2(128, 28)), caption, 19), 0.75f).OutlineColor = new Color(0, 0, 0, 0.5f);
        // The stock count, the price tag and the Ready tag share this place at the tile's foot, so
        // they have to take turns. The count starts empty while the price shows.
        Text count = Text(At("Stock", node.Transform, Bottom, new Vector2(0, 6), new Vector2(100, 30)), "", 24, color: Ink, shadow: false);
        stock = count;

        RectTransform tag = At("Price", node.Transform, Bottom, new Vector2(0, 6), new Vector2(92, 30));
        Image(tag, "pill", Ink, ImageType.Sliced);
        // The price is the tag's first text.
        Text(Node("Value", tag.Transform, Vector2.Zero, Vector2.One, Mid, new Vector2(12, 0), new Vector2(-34, 0)), price.ToString(
            System.Globalization.CultureInfo.InvariantCulture), 22, color: Palette.Gold);
        Image(At("Coin", tag.Transform, Left, new Vector2(4, 0), new Vector2(26, 26)), "coin", Color.White);
        priceTag = tag.GameObject;

        RectTransform mark = Node("Check", node.Transform, TopLeft, TopLeft, Mid, new Vector2(16, -16), new Vector2(36, 36));
        Image(mark, "circle", Palette.Green);
        Image(Centered("Tick", mark.Transform, Vector2.Zero, new Vector2(26, 26)), "check", Color.White);
        armed = mark.GameObject;

        // The badge is centred near the tile's top right corner and reaches 15 past its right
        // side. It has its own button and raycast surface, so watching an advert is a separate
        // action from pressing the tile.
        RectTransform ad = Node("Advert", node.Transform, TopRight, TopRight, Mid, new Vector2(-18, -4), new Vector2(66, 32));
        Image adBg = Image(ad, "pill", Palette.Red, ImageType.Sliced, raycast: true);
        var adButton = ad.GameObject.AddComponent<Button>();
        adButton.TargetGraphic = adBg;
        Image(At("Icon", ad.Transform, Left, new Vector2(8, 0), new Vector2(22, 22)), "video", Color.White);
        Text(At("Label", ad.Transform, Right, new Vector2(-8, 0), new Vector2(30, 28)), "+1", 20);
        ad.GameObject.SetActive(false);
        advert = adButton;
        // The armed marks and the advert badge start switched off, so a new tile looks unarmed
        // until the ItemSystem changes it.
        glow.GameObject.SetActive(false);
        mark.GameObject.SetActive(false);
        // The tag is given the check mark as its sign that the boost is armed, so it follows what
        // the tile shows and keeps no state of its own here.
        ReadyTag(node, count, mark.GameObject);
        return node;
    }

    // "Ready" in the count row of an armed boost that has no stock left to count.
    private static void ReadyTag(RectTransform card, Text stock, GameObject armed)
    {
        RectTransform tag = At("Ready", card.Transform, Bottom, new Vector2(0, 6), new Vector2(92, 30));
        Image(tag, "pill", Palette.Green, ImageType.Sliced);
        Text(Fill("Label", tag.Transform), "Ready", 20, shadow: false);
        tag.GameObject.SetActive(false);
        // The keeper sits on the tile and not on the tag, because the tag itself starts switched
        // off.
        var keeper = card.GameObject.AddComponent<BoostReadyTag>();
        keeper.stock = stock;
        keeper.armed = armed;
        keeper.tag = tag.GameObject;
    }

    /// <summary>
    /// Sets up the flying coins on a full-screen layer under the root. GoldEffect gets the hidden
    /// coin as its template and Fly, on the same layer, for the movement; the panel keeps the
    /// effect to start it.
    /// </summary>
    private static void GoldFlight(Transform root, HomePanel panel)
    {
        RectTransform layer = Fill("GoldFlight", root);
        // Coins fly over whatever overlay paid them (the check-in, the free coins, the wheel's prize).
        var above = layer.GameObject.AddComponent<Canvas>();
        // With the override the layer is sorted by its own order of 40 and not by its place inside
        // the home screen.
        above.OverrideSorting = true;
        above.SortingOrder = CoinLayerOrder;
        RectTransform coin = Centered("Coin", layer.Transform, Vector2.Zero, new Vector2(46, 46));
        Image(coin, "coin", Color.White);
        // The template stays hidden; otherwise a coin would rest in the middle of the screen.
        coin.GameObject.SetActive(false);
        Fly fly = layer.GameObject.AddComponent<Fly>();
        // Screen pixels: the coins travel a whole screen in well under a second once they home in.
        fly._randomSpeed = new Vector2(100f, 200f);
        // A distance in the same screen pixels as the speeds. It is about half the width of the
        // coin, which is 46.
        fly._deadDistance = 24f;
        fly._rotationSpeed = 2.5f;
        GoldEffect effect = layer.GameObject.AddComponent<GoldEffect>();
        effect.template = coin.GameObject;
        effect.fly = fly;
        panel.goldEffect = effect;
    }
}
