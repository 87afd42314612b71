using System.Collections;
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Engine.UI;
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Arena.GuidePosts;
using Throng.Game.Arena.Steering;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Services.Ads;
using Throng.Game.Services.Analytics;
using Throng.Game.UI.Ads;
using Throng.Game.UI.Results;
using Throng.Game.UI.Shop;
using Throng.Game.UI.Tips;
using Throng.Game.Settings;

namespace Throng.Game.UI;

/// <summary>
/// The match screen over the arena: the clock with its final countdown, the top ranking rows and
/// the player's own row, the kill count and kill notice, the guide posts to every rival and the
/// finger hint that goes at the first drag. It opens the death screen when the player dies and
/// the results screen when the match ends (closing itself), and listens to the match's messages
/// only while shown.
/// </summary>
public class GamePanel : BasePanel, IUpdatable
{
    /// <summary>The match clock with its final countdown.</summary>
    public TimeInfo? time;
    /// <summary>The guide posts (made with the screen; the root and template below are wired in when it wakes).</summary>
    [NonSerialized] public readonly GuidePost guidePost = new();
    /// <summary>Parent of the guide-post widgets.</summary>
    public Transform? guideRoot;
    /// <summary>The guide-post widget template.</summary>
    public GameObject? guideTemplate;
    public Vector4 guideView = new(0, 0, 1.5f, 1.5f);
    /// <summary>Margin of edge posts' centres from the screen border (x sideways, y up and down), in UI units: it grows with the UI's scale, as the posts do.</summary>
    public Vector2 guideMargin = new(80, 44);
    /// <summary>UI units from the top border to the centres of top-edge posts: their up arrows stay clear of the clock and the kill count.</summary>
    public float guideTop = 128;
    /// <summary>The HUD's boxes that guide posts are kept out of (while shown).</summary>
    public RectTransform?[] guideKeepOut = Array.Empty<RectTransform?>();
    public GameObject? guidFinger;
    /// <summary>The kill notice, shown a moment after the player knocks out a leader.</summary>
    public GameObject? killNode;
    /// <summary>The kill count on the kill notice.</summary>
    public Text? killValue;
    /// <summary>The toast shown at match start on the app's first run.</summary>
    public string giveIteminfo = "Touch people to grow your crowd!";
    /// <summary>The collection skin whose pieces the player is gathering, shown by the collection tip.</summary>
    public SkinValue? currentCollectInfo;
    /// <summary>The local player's kill count.</summary>
    public Text? text_killnum;
    public RankItem[] TopRank = Array.Empty<RankItem>();
    public RankItem? selfRank;

    /// <summary>Pushes apart the posts that share a screen edge.</summary>
    [NonSerialized] private readonly GuidePostSpreader spreader = new();
    /// <summary>Keeps posts over heads from covering each other, the player's own first.</summary>
    [NonSerialized] private readonly GuidePostDeclutter declutter = new();
    /// <summary>Keeps posts out of the HUD's boxes.</summary>
    [NonSerialized] private readonly GuidePostKeepOut keepOut = new();
    [NonSerialized] private Camera? _uicamer;
    [NonSerialized] private bool uiCameraLooked;
    [NonSerialized] private MsgListeners? listeners;

    /// <summary>The camera that draws the screen: the first camera under the panel manager's parent, found on first use (none draws screen pixels directly).</summary>
    public Camera? UICamera
    {
        get
        {
            if (uiCameraLooked) return _uicamer;
            uiCameraLooked = true;
            Transform? parent = UIPanelManager.Instance?.PanelParent.Parent;
            _uicamer = parent?.GameObject.GetComponentInChildren<Camera>();
            return _uicamer;
        }
    }

    protected override void Awake()
    {
        guidePost.root = guideRoot;
        guidePost.template = guideTemplate;
        guidePost.view = guideView;
        listeners = new MsgListeners()
            .On(MsgType.LocalPlayerDie, (_, a) => OnPlayerDead(a))
            .On(MsgType.GameEnd, (_, a) => OnGameEnd(a))
            .On(MsgType.UpdateRank, (_, a) => UpdateRank(a))
            .On(MsgType.UpdateKillNum, (_, a) => UpdateKillNum(a))
            .On(MsgType.MemberCreateComplate, (_, a) => OnMemberCreateComplate(a))
            .On(MsgType.RoleDie, (_, a) => OnRoleDead(a))
            .On(MsgType.CollectMsg, (_, a) => OnCollectSkinTip(a));
    }

