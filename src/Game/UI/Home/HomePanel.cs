using System.Numerics;
using System.Runtime.CompilerServices;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Services.Ads;
using Throng.Game.Services.Analytics;
using Throng.Game.UI.Daily;
using Throng.Game.UI.Flights;
using Throng.Game.UI.Results;
using Throng.Game.UI.Settings;
using Throng.Game.UI.Shop;
using Throng.Game.UI.Wheel;

namespace Throng.Game.UI.Home;

/// <summary>
/// The home screen, the lobby between matches: level, experience, best crowd, gold and the
/// player's name; browsing the owned skins (the leader in the city behind shows the choice); play;
/// the doors to the skin shop, the collection, the check-in, the free coins and the award wheel;
/// the boost buttons (<see cref="itemSytem"/>); the announcements of a new skin and a level-up. It
/// hides its button group while an overlay says so (<see cref="OnHideMsg"/>) and lets gold added
/// with a flight reach the counter only when the coins arrive.
/// </summary>
public class HomePanel : BasePanel, IUpdatable
{
    /// <summary>The rewarded video of the free-coin offer.</summary>
    public const string FreeCoinVideo = AdPlace.FreeCoins;

    // The boost videos, loaded whenever the screen opens.
    private static readonly string[] BoostVideos = { ItemSystem.AddPeopleAd, ItemSystem.MagneticAd, ItemSystem.SpeedAd };

    /// <summary>Longest player name kept, in characters.</summary>
    public const int NameLimit = 16;

    private static readonly WorldLocal<bool> uplevelSlot = new();

    /// <summary>Set when the player gained a level; the home screen shows the level-up notice and clears it.</summary>
    public static ref bool uplevel => ref uplevelSlot.Value;

    private static readonly WorldLocal<int> skinidSlot = new();

    /// <summary>The resource id of a newly unlocked skin to announce, 0 when none.</summary>
    public static ref int skinid => ref skinidSlot.Value;

    /// <summary>Play: starts a match.</summary>
    public Button? btn_play;
    /// <summary>The best crowd so far.</summary>
    public Text? text_basenum;
    /// <summary>Experience towards the next level ("exp/need").</summary>
    public Text? text_exp;
    /// <summary>Experience towards the next level, as a bar.</summary>
    public Slider? slider_exp;
    /// <summary>The player's level.</summary>
    public Text? text_level;
    /// <summary>The gold counter, rolling to a new amount.</summary>
    public RollText? text_gold;
    /// <summary>The player's name, editable.</summary>
    public InputField? input_name;
    /// <summary>The node holding the home buttons, hidden while an overlay is shown.</summary>
    public GameObject? hideGroup;
    /// <summary>The award wheel's cool-down, refreshed once a second.</summary>
    public Text? text_wheel;
    /// <summary>The free-coin button; not interactable while an overlay is shown.</summary>
    public Button? gold_btn;
    /// <summary>The boost buttons.</summary>
    public ItemSystem itemSytem = new();
    /// <summary>Engine time of the last wheel-text refresh.</summary>
    public float lastTime = -2f;
    /// <summary>The owned skin ids, in the player record's order.</summary>
    public List<int> allskin = new();

    // The remaining buttons of the layout, wired to their handlers when the screen wakes.
    public Button? btn_left, btn_right, btn_shop, btn_collect, btn_check, btn_wheel, btn_setting, btn_quit;
    /// <summary>The name of the skin the leader wears, under the leader between the arrows.</summary>
    public Text? text_skinname;
    /// <summary>Where the flying coins land (the gold counter's icon).</summary>
    public RectTransform? goldTarget;
    /// <summary>The coin flight that carries added gold to the counter (the shared one when unset).</summary>
    public GoldEffect? goldEffect;

    [NonSerialized] private MsgListeners? listeners;
    [NonSerialized] private Action? onSkinNum, onGoldArrived;

    protected override void Awake()
    {
        EventListenerDelegate onHide = (_, a) => OnHideMsg(a);
        listeners = new MsgListeners()
            .On(MsgType.ShopState, onHide)
            .On(MsgType.TableState, onHide)
            .On(MsgType.HomeHide, onHide)
            .On(MsgType.UpdateNewTips, (_, _) => UpdataNewTips())
            .On(MsgType.GoldChange, (_, a) => OnChangeGold(a));
        onSkinNum = UpdateSkinNum;
        onGoldArrived = GoldArrived;
        Wire(btn_play, OnClickedPlay);
        Wire(btn_left, OnClickedLeft);
        Wire(btn_right, OnClickedRight);
        Wire(btn_shop, OnClickedSkinShop);
        Wire(btn_collect, OnOpenCollectPanel);
        Wire(btn_check, OnClickCheck);
        Wire(gold_btn, OnClickFreecionTips);
        Wire(btn_wheel, OnClickAwardWheel);
        Wire(btn_setting, OnClickedSetting);
        Wire(btn_quit, OnClickedQuit);
        if (input_name != null)
        {
            input_name.CharacterLimit = NameLimit;
            input_name.onEndEdit.AddListener(_ => OnInputNameChange());
        }
    }

