/*
 * Checks the small screens around the shop: the collection notice, the new-skin notice and the
 * collection overlay, plus the icons of the shipped skin table. All but the last use ShopWorld,
 * whose own table decides which skins exist and what they need. Player data is set before a panel
 * opens, since the panel fills its texts on opening; time passes only when a test steps the loop.
 */
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Events;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;
using Throng.Game.UI.Pause;
using Throng.Game.UI.Shop;
using static Throng.Game.Tests.UI.Shop.ShopWorld;

namespace Throng.Game.Tests.UI.Shop;

public class NoticeTests
{
    /// <summary>
    /// The count stops at the need, so 12 pieces of 10 read 10/10. {0} is the count and {1} the
    /// need, and a text may use just one of them. "broken {2}" asks for a third value that does not
    /// exist, so the notice falls back to the plain 3/10.
    /// </summary>
    [Theory]
    [InlineData(12, "Alien pieces {0}/{1}", "Alien pieces 10/10")]
    [InlineData(4, "Alien pieces {0}/{1}", "Alien pieces 4/10")]
    [InlineData(0, "{1} to go", "10 to go")]
    [InlineData(3, "broken {2}", "3/10")]
    public void The_collection_notice_counts_the_pieces_up_to_the_need_and_survives_a_broken_text(int pieces, string tips, string shown)
    {
        var w = new ShopWorld(Skin(8, SkinUnlockType.Collect, 10, tips));
        w.Data.AddSkinColloectNum(pieces);

        w.Manager.OpenPanel(PanelName.CollectTipPanel, new object[] { Skin(8, SkinUnlockType.Collect, 10, tips) });
        var tip = (CollectTipPanel)w.Manager.GetPanel(PanelName.CollectTipPanel)!;

        Assert.Equal(shown, tip.tip!.Value);
        Assert.NotNull(tip.icon!.Sprite);
    }

    [Fact]
    public void The_collection_notice_closes_itself_after_its_time()
    {
        var w = new ShopWorld(Skin(8, SkinUnlockType.Collect, 10, "{0}/{1}"));
        w.Manager.OpenPanel(PanelName.CollectTipPanel, new object[] { Skin(8, SkinUnlockType.Collect, 10, "{0}/{1}") });
        var tip = (CollectTipPanel)w.Manager.GetPanel(PanelName.CollectTipPanel)!;

        // Looks 0.2 seconds before the time is up and again 0.2 seconds after it, which leaves
        // room for the length of a step on both sides.
        w.Loop.RunSeconds(tip.time - 0.2f);
        Assert.True(tip.GameObject.ActiveSelf);
        w.Loop.RunSeconds(0.4f);
        Assert.False(tip.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_new_skin_notice_wears_the_skin_and_opens_the_shop_on_it()
    {
        var w = new ShopWorld(Skin(1, SkinUnlockType.Free), Skin(5, SkinUnlockType.Level, 1));
        var log = new MessageLog(MsgType.ShopState);
        w.Manager.OpenPanel(PanelName.NewSkinPanel, new object[] { 5 });
        var notice = (NewSkinPanel)w.Manager.GetPanel(PanelName.NewSkinPanel)!;
        // The name is the part of the description before the colon: "Skin 5: a test look" gives
        // "Skin 5".
        Assert.Equal("Skin 5", notice.text_name!.Value);
        Assert.Same(Throng.Engine.Content.Resources.Load<Sprite>("SkinIcon/skin_05"), notice.img_icon!.Sprite);

        UiWorld.Click(notice.btn_close!);

        Assert.False(notice.GameObject.ActiveSelf);
        // The skin is worn by closing the notice alone; nothing has been clicked in the shop yet.
        Assert.Equal(5, w.Data.GetSkinIdx());
        var shop = (SkinShopPanel)w.Manager.GetPanel(PanelName.SkinShopPanel)!;
        Assert.Equal(5, shop.chooseitem!.skinval!.resid);
        Assert.True(shop.obj_use!.ActiveSelf);
        // The last true comes from the shop, which stays open; the true and false before it belong
        // to the notice opening and closing.
        Assert.Equal(new object[] { true, false, true }, log.Payloads.Select(p => p[0]));
    }

    [Fact]
    public void The_collection_overlay_shows_each_collection_skin_and_escape_closes_it()
    {
        var w = new ShopWorld(Skin(1, SkinUnlockType.Free), Skin(8, SkinUnlockType.Collect, 20), Skin(13, SkinUnlockType.Collect, 30));
        w.Data.AddSkinColloectNum(7);
        w.Manager.OpenPanel(PanelName.CollectPanel, Array.Empty<object>());
        var panel = (CollectPanel)w.Manager.GetPanel(PanelName.CollectPanel)!;

        // The free skin gets no row, so the first two are skins 8 and 13. The seven pieces count
        // towards the first of them only, and the other stays at 0.
        Assert.Equal(new[] { "7/20 pieces", "0/30 pieces" }, panel.progress.Take(2).Select(t => t.Value));
        // The panel has more rows than this table has collection skins, and a spare one must be
        // hidden.
        Assert.False(panel.rows[2].GameObject.ActiveSelf);

        MenuKeys.Install();
        w.Loop.StepFixed();
        EventSystem.Key(UiKey.Escape);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_skin_of_the_shipped_table_has_an_icon_without_a_window()
    {
        UiWorld.Fresh(out _);
        foreach (SkinValue skin in ConfigControl.instance.SkinConf.GetAllValue())
        {
            // TryLoad gives null for a missing icon, which the next check reports.
            Sprite? icon = Throng.Engine.Content.Resources.TryLoad<Sprite>(SkinItem.IconPath(skin.img));
            Assert.NotNull(icon);
            Assert.Equal(Throng.Game.Content.Icons.SkinIcons.Size, icon!.Width);
        }
    }
}
