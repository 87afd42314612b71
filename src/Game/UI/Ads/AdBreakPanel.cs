using System.Numerics;
using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Typography;
using Throng.Game.Services.Ads;
using Throng.Game.UI.Pause;

namespace Throng.Game.UI.Ads;

/// <summary>
/// The advert break (panel <see cref="PanelName.AdBreakPanel"/>): an opaque full-window overlay
/// above every screen with a house advert, its countdown and a close button. A rewarded break pays
/// once the countdown ends (closing earlier says so and pays nothing); an interstitial's close
/// button works after a short wait. While shown, nothing underneath gets pointer input and the
/// sound ducks. The card grows with its texts (each in its own band) and the whole column shrinks
/// to fit between the top row and the window's foot, so no text meets another at any window size.
/// </summary>
public class AdBreakPanel : BasePanel, IUpdatable
{
    /// <summary>Sound level while a break shows (of the normal level).</summary>
    public const float DuckLevel = 0.2f;

    /// <summary>Width of the card and of the countdown bar, in canvas units.</summary>
    public const float CardWidth = 600f;

    /// <summary>Margin inside the card around the stage and under the footer.</summary>
    public const float Pad = 18f;

    /// <summary>Height of the lit stage at the top of the card.</summary>
    public const float StageHeight = 214f;

    /// <summary>Width the card's texts wrap at.</summary>
    public const float TextWidth = CardWidth - 60f;

    /// <summary>Height of the call-to-action pill.</summary>
    public const float FooterHeight = 48f;

    /// <summary>The close button's colour while it reads "Close" or "Skip".</summary>
    public static readonly Color CloseColor = new(0.27f, 0.3f, 0.38f, 1);

    private static readonly Color EarnedColor = new(0.21f, 0.77f, 0.42f, 1);
    private static readonly Color WaitColor = new(0.17f, 0.19f, 0.25f, 1);
    private static readonly Color Gold = new(1f, 0.78f, 0.16f, 1);

    // The top row (kind label, close button) and the margin kept free under the column.
    private const float TopBand = 100f, FootMargin = 30f, Edge = 24f;
    // How far the column may grow where the window has room to spare (a tall window).
    private const float MaxScale = 1.12f;
    private const float CountdownGap = 18f, CountdownHeight = 40f, BarGap = 10f, BarHeight = 14f;

    public Text? text_kind;
    public Text? text_kicker;
    public Text? text_title;
    public Text? text_body;
    public Text? text_footer;
    public Text? text_countdown;
    public Text? text_close;
    public Button? btn_close;
    public Button? btn_advert;
    public Image? img_progress;
    public Image? img_accent;
    public Image? img_stage;
    public Image? img_hero;
    public Image? img_crown;
    public Image? img_close;
    public Image? img_backGlow;
    public Image? img_backRays;
    /// <summary>The column holding the card, the countdown and its bar; scaled to fit the window.</summary>
    public RectTransform? column;
    public RectTransform? card;
    public RectTransform? footer;
    public RectTransform? bar;
    public RectTransform? kind;
    public RectTransform? stageRays;
    /// <summary>The figures that circle the advert's middle.</summary>
    public RectTransform[] orbit = Array.Empty<RectTransform>();
    public float orbitRadius = 120f;
    /// <summary>Turns per second of the circling figures.</summary>
    public float orbitSpeed = 0.08f;

    [NonSerialized] private AdBreak? shown;
    [NonSerialized] private int breaks;
    // Whether this break froze the match under it (it lets the match go on when it ends).
    [NonSerialized] private bool holdsMatch;
    [NonSerialized] private int shownSeconds = -1;
    [NonSerialized] private int shownState = -1;
    [NonSerialized] private float turn;
    [NonSerialized] private Vector2 laidUnits;
    [NonSerialized] private Canvas? rootCanvas;
    [NonSerialized] private TextLayout? measure;
    [NonSerialized] private Sprite? leader;

    /// <summary>The break on screen, or absent.</summary>
    public AdBreak? Shown => shown;