    protected override void OnEnable()
    {
        lastTime = -2f;
        PlayerData.eventUpdateSkinNum += onSkinNum;
        listeners?.Register();
        itemSytem.OnPanelEnable();
    }

    protected override void OnDisable()
    {
        PlayerData.eventUpdateSkinNum -= onSkinNum;
        listeners?.Remove();
    }

    /// <summary>Refreshes the figures and the owned skins; ["ad"] opens the award wheel in advert mode 0.2 s later, else pending announcements show.</summary>
    public override void OnOpenPanel(object[] args)
    {
        UpdateData();
        UpdateSkinNum();
        if (args != null && args.Length > 0 && args[0] is string s && s == "ad") Invoke(nameof(AdOpenAwardWheel), 0.2f);
        else UpdataNewTips();
        foreach (string place in BoostVideos) AD.instance.LoadVideo(place);
    }

    protected override void Update() => OnPanelUpdate();

    /// <summary>The screen's frame: the wheel's cool-down text at most once a second, then the boost buttons.</summary>
    public void OnPanelUpdate()
    {
        float now = Time.Now;
        if (now - lastTime >= 1f)
        {
            lastTime = now;
            if (text_wheel != null) text_wheel.Value = WheelCooldown.Text(WheelCooldown.SecondsLeft());
        }
        itemSytem.OnPanelUpdate();
    }

    /// <summary>Best crowd, level, experience towards the next level, name and gold (no roll).</summary>
    public void UpdateData()
    {
        PlayerData data = PlayerData.Instance;
        if (text_basenum != null) text_basenum.Value = NumberText.Of(data.GetBestPeopleNum());
        int level = data.GetPlayerLevel(), exp = data.GetPlayerExp();
        if (text_level != null) text_level.Value = NumberText.Of(level);
        LevelValue? row = ConfigControl.instance.LevelConf.GetValueById(level);
        int need = row?.exp ?? 0;
        if (text_exp != null) text_exp.Value = need > 0 ? $"{exp}/{need}" : NumberText.Of(exp);
        if (slider_exp != null) slider_exp.Value = need > 0 ? (float)exp / need : 1f;
        if (input_name != null) input_name.Text = data.GetPlayerName();
        text_gold?.SetNumber(data.GetGoldNum());
    }

    /// <summary>Re-reads the owned skins (re-evaluating unlocks) and asks the match to dress the leader.</summary>
    public void UpdateSkinNum()
    {
        allskin = PlayerData.Instance.GetAllSkinHas();
        MsgCenter.Instance.SendMsg(MsgType.UpdateSkin, Array.Empty<object>());
        ShowSkinName();
    }

    /// <summary>The previous owned skin, wrapping from the first to the last.</summary>
    public void OnClickedLeft()
    {
        if (allskin.Count == 0) return;
        int index = allskin.IndexOf(PlayerData.Instance.GetSkinIdx());
        // A current skin outside the list steps back from the end, as from the first entry.
        if (index <= 0) index = allskin.Count;
        SelectSkin(allskin[index - 1]);
    }

    /// <summary>The next owned skin, wrapping from the last to the first (a skin outside the list selects the first).</summary>
    public void OnClickedRight()
    {
        if (allskin.Count == 0) return;
        int index = allskin.IndexOf(PlayerData.Instance.GetSkinIdx());
        SelectSkin(allskin[index + 1 == allskin.Count ? 0 : index + 1]);
    }

    /// <summary>Play: the home screen closes, the match starts with its HUD, and today's match count rises.</summary>
    public void OnClickedPlay()
    {
        ClosePanel();
        MatchStart.Fight();
        UIPanelManager.Instance?.OpenPanel(PanelName.GamePanel, Array.Empty<object>());
        CountPlay();
    }

    /// <summary>A match the player started: today's match count rises and the play event is reported.</summary>
    public static void CountPlay()
    {
        PlayerData data = PlayerData.Instance;
        int played = data.GetPlayGameTimes() + 1;
        data.SetPlayGameTimes(played);
        Analytics.GamePlayEvent(played, data.magneticBuffUseFlag, data.speedBuffUseFlag);
    }

    /// <summary>Opens the skin shop.</summary>
    public void OnClickedSkinShop() => Open(PanelName.SkinShopPanel);

    /// <summary>Opens the collection.</summary>
    public void OnOpenCollectPanel() => Open(PanelName.CollectPanel);

    /// <summary>Opens the daily check-in.</summary>
    public void OnClickCheck() => Open(PanelName.CheckPanel);

    /// <summary>Opens the free-coin offer and loads its advert.</summary>
    public void OnClickFreecionTips()
    {
        Open(PanelName.FreecoinTips);
        AD.instance.LoadVideo(FreeCoinVideo);
    }

    /// <summary>Opens the award wheel and tells the screens it is up.</summary>
    public void OnClickAwardWheel()
    {
        Open(PanelName.TablePanel);
        MsgCenter.Instance.SendMsg(MsgType.TableState, new object[] { true });
    }

