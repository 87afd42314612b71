using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Tweening;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Arena.Audio;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Services.Ads;
using Throng.Game.Services.Analytics;
using Throng.Game.UI.Home;

namespace Throng.Game.UI.Wheel;

/// <summary>
/// The award wheel (panel <see cref="PanelName.TablePanel"/>): eight prize segments that turn
/// under a fixed pointer. From the home screen one spin is free whenever the cool-down
/// (<see cref="AwardTip"/>) has run out, and a rewarded video buys another while it runs; opened
/// with ["ad"] after the results screen's video, it spins at once on its own prize list. A spin
/// paid by an advert waits for the advert break to close, so the player sees it. A spin
/// turns <see cref="cyclesNum"/> full turns plus the random step to the prize segment, easing
/// out over <see cref="duration"/> seconds, then opens <see cref="PanelName.GivePanel"/>.
/// </summary>
public class TablePanel : BasePanel, IUpdatable
{
    /// <summary>The advert place of an extra spin.</summary>
    public const string SpinAdId = AdPlace.WheelSpin;

    /// <summary>Number of segments. [Limit: >= 1]</summary>
    public int num = 8;
    /// <summary>Full turns added to every spin.</summary>
    public int cyclesNum = 3;
    /// <summary>Seconds a spin takes.</summary>
    public float duration = 4f;
    /// <summary>The node that turns.</summary>
    public Transform? wheelNode;
    /// <summary>The node whose child i shows prize entry i.</summary>
    public Transform? items;
    /// <summary>The free-spin button.</summary>
    public Button? wheelBtn;
    /// <summary>The advert-spin button.</summary>
    public Button? button_ad;
    /// <summary>The cool-down text.</summary>
    public Text? text_time;
    /// <summary>The box around the cool-down text, shown while the text is not empty.</summary>
    public GameObject? obj_time;
    /// <summary>The close button.</summary>
    public GameObject? obj_close;
    /// <summary>The backdrop shown in advert mode.</summary>
    public GameObject? obj_bg;
    /// <summary>Prize entries of the home screen's wheel.</summary>
    public List<string> config = new();
    /// <summary>Prize entries of the wheel after the results screen's advert.</summary>
    public List<string> config2 = new();
    /// <summary>The segment and prize pictures, by sprite index.</summary>
    public List<Sprite?> sprites = new();

    /// <summary>"ad" in advert mode, else empty.</summary>
    [NonSerialized] public string mode = "";
    /// <summary>The prize list in use.</summary>
    [NonSerialized] public List<string> currConfig = new();
    /// <summary>True while the wheel stands still.</summary>
    [NonSerialized] public bool isPause = true;
    /// <summary>The segment the wheel stopped on last.</summary>
    [NonSerialized] public int rotNum;
    /// <summary>Engine time of the last cool-down text refresh.</summary>
    [NonSerialized] public float lastTime = -2f;
    /// <summary>True while a spin paid by an advert waits for the advert break to close.</summary>
    [NonSerialized] public bool spinPending;

    [NonSerialized] private Action? onSpun;
    [NonSerialized] private Tween? spin;
    [NonSerialized] private Action<bool>? onSpinVideo;
    // The segment under the pointer last frame while spinning (-1: the spin has just begun).
    [NonSerialized] private int tickSegment = -1;

    private bool IsAdMode => mode == "ad";

    protected override void Awake()
    {
        onSpun = OnComplate;
        onSpinVideo = OnSpinVideo;
        wheelBtn?.onClick.AddListener(OnClickedRotate);
        button_ad?.onClick.AddListener(OnClickedAd);
        obj_close?.GetComponent<Button>()?.onClick.AddListener(ClosePanel);
    }

    /// <summary>Opens in normal mode (no arguments) or advert mode (["ad"]) and fills the segments.</summary>
    public override void OnOpenPanel(object[] args)
    {
        mode = args is { Length: > 0 } && args[0] as string == "ad" ? "ad" : "";
        if (IsAdMode)
        {
            obj_bg?.SetActive(true);
            SetShown(wheelBtn, false);
            ShowTime("");
            currConfig = config2;
        }
        else
        {
            obj_bg?.SetActive(false);
            SetShown(wheelBtn, AwardTip.Instance.GetNextTime() < 1);
            currConfig = config;
        }
        SetShown(button_ad, false);
        isPause = true;
        spinPending = false;
        lastTime = -2f;
        FillSegments();
        if (IsAdMode) SpinAfterBreak();
        AD.instance.LoadVideo(SpinAdId);
    }

    /// <summary>The free spin: hides its button, then spins.</summary>
    public void OnClickedRotate()
    {
        SetShown(wheelBtn, false);
        Rotate();
    }

    /// <summary>The advert spin: hides its button and shows the video; a rewarded video spins.</summary>
    public void OnClickedAd()
    {
        SetShown(button_ad, false);
        AD.instance.ShowVideo(SpinAdId, onSpinVideo!);
    }

    /// <summary>Closes the wheel, only while it stands still and no paid spin waits.</summary>
    public override void ClosePanel()
    {
        if (isPause && !spinPending) base.ClosePanel();
    }

    /// <summary>
    /// A spin paid by an advert: it starts once the advert break has closed (the reward is heard
    /// before the close), so the player sees the wheel turn; at once when no break shows.
    /// </summary>
    public void SpinAfterBreak()
    {
        if (PexmoraManage.AnyShowing) spinPending = true;
        else Rotate();
    }

