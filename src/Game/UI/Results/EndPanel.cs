using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Services.Ads;
using Throng.Game.Services.Analytics;
using Throng.Game.UI.Celebrations;
using Throng.Game.UI.Home;
using Throng.Game.UI.Wheel;

namespace Throng.Game.UI.Results;

/// <summary>
/// The results screen when the match time runs out: the final ranking, the gold and experience
/// the player's place pays (on opening when the player finished, and again on continue), the
/// chart of the player's crowd beside the winner's, a rewarded free spin of the award wheel and
/// continue back home. One press pays once: while a payment or an advert is under way the buttons
/// do nothing.
/// </summary>
public class EndPanel : BasePanel, IUpdatable
{
    /// <summary>The background of the player's own row.</summary>
    public Sprite? myBG;
    /// <summary>The background of the other rows.</summary>
    public Sprite? otherBG;
    /// <summary>The colour of places from 4 on.</summary>
    public Color rankColor = new(0.91f, 0.93f, 0.97f, 1);
    /// <summary>The advert button that earns a free spin of the award wheel.</summary>
    public Button? button_ad;
    /// <summary>Continue: an interstitial when one is ready, then the pay and home.</summary>
    public Button? button_continue;
    /// <summary>Row i shows place i + 1.</summary>
    public SettlementItem[] allranklist = Array.Empty<SettlementItem>();
    /// <summary>The crowd sizes over the match.</summary>
    public CrowdChart? chart;
    /// <summary>Whether the free-spin video may still be offered (once per opening).</summary>
    public bool canShowAd;
    /// <summary>The gold paid when the screen opened.</summary>
    public int getGold;
    /// <summary>The player's crowd score at the end.</summary>
    public int getScore;

    /// <summary>The match length the events report: always two minutes, whatever the tuning says.</summary>
    private const int MatchSeconds = 120;

    [NonSerialized] private bool watching;
    [NonSerialized] private bool leaving;
    [NonSerialized] private bool left;
    [NonSerialized] private Action<bool>? onVideo, onInterstitial;

    protected override void Awake()
    {
        onVideo = OnVideoDone;
        onInterstitial = OnInterstitialDone;
        button_continue?.onClick.Replace(OnContinue);
        button_ad?.onClick.Replace(OnClickedAd);
    }