    protected override void Awake()
    {
        // The template's hero picture: the plain leader shown when an advert has no picture of its own.
        leader = img_hero?.Sprite;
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
        SetText(text_kicker, content.Kicker.ToUpperInvariant());
        SetText(text_title, content.Title);
        SetText(text_body, content.Body);
        SetText(text_footer, content.Footer);
        Paint(content);
        shownSeconds = -1;
        shownState = -1;
        laidUnits = default;
        turn = 0f;
        AudioMixer.DuckGain = DuckLevel;
        // No match clock or robot runs behind an advert.
        holdsMatch |= MatchPause.Hold();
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
        if (!holdsMatch) return;
        holdsMatch = false;
        MatchPause.Unfreeze();
    }

    // The advert's colour on the stage, the glow, the circling crowd and the backdrop; its picture as the hero.
    private void Paint(in AdHouseContent content)
    {
        Color accent = content.Accent;
        if (img_stage != null) img_stage.Color = Color.Lerp(accent, Color.Black, 0.5f).WithAlpha(1f);
        if (img_accent != null) img_accent.Color = Color.Lerp(accent, Color.White, 0.2f).WithAlpha(0.45f);
        if (img_backGlow != null) img_backGlow.Color = accent.WithAlpha(0.2f);
        if (img_backRays != null) img_backRays.Color = accent.WithAlpha(0.08f);
        if (text_kicker != null) text_kicker.Color = Color.Lerp(accent, Color.White, 0.45f).WithAlpha(1f);
        Color figure = Color.Lerp(accent, Color.White, 0.3f).WithAlpha(1f);
        for (int i = 0; i < orbit.Length; i++)
            if (orbit[i].GameObject.GetComponent<Image>() is { } image) image.Color = figure;
        Sprite? icon = content.Icon == null ? null : Resources.TryLoad<Sprite>(content.Icon);
        if (img_hero != null)
        {
            img_hero.Sprite = icon ?? leader;
            img_hero.RectTransform.SizeDelta = icon != null ? new Vector2(150, 150) : new Vector2(84, 84);
        }
        img_crown?.GameObject.SetActive(icon == null);
    }

    private void Refresh()
    {
        if (shown == null) return;
        PlaceOrbit();
        Vector2 units = RootUnits();
        if (units != laidUnits)
        {
            laidUnits = units;
            Lay(units);
        }
        if (img_progress != null)
        {
            RectTransform fill = img_progress.RectTransform;
            var reach = new Vector2(shown.Progress, 1f);
            if (fill.AnchorMax != reach) fill.AnchorMax = reach;
        }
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
        if (text_countdown != null) text_countdown.Color = state == 1 ? Gold : Color.White;
        SetText(text_close, state switch
        {
            0 => "Skip, no reward",
            2 => "Close in " + NumberText.Of(seconds),
            _ => "Close",
        });
        if (img_close != null) img_close.Color = state switch { 1 => EarnedColor, 2 => WaitColor, _ => CloseColor };
        if (btn_close != null) btn_close.Interactable = shown.CanClose;
        LayTopRow();
    }

    private void PlaceOrbit()
    {
        int n = orbit.Length;
        for (int i = 0; i < n; i++)
        {
            float a = (turn + (float)i / n) * MathF.PI * 2f;
            orbit[i].AnchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * orbitRadius;
        }
        if (stageRays != null) stageRays.Transform.LocalEulerAngles = new Vector3(0, 0, -turn * 180f);
        if (img_backRays != null) img_backRays.Transform.LocalEulerAngles = new Vector3(0, 0, turn * 90f);
    }

