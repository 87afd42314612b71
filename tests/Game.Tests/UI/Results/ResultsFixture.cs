using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Services.Ads;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;

namespace Throng.Game.Tests.UI.Results;

/// <summary>A short booted match with the panel manager, played to its end (or to a knock-out) by the tests.</summary>
internal sealed class ResultsFixture
{
    public static readonly object[] None = Array.Empty<object>();

    public ResultsFixture(float seconds = 3f)
    {
        // The headless advert network of this world is installed afresh.
        Boot = BootFixture.Boot(seconds: seconds, autopilot: false);
        Manager = UiRoot.Ensure();
        BootFixture.Fight(Boot);
    }

    public GameBoot Boot { get; }

    public UIPanelManager Manager { get; }

    public Role Local => Boot.Players.LocalPlayer;

    public PlayerData Data => PlayerData.Instance;

    /// <summary>Steps until the match has ended.</summary>
    public void PlayToEnd() => Assert.True(Boot.StepUntil(static b => b.State == SceneState.Complate, 30 * 30));

    /// <summary>The local leader is knocked out by the first robot, as a contact would do it.</summary>
    public Role KnockOut()
    {
        Role robot = BootFixture.Robot(Boot);
        MsgCenter.Instance.SendMsg(MsgType.RoleDie, new object[] { Local.control!, robot.control! });
        Assert.Equal(RoleState.Dead, Local.State);
        return robot;
    }

    /// <summary>Asks for an advert of the place and steps until it is ready.</summary>
    public void Ready(string place, bool video = true)
    {
        if (video) AD.instance.LoadVideo(place);
        else AD.instance.LoadInterstitialAd(place);
        Assert.True(Boot.StepUntil(_ => AD.instance.CanShowAd(place), 5 * 30));
    }

    /// <summary>Lets every interstitial show (their pacing is tested on its own).</summary>
    public void PaceNothing()
    {
        DesktopAdNetwork network = DesktopAdNetwork.Current!;
        network.Settings = network.Settings with { Pacing = AdPacing.Off };
    }

    /// <summary>Runs the world for a while (an advert break watched to its end).</summary>
    public void Wait(float seconds) => Boot.Step((int)(seconds * 30) + 1);

    public T Open<T>(PanelName name, params object[] args) where T : BasePanel
    {
        Manager.OpenPanel(name, args);
        return Assert.IsAssignableFrom<T>(Manager.GetPanel(name));
    }
}
