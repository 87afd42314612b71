using System.Globalization;
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Arena;
using Throng.Game.Arena.Audio;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Services.Analytics;
using Throng.Game.UI.Celebrations;

namespace Throng.Game.UI.Shop;

/// <summary>
/// The skin shop: every skin of the table as a row, and for the selected one its description and
/// unlock progress, buy (gold skins) or wear (owned ones). While it is shown the follow camera
/// takes the showroom framing and the leader in the city wears the selected skin, turning slowly;
/// whoever hides the shop, the framing and the worn skin come back.
/// </summary>
public class SkinShopPanel : BasePanel, ILateUpdatable
{
    /// <summary>The notice when the gold does not reach the price.</summary>
    public const string NotEnoughGold = "Gold coins are not enough";
    /// <summary>The notice after a skin was bought.</summary>
    public const string PurchaseSuccess = "Purchase success";

    /// <summary>The row template, a child of the row list.</summary>
    public GameObject? obj_item;
    /// <summary>The chosen skin's description.</summary>
    public Text? text_describe;
    /// <summary>Progress towards the chosen skin's unlock ("progress/need").</summary>
    public Text? text_progress;
    /// <summary>Progress towards the chosen skin's unlock, as a bar.</summary>
    public Slider? slider_progress;
    /// <summary>The in-use mark.</summary>
    public GameObject? obj_use;
    /// <summary>The locked mark.</summary>
    public GameObject? obj_unuse;
    /// <summary>Buys the chosen skin with gold (which puts it on).</summary>
    public Button? btn_buy;
    /// <summary>Puts the chosen owned skin on.</summary>
    public Button? btn_use;
    /// <summary>The price text.</summary>
    public Text? text_buy;
    /// <summary>The chosen skin's name.</summary>
    public Text? text_name;
    /// <summary>Closes the shop.</summary>
    public Button? btn_close;
    /// <summary>The scrolling row list (the rows' grid is its content).</summary>
    public ScrollRect? scroll;
    /// <summary>The showroom framing of the follow camera.</summary>
    public CameraParamter cameraParamter = new() { zoom = 7f, pitch = 14f, acceleration = 30f, speed = 60f, angleSpeed = 240f };
    /// <summary>The framing before the shop opened.</summary>
    public CameraParamter? saveCameraParamter;
    /// <summary>Where the leader stands on screen while shown, as a viewport point per window shape (x landscape, y portrait).</summary>
    public Vector2 previewLandscape = new(0.27f, 0.45f);
    public Vector2 previewPortrait = new(0.5f, 0.68f);
    /// <summary>Owned skin ids.</summary>
    public List<int> allskin = new();
    /// <summary>The row chosen now.</summary>
    public SkinItem? chooseitem;
    /// <summary>The row of the skin worn.</summary>
    public SkinItem? oldchooseitem;
    /// <summary>The skin of the chosen row.</summary>
    public SkinValue? skinval;
    /// <summary>The rows, in table order.</summary>
    public List<SkinItem> allskinitem = new();

    [NonSerialized] private Action<SkinItem>? onChoose;
    [NonSerialized] private Action? onSkinNum;
    [NonSerialized] private SkinItem? scrollTo;

    protected override void Awake()
    {
        onChoose = OnChoose;
        onSkinNum = UpdateSkinNum;
        btn_buy?.onClick.Replace(OnClickedBuy);
        btn_use?.onClick.Replace(OnClickedUse);
        btn_close?.onClick.Replace(ClosePanel);
    }

    protected override void OnEnable()
    {
        CameraControl? camera = CameraControl.Instance;
        if (camera != null)
        {
            saveCameraParamter = camera.GetParamter();
            camera.SetParamter(cameraParamter);
            ShopCameraView view = camera.GameObject.GetOrAddComponent<ShopCameraView>();
            view.landscapePoint = previewLandscape;
            view.portraitPoint = previewPortrait;
            view.Enabled = true;
        }
        SkinItem.eventChooseSkin += onChoose;
        PlayerData.eventUpdateSkinNum += onSkinNum;
        MsgCenter.Instance.SendMsg(MsgType.ShopState, new object[] { true });
    }