    private const int HudPlaces = 16, HudCounts = 4095, HudSeconds = 600;

    protected override void OnEnable()
    {
        listeners?.Register();
        RefreshCollectInfo();
    }

    protected override void OnDisable()
    {
        guidePost.Destroy();
        listeners?.Remove();
    }

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args)
    {
        // Every place, crowd size and clock reading of a match, made now rather than mid-fight.
        NumberText.Prepare(HudPlaces, HudCounts, HudSeconds);
        guidFinger?.SetActive(true);
        UpdateKillNum(Array.Empty<object>());
        UpdateRank(Array.Empty<object>());
        GetComponentInChildren<MatchTips>(includeInactive: true)?.LayOutAhead();
        TextsAhead.LayOut(GameObject);
        GiveItem();
        Invoke("LoadAd_8_160", 5f);
        Invoke("LoadAd_8_162", 110f);
        LoadAd_8_161();
    }

    /// <summary>
    /// The first run's welcome toast, with its analytics event (the loading screen sets the status: 0
    /// on the first run). While the match tips still have neutral people to teach, the tip card says
    /// it at the moment it applies, so the toast is left empty (and an empty toast shows nothing).
    /// </summary>
    public void GiveItem()
    {
        int status = PlayerData.Instance.GetLoadingAdStatus();
        if (status > 9) return;
        Analytics.GameToolsSend(status == 0);
        UIPanelManager? panels = UIPanelManager.Instance;
        string welcome = GameSettings.Instance.TipPending((int)MatchTip.Grow) ? "" : giveIteminfo;
        panels?.OpenPanel(PanelName.Alert, new object[] { welcome });
        if (panels?.GetPanel(PanelName.Alert) is { } toast) TextsAhead.LayOut(toast.GameObject);
    }

    /// <summary>Loads the interstitial shown after the death and results screens.</summary>
    public void LoadAd_8_160() => AD.instance.LoadInterstitialAd(AdPlace.EndInterstitial);

    /// <summary>Loads the death screen's restart video.</summary>
    public void LoadAd_8_161() => AD.instance.LoadVideo(AdPlace.KillRestart);

    /// <summary>Loads the results screen's wheel-spin video (near the match end).</summary>
    public void LoadAd_8_162() => AD.instance.LoadVideo(AdPlace.EndWheelSpin);

    protected override Action? InvokeTarget(string methodName) => methodName switch
    {
        nameof(LoadAd_8_160) => LoadAd_8_160,
        nameof(LoadAd_8_162) => LoadAd_8_162,
        _ => base.InvokeTarget(methodName),
    };

    protected override void Update()
    {
        time?.TimeShow();
        StepGuidePosts();
        if (guidFinger != null && guidFinger.ActiveInHierarchy)
        {
            InputControl? input = InputControl.Instance;
            if (input != null && input.Inputting) guidFinger.SetActive(false);
        }
    }

    /// <summary>
    /// The guide posts' frame step: edge bounds from the window size, placement, posts pushed out
    /// of the HUD's boxes, posts sharing an edge pushed apart (past the boxes), then posts over
    /// heads kept from covering each other.
    /// </summary>
    public void StepGuidePosts()
    {
        KeepPostsOnScreen();
        guidePost.Update();
        Vector4 r = guidePost.rang;
        float w = Screen.Width, h = Screen.Height;
        var edge = new Vector4(r.X * w, r.Y * w, r.Z * h, r.W * h);
        keepOut.Collect(guideKeepOut);
        KeepOutOfOverlays();
        keepOut.Apply(guidePost, edge, new Vector4(0, w, 0, h));
        spreader.Spread(guidePost, edge, keepOut);
        declutter.Apply(guidePost, PlayerManager.Instance.LocalPlayer);
    }

    /// <summary>The local player's kill count.</summary>
    public void UpdateKillNum(object[] args)
    {
        if (text_killnum != null) text_killnum.Value = NumberText.Of(PlayerManager.Instance.LocalPlayer.KillCount);
    }

    /// <summary>Fills the top rows with the roles ranked 1..n and the own row with the local player (shown only while the player ranks below the top rows).</summary>
    public void UpdateRank(object[] args)
    {
        PlayerManager pm = PlayerManager.Instance;
        IReadOnlyList<Role> roles = pm.Roles;
        for (int i = 0; i < roles.Count; i++)
        {
            Role role = roles[i];
            if (role.Rank >= 1 && role.Rank <= TopRank.Length && TopRank[role.Rank - 1] != null)
                TopRank[role.Rank - 1].SetValue(role, false);
        }
        if (selfRank == null) return;
        selfRank.SetValue(pm.LocalPlayer, true);
        // A player already listed in the top rows is not listed a second time below them.
        bool listed = pm.LocalPlayer.Rank >= 1 && pm.LocalPlayer.Rank <= TopRank.Length;
        if (selfRank.GameObject.ActiveSelf == listed) selfRank.GameObject.SetActive(!listed);
    }

    /// <summary>A leader was knocked out: a kill by the local player shows the kill notice a frame later.</summary>
    public void OnRoleDead(object[] args)
    {
        if (killNode == null || killValue == null) return;
        if (args == null || args.Length < 2) return;
        Role? killer = PlayerManager.Instance.GetRole(args[1] as Component);
        if (killer != null && killer == PlayerManager.Instance.LocalPlayer) StartCoroutine(ShowKill(killer));
    }

    private IEnumerator ShowKill(Role killer)
    {
        yield return null;
        // The number first: the notice pops in with what it shows, not the last kill's number.
        killValue!.Value = NumberText.Of(killer.KillCount);
        killNode!.SetActive(true);
    }

    /// <summary>The player was knocked out: the death screen opens over the HUD.</summary>
    public void OnPlayerDead(object[] args) => UIPanelManager.Instance?.OpenPanel(PanelName.KillPanel, args);

    /// <summary>The match ended: the results screen opens, the HUD and the death screen close.</summary>
    public void OnGameEnd(object[] args)
    {
        UnLoadAd();
        UIPanelManager? m = UIPanelManager.Instance;
        m?.OpenPanel(PanelName.EndPanel, Array.Empty<object>());
        ClosePanel();
        m?.TryClosePanel(PanelName.KillPanel, Array.Empty<object>());
    }

    /// <summary>All crowds exist (every robot named): the guide posts are made and their texts laid out.</summary>
    public void OnMemberCreateComplate(object[] args)
    {
        guidePost.Destroy();
        guidePost.Init(UICamera, CameraControl.Instance?.Main);
        if (guideRoot != null) TextsAhead.LayOut(guideRoot.GameObject);
    }

    /// <summary>A collectable was picked up: the collection tip opens with the skin being collected.</summary>
    public void OnCollectSkinTip(object[] args) =>
        UIPanelManager.Instance?.OpenPanel(PanelName.CollectTipPanel, new object[] { currentCollectInfo! });

    /// <summary>Cancels the pending delayed advert loads.</summary>
    public void UnLoadAd()
    {
        CancelInvoke("LoadAd_8_160");
        CancelInvoke("LoadAd_8_162");
    }

    private void RefreshCollectInfo()
    {
        ConfigControl config = ConfigControl.instance;
        int want = PlayerData.Instance.CurrentColloectResID;
        List<SkinValue> skins = config.SkinConf.GetAllValue();
        for (int i = 0; i < skins.Count; i++)
        {
            if (skins[i].resid != want) continue;
            currentCollectInfo = skins[i];
            return;
        }
    }

    // The toasts lie over the HUD: posts keep out of them too.
    private void KeepOutOfOverlays()
    {
        if (UIPanelManager.Instance?.GetPanel(PanelName.Alert) is UIAlertPanel alert) keepOut.AddNode(alert.ShownRows);
    }

    // The banner advert runs the whole width along the bottom: edge posts stand above it.
    private static float BannerTop()
    {
        RectTransform? strip = UIPanelManager.Instance?.GetComponent<AdBannerStrip>()?.Shown;
        if (strip == null) return 0f;
        Span<Vector2> c = stackalloc Vector2[4];
        strip.GetScreenCorners(c);
        return MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
    }

    // Edge posts stay whole on screen: the viewport bounds follow the window size and the UI's scale.
    private void KeepPostsOnScreen()
    {
        float w = Screen.Width, h = Screen.Height;
        float scale = guideRoot != null && guideRoot.IsAlive ? MathF.Max(guideRoot.LossyScale.Y, 0.01f) : 1f;
        float mx = Math.Clamp(guideMargin.X * scale / w, 0, 0.45f), my = Math.Clamp(guideMargin.Y * scale / h, 0, 0.45f);
        float top = Math.Clamp(guideTop * scale / h, my, 0.45f);
        float bottom = Math.Clamp((BannerTop() + guideMargin.Y * scale) / h, my, 0.45f);
        guidePost.rang = new Vector4(mx, 1 - mx, bottom, 1 - top);
    }
}
