using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.Interop;
using Throng.Engine.Storage;
using Throng.Game.Match;
using Throng.Game.Match.Messages;

namespace Throng.Game.Services.Ads;

/// <summary>
/// The desktop's advert network behind "com.vrem.pexmoraAD". It takes the same calls as a phone's
/// (names and argument order) and answers with the same text messages to the object and method
/// named in "init", on the main thread: a load takes a little engine time and fills or fails by
/// <see cref="AdNetworkSettings.FillRate"/> ("id##0" or "id##1##no fill"); a show of a ready place
/// starts an <see cref="AdBreak"/> ("id##3" when it starts, "id##5" when a rewarded break was
/// watched to the end, "id##4" when it closes); a show of a place that is not ready answers
/// "id##1##not ready" and then "id##4". Interstitials are paced (<see cref="AdNetworkSettings.Pacing"/>):
/// one the pacing holds back reads as not ready. Focus changes of the window reach the game as background notices.
/// Adverts are the game's own house adverts: nothing is fetched and nothing leaves the machine.
/// </summary>
public sealed class DesktopAdNetwork : IPlatformClass
{
    private static readonly object Yes = true, No = false;

    /// <summary>The preference counting the matches the player started, over the whole record (for the pacing).</summary>
    public const string MatchesKey = "ad_matches_started";

    private readonly Dictionary<string, PlaceLoad> places = new(StringComparer.Ordinal);
    private readonly HashSet<string> interstitials = new(StringComparer.Ordinal);
    private readonly EventListenerDelegate onStartFight;
    private double lastInterstitial, lastRewarded = double.NegativeInfinity;
    private readonly Random random;
    private string target = PexmoraManage.ObjectName;
    private string messageMethod = "OnMessage";
    private string? backstageMethod;
    private Action<bool>? onPaused;
    private AdBreakClock? clock;

    /// <summary>Makes a network with the given behaviour.</summary>
    public DesktopAdNetwork(AdNetworkSettings settings)
    {
        Settings = settings;
        random = new Random(settings.Seed);
        lastInterstitial = Time.UnscaledTime;
        onStartFight = static (_, _) => PlayerPrefs.SetInt(MatchesKey, PlayerPrefs.GetInt(MatchesKey, 0) + 1);
    }

    private static readonly WorldLocal<DesktopAdNetwork?> currentSlot = new();

    /// <summary>The network installed last (the one the advert break screen shows).</summary>
    public static DesktopAdNetwork? Current
    {
        get => currentSlot.Value;
        private set => currentSlot.Value = value;
    }

    /// <summary>How the network behaves; may be changed between calls (a test hook).</summary>
    public AdNetworkSettings Settings { get; set; }

    /// <summary>The break being shown, or absent.</summary>
    public AdBreak? Showing { get; private set; }

    /// <summary>The place whose interstitial is shown when the app comes back (kept only; the desktop never shows it).</summary>
    public string? ResumedInterstitial { get; private set; }

    /// <summary>Raised when a break starts (the advert break screen opens on it).</summary>
    public event Action<AdBreak>? BreakStarted;

    /// <summary>Registers a new network under the platform class's name and returns it.</summary>
    public static DesktopAdNetwork Install(AdNetworkSettings settings)
    {
        var network = new DesktopAdNetwork(settings);
        PlatformClasses.Register(PexmoraManage.ClassName, network);
        MsgCenter.Instance.RegisterObserver(MsgType.StartFight, network.onStartFight);
        Current = network;
        return network;
    }

    /// <inheritdoc/>
    public object? CallStatic(string method, params object?[] args)
    {
        string id = args.Length > 0 ? args[0] as string ?? "" : "";
        switch (method)
        {
            case "init":
                target = id.Length > 0 ? id : target;
                if (args.Length > 1 && args[1] is string m && m.Length > 0) messageMethod = m;
                break;
            case "SetApplicationPause":
                ListenForPause(id);
                break;
            case "loadVideoAd":
                Load(id);
                break;
            case "loadInterstitialAd":
                interstitials.Add(id);
                Load(id);
                break;
            case "showVideoAd":
                Show(id, ADType.Video);
                break;
            case "showInterstitialAd":
                interstitials.Add(id);
                Show(id, ADType.Interstitia);
                break;
            case "setResumedInterstitialAd":
                ResumedInterstitial = id;
                break;
            case "loadBannerAd":
                AdBanner.Show(id);
                break;
            case "isLoaded":
                return IsReady(id) && !HeldBack(id) ? Yes : No;
            case "RefreshIsLoad":
                break;
            default:
                Log.Warning("the advert network has no call {0}", method);
                break;
        }
        return null;
    }

    /// <inheritdoc/>
    public object? GetStatic(string field) => null;