    protected override void OnDisable()
    {
        SkinItem.eventChooseSkin -= onChoose;
        PlayerData.eventUpdateSkinNum -= onSkinNum;
        chooseitem = null;
        CameraControl? camera = CameraControl.Instance;
        if (camera != null)
        {
            if (saveCameraParamter != null) camera.SetParamter(saveCameraParamter);
            ShopCameraView? view = camera.GetComponent<ShopCameraView>();
            if (view != null) view.Enabled = false;
        }
        MsgCenter.Instance.SendMsg(MsgType.ShopState, new object[] { false });
        MsgCenter.Instance.SendMsg(MsgType.UpdateSkin, Array.Empty<object>());
    }

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args)
    {
        obj_use?.SetActive(false);
        obj_unuse?.SetActive(false);
        btn_buy?.GameObject.SetActive(false);
        btn_use?.GameObject.SetActive(false);
        UpdateSkinNum();
        UpdateData();
        if (args != null && args.Length > 0 && args[0] != null &&
            int.TryParse(args[0].ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
        {
            SkinItem? row = RowOf(id);
            if (row != null) OnChoose(row);
        }
        scrollTo = chooseitem;
        PlayerData data = PlayerData.Instance;
        Analytics.GameViewSkin(data.GetGoldNum(), data.GetPlayGameTimes() > 0);
    }

    /// <summary>Scrolls the row list so the row shows (after the next layout).</summary>
    public void ScrollIntoView(SkinItem row) => scrollTo = row;

    // The selected row is scrolled into view once the list has been laid out.
    protected override void LateUpdate()
    {
        if (scrollTo == null || scroll?.Content == null) return;
        GridLayout? grid = scroll.Content.GetComponent<GridLayout>();
        if (grid == null || scroll.Content.Rect.Height <= 0) return;
        int index = allskinitem.IndexOf(scrollTo);
        scrollTo = null;
        if (index < 0) return;
        float top = -grid.CellPosition(index, scroll.Content.Rect.Width).Y - grid.Padding.W;
        scroll.MoveTo(new Vector2(0, top));
    }

    /// <summary>Reads the owned skins and marks every row owned or not.</summary>
    public void UpdateSkinNum()
    {
        allskin = PlayerData.Instance.GetAllSkinHas();
        RefreshOwned();
    }

    /// <summary>Makes (once) and fills a row per skin of the table, and selects the skin worn.</summary>
    public void UpdateData()
    {
        int worn = PlayerData.Instance.GetSkinIdx();
        List<SkinValue> skins = DistinctSkins();
        for (int i = 0; i < skins.Count; i++)
        {
            SkinValue skin = skins[i];
            if (i >= allskinitem.Count && !AddRow()) break;
            SkinItem row = allskinitem[i];
            row.GameObject.SetActive(true);
            row.SetValue(skin, false);
            if (skin.resid != worn) continue;
            oldchooseitem = row;
            row.SetValue(skin, true);
            OnChoose(row);
        }
        // A table that shrank (edited between runs of the shop) leaves its extra rows hidden.
        for (int i = skins.Count; i < allskinitem.Count; i++) allskinitem[i].GameObject.SetActive(false);
        RefreshOwned();
        if (chooseitem == null)
        {
            obj_use?.SetActive(false);
            obj_unuse?.SetActive(false);
        }
    }

    /// <summary>The progress toward a skin's unlock, by its unlock kind.</summary>
    public static int ProgressOf(SkinValue skin)
    {
        PlayerData data = PlayerData.Instance;
        return (SkinUnlockType)skin.unlock switch
        {
            SkinUnlockType.Free => skin.use,
            SkinUnlockType.Gold => data.GetGoldNum(),
            SkinUnlockType.Login => data.GetContinueLogin(),
            SkinUnlockType.People => data.GetBestPeopleNum(),
            SkinUnlockType.Kill => data.GetBestKillNum(),
            SkinUnlockType.Level => data.GetPlayerLevel(),
            SkinUnlockType.Collect => data.GetSkinColloectNum(),
            _ => 0,
        };
    }

    /// <summary>A row was chosen: its skin's details, the buttons it allows, and the leader previews it.</summary>
    public void OnChoose(SkinItem item)
    {
        SkinValue? skin = item.skinval;
        if (skin == null) return;
        skinval = skin;
        bool owned = allskin.Contains(skin.resid);
        if (text_name != null) text_name.Value = SkinNames.Of(skin);
        if (text_describe != null) text_describe.Value = skin.describe;
        if (!owned)
        {
            int progress = ProgressOf(skin);
            if (text_progress != null) text_progress.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, skin.use);
            // A threshold of 0 would divide by zero: such a skin reads as complete.
            if (slider_progress != null) slider_progress.Value = skin.use > 0 ? progress / (float)skin.use : 1f;
            if (text_buy != null) text_buy.Value = skin.use.ToString(CultureInfo.InvariantCulture);
        }
        slider_progress?.GameObject.SetActive(!owned);
        text_progress?.GameObject.SetActive(!owned);
        btn_buy?.GameObject.SetActive(skin.unlock == (int)SkinUnlockType.Gold && !owned);
        bool worn = owned && PlayerData.Instance.GetSkinIdx() == skin.resid;
        obj_use?.SetActive(worn);
        btn_use?.GameObject.SetActive(owned && !worn);
        obj_unuse?.SetActive(!owned);
        if (chooseitem != null && chooseitem != item) chooseitem.SetChoose(false);
        item.SetChoose(true);
        chooseitem = item;
        MsgCenter.Instance.SendMsg(MsgType.UpdateSkin, new object[] { skin.resid });
    }

    /// <summary>Buys the selected gold skin when the gold suffices, and wears it.</summary>
    public void OnClickedBuy()
    {
        SkinValue? skin = skinval;
        // A skin already owned is never paid for again (a second press on the same purchase).
        if (skin == null || skin.unlock != (int)SkinUnlockType.Gold || allskin.Contains(skin.resid)) return;
        PlayerData data = PlayerData.Instance;
        int gold = data.GetGoldNum();
        bool played = data.GetPlayGameTimes() > 0;
        if (!data.SetGoldNum(-skin.use, false))
        {
            Toast(NotEnoughGold);
            Analytics.GameBuySkin(false, gold, played);
            return;
        }
        Analytics.GameRoleEvent(gold, skin.resid, "money");
        data.BuySkin(skin.resid);
        data.SetSkinIdx(skin.resid);
        SoundManager.instance.PlayPurchase();
        Toast(PurchaseSuccess);
        CelebrationPanel.Show(CelebrationMoment.Purchase, GameConfig.Instance?.ColorOf(skin.resid) ?? Throng.Engine.Mathematics.Color.White, SkinNames.Of(skin), this);
        UpdateData();
        Analytics.GameBuySkin(true, gold, played);
    }

    /// <summary>Wears the selected owned skin.</summary>
    public void OnClickedUse()
    {
        if (chooseitem == null || skinval == null || !allskin.Contains(skinval.resid)) return;
        oldchooseitem?.SetUse(false);
        chooseitem.SetUse(true);
        oldchooseitem = chooseitem;
        obj_use?.SetActive(true);
        btn_use?.GameObject.SetActive(false);
        PlayerData.Instance.SetSkinIdx(skinval.resid);
        MsgCenter.Instance.SendMsg(MsgType.UpdateSkin, Array.Empty<object>());
    }

    private SkinItem? RowOf(int resid)
    {
        for (int i = 0; i < allskinitem.Count; i++)
        {
            SkinItem row = allskinitem[i];
            if (row.GameObject.ActiveSelf && row.skinval != null && row.skinval.resid == resid) return row;
        }
        return null;
    }

    private void RefreshOwned()
    {
        for (int i = 0; i < allskinitem.Count; i++)
        {
            SkinValue? skin = allskinitem[i].skinval;
            allskinitem[i].IsHave(skin != null && allskin.Contains(skin.resid));
        }
    }

    // The table's rows with every skin id once: a hand-edited table that repeats an id shows its first row only.
    private static List<SkinValue> DistinctSkins()
    {
        List<SkinValue> rows = ConfigControl.instance.SkinConf.GetAllValue();
        var seen = new HashSet<int>();
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i] != null && seen.Add(rows[i].resid)) continue;
            if (rows[i] != null) Log.Warning("The skin table repeats the skin id {0}; the shop shows its first row only", rows[i].resid);
            rows.RemoveAt(i--);
        }
        return rows;
    }

    private bool AddRow()
    {
        if (obj_item == null) return false;
        GameObject copy = GameObject.Instantiate(obj_item, obj_item.Transform.Parent);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        SkinItem? row = copy.GetComponent<SkinItem>();
        if (row == null) return false;
        allskinitem.Add(row);
        copy.SetActive(true);
        return true;
    }

    private static void Toast(string text) => UIPanelManager.Instance?.OpenPanel(PanelName.Alert, new object[] { text });
}
