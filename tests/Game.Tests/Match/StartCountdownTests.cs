/*
 * Checks the countdown between a prepared match and its fight, by stepping a booted game and
 * reading the scene's state, the messages sent and the text on the HUD. GameFight marks the end of
 * the countdown, so its presence in the log tells the two phases apart. The step counts matter:
 * the first test allows at most 2 + 60 + 40 = 102 steps for a countdown, so waits of 150 or 200
 * steps elsewhere are long enough for one to have run out.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;

namespace Throng.Game.Tests.Match;

public class StartCountdownTests
{
    private static Vector3[] Positions(GameBoot boot) =>
        boot.Players.Roles.Select(r => r.control!.Transform.Position).ToArray();

    [Fact]
    public void Everyone_stands_and_the_clock_waits_until_the_countdown_ends()
    {
        GameBoot boot = BootFixture.Boot(autopilot: true);
        var log = new MessageLog(MsgType.MemberCreateComplate, MsgType.GameFight);
        boot.StartQuickMatch();
        boot.Step(2);
        GameScene match = boot.Match!;
        Assert.True(match.CountingDown);
        Assert.Equal(new[] { MsgType.MemberCreateComplate }, log.Types);
        Vector3[] before = Positions(boot);

        boot.Step(60);
        Assert.True(match.CountingDown);
        Assert.Equal(SceneState.Prepared, match.State);
        // The full match time is still left, so the match clock has not begun.
        Assert.Equal(match.time, match.RemainTime);
        // Autopilot is on, so the roles would move if they were allowed to.
        Assert.Equal(before, Positions(boot));

        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, 40));
        Assert.False(match.CountingDown);
        Assert.Equal(new[] { MsgType.MemberCreateComplate, MsgType.GameFight }, log.Types);
        boot.Step(30);
        Assert.NotEqual(before, Positions(boot));
    }

    [Fact]
    public void The_countdown_waits_while_the_world_is_paused()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        boot.StartQuickMatch();
        boot.Step(10);
        GameScene match = boot.Match!;
        float left = match.CountdownLeft;

        Time.WorldPaused = true;
        boot.Step(200);
        // Exact equality: no step taken during the pause may take off even a fraction.
        Assert.Equal(left, match.CountdownLeft);
        Assert.True(match.CountingDown);

        Time.WorldPaused = false;
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, 100));
    }

    [Fact]
    public void A_restart_during_the_countdown_ends_it_and_the_next_start_counts_afresh()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        var log = new MessageLog(MsgType.GameFight);
        boot.StartQuickMatch();
        boot.Step(30);
        boot.Restart();
        Assert.True(boot.StepUntilPrepared());
        // Long enough for a countdown left running by the restart to end and send GameFight, which
        // the empty log rules out.
        boot.Step(150);
        Assert.Equal(SceneState.Prepared, boot.State);
        Assert.False(boot.Match!.CountingDown);
        Assert.Empty(log.Types);

        BootFixture.Fight(boot);
        Assert.Single(log.Types);
        Assert.Equal(9, boot.Players.RoleCount);
    }

    [Fact]
    public void The_hud_counts_three_two_one_then_says_go()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        QuickMatchScreens.Install();
        boot.StartQuickMatch();
        var seen = new List<string>();
        for (int i = 0; i < 150; i++)
        {
            boot.Step(1);
            StartCountdown? count = UIPanelManager.Instance!.GetPanel(PanelName.GamePanel)?.GetComponentInChildren<StartCountdown>();
            // Null while the panel, the countdown or its node is missing or hidden.
            string? shown = count?.node is { ActiveSelf: true } ? count.text_count!.Value : null;
            // Adds a text only when it changes: steps showing 3, 3, 2 are kept as 3, 2.
            if (shown != null && (seen.Count == 0 || seen[^1] != shown)) seen.Add(shown);
        }
        Assert.Equal(new[] { "3", "2", "1", StartCountdown.GoText }, seen);
        StartCountdown done = UIPanelManager.Instance!.GetPanel(PanelName.GamePanel)!.GetComponentInChildren<StartCountdown>()!;
        Assert.False(done.node!.ActiveSelf);
    }
}
