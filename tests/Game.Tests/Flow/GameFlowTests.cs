/*
 * Boots a 12-second match with 30 people, begins a full or quick flow on it, and steps the boot
 * until a state, panel or counter shows how far the game has come. The full-mode tests stock a
 * boost before the flow begins and attach an autopilot that presses the buttons; the quick-mode
 * tests attach none to the flow, since that mode starts its next match by itself. Each wait has a
 * step limit, so a stuck flow fails the test instead of hanging it.
 */
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.Boosts;
using Throng.Game.Boot;
using Throng.Game.Flow;
using Throng.Game.Flow.Autopilots;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;
using Throng.Game.UI.Home;
using Throng.Game.UI.Results;

namespace Throng.Game.Tests.Flow;

/// <summary>The whole game played headless by the player autopilot through the screens' buttons.</summary>
public class GameFlowTests
{
    private static GameBoot Boot(int seed = 2) => BootFixture.Boot(seed, seconds: 12f, people: 30, autopilot: true);

    [Fact]
    public void The_autopilot_goes_from_loading_through_a_match_back_home_with_a_stocked_boost_working()
    {
        GameBoot boot = Boot();
        PlayerData.Instance.AddSpeedTimes(1);
        using GameFlow flow = GameFlow.Begin(boot, FlowMode.Full);
        PlayerAutopilot autopilot = flow.AttachAutopilot(5);
        var stages = new List<FlowStage>();
        // Subscribed after Begin, yet the expected list starts with Loading: that change is raised
        // only once the boot steps.
        flow.StageChanged += (_, to) => stages.Add(to);
        bool speedRan = false;
        // Kept in a variable so the same delegate can be removed at the end. A missing SpeedBuff
        // gives null, which compares as false.
        EventListenerDelegate onFight = (_, _) => speedRan = SceneManager.FindObjectOfType<SpeedBuff>(true)?.Enabled == true;
        MsgCenter.Instance.RegisterObserver(MsgType.GameFight, onFight);

        Assert.True(boot.StepUntil(_ => flow.GamesPlayed == 1, 30 * 60), $"stuck at {flow.Stage}");

        Assert.Equal(new[] { FlowStage.Loading, FlowStage.Home, FlowStage.Match, FlowStage.Results, FlowStage.Home }, stages);
        Assert.True(speedRan, "the armed speed boost did not start with the fight");
        Assert.Equal(1, flow.BoostsThisMatch);
        Assert.Equal(0, PlayerData.Instance.GetSpeedTimes());
        Assert.False(PlayerData.Instance.speedBuffUseFlag);
        Assert.Equal(1, PlayerData.Instance.GetPlayGameTimes());
        Assert.Equal(new[] { "play_num=1 if_range=0 if_speed=1" }, RecordedEvents.Values("game_play"));
        // Either sign counts, so a reward that ends at 0 experience on a higher level still
        // passes.
        Assert.True(PlayerData.Instance.GetPlayerExp() > 0 || PlayerData.Instance.GetPlayerLevel() > 1);
        Assert.True(autopilot.Hands.Presses >= 3);
        Assert.Equal(SceneState.Prepared, boot.State);
        MsgCenter.Instance.RemoveObserver(MsgType.GameFight, onFight);
    }

    [Fact]
    public void Extra_people_armed_at_home_are_in_the_leaders_crowd_when_the_fight_starts()
    {
        GameBoot boot = Boot(seed: 3);
        PlayerData.Instance.AddAddPeopleTimes(1);
        using GameFlow flow = GameFlow.Begin(boot, FlowMode.Full);
        flow.AttachAutopilot(1);
        // Taken before the first step, so it holds the crowd without the armed people.
        int before = PlayerManager.Instance.LocalPlayer.MemberCount;

        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, 30 * 30), "the match never started");
        boot.Step(2);

        // At least, not exactly: the crowd may also capture people in the steps since the fight
        // began.
        Assert.True(PlayerManager.Instance.LocalPlayer.MemberCount >= before + ItemSystem.AddPeoplePerUse,
            $"{PlayerManager.Instance.LocalPlayer.MemberCount} members after the start, {before} at home");
        Assert.Equal(0, PlayerData.Instance.adAddMember);
    }

    [Fact]
    public void A_quick_match_never_shows_the_home_screen()
    {
        GameBoot boot = Boot();
        using GameFlow flow = GameFlow.Begin(boot, FlowMode.QuickMatch);

        Assert.True(boot.StepUntil(static b => b.State == SceneState.Complate, 30 * 20));
        // Started counts the first match too, so 2 means the flow has gone on by itself after the
        // results.
        Assert.True(boot.StepUntil(_ => flow.Quick!.Started == 2, 30 * 10));

        Assert.False(UIPanelManager.Instance!.PanelIsOpen(PanelName.HomePanel));
        Assert.False(UIPanelManager.Instance.PanelIsOpen(PanelName.LoadingPanel));
        // A match was completed, but this mode leaves the full flow's count at 0.
        Assert.Equal(0, flow.GamesPlayed);
    }

    [Theory]
    [InlineData(PanelName.EndPanel)]
    [InlineData(PanelName.KillPanel)]
    public void A_quick_match_closes_its_results_before_the_next_match_starts(PanelName results)
    {
        GameBoot boot = Boot();
        using GameFlow flow = GameFlow.Begin(boot, FlowMode.QuickMatch);
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, 30 * 5));
        // EndPanel needs no push, as the match runs out by itself. KillPanel needs the local
        // player dead, so the death is sent by hand with the dead role first and its killer
        // second.
        if (results == PanelName.KillPanel)
        {
            Role local = boot.Players.LocalPlayer;
            MsgCenter.Instance.SendMsg(MsgType.RoleDie, new object[] { local.control!, BootFixture.Robot(boot).control! });
        }

        Assert.True(boot.StepUntil(_ => UIPanelManager.Instance!.PanelIsOpen(results), 30 * 20), $"{results} never opened");
        Assert.True(boot.StepUntil(_ => flow.Quick!.Started == 2, 30 * 10));

        Assert.False(UIPanelManager.Instance!.PanelIsOpen(results));
        Assert.True(UIPanelManager.Instance.PanelIsOpen(PanelName.GamePanel));
    }
}
