/*
 * Drives QuickMatchLoop over a headless game booted with a fixed seed, stepping frames by hand
 * instead of waiting on real time. The tests begin the cycle, step until the fight state, let the
 * match end or kill the local player, and then check when the started count goes from 1 to 2.
 * Delays become frame counts by multiplying seconds by 30, and the limits given to StepUntil are
 * frame counts too.
 */
using Throng.App.Window;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Match.Messages;

namespace Throng.Desktop.Tests.Window;

/// <summary>The window's quick-match cycle, run headless on the fixed clock.</summary>
public class QuickMatchLoopTests
{
    private const int Fps = 30;

    private static GameBoot Boot(int matchSeconds) =>
        GameBoot.StartHeadless(new BootOptions { Seed = 2, MatchSeconds = matchSeconds, RobotNum = 2, NeutralInitNum = 20, NeutralMaxNum = 20 });

    /// <summary>
    /// The death goes out through the message center, dead role first and killer second, so no
    /// fight has to be played out. Both roles need a control by then, so call it once the match is
    /// running.
    /// </summary>
    private static void Kill(Role dead, Role killer) =>
        MsgCenter.Instance.SendMsg(MsgType.RoleDie, new object[] { dead.control!, killer.control! });

    private static Role Robot(GameBoot boot, int index) => boot.Players.Roles.First(r => r.Index == index);

    [Fact]
    public void A_match_starts_at_once_and_the_next_one_a_few_seconds_after_it_ends()
    {
        GameBoot boot = Boot(matchSeconds: 3);
        using var matches = new QuickMatchLoop(boot);
        matches.Begin();
        Assert.Equal(1, matches.Started);
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, Fps * 4));
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Complate, Fps * 10));

        // The finished match stays on screen for the restart delay...
        boot.Step((int)(QuickMatchLoop.RestartDelay * Fps) - 10);
        // Ten frames short of the delay, a third of a second before the restart is due.
        Assert.Equal(1, matches.Started);
        Assert.Equal(SceneState.Complate, boot.State);

        // ...then the next one is prepared and started.
        Assert.True(boot.StepUntil(_ => matches.Started == 2, Fps * 3 + GameBoot.PrepareFrameLimit));
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, Fps * 4));
    }

    [Fact]
    public void The_next_match_starts_a_few_seconds_after_the_local_player_dies()
    {
        GameBoot boot = Boot(matchSeconds: 60);
        using var matches = new QuickMatchLoop(boot);
        matches.Begin();
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, Fps * 4));
        boot.Step(Fps);

        // A robot's death changes nothing; the local player's starts the wait.
        Kill(Robot(boot, 1), Robot(boot, 0));
        Kill(boot.Players.LocalPlayer, Robot(boot, 0));
        boot.Step((int)(QuickMatchLoop.DeathRestartDelay * Fps) - 10);
        Assert.Equal(1, matches.Started);
        Assert.Equal(SceneState.Fight, boot.State);

        // Ten frames of the delay are left; the other 20 are slack, and the prepare limit covers
        // setting up the next match.
        Assert.True(boot.StepUntil(_ => matches.Started == 2, 30 + GameBoot.PrepareFrameLimit));
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, Fps * 4));
        Assert.Equal(RoleState.Fight, boot.Players.LocalPlayer.State);

        // The new match runs its full length: nothing left over restarts it again.
        boot.Step((int)(QuickMatchLoop.RestartDelay * Fps) * 2);
        Assert.Equal(2, matches.Started);
        Assert.Equal(SceneState.Fight, boot.State);
    }

    [Fact]
    public void A_match_ending_while_the_dead_player_waits_restarts_once()
    {
        GameBoot boot = Boot(matchSeconds: 3);
        using var matches = new QuickMatchLoop(boot);
        matches.Begin();
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, Fps * 4));
        // Dies two seconds before the end: the restart follows the death, not the end.
        boot.Step(Fps);
        Kill(boot.Players.LocalPlayer, Robot(boot, 0));
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Complate, Fps * 3));
        // The death came one second into a three second match, so about two seconds of its delay
        // are gone when the match completes. A limit of the delay minus 1.5 seconds leaves half a
        // second of slack.
        Assert.True(boot.StepUntil(static b => b.State != SceneState.Complate, (int)((QuickMatchLoop.DeathRestartDelay - 1.5f) * Fps)));
        Assert.True(boot.StepUntil(_ => matches.Started == 2, GameBoot.PrepareFrameLimit));
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, Fps * 4));
        boot.Step(Fps);
        Assert.Equal(2, matches.Started);
    }
}
