using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.Interop;

namespace Throng.Game.Services.Ads;

/// <summary>
/// The advert bridge: calls the platform class "com.vrem.pexmoraAD", keeps one pending result
/// callback per place, reads the text messages the platform sends back ("placeId##event" or
/// "placeId##event##text"), reloads the always-ready places after each close, polls the platform
/// once a second and passes on the notices that the app went to the background.
/// <para>A platform class that cannot be reached is logged; the places then count as not ready and
/// every other call does nothing, so a screen simply carries on without its advert.</para>
/// </summary>
public sealed class PexmoraManage : Behaviour, IUpdatable
{
    /// <summary>The platform class's full name.</summary>
    public const string ClassName = "com.vrem.pexmoraAD";

    /// <summary>The scene object the bridge lives on and the platform's messages are sent to.</summary>
    public const string ObjectName = "PexmoraManage";

    private static readonly WorldLocal<PexmoraManage?> instanceSlot = new();

    /// <summary>The one bridge, set when it is created.</summary>
    public static ref PexmoraManage? instance => ref instanceSlot.Value;

    // The platform's messages reach the bridge through these handlers, by the method names it gives the platform.
    static PexmoraManage()
    {
        PlatformClasses.Receive<PexmoraManage>(nameof(OnMessage), static (bridge, text) => bridge.OnMessage(text));
        PlatformClasses.Receive<PexmoraManage>(nameof(OnApplicationBackstage), static (bridge, text) => bridge.OnApplicationBackstage(text));
        PlatformClasses.Receive<PexmoraManage>(nameof(OnCmGameBackCall), static (bridge, text) => bridge.OnCmGameBackCall(text));
    }

    /// <summary>Polling period in seconds.</summary>
    public float _refesh_freq = 1f;

    /// <summary>Seconds since the last poll.</summary>
    public float refesh_freq;

    /// <summary>Passed to the platform side at start.</summary>
    public bool debug;

    /// <summary>Rewarded places reloaded after each close.</summary>
    public List<string> autoVideoLoad = new();

    /// <summary>Interstitial places reloaded after each close.</summary>
    public List<string> autoInterstitialLoad = new();

    /// <summary>The separator of the fields of an advert message.</summary>
    public readonly string[] separator = { "##" };

    /// <summary>Pending result callbacks by place id: at most one per place.</summary>
    [NonSerialized] public readonly Dictionary<string, Action<bool>> videoCallback = new(StringComparer.Ordinal);

    [NonSerialized] private readonly PlatformHandle pexmoraAD = new(ClassName);
    [NonSerialized] private readonly object?[] oneArg = new object?[1];

    /// <summary>The bridge (the same as <see cref="instance"/>).</summary>
    public static PexmoraManage? Instance => instance;

    /// <summary>Engine time of the last close event.</summary>
    public float LastCloseTime { get; private set; }

    /// <summary>True from a show request until the next close event, of whichever place.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>True while the live bridge shows an advert (none: no bridge, nothing shows).</summary>
    public static bool AnyShowing => Instance is { IsAlive: true, IsShowing: true };

    /// <summary>Receives the background notices: true when the app went to the background, false when it came back.</summary>
    public Action<bool>? OnApplicationBackstageEvent { get; set; }

    /// <summary>
    /// The platform class, looked up on first use and again whenever the registered classes change;
    /// absent (logged once) when the platform has none.
    /// </summary>
    public IPlatformClass? PexmoraAD => pexmoraAD.Class;

