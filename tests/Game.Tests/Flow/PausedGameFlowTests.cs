/*
 * Checks that an autopilot attached to the full flow gets a paused match going again by itself,
 * with the remaining time as the measure.
 */
using Throng.Game.Boot;
using Throng.Game.Flow;
using Throng.Game.Match;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;
using Throng.Game.UI.Pause;

namespace Throng.Game.Tests.Flow;

public class PausedGameFlowTests
{
    [Fact]
    public void The_player_autopilot_reads_the_pause_menu_and_resumes_the_frozen_match()
    {
        GameBoot boot = BootFixture.Boot(2, seconds: 30f, people: 30, autopilot: true);
        using GameFlow flow = GameFlow.Begin(boot, FlowMode.Full);
        flow.AttachAutopilot(5);
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, 30 * 30), "the match never started");
        boot.Step(30);

        Assert.True(MatchPause.Pause());
        float left = boot.Match!.RemainTime;
        Assert.True(boot.StepUntil(static _ => !MatchPause.IsPaused, 30 * 5), "the autopilot never resumed");
        // Exact equality holds because no match time may pass between the pause and the step that
        // resumes; the 30 steps after it must then lower it.
        Assert.Equal(left, boot.Match.RemainTime);
        boot.Step(30);
        Assert.True(boot.Match.RemainTime < left);
    }
}
