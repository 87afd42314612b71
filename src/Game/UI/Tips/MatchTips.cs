using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Physics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;
using Throng.Game.Settings;

namespace Throng.Game.UI.Tips;

/// <summary>
/// The HUD's tip card: teaches the rules at the moment each first applies (steering at the start,
/// neutral people when some are near, captures at the first contact with a rival, the empty
/// leader when the crowd first drops below three), each tip once per record, with a skip that
/// ends them all. A tip waits while another screen is over the HUD or the world is paused, and it
/// lives in the HUD, so every modal screen draws over it.
/// </summary>
public class MatchTips : Behaviour, IUpdatable
{
    /// <summary>The tips' texts.</summary>
    public const string SteerText = "Drag to steer, or use WASD or a stick",
        GrowText = "Touch grey people to grow your crowd",
        RivalsText = "A bigger crowd takes people from a smaller one",
        KeepFollowerText = "Keep at least one follower: an empty leader can be knocked out";

    /// <summary>The card shown while a tip is up.</summary>
    public GameObject? card;
    public Text? text_tip;
    /// <summary>Ends this tip and every tip still to come (the settings bring them back).</summary>
    public Button? btn_skip;
    /// <summary>Seconds a tip stays up (a steering tip goes a moment after the player steers).</summary>
    public float showTime = 5f;
    /// <summary>Seconds a tip stays up at least when another waits behind it.</summary>
    public float minShowTime = 2.5f;
    /// <summary>Neutral people this close to the leader (world units) are "near".</summary>
    public float nearRadius = 12f;
    /// <summary>Crowd size below which the follower tip applies, once it was reached.</summary>
    public int fewFollowers = 3;

    private const int NeutralMask = 1 << (int)RoleGroup.Player0;
    private const float NearCheckInterval = 0.25f;
    private const float SteerLinger = 1.5f;

    [NonSerialized] private readonly Collider[] near = new Collider[1];
    [NonSerialized] private MatchTip shown, queued;
    [NonSerialized] private float shownFor, steeredFor, nextNearCheck;
    [NonSerialized] private bool hadFollowers;
    [NonSerialized] private int localContacts;

    /// <summary>The tip now on the card (<see cref="MatchTip.None"/>: none).</summary>
    public MatchTip Shown => shown;

    protected override void Awake() => btn_skip?.onClick.AddListener(Skip);

    /// <summary>Lays out every tip now (the HUD calls it when it opens), so a tip's first showing mid-fight allocates nothing.</summary>
    public void LayOutAhead()
    {
        if (text_tip == null) return;
        UiSystem.Build();
        TextsAhead.LayOut(text_tip, SteerText, GrowText, RivalsText, KeepFollowerText);
    }

    protected override void OnEnable()
    {
        shown = queued = MatchTip.None;
        hadFollowers = false;
        localContacts = MatchStats.LocalContacts;
        card?.SetActive(false);
    }

    protected override void Update()
    {
        GameSettings settings = GameSettings.Instance;
        if (!settings.MatchTips)
        {
            if (shown != MatchTip.None) Hide();
            queued = MatchTip.None;
            return;
        }
        if (Time.WorldPaused || !HudOnTop()) return;
        Watch(settings);
        if (shown != MatchTip.None) Age();
        if (shown == MatchTip.None && queued != MatchTip.None) ShowNext();
    }

    /// <summary>The skip: this tip goes and none of the others will show.</summary>
    public void Skip()
    {
        GameSettings.Instance.MarkTipsSeen(GameSettings.AllTipsSeen);
        queued = MatchTip.None;
        Hide();
    }

