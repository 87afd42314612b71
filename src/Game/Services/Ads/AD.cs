using Throng.Engine.Core;
using Throng.Engine.Interop;
using Throng.Game.Foundation;
using Throng.Game.Progress;
using Events = Throng.Game.Services.Analytics.Analytics;

namespace Throng.Game.Services.Ads;

/// <summary>
/// The advert wrapper every screen calls: readiness, rewarded videos, interstitials and the banner,
/// all forwarded to the bridge (<see cref="PexmoraManage"/>). Without a bridge no advert is ready
/// and a show answers false at once. It also measures time in the app: the seconds in the
/// foreground for the exit event, and the use time of the day that start-up reports.
/// </summary>
public sealed class AD : SingletonMono<AD>
{
    /// <summary>Engine time (unscaled) when the app last came to the foreground.</summary>
    public float stayTime;

    /// <summary>Wall-clock seconds (<see cref="Util.GetCurrentTime"/>) at the last pause; -1 before the start.</summary>
    public float applicationTime = -1f;

    /// <summary>The platform's API level, read once; 0 until read (and on a platform without one).</summary>
    public int androidSdk;

    [NonSerialized] private bool androidSdkRead;
    [NonSerialized] private Action<bool>? onPaused;
    [NonSerialized] private Action? onQuitting;

    /// <summary>The platform's API level ("SDK_INT" of "android.os.Build$VERSION"), read once; 0 where there is none.</summary>
    public int AndroidVersion
    {
        get
        {
            if (androidSdkRead) return androidSdk;
            androidSdkRead = true;
            IPlatformClass? version = PlatformClasses.Find("android.os.Build$VERSION");
            androidSdk = version?.GetStatic("SDK_INT") is int level ? level : 0;
            return androidSdk;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        onPaused = OnApplicationPause;
        onQuitting = () => OnApplicationPause(true);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Application.Paused += onPaused;
        Application.Quitting += onQuitting;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        Application.Paused -= onPaused;
        Application.Quitting -= onQuitting;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        PexmoraManage? bridge = PexmoraManage.Instance;
        if (bridge != null) bridge.OnApplicationBackstageEvent = OnApplicationBackstage;
        stayTime = Time.UnscaledTime;
        applicationTime = Util.GetCurrentTime();
    }

    /// <summary>Whether the place has an advert ready to show.</summary>
    public bool CanShowAd(string id) => PexmoraManage.Instance?.IsLoaded(id) ?? false;

    /// <summary>Shows a rewarded video; the callback hears true when it was watched to the end.</summary>
    public void ShowVideo(string id, Action<bool> callback)
    {
        if (PexmoraManage.Instance is { } bridge) bridge.ShowVideoAd(id, callback);
        else callback?.Invoke(false);
    }

    /// <summary>Asks for a rewarded video to be loaded.</summary>
    public void LoadVideo(string id) => PexmoraManage.Instance?.LoadVideoAd(id);

    /// <summary>Shows the banner of a place.</summary>
    public void ShowBanner(string id) => PexmoraManage.Instance?.LoadBannerAd(id);

    /// <summary>Shows an interstitial; the callback hears false when it closes or fails. Always true.</summary>
    public bool ShowInterstitial(string id, Action<bool> callback)
    {
        if (PexmoraManage.Instance is { } bridge) bridge.ShowInterstitialAd(id, callback);
        else callback?.Invoke(false);
        return true;
    }

    /// <summary>Asks for an interstitial to be loaded.</summary>
    public void LoadInterstitialAd(string id) => PexmoraManage.Instance?.LoadInterstitialAd(id);

    /// <summary>The bridge's background notice: going away reports the visit; coming back starts a new one.</summary>
    public void OnApplicationBackstage(bool background)
    {
        if (!background)
        {
            stayTime = Time.UnscaledTime;
            return;
        }
        PlayerData data = PlayerData.Instance;
        Events.GameExitEvent(data.GetInstallDay(), (int)(Time.UnscaledTime - stayTime), data.GetGoldNum());
    }

    /// <summary>
    /// The engine's pause notice: pausing adds the wall-clock seconds since the last pause to the
    /// day's use time. Quitting counts as a pause, as closing an app on a phone pauses it first.
    /// </summary>
    public void OnApplicationPause(bool paused)
    {
        if (!paused || applicationTime < 0f) return;
        float now = Util.GetCurrentTime();
        PlayerData.Instance.AddYesterdayAplicationTime(Math.Max(0f, now - applicationTime), false);
        applicationTime = now;
    }
}
