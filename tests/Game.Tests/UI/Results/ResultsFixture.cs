using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Progress;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;

namespace Throng.Game.Tests.UI.Results;

/// <summary>A short booted match with the panel manager, played to its end (or to a knock-out) by the tests.</summary>
internal sealed class ResultsFixture
{
    public static readonly object[] None = Array.Empty<object>();

    public ResultsFixture(float seconds = 3f)
    {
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

    public T Open<T>(PanelName name, params object[] args) where T : BasePanel
    {
        Manager.OpenPanel(name, args);
        return Assert.IsAssignableFrom<T>(Manager.GetPanel(name));
    }
}
