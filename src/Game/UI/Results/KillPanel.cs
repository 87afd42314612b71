using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Services.Ads;
using Throng.Game.Services.Analytics;
using Throng.Game.UI.Home;

namespace Throng.Game.UI.Results;

/// <summary>
/// The death screen over the match HUD when the player's leader is knocked out: the place and the
/// knocker, how it happened (who took the last follower, and with how large a crowd), the one
/// experience point a knock-out pays, a rewarded restart with ten more people,
/// and continue (home, after an interstitial when one is ready). One press acts once: while an
/// advert or the way out is under way the buttons do nothing, and an advert that ends after the
/// screen was closed (the match ran out meanwhile) changes nothing.
/// </summary>
public class KillPanel : BasePanel, IUpdatable
{
    /// <summary>Extra people the rewarded restart gives the next match.</summary>
    public const int AdBonusMembers = 10;

    /// <summary>The player's place when knocked out.</summary>
    public Text? text_rank;
    /// <summary>The name of the leader who knocked the player out.</summary>
    public Text? text_killer;
    /// <summary>How the knock-out happened: who took the last follower, with how large a crowd.</summary>
    public Text? text_reason;
    /// <summary>The experience the knock-out pays.</summary>
    public Text? text_reward;
    /// <summary>The rewarded restart with a bigger crowd.</summary>
    public Button? ad_btn;
    /// <summary>Continue: an interstitial when one is ready, then home.</summary>
    public Button? btn_continue;
    /// <summary>Whether the restart video may still be offered (once per opening).</summary>
    public bool canShowAd;
    /// <summary>The match time of the knock-out.</summary>
    public float gameTime;

    [NonSerialized] private bool busy;
    [NonSerialized] private Action<bool>? onVideo, onInterstitial;

    protected override void Awake()
    {
        onVideo = OnVideoDone;
        onInterstitial = _ => GameRestart(false);
        btn_continue?.onClick.Replace(OnGameRestart);
        ad_btn?.onClick.Replace(OnGameRestartEx);
    }

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args)
    {
        busy = false;
        if (btn_continue != null) btn_continue.Interactable = true;
        Role? dead = args != null && args.Length > 0 ? args[0] as Role : null;
        Role? killer = args != null && args.Length > 1 ? args[1] as Role : null;
        gameTime = args != null && args.Length > 2 && args[2] is float t ? t : 0f;
        if (text_rank != null) text_rank.Value = NumberText.Rank(dead?.Rank ?? PlayerManager.Instance.LocalPlayer.Rank);
        if (text_killer != null) text_killer.Value = killer?.Name ?? "";
        if (text_reason != null) text_reason.Value = Reason(killer, MatchStats.LastFollowerTaker, MatchStats.LastFollowerTakerCrowd);
        if (text_reward != null) text_reward.Value = NumberText.Of(1);
        PlayerData.Instance.SetPlayerExp(1);
        PlayerData.Instance.SetKillNum((dead ?? PlayerManager.Instance.LocalPlayer).KillCount);
        AD.instance.ShowBanner(AdPlace.EndBanner);
        ad_btn?.GameObject.SetActive(false);
        canShowAd = true;
        Analytics.GameStartOverBekilled((int)gameTime, PlayerData.Instance.GetPlayGameTimes());
    }

    protected override void Update()
    {
        if (ad_btn == null) return;
        bool offer = AD.instance.CanShowAd(AdPlace.KillRestart) && canShowAd && !busy;
        GameObject node = ad_btn.GameObject;
        if (offer != node.ActiveSelf) node.SetActive(offer);
    }

    /// <summary>
    /// The knock-out told in one line: who took the last follower and with how large a crowd, or,
    /// for a leader that had none to lose, whose crowd caught it alone.
    /// </summary>
    public static string Reason(Role? killer, Role? lastTaker, int lastTakerCrowd)
    {
        if (lastTaker != null)
            return string.Format(CultureInfo.InvariantCulture, "{0} took your last follower with a crowd of {1}", lastTaker.Name, lastTakerCrowd);
        if (killer != null)
            return string.Format(CultureInfo.InvariantCulture, "{0}'s crowd of {1} caught your leader alone", killer.Name, killer.Score);
        return "Your leader was caught alone";
    }

    /// <summary>The advert button: a rewarded video, then a new match at once with ten more people.</summary>
    public void OnGameRestartEx()
    {
        if (busy || !canShowAd) return;
        canShowAd = false;
        busy = true;
        if (btn_continue != null) btn_continue.Interactable = false;
        AD.instance.ShowVideo(AdPlace.KillRestart, onVideo!);
    }

    /// <summary>The continue button: an interstitial when one is ready, then home.</summary>
    public void OnGameRestart()
    {
        if (busy) return;
        busy = true;
        if (btn_continue != null) btn_continue.Interactable = false;
        AD ad = AD.instance;
        if (!ad.CanShowAd(AdPlace.EndInterstitial) || !ad.ShowInterstitial(AdPlace.EndInterstitial, onInterstitial!)) GameRestart(false);
    }

    /// <summary>Leaves the match: a new one at once when <paramref name="restart"/>, else home.</summary>
    public void GameRestart(bool restart)
    {
        // The match may have ended while an advert showed: the results screen has taken over.
        if (!GameObject.ActiveSelf) return;
        UIPanelManager? m = UIPanelManager.Instance;
        m?.ClosePanel(PanelName.GamePanel, Array.Empty<object>());
        MsgCenter.Instance.SendMsg(MsgType.GameRestart, Array.Empty<object>());
        ClosePanel();
        if (restart)
        {
            // The reward arrives while the advert break still shows: the new match waits behind it.
            m?.OpenPanel(PanelName.GamePanel, Array.Empty<object>());
            MatchStart.Request();
        }
        else
        {
            m?.OpenPanel(PanelName.HomePanel, Array.Empty<object>());
        }
        Analytics.AdIntGameoverEvent();
        Analytics.GameStartOverBekilledRes((int)gameTime, PlayerData.Instance.GetPlayGameTimes());
    }

    private void OnVideoDone(bool rewarded)
    {
        if (!rewarded)
        {
            busy = false;
            if (btn_continue != null) btn_continue.Interactable = true;
            return;
        }
        if (!GameObject.ActiveSelf) return;
        PlayerManager.Instance.AdMemberEx = AdBonusMembers;
        Analytics.GameStartOverRes10((int)gameTime, PlayerData.Instance.GetPlayerLevel());
        GameRestart(true);
    }
}
