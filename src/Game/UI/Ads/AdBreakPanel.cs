using System.Numerics;
using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.Services.Ads;

namespace Throng.Game.UI.Ads;

/// <summary>
/// The advert break (panel <see cref="PanelName.AdBreakPanel"/>): a full-window overlay above every
/// screen with a house advert, its countdown and a close button. A rewarded break pays once the
/// countdown ends (closing earlier says so and pays nothing); an interstitial's close button works
/// after a short wait. While shown, nothing underneath gets pointer input and the sound ducks.
/// </summary>
public class AdBreakPanel : BasePanel
{
    /// <summary>Sound level while a break shows (of the normal level).</summary>
    public const float DuckLevel = 0.2f;

    public Text? text_kind;
    public Text? text_title;
    public Text? text_body;
    public Text? text_footer;
    public Text? text_countdown;
    public Text? text_close;
    public Button? btn_close;
    public Button? btn_advert;
    public Image? img_progress;
    public Image? img_accent;
    /// <summary>The figures that circle the advert's middle.</summary>
    public RectTransform[] orbit = Array.Empty<RectTransform>();
    public float orbitRadius = 120f;
    /// <summary>Turns per second of the circling figures.</summary>
    public float orbitSpeed = 0.08f;

    [NonSerialized] private AdBreak? shown;
    [NonSerialized] private int breaks;
    [NonSerialized] private int shownSeconds = -1;
    [NonSerialized] private int shownState = -1;
    [NonSerialized] private float turn;

    /// <summary>The break on screen, or absent.</summary>
    public AdBreak? Shown => shown;

    protected override void Awake()
    {
        btn_close?.onClick.AddListener(OnClickedClose);
        btn_advert?.onClick.AddListener(OnClickedAdvert);
    }

    protected override void Start()
    {
        Canvas? layer = GetComponent<Canvas>();
        if (layer != null) layer.OverrideSorting = true;
    }

    /// <summary>Shows a break (argument 0: the <see cref="AdBreak"/>).</summary>
    public override void OnOpenPanel(object[] args)
    {
        shown = args != null && args.Length > 0 ? args[0] as AdBreak : null;
        if (shown == null)
        {
            ClosePanel();
            return;
        }
        AdHouseContent content = AdHouseContent.For(breaks++);
        SetText(text_kind, shown.IsRewarded ? "Rewarded advert" : "Advert");
        SetText(text_title, content.Title);
        SetText(text_body, content.Body);
        SetText(text_footer, content.Footer);
        if (img_accent != null) img_accent.Color = content.Accent.WithAlpha(0.35f);
        for (int i = 0; i < orbit.Length; i++)
            if (orbit[i].GameObject.GetComponent<Image>() is { } figure) figure.Color = content.Accent;
        shownSeconds = -1;
        shownState = -1;
        turn = 0f;
        AudioMixer.DuckGain = DuckLevel;
        Refresh();
    }

    /// <inheritdoc/>
    public override void OnClosePanel(object[] args)
    {
        EndShown();
        base.OnClosePanel(args);
    }

    protected override void OnDisable() => EndShown();

    protected override void Update()
    {
        if (shown == null || DesktopAdNetwork.Current?.Showing != shown)
        {
            ClosePanel();
            return;
        }
        turn += Time.UnscaledDeltaTime * orbitSpeed;
        Refresh();
    }

    /// <summary>The close button: ends the break when it may end (a rewarded one early, forfeiting the reward).</summary>
    public void OnClickedClose()
    {
        if (DesktopAdNetwork.Current?.CloseBreak() == true) ClosePanel();
    }

    /// <summary>A click on the advert itself.</summary>
    public void OnClickedAdvert() => DesktopAdNetwork.Current?.ClickBreak();

    // Hidden by anything but its own button (a screen change): the break ends with it, or the game
    // would wait behind a break nobody sees.
    private void EndShown()
    {
        if (shown != null) DesktopAdNetwork.Current?.AbortBreak(shown);
        shown = null;
        AudioMixer.DuckGain = 1f;
    }

    private void Refresh()
    {
        if (shown == null) return;
        PlaceOrbit();
        if (img_progress != null) img_progress.FillAmount = shown.Progress;
        int seconds = (int)MathF.Ceiling(shown.Remaining);
        // 0: counting down a reward, 1: reward earned, 2: interstitial waiting, 3: interstitial closable.
        int state = shown.IsRewarded ? (shown.Rewarded ? 1 : 0) : (shown.IsOver ? 3 : 2);
        if (seconds == shownSeconds && state == shownState) return;
        shownSeconds = seconds;
        shownState = state;
        SetText(text_countdown, state switch
        {
            0 => "Reward in " + NumberText.Of(seconds) + " s",
            1 => "Reward earned!",
            2 => "You can close this in " + NumberText.Of(seconds) + " s",
            _ => "Thanks for watching",
        });
        if (text_countdown != null) text_countdown.Color = state == 1 ? new Color(1f, 0.78f, 0.16f, 1) : Color.White;
        SetText(text_close, state switch
        {
            0 => "Skip, no reward",
            2 => NumberText.Of(seconds),
            _ => "Close",
        });
        if (btn_close != null) btn_close.Interactable = shown.CanClose;
    }

    private void PlaceOrbit()
    {
        int n = orbit.Length;
        for (int i = 0; i < n; i++)
        {
            float a = (turn + (float)i / n) * MathF.PI * 2f;
            orbit[i].AnchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * orbitRadius;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
