using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Services;
using Throng.Game.Services.Ads;
using Throng.Game.Services.Analytics;
using Throng.Game.UI;
using Throng.Game.UI.Daily;

namespace Throng.Game.Tests.UI.Daily;

/// <summary>
/// A headless world for the reward screens: the real panel templates under a panel manager, the
/// fake wall clock, the match tuning's wheel cool-downs, and a log of the messages the screens send.
/// </summary>
internal sealed class RewardWorld
{
    public RewardWorld(int[]? wheelTimes = null, AdNetworkSettings? ads = null)
    {
        Loop = UiWorld.Fresh(out UIPanelManager manager);
        Manager = manager;
        GameServices.Install(ads ?? AdNetworkSettings.For(headless: true));
        Network = DesktopAdNetwork.Current!;
        Clock = (FakeClock)Time.Clock;
        new GameObject("config").AddComponent<GameConfig>().awardWheelTime = wheelTimes ?? new[] { 0, 300, 600 };
        foreach (MsgType type in new[] { MsgType.HomeHide, MsgType.TableState, MsgType.GoldChange })
            MsgCenter.Instance.RegisterObserver(type, (t, args) => Messages.Add((t, args)));
    }

    public EngineLoop Loop { get; }
    public DesktopAdNetwork Network { get; }
    public UIPanelManager Manager { get; }
    public FakeClock Clock { get; }
    public PlayerData Data => PlayerData.Instance;
    public List<(MsgType Type, object[] Args)> Messages { get; } = new();

    /// <summary>Opens a panel through the manager and returns it.</summary>
    public T Open<T>(PanelName name, params object[] args) where T : BasePanel
    {
        Manager.OpenPanel(name, args);
        return (T)Manager.GetPanel(name)!;
    }

    public bool IsOpen(PanelName name) => Manager.PanelIsOpen(name);

    /// <summary>The first arguments of each message of a type, in order.</summary>
    public List<object> FirstArgs(MsgType type) => Messages.Where(m => m.Type == type).Select(m => m.Args[0]).ToList();

    /// <summary>The analytics events of this run with that name, in order.</summary>
    public List<EventRecord> Events(string name) =>
        EventLogReader.ReadFolder(Application.DataPath).Records
            .Where(r => r.Name == name && r.Service == FirebaseHelpStandIn.ServiceName).ToList();

    /// <summary>Lets the advert network answer its loads.</summary>
    public void LetAdvertsLoad() => Loop.RunSeconds(3.2f);

    /// <summary>The texts of the toasts shown so far.</summary>
    public List<string> Toasts() => UiWorld.Toasts(Manager);

    /// <summary>The first start of the next calendar day: the daily counters go back to 0 as start-up does it.</summary>
    public void NextDay()
    {
        Clock.Advance(TimeSpan.FromDays(1));
        Data.SetCheck(0);
        Data.SetGetGoldTimes(0);
        Data.SetGoldClickTimes(0);
    }

    /// <summary>A milestone entry over fresh widgets, for tracks other than the shipped one.</summary>
    public static CheckPanel.Item Milestone(string day, string gold)
    {
        var node = new GameObject("Milestone" + day);
        node.AddComponent<RectTransform>();
        Text Label(string name, string value)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(node.Transform, false);
            go.AddComponent<RectTransform>();
            Text text = go.AddComponent<Text>();
            text.Value = value;
            return text;
        }
        var check = new GameObject("Check");
        check.Transform.SetParent(node.Transform, false);
        check.SetActive(false);
        return new CheckPanel.Item { day = Label("Day", day), gold = Label("Gold", gold), check = check };
    }
}