    /// <inheritdoc/>
    protected override void Awake()
    {
        instance = this;
        Init();
        foreach (string id in new[] { AdPlace.PeopleBoost, AdPlace.MagneticBoost, AdPlace.SpeedBoost, AdPlace.FreeCoins })
        {
            AddAutoLoaded(id, ADType.Video);
            LoadVideoAd(id);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // The platform side keeps time while the match is paused, so the poll uses unscaled time.
        refesh_freq += Time.UnscaledDeltaTime;
        if (refesh_freq <= _refesh_freq) return;
        refesh_freq = 0f;
        RefreshIsLoad();
    }

    /// <summary>Shows a rewarded video; the callback hears true once it was watched to the end, false when it fails or closes first.</summary>
    public void ShowVideoAd(string id, Action<bool> callback)
    {
        if (!Reachable(callback)) return;
        videoCallback[id] = callback;
        InternalShowVideoAd(id);
        IsShowing = true;
    }

    /// <summary>Shows an interstitial; the callback hears false when it closes or fails.</summary>
    public void ShowInterstitialAd(string id, Action<bool> callback)
    {
        if (!Reachable(callback)) return;
        videoCallback[id] = callback;
        Call("showInterstitialAd", id);
        IsShowing = true;
    }

    /// <summary>Asks the platform to load a rewarded video.</summary>
    public void LoadVideoAd(string id) => Call("loadVideoAd", id);

    /// <summary>Asks the platform to load an interstitial.</summary>
    public void LoadInterstitialAd(string id) => Call("loadInterstitialAd", id);

    /// <summary>Shows the banner of a place.</summary>
    public void LoadBannerAd(string id) => Call("loadBannerAd", id);

    /// <summary>Marks an interstitial to show when the app comes back to the foreground.</summary>
    public void SetResumedInterstitialAd(string id) => Call("setResumedInterstitialAd", id);

    /// <summary>Whether the place has an advert ready; false when the platform class cannot be reached.</summary>
    public bool IsLoaded(string id)
    {
        IPlatformClass? handle = PexmoraAD;
        if (handle == null) return false;
        oneArg[0] = id;
        object? answer = handle.CallStatic("isLoaded", oneArg);
        oneArg[0] = null;
        return answer is true;
    }

    /// <summary>Adds a place to the reload list of its kind unless it is there already; banners are never reloaded.</summary>
    public void AddAutoLoaded(string id, ADType type)
    {
        List<string>? list = type switch
        {
            ADType.Video => autoVideoLoad,
            ADType.Interstitia => autoInterstitialLoad,
            _ => null,
        };
        if (list != null && !list.Contains(id)) list.Add(id);
    }

    /// <summary>
    /// An advert event from the platform. Every message is logged at error level; a result (false for
    /// an error or a close, true for a reward) goes to the place's pending callback, which is then
    /// forgotten. A close also reloads an always-ready place. A message with an event number that is
    /// no integer, or for a place that does not exist, is logged and delivers nothing.
    /// </summary>
    public void OnMessage(string text)
    {
        text ??= "";
        string[] pieces = text.Split(separator, StringSplitOptions.None);
        string id = "", other = "";
        Event ev = Event.Error;
        if (pieces.Length >= 2)
        {
            id = pieces[0];
            if (!int.TryParse(pieces[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
            {
                Log.Warning("advert message with an event that is not a number, ignored: {0}", text);
                return;
            }
            ev = (Event)number;
            if (pieces.Length == 3) other = pieces[2];
        }
        Log.Error("tapId : " + id + "  ev: " + ev + "  other:" + other + "\n" + text);
        if (id.Length > 0 && !AdPlace.TryKindOf(id, out _))
        {
            Log.Warning("advert message for an unknown place {0}, ignored", id);
            return;
        }
        bool result;
        switch (ev)
        {
            case Event.Error:
                result = false;
                break;
            case Event.VideoReward:
                result = true;
                break;
            case Event.Close:
                if (autoInterstitialLoad.Contains(id)) LoadInterstitialAd(id);
                else if (autoVideoLoad.Contains(id)) LoadVideoAd(id);
                IsShowing = false;
                LastCloseTime = Time.Now;
                result = false;
                break;
            default:
                return;
        }
        if (!videoCallback.Remove(id, out Action<bool>? callback)) return;
        try
        {
            callback(result);
        }
        catch (Exception e)
        {
            // A screen's failing callback must not stop the bridge from hearing the next message.
            Log.Exception(e);
        }
    }

    /// <summary>A background notice: "true" (any letter case) when the app went to the background, "false" when it came back.</summary>
    public void OnApplicationBackstage(string text)
    {
        if (!bool.TryParse(text?.Trim(), out bool background))
        {
            Log.Warning("background notice that is not true or false, ignored: {0}", text);
            return;
        }
        OnApplicationBackstageEvent?.Invoke(background);
    }

    /// <summary>A result of the platform's game centre: "Click##text##game" or "PlayTime##gameId##seconds".</summary>
    public void OnCmGameBackCall(string text)
    {
        string[] pieces = (text ?? "").Split(separator, StringSplitOptions.None);
        if (pieces.Length < 3) return;
        int lifeDay = Progress.PlayerData.Instance.GetInstallDay();
        if (pieces[0] == "Click")
        {
            Analytics.Analytics.GameH5ClickGame(pieces[2], lifeDay);
        }
        else if (pieces[0] == "PlayTime")
        {
            if (!int.TryParse(pieces[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds))
            {
                Log.Warning("game centre play time that is not a number, ignored: {0}", text);
                return;
            }
            Analytics.Analytics.GameH5GameOver(pieces[1], seconds, lifeDay);
        }
    }

    /// <summary>Opens the platform's game centre (there is none on the desktop).</summary>
    public void OpenCmGame()
    {
    }

    /// <summary>Closes the platform's game centre (there is none on the desktop).</summary>
    public void CloseCmGame()
    {
    }

    private void Init()
    {
        IPlatformClass? handle = PexmoraAD;
        if (handle == null) return;
        handle.CallStatic("init", GameObject.Name, "OnMessage", debug);
        handle.CallStatic("SetApplicationPause", "OnApplicationBackstage");
    }

    // Without a platform class nothing would ever answer: the screen hears "no advert" at once
    // instead of waiting forever behind a break that never shows.
    private bool Reachable(Action<bool> callback)
    {
        if (PexmoraAD != null) return true;
        callback?.Invoke(false);
        return false;
    }

    private void InternalShowVideoAd(string id) => Call("showVideoAd", id);

    private void RefreshIsLoad() => PexmoraAD?.CallStatic("RefreshIsLoad");

    private void Call(string method, string id)
    {
        IPlatformClass? handle = PexmoraAD;
        if (handle == null) return;
        oneArg[0] = id;
        handle.CallStatic(method, oneArg);
        oneArg[0] = null;
    }
}