    /// <summary>Whether a place has an advert ready now.</summary>
    public bool IsReady(string id) =>
        places.TryGetValue(id, out PlaceLoad load) && load.Fills && !load.NeverAnswers && Time.UnscaledTime >= load.AnswerAt;

    /// <summary>Whether a load of the place is under way (asked for and not yet answered).</summary>
    public bool IsLoading(string id) =>
        places.TryGetValue(id, out PlaceLoad load) && (load.NeverAnswers || Time.UnscaledTime < load.AnswerAt);

    /// <summary>Moves the shown break on by unscaled seconds: pays at the end of a rewarded one, closes it when it closes itself.</summary>
    public void Advance(float seconds)
    {
        AdBreak? shown = Showing;
        if (shown == null) return;
        if (shown.Advance(seconds)) Send(shown.PlaceId, Event.VideoReward);
        if (Settings.AutoClose && shown.IsOver) CloseBreak();
    }

    /// <summary>Closes the shown break if it may be closed now ("id##4"); returns whether it closed.</summary>
    public bool CloseBreak()
    {
        AdBreak? shown = Showing;
        if (shown == null || !shown.CanClose) return false;
        EndBreak(shown);
        return true;
    }

    /// <summary>
    /// Ends a break at once whatever its wait (its screen went away by other means than its close
    /// button): "id##4", with no reward unless one was earned. Returns whether it was the shown one.
    /// </summary>
    public bool AbortBreak(AdBreak shown)
    {
        if (shown == null || Showing != shown) return false;
        EndBreak(shown);
        return true;
    }

    /// <summary>Whether the pacing holds an interstitial of the place back now.</summary>
    public bool HeldBack(string id) =>
        interstitials.Contains(id) &&
        !Settings.Pacing.Allows(PlayerPrefs.GetInt(MatchesKey, 0), Time.UnscaledTime, lastInterstitial, lastRewarded);

    private void EndBreak(AdBreak shown)
    {
        Showing = null;
        if (shown.IsRewarded) lastRewarded = Time.UnscaledTime;
        else lastInterstitial = Time.UnscaledTime;
        Send(shown.PlaceId, Event.Close);
    }

    /// <summary>Clicks the house advert of the shown break ("id##2").</summary>
    public void ClickBreak()
    {
        if (Showing != null) Send(Showing.PlaceId, Event.Clicked);
    }

    private void Load(string id)
    {
        if (id.Length == 0 || IsReady(id) || IsLoading(id)) return;
        AdNetworkSettings s = Settings;
        float min = Math.Max(0f, s.LoadSecondsMin), max = Math.Max(min, s.LoadSecondsMax);
        float delay = min + (float)random.NextDouble() * (max - min);
        bool fills = random.NextDouble() < s.FillRate;
        places[id] = new PlaceLoad(Time.UnscaledTime + delay, fills, s.NeverAnswers);
        if (s.NeverAnswers) return;
        PlatformClasses.SendMessageDelayed(target, messageMethod, fills ? Text(id, Event.Loaded) : Text(id, Event.Error) + "##no fill", delay);
    }

    private void Show(string id, ADType kind)
    {
        if (Showing != null)
        {
            PlatformClasses.SendMessage(target, messageMethod, Text(id, Event.Error) + "##busy");
            return;
        }
        if (!IsReady(id) || HeldBack(id))
        {
            // The failed show is closed at once, so the game does not wait behind a break that never came.
            PlatformClasses.SendMessage(target, messageMethod, Text(id, Event.Error) + "##not ready");
            Send(id, Event.Close);
            return;
        }
        places.Remove(id);
        AdBreak shown = new(id, kind, kind == ADType.Video ? Settings.WatchSeconds : Settings.InterstitialCloseSeconds);
        Showing = shown;
        EnsureClock();
        Send(id, Event.LoggingImpression);
        BreakStarted?.Invoke(shown);
    }

    private void ListenForPause(string method)
    {
        backstageMethod = method.Length > 0 ? method : null;
        Application.Paused -= onPaused;
        onPaused ??= paused =>
        {
            if (backstageMethod != null) PlatformClasses.SendMessage(target, backstageMethod, paused ? "True" : "False");
        };
        Application.Paused += onPaused;
    }

    private void EnsureClock()
    {
        if (clock != null && clock.IsAlive) return;
        var host = new GameObject("DesktopAdNetwork");
        GameObject.DontDestroyOnLoad(host);
        clock = host.AddComponent<AdBreakClock>();
        clock.network = this;
    }

    private void Send(string id, Event ev) => PlatformClasses.SendMessage(target, messageMethod, Text(id, ev));

    private static string Text(string id, Event ev) => id + "##" + ((int)ev).ToString(CultureInfo.InvariantCulture);

    private readonly record struct PlaceLoad(double AnswerAt, bool Fills, bool NeverAnswers);
}