    // Queues each tip whose moment has come.
    private void Watch(GameSettings settings)
    {
        GameScene? match = GameScene.Current;
        Role local = PlayerManager.Instance.LocalPlayer;
        if (match == null) return;
        bool fighting = match.State == SceneState.Fight && local.State == RoleState.Fight;
        if (match.CountingDown || fighting) Want(settings, MatchTip.Steer);
        if (!fighting) return;

        float now = Time.Now;
        RoleControl? control = local.control;
        if (control != null && now >= nextNearCheck)
        {
            nextNearCheck = now + NearCheckInterval;
            if (Physics.OverlapSphereNonAlloc(control.Transform.Position, nearRadius, near, NeutralMask) > 0)
                Want(settings, MatchTip.Grow);
            near[0] = null!;
        }
        if (MatchStats.LocalContacts != localContacts)
        {
            localContacts = MatchStats.LocalContacts;
            Want(settings, MatchTip.Rivals);
        }
        int members = local.MemberCount;
        if (members >= fewFollowers) hadFollowers = true;
        else if (hadFollowers) Want(settings, MatchTip.KeepFollower);
    }

    private void Want(GameSettings settings, MatchTip tip)
    {
        if (shown == tip || (queued & tip) != 0 || !settings.TipPending((int)tip)) return;
        queued |= tip;
    }

    private void Age()
    {
        shownFor += Time.DeltaTime;
        if (shown == MatchTip.Steer)
        {
            InputControl? input = InputControl.Existing;
            bool fighting = GameScene.Current?.State == SceneState.Fight;
            if (fighting && input != null && input.Inputting) steeredFor += Time.DeltaTime;
            if (steeredFor >= SteerLinger && shownFor >= minShowTime) Hide();
            else if (shownFor >= showTime + SteerLinger && !(GameScene.Current?.CountingDown ?? false)) Hide();
            return;
        }
        if (shownFor >= showTime || (queued != MatchTip.None && shownFor >= minShowTime)) Hide();
    }

    // The most urgent waiting tip: the empty leader first, then captures, neutral people, steering.
    private void ShowNext()
    {
        MatchTip next = (queued & MatchTip.KeepFollower) != 0 ? MatchTip.KeepFollower
            : (queued & MatchTip.Rivals) != 0 ? MatchTip.Rivals
            : (queued & MatchTip.Grow) != 0 ? MatchTip.Grow
            : MatchTip.Steer;
        ShowNow(next);
    }

    /// <summary>Puts <paramref name="tip"/> on the card now and marks it shown.</summary>
    public void ShowNow(MatchTip tip)
    {
        queued &= ~tip;
        shown = tip;
        shownFor = steeredFor = 0f;
        if (text_tip != null) text_tip.Value = TextOf(tip);
        card?.SetActive(true);
        // Shown is enough to count: a tip never returns, even if the match ends under it.
        GameSettings.Instance.MarkTipsSeen((int)tip);
    }

    private void Hide()
    {
        shown = MatchTip.None;
        card?.SetActive(false);
    }

    /// <summary>The text of <paramref name="tip"/>.</summary>
    public static string TextOf(MatchTip tip) => tip switch
    {
        MatchTip.Steer => SteerText,
        MatchTip.Grow => GrowText,
        MatchTip.Rivals => RivalsText,
        MatchTip.KeepFollower => KeepFollowerText,
        _ => "",
    };

    // True when no other screen (the toasts aside) shows over the match HUD: screens draw in sibling
    // order, and the confirmation dialog and the advert break are not listed among the open panels.
    private bool HudOnTop()
    {
        UIPanelManager? panels = UIPanelManager.Instance;
        Transform? hud = Transform.Parent;
        while (hud != null && hud.Parent != panels?.PanelParent) hud = hud.Parent;
        if (panels == null || hud == null) return true;
        if (panels.ModalShown) return false;
        int hudOrder = hud.GetSiblingIndex();
        List<BasePanel> all = panels.allpanels;
        for (int i = 0; i < all.Count; i++)
        {
            BasePanel panel = all[i];
            if (panel.panel_name is PanelName.GamePanel or PanelName.Alert || !panel.IsAlive) continue;
            if (!panel.GameObject.ActiveSelf) continue;
            // A screen under another parent (the advert break's own layer) draws over the HUD too.
            if (panel.Transform.Parent != hud.Parent || panel.Transform.GetSiblingIndex() > hudOrder) return false;
        }
        return true;
    }
}