    /// <summary>Opens the award wheel in advert mode.</summary>
    public void AdOpenAwardWheel()
    {
        UIPanelManager.Instance?.OpenPanel(PanelName.TablePanel, new object[] { "ad" });
        MsgCenter.Instance.SendMsg(MsgType.TableState, new object[] { true });
    }

    /// <summary>The settings button: the settings screen opens over home.</summary>
    public void OnClickedSetting() => UIPanelManager.Instance?.OpenPanel(PanelName.SettingsPanel, Array.Empty<object>());

    /// <summary>The question the quit button and Escape on home ask.</summary>
    public const string QuitQuestion = "Quit the game?";

    /// <summary>The quit button (and Escape on home): asks, and on yes leaves the game, the record saved on the way out.</summary>
    public void OnClickedQuit() =>
        UIPanelManager.Instance?.OpenTipPanel(TipsType.SureCancel, onQuitAnswer ??= QuitAnswer, QuitQuestion);

    [NonSerialized] private Action<TipsBtnType>? onQuitAnswer;

    private static void QuitAnswer(TipsBtnType answer)
    {
        if (answer == TipsBtnType.Sure) Application.Quit();
    }

    /// <summary>
    /// Stores the typed name, trimmed and at most <see cref="NameLimit"/> characters, and gives it to
    /// the leader; an empty name puts the stored one back in the field.
    /// </summary>
    public void OnInputNameChange()
    {
        if (input_name == null) return;
        PlayerData data = PlayerData.Instance;
        string name = input_name.Text.Trim();
        if (name.Length > NameLimit) name = name[..NameLimit].TrimEnd();
        if (name.Length == 0)
        {
            input_name.Text = data.GetPlayerName();
            return;
        }
        if (name != input_name.Text) input_name.Text = name;
        data.SetPlayerName(name);
        PlayerManager.Instance.LocalPlayer.name = name;
    }

    /// <summary>Shows a pending new-skin announcement, then a pending level-up, hiding the button group for each.</summary>
    public void UpdataNewTips()
    {
        UIPanelManager? panels = UIPanelManager.Instance;
        if (skinid > 0)
        {
            panels?.OpenPanel(PanelName.NewSkinPanel, new object[] { skinid });
            OnHideMsg(HideArgs);
            skinid = 0;
        }
        if (uplevel)
        {
            panels?.OpenPanel(PanelName.LevelUpPanel, Array.Empty<object>());
            OnHideMsg(HideArgs);
            uplevel = false;
        }
    }

    /// <summary>[hide] or [hide, "table"]: hides or shows the button group; the wheel closing shows pending announcements.</summary>
    public void OnHideMsg(object[] args)
    {
        if (args == null || args.Length == 0 || args[0] is not bool hide) return;
        hideGroup?.SetActive(!hide);
        if (gold_btn != null) gold_btn.Interactable = !hide;
        if (args.Length == 2 && args[1] is string s && s == "table") UpdataNewTips();
    }

    /// <summary>[false]: the counter shows the stored gold at once; [true, from]: coins fly from there and the counter rolls when they land.</summary>
    public void OnChangeGold(object[] args)
    {
        if (args == null || args.Length == 0 || args[0] is not bool withFlight) return;
        if (!withFlight)
        {
            text_gold?.SetNumber(PlayerData.Instance.GetGoldNum());
            return;
        }
        Vector3 from = args.Length > 1 && args[1] is Vector3 v ? v : Vector3.Zero;
        GoldEffect? effect = goldEffect ?? GoldEffect.Instance;
        if (effect == null)
        {
            GoldArrived();
            return;
        }
        effect.Play(from, GoldTargetPosition(), onGoldArrived);
    }

    private static readonly object[] HideArgs = { true };

    private void GoldArrived() => text_gold?.RollNumber(PlayerData.Instance.GetGoldNum());

    private Vector3 GoldTargetPosition()
    {
        Transform? target = goldTarget != null ? goldTarget.Transform : text_gold?.Transform;
        return target?.Position ?? Vector3.Zero;
    }

    private void SelectSkin(int id)
    {
        PlayerData.Instance.SetSkinIdx(id);
        MsgCenter.Instance.SendMsg(MsgType.UpdateSkin, Array.Empty<object>());
        ShowSkinName();
    }

    private void ShowSkinName()
    {
        if (text_skinname == null) return;
        SkinValue? skin = ConfigControl.instance.SkinConf.GetValueByResId(PlayerData.Instance.GetSkinIdx());
        text_skinname.Value = skin != null ? SkinNames.Of(skin) : "";
    }

    private static void Open(PanelName name) => UIPanelManager.Instance?.OpenPanel(name, Array.Empty<object>());

    private static void Wire(Button? button, Action handler) => button?.onClick.Replace(handler);


    protected override Action? InvokeTarget(string methodName) => methodName switch
    {
        nameof(AdOpenAwardWheel) => AdOpenAwardWheel,
        _ => base.InvokeTarget(methodName),
    };
}
