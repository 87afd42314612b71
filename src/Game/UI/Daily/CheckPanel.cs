using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Services.Ads;
using Throng.Game.Services.Analytics;

namespace Throng.Game.UI.Daily;

/// <summary>
/// The daily check-in (panel <see cref="PanelName.CheckPanel"/>): once per calendar day the button
/// pays <see cref="signGold"/>, or, on a day whose new check-in count reaches a milestone of the
/// track, that milestone's own gold instead. An ordinary check-in then shows the interstitial
/// (when one is ready) and closes; a milestone check-in stays open on the track. The home
/// screen's buttons are hidden while it is open.
/// </summary>
public partial class CheckPanel : BasePanel
{
    /// <summary>The interstitial shown after an ordinary check-in.</summary>
    public const string InterstitialId = AdPlace.CheckInInterstitial;
    /// <summary>Check-ins that fill the track.</summary>
    public const int TrackDays = 30;
    /// <summary>The button's label while today's check-in is open.</summary>
    public const string CheckInLabel = "Check in";
    /// <summary>The button's label once today's check-in is done.</summary>
    public const string DoneLabel = "See you tomorrow";
    /// <summary>The reward line once today's check-in is done.</summary>
    public const string ClaimedText = "Claimed!";

    /// <summary>The check-in button.</summary>
    public Button? getButton;
    /// <summary>The check-in button's label: what it does today.</summary>
    public Text? text_button;
    /// <summary>What today's check-in pays, or that it is claimed.</summary>
    public Text? text_today;
    /// <summary>The close button.</summary>
    public Button? closeButton;
    /// <summary>The number of check-ins (at least 1).</summary>
    public Text? day_text;
    /// <summary>The track of 30 check-ins.</summary>
    public Slider? slider_day;
    /// <summary>Gold of an ordinary check-in.</summary>
    public int signGold = 20;
    /// <summary>The milestone entries, in the order a new count is offered to them.</summary>
    public List<Item> items = new();

    [NonSerialized] private Action<bool>? onInterstitialDone;

    protected override void Awake()
    {
        onInterstitialDone = _ => ClosePanel();
        getButton?.onClick.AddListener(OnCheck);
        closeButton?.onClick.AddListener(OnClose);
    }

    /// <summary>Shows today's state: the button live exactly when today's check-in is not done, the marks, the count and the track.</summary>
    public override void OnOpenPanel(object[] args)
    {
        PlayerData data = PlayerData.Instance;
        int count = data.GetCheckTimes();
        foreach (Item item in items) item.Refresh(count);
        ShowButton(!data.IsCheck(), count);
        ShowCount(Math.Max(1, count), count);
        MsgCenter.Instance.SendMsg(MsgType.HomeHide, new object[] { true });
        AD.instance.LoadInterstitialAd(InterstitialId);
    }

    /// <summary>Checks in for today: a milestone reached pays its gold, any other day pays <see cref="signGold"/> and closes after the interstitial.</summary>
    public void OnCheck()
    {
        PlayerData data = PlayerData.Instance;
        // One check-in per calendar day, whatever reaches this handler.
        if (data.IsCheck()) return;
        data.SetCheck(1);
        int count = data.AddCheckTimes();
        ShowButton(false, count);
        ReportSign(data);

        bool milestone = false;
        foreach (Item item in items)
            if (item.Sign(count)) milestone = true;

        if (!milestone)
        {
            data.SetGoldNum(signGold, getButton != null ? getButton.Transform.Position : default);
            if (AD.instance.CanShowAd(InterstitialId)) AD.instance.ShowInterstitial(InterstitialId, onInterstitialDone!);
            else ClosePanel();
        }
        ShowCount(count, count);
    }

    /// <summary>The close button.</summary>
    public void OnClose() => ClosePanel();

    /// <summary>However the check-in closes (its button, the advert's end, Escape), the home screen gets its buttons back.</summary>
    public override void OnClosePanel(object[] args)
    {
        base.OnClosePanel(args);
        MsgCenter.Instance.SendMsg(MsgType.HomeHide, new object[] { false });
    }

    /// <summary>Pays <see cref="signGold"/> with a coin flight from the check-in button (no flow uses it).</summary>
    public void PlayerConnected() =>
        PlayerData.Instance.SetGoldNum(signGold, getButton != null ? getButton.Transform.Position : default);

    // Every check-in reports the daily sign; a login streak of exactly 3, 7, 14 or 30 days also reports its own.
    private static void ReportSign(PlayerData data)
    {
        int lifeDay = data.GetInstallDay(), coins = data.GetGoldNum();
        Analytics.UserSignEvent("game_coin_daily", lifeDay, coins, true);
        string? streak = data.GetContinueLogin() switch
        {
            3 => "game_coin_3",
            7 => "game_coin_7",
            14 => "game_coin_14",
            30 => "game_coin_30",
            _ => null,
        };
        if (streak != null) Analytics.UserSignEvent(streak, lifeDay, coins, true);
    }

    private void ShowButton(bool live, int count)
    {
        if (getButton != null) getButton.Interactable = live;
        if (text_button != null) text_button.Value = live ? CheckInLabel : DoneLabel;
        if (text_today != null)
            text_today.Value = live ? "+" + TodayGold(count + 1).ToString(CultureInfo.InvariantCulture) + " today" : ClaimedText;
    }

    // A milestone reached by the next check-in pays instead of the daily gold.
    private int TodayGold(int next)
    {
        foreach (Item item in items)
            if (item.Pays(next, out int gold)) return gold;
        return signGold;
    }

    private void ShowCount(int shown, int count)
    {
        if (day_text != null) day_text.Value = shown.ToString(CultureInfo.InvariantCulture);
        if (slider_day != null) slider_day.Value = count / (float)TrackDays;
    }
}
