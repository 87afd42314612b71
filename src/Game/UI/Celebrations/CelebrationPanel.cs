using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Tweening;
using Throng.Engine.UI;
using Throng.Game.Arena.Audio;
using Throng.Game.Match;
using Throng.Game.Match.Messages;

namespace Throng.Game.UI.Celebrations;

/// <summary>
/// The celebration over a screen: a ribbon with the moment's title and a line under it, and a
/// confetti burst in the player's crowd colour. Arguments: [<see cref="CelebrationMoment"/>,
/// colour, line, the screen it celebrates over]. It catches no clicks, so the screen under it
/// stays usable, and closes itself once the confetti has fallen, when that screen closes, or when
/// the match restarts.
/// </summary>
public class CelebrationPanel : BasePanel, IUpdatable
{
    /// <summary>The titles of the moments.</summary>
    public const string WinTitle = "You won!", NewBestTitle = "New best crowd!", PurchaseTitle = "New skin!";

    public Text? text_title;
    public Text? text_line;
    /// <summary>The ribbon behind the title, tinted with the crowd colour.</summary>
    public Image? img_ribbon;
    public Confetti? confetti;
    /// <summary>The ribbon and its line, popped in with a small overshoot.</summary>
    public Transform? banner;
    /// <summary>Seconds the pop-in takes.</summary>
    public float popTime = 0.35f;
    /// <summary>Seconds the celebration stays when no confetti is made.</summary>
    public float showTime = 3f;

    [NonSerialized] private float shownFor;
    [NonSerialized] private BasePanel? over;
    [NonSerialized] private MsgListeners? listeners;

    /// <summary>Opens the celebration of <paramref name="moment"/> in <paramref name="colour"/> over <paramref name="screen"/> (none: over whatever shows).</summary>
    public static void Show(CelebrationMoment moment, Color colour, string line, BasePanel? screen = null) =>
        UIPanelManager.Instance?.OpenPanel(PanelName.CelebrationPanel, new object[] { moment, colour, line, screen! });

    /// <summary>The title of a moment.</summary>
    public static string TitleOf(CelebrationMoment moment) => moment switch
    {
        CelebrationMoment.Win => WinTitle,
        CelebrationMoment.NewBestCrowd => NewBestTitle,
        _ => PurchaseTitle,
    };

    protected override void Awake() => listeners = new MsgListeners().On(MsgType.GameRestart, (_, _) => ClosePanel());

    protected override void OnEnable() => listeners?.Register();

    protected override void OnDisable() => listeners?.Remove();

    protected override void Start()
    {
        Canvas? own = GetComponent<Canvas>();
        if (own != null) own.OverrideSorting = true;
    }

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args)
    {
        base.OnOpenPanel(args);
        CelebrationMoment moment = args.Length > 0 && args[0] is CelebrationMoment m ? m : CelebrationMoment.Win;
        Color colour = args.Length > 1 && args[1] is Color c ? c : Color.White;
        string line = args.Length > 2 ? args[2]?.ToString() ?? "" : "";
        over = args.Length > 3 ? args[3] as BasePanel : null;
        if (text_title != null) text_title.Value = TitleOf(moment);
        if (text_line != null)
        {
            text_line.Value = line;
            text_line.GameObject.SetActive(line.Length > 0);
        }
        if (img_ribbon != null) img_ribbon.Color = colour;
        if (text_title != null) text_title.Color = Readable.TextOn(colour);
        shownFor = 0f;
        Pop();
        confetti?.Play(colour);
        // A purchase has its own sound from the shop; a win and a new best get the fanfare.
        if (moment != CelebrationMoment.Purchase) SoundManager.instance.PlayWin();
    }

    protected override void Update()
    {
        shownFor += Time.DeltaTime;
        Pop();
        bool flying = confetti != null && confetti.Playing;
        bool left = over != null && (!over.IsAlive || !over.GameObject.ActiveSelf);
        if (left || (!flying && shownFor >= showTime)) ClosePanel();
    }

    // Grows from 60 % past full size and settles back (an ease-out with overshoot).
    private void Pop()
    {
        if (banner == null) return;
        float eased = Easing.Evaluate(Ease.OutBack, popTime > 0f ? shownFor / popTime : 1f);
        var scale = new System.Numerics.Vector3(0.6f + 0.4f * eased);
        if (banner.LocalScale != scale) banner.LocalScale = scale;
    }

    /// <inheritdoc/>
    public override void OnClosePanel(object[] args)
    {
        confetti?.Stop();
        over = null;
        base.OnClosePanel(args);
    }
}