    /// <summary>Spins to a random segment (only while standing still).</summary>
    public void Rotate()
    {
        if (!isPause) return;
        RotateBy(Rng.Range(0, Math.Max(1, num)));
    }

    /// <summary>Spins on by <paramref name="step"/> segments plus the full turns; returns the target angle in degrees.</summary>
    public float RotateBy(int step)
    {
        Analytics.GameWheelSpan(PlayerData.Instance.GetGoldNum());
        isPause = false;
        tickSegment = -1;
        int segments = Math.Max(1, num);
        rotNum = ((rotNum + step) % segments + segments) % segments;
        float target = rotNum * (360 / segments) + cyclesNum * 360;
        if (wheelNode == null)
        {
            OnComplate();
            return target;
        }
        spin = wheelNode.TweenLocalRotation(new Vector3(0, 0, target), duration, RotateMode.FastBeyond360)
            .SetEase(Ease.OutQuad).OnComplete(onSpun!);
        return target;
    }

    /// <summary>The spin stopped: a free spin starts the next cool-down, and the prize screen opens.</summary>
    public void OnComplate()
    {
        spin = null;
        SoundManager.instance.PlayPrize();
        if (!IsAdMode) AwardTip.Instance.AwardSucces();
        isPause = true;
        string entry = rotNum < currConfig.Count ? currConfig[rotNum] : "";
        WheelPrize prize = WheelPrize.Parse(entry);
        if (IsAdMode) Analytics.GameStartOverSpanGot(prize.Amount);
        UIPanelManager.Instance?.OpenPanel(PanelName.GivePanel, new object?[] { entry, SpriteAt(prize.SpriteIndex) }!);
    }

    protected override void Update()
    {
        if (spinPending && !PexmoraManage.AnyShowing)
        {
            spinPending = false;
            Rotate();
        }
        if (spin != null) TickPassedSegments();
        bool standing = isPause && !spinPending;
        if (obj_close != null && obj_close.ActiveSelf != standing) obj_close.SetActive(standing);
        if (IsAdMode) return;
        bool freeShown = IsShown(wheelBtn);
        if (button_ad != null) SetShown(button_ad, AD.instance.CanShowAd(SpinAdId) && !freeShown && standing);
        long left = AwardTip.Instance.GetNextTime();
        if (left == 0 && !freeShown)
        {
            SetShown(wheelBtn, standing);
            SetShown(button_ad, false);
        }
        else if (!standing)
        {
            SetShown(wheelBtn, false);
            SetShown(button_ad, false);
        }
        RefreshTimeText(left);
    }

    // The game never closes a spinning wheel; a wheel closed from outside mid-spin stops where it is,
    // so no prize screen opens later over another screen, and a free spin stays to be taken.
    protected override void OnDisable()
    {
        if (spin != null)
        {
            spin.Kill();
            spin = null;
            isPause = true;
        }
        spinPending = false;
        MsgCenter.Instance.SendMsg(MsgType.TableState, new object[] { false, "table" });
    }

    private void OnSpinVideo(bool rewarded)
    {
        if (rewarded) SpinAfterBreak();
    }

    // A tick each time a segment passes the pointer: fast at first, slowing with the wheel.
    private void TickPassedSegments()
    {
        float z = wheelNode!.LocalEulerAngles.Z;
        int segment = (int)(((z % 360f) + 360f) % 360f / (360f / Math.Max(1, num)));
        if (segment == tickSegment) return;
        if (tickSegment >= 0) SoundManager.instance.PlayWheelTick();
        tickSegment = segment;
    }

    private void RefreshTimeText(long left)
    {
        if (text_time == null || Time.Now - lastTime < 1f) return;
        lastTime = Time.Now;
        ShowTime(left <= 0 ? "" : WheelCooldown.Text(left));
    }

    private void ShowTime(string value)
    {
        if (text_time != null) text_time.Value = value;
        bool shown = value.Length > 0;
        if (obj_time != null && obj_time.ActiveSelf != shown) obj_time.SetActive(shown);
    }

    // Child i of the segments shows entry i: its first text the amount, its first image the picture.
    private void FillSegments()
    {
        if (items == null) return;
        for (int i = 0; i < items.ChildCount && i < currConfig.Count; i++)
        {
            WheelPrize prize = WheelPrize.Parse(currConfig[i]);
            GameObject child = items.GetChild(i).GameObject;
            Text? amount = child.GetComponentInChildren<Text>(true);
            if (amount != null)
            {
                amount.Value = prize.AmountText;
                TimesMark.Place(amount, amount.Transform.Find("Times")?.GameObject.GetComponent<Text>(), prize);
            }
            Sprite? picture = SpriteAt(prize.SpriteIndex);
            if (picture == null)
            {
                Log.Error("转盘资源不存在");
                continue;
            }
            Image? image = child.GetComponentInChildren<Image>(true);
            if (image != null) image.Sprite = picture;
        }
    }

    private Sprite? SpriteAt(int index) => index >= 0 && index < sprites.Count ? sprites[index] : null;

    private static bool IsShown(Button? b) => b != null && b.GameObject.ActiveSelf;

    private static void SetShown(Button? b, bool shown)
    {
        if (b != null && b.GameObject.ActiveSelf != shown) b.GameObject.SetActive(shown);
    }
}
