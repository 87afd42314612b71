using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Content;
using Throng.Game.Flow;
using Throng.Game.Flow.Autopilots;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Services;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;
using Throng.Game.UI.Home;

namespace Throng.Game.Tests.UI.Home;

/// <summary>A headless world on the fake wall clock with the home screen open, pressed through real pointer clicks.</summary>
internal sealed class HomeWorld
{
    public HomeWorld(int width = 1280, int height = 720, params object[] openArgs)
    {
        Clock = new FakeClock(new DateTime(2025, 3, 10, 9, 0, 0));
        Loop = EngineWorld.ResetForTest(clock: Clock);
        GameContent.RegisterAll();
        GameServices.Install();
        UiSystem.ScreenSize = new Vector2(width, height);
        Panels = new GameObject("UIRoot").AddComponent<UIPanelManager>();
        Messages = new MessageLog(MsgType.StartFight, MsgType.UpdateSkin, MsgType.UseBuff, MsgType.UpdateMember, MsgType.TableState);
        Panels.OpenPanel(PanelName.HomePanel, openArgs);
        Home = (HomePanel)Panels.GetPanel(PanelName.HomePanel)!;
        Step();
    }

    public FakeClock Clock { get; }
    public EngineLoop Loop { get; }
    public UIPanelManager Panels { get; }
    public HomePanel Home { get; }
    public MessageLog Messages { get; }
    public AutopilotHands Hands { get; } = new(1);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.StepFixed();
    }

    /// <summary>Presses a control as a mouse click would; fails when a person could not press it.</summary>
    public void Press(Component? control) => Assert.True(Hands.Press(control), $"{control?.GameObject.Name ?? "(none)"} cannot be pressed");

    /// <summary>The toasts shown so far, oldest first.</summary>
    public List<string> Alerts() => UiWorld.Toasts(Panels);
}
