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
/// Free coins (panel <see cref="PanelName.FreecoinTips"/>): each rewarded video pays
/// <see cref="getGoldNum"/> gold, at most <see cref="DailyRewards"/> times a calendar day. A video
/// that fails or is closed early pays nothing and leaves the panel open. The home screen's
/// buttons are hidden while it is open.
/// </summary>
public class FreecoinTips : BasePanel
{
    /// <summary>The rewarded video of free coins.</summary>
    public const string VideoId = AdPlace.FreeCoins;
    /// <summary>Free-coin rewards a day.</summary>
    public const int DailyRewards = 4;
    /// <summary>The notice once today's rewards are taken.</summary>
    public const string LimitText = "Only 4 times per day.";
    /// <summary>The notice when no video is ready.</summary>
    public const string NoVideoText = "Network error,please retry.";

    /// <summary>The watch button.</summary>
    public Button? okBtn;
    /// <summary>The close button.</summary>
    public Button? cancelBtn;
    /// <summary>How many of today's rewards are left, in words.</summary>
    public Text? text_left;
    /// <summary>Gold per video.</summary>
    public int getGoldNum = 10;
    /// <summary>Gold earned since the panel opened.</summary>
    [NonSerialized] public int getGold;

    [NonSerialized] private Action<bool>? onVideo;

    protected override void Awake()
    {
        onVideo = OnVideo;
        okBtn?.onClick.AddListener(OnGetGold);
        cancelBtn?.onClick.AddListener(CloseBtn);
    }

    /// <summary>Starts a fresh tally, asks for the video and hides the home buttons.</summary>
    public override void OnOpenPanel(object[] args)
    {
        getGold = 0;
        ShowLeft();
        AD.instance.LoadVideo(VideoId);
        MsgCenter.Instance.SendMsg(MsgType.HomeHide, new object[] { true });
    }

    /// <summary>The watch button: shows the video when today's rewards are not all taken and it is ready, else says why not.</summary>
    public void OnGetGold()
    {
        PlayerData data = PlayerData.Instance;
        int lifeDay = data.GetInstallDay(), coins = data.GetGoldNum();
        int clicks = data.GetGoldClickTimes() + 1;
        data.SetGoldClickTimes(clicks);
        if (data.GetGetGoldTimes() < DailyRewards && AD.instance.CanShowAd(VideoId))
        {
            if (okBtn != null) okBtn.Interactable = false;
            AD.instance.ShowVideo(VideoId, onVideo!);
            Analytics.GameCoinVid(lifeDay, coins, true, clicks);
            return;
        }
        string notice = data.GetGetGoldTimes() >= DailyRewards ? LimitText : NoVideoText;
        UIPanelManager.Instance?.OpenPanel(PanelName.Alert, new object[] { notice });
        Analytics.GameCoinVid(lifeDay, coins, false, clicks);
    }

    /// <summary>The close button.</summary>
    public void CloseBtn() => ClosePanel();

    /// <summary>Reports what the panel paid and gives the home screen its buttons back.</summary>
    public override void OnClosePanel(object[] args)
    {
        base.OnClosePanel(args);
        PlayerData data = PlayerData.Instance;
        Analytics.GameCoinExit(data.GetInstallDay(), data.GetGoldNum(), getGold);
        MsgCenter.Instance.SendMsg(MsgType.HomeHide, new object[] { false });
    }

    private void OnVideo(bool rewarded)
    {
        if (okBtn != null) okBtn.Interactable = true;
        if (!rewarded) return;
        PlayerData data = PlayerData.Instance;
        getGold += getGoldNum;
        data.SetGetGoldTimes(data.GetGetGoldTimes() + 1);
        data.SetGoldNum(getGoldNum, okBtn != null ? okBtn.Transform.Position : default);
        ClosePanel();
    }

    private void ShowLeft()
    {
        if (text_left == null) return;
        int left = Math.Max(0, DailyRewards - PlayerData.Instance.GetGetGoldTimes());
        text_left.Value = string.Format(CultureInfo.InvariantCulture, "{0} of {1} left today", left, DailyRewards);
    }
}