    protected override void OnEnable()
    {
        if (button_ad == null) return;
        SetAdButton(false);
        button_ad.GameObject.SetActive(false);
        canShowAd = true;
    }

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args)
    {
        watching = false;
        leaving = false;
        left = false;
        if (button_continue != null) button_continue.Interactable = true;
        Role local = PlayerManager.Instance.LocalPlayer;
        PlayerData data = PlayerData.Instance;
        getGold = 0;
        getScore = local.Score;
        if (local.State == RoleState.Complate)
        {
            data.SetPlayerExp(RankReward.GetExpByRank(local.Rank));
            getGold = RankReward.GetGoldNumByRank(local.Rank, local.State);
            data.SetGoldNum(getGold, false);
            Analytics.GameStartOverEvent(MatchSeconds, getGold, local.Rank, local.KillCount);
        }
        int best = data.GetBestPeopleNum();
        data.SetPeopleNumber(getScore);
        data.SetKillNum(local.KillCount);
        Celebrate(local, getScore > best, this);
        UpdateRankList();
        chart?.Show(CrowdHistory.Instance, local);
        data.GetAllSkinHas();
        AD.instance.ShowBanner(AdPlace.EndBanner);
    }

    // A finisher's first place is celebrated (with the new best crowd on its line when it is one),
    // else a finisher's new best crowd on its own; a knocked-out leader's crowd of one is no moment.
    private static void Celebrate(Role local, bool newBest, BasePanel over)
    {
        if (local.State != RoleState.Complate) return;
        bool won = local.Rank == 1;
        if (!won && !newBest) return;
        Color colour = GameConfig.Instance?.ColorOf(local.resID) ?? Color.White;
        string crowd = string.Format(CultureInfo.InvariantCulture, "{0} {1}", newBest && won ? "New best crowd" : "Crowd of", local.Score);
        if (won) CelebrationPanel.Show(CelebrationMoment.Win, colour, crowd, over);
        else CelebrationPanel.Show(CelebrationMoment.NewBestCrowd, colour, string.Format(CultureInfo.InvariantCulture, "\u00D7{0}", local.Score), over);
    }

    protected override void Update()
    {
        if (button_ad == null) return;
        bool offer = AD.instance.CanShowAd(AdPlace.EndWheelSpin) && canShowAd && !leaving;
        bool shown = button_ad.GameObject.ActiveSelf;
        if (offer && !shown)
        {
            button_ad.GameObject.SetActive(true);
            SetAdButton(true);
            Analytics.GameStartOverSpan();
        }
        else if (!offer && shown)
        {
            SetAdButton(false);
            button_ad.GameObject.SetActive(false);
        }
    }

    /// <summary>Fills row rank − 1 for every role placed within the rows.</summary>
    public void UpdateRankList()
    {
        IReadOnlyList<Role> roles = PlayerManager.Instance.Roles;
        for (int i = 0; i < roles.Count; i++)
        {
            Role role = roles[i];
            if (role.Rank < 1 || role.Rank > allranklist.Length) continue;
            SettlementItem row = allranklist[role.Rank - 1];
            if (row == null) continue;
            row.RankColor = role.Rank > 3 ? rankColor : Color.White;
            row.SetValue(role, RankReward.GetExpByRank(role.Rank), RankReward.GetGoldNumByRank(role.Rank, role.State));
            row.Background = role.isSelf ? myBG : otherBG;
        }
    }

    /// <summary>The advert button: watch a video for a free spin of the award wheel.</summary>
    public void OnClickedAd()
    {
        if (watching || leaving || !canShowAd) return;
        canShowAd = false;
        watching = true;
        if (button_continue != null) button_continue.Interactable = false;
        PlayerData data = PlayerData.Instance;
        Analytics.GameStartOverSpanClick(getScore, getGold, data.GetPlayerLevel(), data.GetPlayGameTimes());
        AD.instance.ShowVideo(AdPlace.EndWheelSpin, onVideo!);
    }

    /// <summary>The continue button: the interstitial when one is ready, then the payment and home.</summary>
    public void OnContinue()
    {
        if (watching || leaving) return;
        leaving = true;
        if (button_continue != null) button_continue.Interactable = false;
        AD ad = AD.instance;
        if (!ad.CanShowAd(AdPlace.EndInterstitial) || !ad.ShowInterstitial(AdPlace.EndInterstitial, onInterstitial!)) Continue();
    }

    private void OnVideoDone(bool rewarded)
    {
        watching = false;
        if (button_continue != null) button_continue.Interactable = true;
        if (rewarded) UIPanelManager.Instance?.OpenPanel(PanelName.TablePanel, new object[] { "ad" });
        else canShowAd = true;
    }

    private void OnInterstitialDone(bool _)
    {
        if (left) return;
        Continue();
        Analytics.AdIntFinishedEvent();
    }

    // Pays the place again (gold only to a player who finished), resets the match and goes home.
    private void Continue()
    {
        if (left) return;
        left = true;
        ClosePanel();
        Role local = PlayerManager.Instance.LocalPlayer;
        PlayerData data = PlayerData.Instance;
        data.SetPlayerExp(RankReward.GetExpByRank(local.Rank));
        int gold = RankReward.GetGoldNumByRank(local.Rank, local.State);
        if (local.State == RoleState.Complate) data.SetGoldNum(gold, false);
        Analytics.GameStartOverResEvent(MatchSeconds, gold, local.Rank, local.KillCount);
        MsgCenter.Instance.SendMsg(MsgType.GameRestart, Array.Empty<object>());
        UIPanelManager.Instance?.OpenPanel(PanelName.HomePanel, Array.Empty<object>());
    }

    private void SetAdButton(bool on)
    {
        if (button_ad == null) return;
        if (button_ad.TargetGraphic != null) button_ad.TargetGraphic.Enabled = on;
        button_ad.Interactable = on;
    }
}
