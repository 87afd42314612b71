/*
 * Builds the node tree of one skin tile and returns a SkinItem whose fields point at the parts
 * that change later. Build works from back to front, background first and selection frames last,
 * so that later siblings draw over earlier ones. The shop screen builds one tile as an inactive
 * template and uses Size as its grid's cell. The offsets inside are fixed numbers measured from
 * the tile's edges, so a change to Size means checking them too.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Typography;
using Throng.Game.UI;
using Throng.Game.UI.Shop;
using static Throng.Game.Content.UI.CardBuild;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>A skin tile (the shop's rows and the collection's): icon, name, in-use badge, lock or price, selection frames.</summary>
internal static class SkinItemBuild
{
    /// <summary>A tile's size.</summary>
    public static readonly Vector2 Size = new(150, 178);

    /// <summary>A tile under <paramref name="parent"/>, its widgets wired into the returned item.</summary>
    public static SkinItem Build(string name, Transform parent)
    {
        RectTransform tile = Node(name, parent, TopLeft, TopLeft, TopLeft, Vector2.Zero, Size);
        var item = tile.GameObject.AddComponent<SkinItem>();
        Transform t = tile.Transform;
        item.img_bg = Image(tile, "tile", Color.White, ImageType.Sliced, raycast: true);
        item.img_bg.BorderScale = 0.7f;
        var button = tile.GameObject.AddComponent<Button>();
        button.TargetGraphic = item.img_bg;
        button.PressedScale = 0.96f;
        item.button = button;

        Image(At("Spot", t, Top, new Vector2(0, -4), new Vector2(130, 130)), "spot", new Color(1, 1, 1, 0.35f));
        // Built without a sprite, like the empty name below it; both are filled through the item's
        // fields.
        item.img_icon = Image(At("Icon", t, Top, new Vector2(0, -10), new Vector2(120, 120)), null, Color.White);
        item.text_name = Fitted(Text(At("Name", t, Bottom, new Vector2(0, 6), new Vector2(140, 34)), "", 17, bold: true), 0.7f);

        // Hangs 8 units out past the top right corner. This badge, the lock and the price all stay
        // active here, so whoever fills the tile sets each one.
        RectTransform use = At("InUse", t, Vector2.One, new Vector2(8, 8), new Vector2(44, 44));
        Image(use, "circle", Palette.Green);
        Image(Centered("Check", use.Transform, Vector2.Zero, new Vector2(28, 28)), "check", Color.White);
        item.obj_use = use.GameObject;

        RectTransform lockNode = At("Lock", t, Top, new Vector2(0, -84), new Vector2(52, 52));
        Image(lockNode, "circle", new Color(0, 0, 0, 0.55f));
        Image(Centered("Icon", lockNode.Transform, new Vector2(0, 2), new Vector2(36, 36)), "lock", Color.White);
        item.obj_lock = lockNode.GameObject;

        // Shares the lock's place: the lock spans 84 to 136 units down from the top, the price 100
        // to 134, and the name starts at 138.
        RectTransform price = At("Price", t, Top, new Vector2(0, -100), new Vector2(104, 34));
        Image(price, "pill", new Color(0, 0, 0, 0.6f), ImageType.Sliced);
        Image(At("Coin", price.Transform, Left, new Vector2(6, 0), new Vector2(26, 26)), "coin", Color.White);
        item.text_price = Text(At("Value", price.Transform, Right, new Vector2(-10, 0), new Vector2(66, 30)), "0", 21, TextAnchor.MiddleRight,
            color: Palette.Gold);
        item.obj_price = price.GameObject;

        // Stretched anchors make the size an addition to the tile's own: 150 x 178 becomes 160 x
        // 188, 5 units beyond each edge.
        RectTransform choose = Node("Choose", t, Vector2.Zero, Vector2.One, Mid, Vector2.Zero, new Vector2(10, 10));
        Image(choose, "frame", Palette.Gold, ImageType.Sliced).BorderScale = 0.8f;
        item.img_choose = choose.GameObject;
        choose.GameObject.SetActive(false);
        RectTransform no = Node("ChooseLocked", t, Vector2.Zero, Vector2.One, Mid, Vector2.Zero, new Vector2(10, 10));
        // This field holds the Image itself, while img_choose holds a node.
        item.img_no = Image(no, "frame", Color.White, ImageType.Sliced);
        item.img_no.BorderScale = 0.8f;
        no.GameObject.SetActive(false);
        return item;
    }
}