    // The card's bands top to bottom, each as tall as its text, then the countdown and the bar under
    // the card; the column is scaled to fit the window between the top row and the foot.
    private void Lay(Vector2 units)
    {
        if (column == null || card == null) return;
        float y = Pad + StageHeight + 14f;
        y = Band(text_kicker, y, 26f) + 2f;
        y = Band(text_title, y, MathF.Max(48f, Measure(text_title, TextWidth).Y)) + 4f;
        if (text_body != null && text_body.Value.Length > 0)
        {
            float width = BalancedWidth(text_body, TextWidth);
            text_body.RectTransform.SizeDelta = new Vector2(width, 0);
            y = Band(text_body, y, Measure(text_body, width).Y + 4f) + 16f;
        }
        if (footer != null)
        {
            float width = MathF.Min(TextWidth, Measure(text_footer, TextWidth).X + 48f);
            footer.AnchoredPosition = new Vector2(0, -y);
            footer.SizeDelta = new Vector2(width, FooterHeight);
            y += FooterHeight;
        }
        y += Pad + 6f;
        card.SizeDelta = new Vector2(CardWidth, y);
        y = Band(text_countdown, y + CountdownGap, CountdownHeight);
        if (bar != null)
        {
            bar.AnchoredPosition = new Vector2(0, -(y + BarGap));
            y += BarGap + BarHeight;
        }
        column.SizeDelta = new Vector2(CardWidth, y);
        float scale = 1f;
        if (units.X > 0 && units.Y > 0)
            scale = MathF.Max(0.1f, MathF.Min(MaxScale, MathF.Min((units.X - 2 * Edge) / CardWidth, (units.Y - TopBand - FootMargin) / y)));
        column.Transform.LocalScale = new Vector3(scale, scale, 1);
        column.AnchoredPosition = new Vector2(0, (FootMargin - TopBand) * 0.5f);
    }

    // The kind label and the close button take their texts' widths; a bare number makes a round button.
    private void LayTopRow()
    {
        if (kind != null) kind.SizeDelta = new Vector2(Measure(text_kind, 400f).X + 40f, kind.SizeDelta.Y);
        if (btn_close?.GetComponent<RectTransform>() is { } close)
        {
            float height = close.SizeDelta.Y;
            close.SizeDelta = new Vector2(MathF.Max(height, Measure(text_close, 400f).X + 44f), height);
        }
    }

    // The narrowest width that keeps a wrapped text's line count, so its lines come out even
    // (no lone word on the last line).
    private float BalancedWidth(Text text, float width)
    {
        Measure(text, width);
        int lines = measure!.LineCount;
        if (lines < 2) return width;
        float low = width * 0.5f, high = width;
        for (int i = 0; i < 8; i++)
        {
            float mid = (low + high) * 0.5f;
            Measure(text, mid);
            if (measure.LineCount > lines) low = mid;
            else high = mid;
        }
        return MathF.Ceiling(high) + 2f;
    }

    // Places a text's band at y (down from the card's top) with a height; returns the band's foot.
    private static float Band(Text? text, float y, float height)
    {
        if (text == null) return y;
        RectTransform node = text.RectTransform;
        node.AnchoredPosition = new Vector2(0, -y);
        node.SizeDelta = new Vector2(node.SizeDelta.X, height);
        return y + height;
    }

    // The size a text takes when laid out at a width (its own wrapping rule).
    private Vector2 Measure(Text? text, float width)
    {
        if (text == null || text.Value.Length == 0) return Vector2.Zero;
        measure ??= new TextLayout();
        measure.Layout(text.Value, new TextSettings
        {
            Font = text.Font, Size = text.FontSize, Color = text.Color, Alignment = text.Alignment, Wrap = text.Wrap,
            RichText = text.RichText, LineSpacing = text.LineSpacing, Width = width, Height = 1000f,
        });
        return new Vector2(measure.PreferredWidth, measure.PreferredHeight);
    }

    // The window in canvas units (the screen over the root canvas's scale).
    private Vector2 RootUnits()
    {
        if (rootCanvas == null || !rootCanvas.IsAlive)
            for (Transform? t = Transform.Parent; t != null && rootCanvas == null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true } c) rootCanvas = c;
        Vector2 screen = UiSystem.ScreenSize;
        return rootCanvas == null ? screen : screen / rootCanvas.ScaleFor(screen);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
