/*
 * Checks the skin shop from its table to the player's data: selecting, buying and wearing a skin,
 * progress towards an unlock, and the rows built from the table. Most tests run in ShopWorld
 * without a match. The last boots a real one, because it follows the preview on the leader and the
 * camera. Player data is set before the shop opens, as opening is when the rows work out what is
 * owned.
 */
using Throng.Game.Boot;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;
using Throng.Game.UI.Shop;
using static Throng.Game.Tests.UI.Shop.ShopWorld;

namespace Throng.Game.Tests.UI.Shop;

public class SkinShopPanelTests
{
    private static readonly object[] None = Array.Empty<object>();

    /// <summary>
    /// Skin 1 is the one worn at the start, skin 2 is owned but not worn, skin 3 has a price and
    /// skin 4 needs kills.
    /// </summary>
    private static readonly SkinValue[] Table =
    {
        Skin(1, SkinUnlockType.Free), Skin(2, SkinUnlockType.Free), Skin(3, SkinUnlockType.Gold, 500), Skin(4, SkinUnlockType.Kill, 10),
    };

    [Fact]
    public void A_locked_kill_skin_shows_its_progress_the_locked_mark_and_its_threshold_but_no_buy_button()
    {
        var w = new ShopWorld(Table);
        w.Data.SetKillNum(4);
        SkinShopPanel shop = w.OpenShop(4);

        Assert.Equal("4/10", shop.text_progress!.Value);
        // 4 kills of 10 fill the bar to 0.4.
        Assert.Equal(0.4f, shop.slider_progress!.Value, 4);
        Assert.False(shop.btn_buy!.GameObject.ActiveSelf);
        Assert.False(shop.btn_use!.GameObject.ActiveSelf);
        Assert.True(shop.obj_unuse!.ActiveSelf);
        Assert.False(shop.obj_use!.ActiveSelf);
        // The threshold is written even though the buy button is hidden.
        Assert.Equal("10", shop.text_buy!.Value);
        Assert.True(Row(shop, 4).img_no!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each case sets the one counter its kind should read. The skin asks for 7: a free skin
    /// reports that need as met, and gold reports 320, so progress is not capped at the need. Kind
    /// 99 is unknown and gives 0 although the player has gold.
    /// </summary>
    public static TheoryData<SkinUnlockType, Action<PlayerData>, int> Progress => new()
    {
        { SkinUnlockType.Free, _ => { }, 7 },
        { SkinUnlockType.Gold, d => d.SetGoldNum(320, false), 320 },
        { SkinUnlockType.Login, d => d.SetContinueLogin(3), 3 },
        { SkinUnlockType.People, d => d.SetPeopleNumber(5), 5 },
        { SkinUnlockType.Kill, d => d.SetKillNum(2), 2 },
        { SkinUnlockType.Level, d => d.SetPlayerLevel(4), 4 },
        { SkinUnlockType.Collect, d => d.AddSkinColloectNum(6), 6 },
        { (SkinUnlockType)99, d => d.SetGoldNum(50, false), 0 },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Every_unlock_kind_measures_its_own_progress(SkinUnlockType kind, Action<PlayerData> set, int expected)
    {
        // Built only for its fresh player data and table; the world itself is not used.
        _ = new ShopWorld(Skin(1, SkinUnlockType.Free));
        set(PlayerData.Instance);
        Assert.Equal(expected, SkinShopPanel.ProgressOf(Skin(9, kind, 7)));
    }

    /// <summary>
    /// The price is 500: 320 is too little and stays untouched, while 600 leaves 100.
    /// </summary>
    [Theory]
    [InlineData(320, 320, false, SkinShopPanel.NotEnoughGold)]
    [InlineData(600, 100, true, SkinShopPanel.PurchaseSuccess)]
    public void Buying_pays_the_price_once_and_wears_the_skin_or_says_the_gold_is_short(int gold, int left, bool bought, string toast)
    {
        var w = new ShopWorld(Table);
        w.Data.SetGoldNum(gold, false);
        SkinShopPanel shop = w.OpenShop(3);
        Assert.True(shop.btn_buy!.GameObject.ActiveSelf);

        UiWorld.Click(shop.btn_buy);
        // Calls the handler directly, so the second attempt does not depend on the button still
        // being shown. Once the skin is owned it must neither charge nor speak again; when gold is
        // short it repeats the toast, which is why two are expected below.
        shop.OnClickedBuy();

        Assert.Equal(left, w.Data.GetGoldNum());
        Assert.Equal(bought, w.Data.GetAllSkinHas().Contains(3));
        Assert.Equal(bought ? 3 : 1, w.Data.GetSkinIdx());
        Assert.Equal(bought, Row(shop, 3).ishave);
        Assert.Equal(bought, shop.obj_use!.ActiveSelf);
        Assert.Equal(bought ? new[] { toast } : new[] { toast, toast }, w.Toasts());
    }

    [Fact]
    public void Wearing_an_owned_skin_moves_the_in_use_mark_to_its_row()
    {
        var w = new ShopWorld(Table);
        SkinShopPanel shop = w.OpenShop();
        SkinItem first = Row(shop, 1), second = Row(shop, 2);
        // Without an argument the shop opens on the worn skin.
        Assert.Same(first, shop.chooseitem);

        // Clicking a row only selects it; the worn skin changes with the use button further down.
        UiWorld.Click(second);
        Assert.True(shop.btn_use!.GameObject.ActiveSelf);
        Assert.False(shop.obj_use!.ActiveSelf);
        Assert.True(second.img_choose!.ActiveSelf);
        Assert.False(first.img_choose!.ActiveSelf);

        UiWorld.Click(shop.btn_use);
        Assert.Equal(2, w.Data.GetSkinIdx());
        Assert.True(second.obj_use!.ActiveSelf);
        Assert.False(first.obj_use!.ActiveSelf);
        Assert.True(shop.obj_use.ActiveSelf);
        Assert.False(shop.btn_use.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An id may arrive as a number or as text. 77 has no row and "two" is no number, so both leave
    /// the selection on the worn skin 1.
    /// </summary>
    [Theory]
    [InlineData("2", 2)]
    [InlineData(3, 3)]
    [InlineData(77, 1)]
    [InlineData("two", 1)]
    public void An_opening_argument_selects_its_skin_and_one_without_a_row_leaves_the_worn_skin_selected(object arg, int selected)
    {
        var w = new ShopWorld(Table);
        SkinShopPanel shop = w.OpenShop(arg);
        Assert.Equal(selected, shop.chooseitem!.skinval!.resid);
        Assert.Equal(selected, shop.skinval!.resid);
    }

    [Fact]
    public void A_table_repeating_a_skin_id_shows_one_row_for_it_and_says_so()
    {
        var w = new ShopWorld(Skin(1, SkinUnlockType.Free), Skin(3, SkinUnlockType.Gold, 500), Skin(3, SkinUnlockType.Gold, 1));
        SkinShopPanel shop = w.OpenShop();

        Assert.Equal(new[] { 1, 3 }, shop.allskinitem.Where(r => r.GameObject.ActiveSelf).Select(r => r.skinval!.resid));
        // The first row of a repeated id wins: the price stays 500 and not 1.
        Assert.Equal(500, Row(shop, 3).skinval!.use);
        Assert.True(UiWorld.LogCount("repeats the skin id 3") >= 1);
    }

    [Fact]
    public void Rows_are_made_once_and_refreshed_on_every_opening()
    {
        var w = new ShopWorld(Table);
        SkinShopPanel shop = w.OpenShop();
        List<SkinItem> rows = shop.allskinitem.ToList();
        w.Manager.ClosePanel(PanelName.SkinShopPanel, None);
        // Reaches the threshold of skin 4 while the shop is closed, so only a refresh on opening
        // can mark it as owned.
        w.Data.SetKillNum(10);

        w.OpenShop();
        // The same row objects in the same order: a second opening must not build them again.
        Assert.Equal(rows, shop.allskinitem);
        Assert.True(Row(shop, 4).ishave);
    }

    [Fact]
    public void While_open_the_camera_frames_the_previewed_leader_and_closing_gives_back_the_framing_and_the_worn_skin()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        var m = UiRoot.Ensure();
        var camera = Throng.Game.Arena.CameraRig.CameraControl.Instance!;
        // Read before the shop opens, to compare with the framing after it closes.
        float zoom = camera.ZoomValue, pitch = camera.PitchAngle;
        var log = new MessageLog(MsgType.ShopState, MsgType.UpdateSkin);

        m.OpenPanel(PanelName.SkinShopPanel, new object[] { 2 });
        var shop = (SkinShopPanel)m.GetPanel(PanelName.SkinShopPanel)!;
        // A second of steps gives the camera time to arrive at the shop's zoom.
        boot.Step(30);
        Assert.Equal(shop.cameraParamter.zoom, camera.ZoomValue);
        // The leader shows the selected skin as a preview, without the use button having been
        // clicked.
        Assert.Equal(2, boot.Players.LocalPlayer.resID);
        var view = camera.GetComponent<ShopCameraView>()!;
        Assert.True(view.Enabled);
        Assert.True(view.Spin > 0f);
        boot.Step(60);
        var leader = boot.Players.LocalPlayer.control!.Transform;
        // The view aims at a point lookHeight above the leader's position, so that point, not the
        // feet, must land on landscapePoint. The comparison is to one decimal of the viewport,
        // since the leader is not pinned exactly.
        System.Numerics.Vector3 onScreen = camera.Main!.WorldToViewportPoint(leader.Position + new System.Numerics.Vector3(0, view.lookHeight, 0));
        Assert.Equal(view.landscapePoint.X, onScreen.X, 1);
        Assert.Equal(view.landscapePoint.Y, onScreen.Y, 1);

        m.ClosePanel(PanelName.SkinShopPanel, None);
        boot.Step();
        Assert.Equal(zoom, camera.ZoomValue);
        Assert.Equal(pitch, camera.PitchAngle);
        Assert.False(view.Enabled);
        // The preview of skin 2 was not kept, so the leader is back in the saved skin.
        Assert.Equal(PlayerData.Instance.GetSkinIdx(), boot.Players.LocalPlayer.resID);
        // Types and Payloads share their index, which lets the shop messages be picked out of the
        // mixed log.
        Assert.Equal(new object[] { true, false }, log.Payloads.Where((_, i) => log.Types[i] == MsgType.ShopState).Select(p => p[0]));
        // The shop messages carry a bool, so an empty payload at the end means that UpdateSkin
        // came last.
        Assert.Empty(log.Payloads[^1]);
    }
}
