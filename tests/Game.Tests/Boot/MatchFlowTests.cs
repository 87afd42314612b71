/*
 * Plays a match through its phases, from prepared through countdown and fight to the results and a
 * restart, and checks the rules at each change. BootFixture boots the game and Fight steps it past
 * the countdown; the tests then step frames or send messages such as RoleDie by hand through
 * MsgCenter. Results are read from the roles, GameScene.Current, MatchStats and a MessageLog. Most
 * of the tests turn the autopilot off.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Match.Messages;

namespace Throng.Game.Tests.Boot;

public class MatchFlowTests
{
    [Fact]
    public void A_match_sends_its_messages_in_order_from_prepared_to_prepared_again()
    {
        MessageLog? log = null;
        // The log is made in beforeBoot, after the engine reset but before GameBoot.Start, so that
        // it also hears the first GameLoaded. Made after Boot returned, it would miss that
        // message.
        GameBoot boot = BootFixture.Boot(seconds: 3f, beforeBoot: () => log = new MessageLog());
        Assert.Equal(SceneState.Prepared, boot.State);

        boot.PlayMatch();
        boot.Restart();
        Assert.Equal(SceneState.Prepared, boot.State);

        // Drops the messages whose number depends on how the fight goes, so that only the phase
        // changes are left to compare in order.
        var order = log!.Types.Where(t => t != MsgType.UpdateRank && t != MsgType.RoleDie && t != MsgType.UpdateKillNum
            && t != MsgType.LocalPlayerDie && t != MsgType.CollectMsg).ToList();
        Assert.Equal(new[]
        {
            MsgType.GameLoaded, MsgType.StartFight, MsgType.MemberCreateComplate, MsgType.GameFight,
            MsgType.GameEnd, MsgType.GameRestart, MsgType.GameLoaded,
        }, order);
        // Both indexes point into the unfiltered list. The slice between them leaves out rankings
        // sent before the fight or after its end.
        int fight = log.Types.IndexOf(MsgType.GameFight), end = log.Types.IndexOf(MsgType.GameEnd);
        // Ranking twice a second over 3 s of fight: 6 or 7 recounts.
        int ranks = log.Types.Skip(fight).Take(end - fight).Count(t => t == MsgType.UpdateRank);
        Assert.InRange(ranks, 6, 7);
    }

    [Fact]
    public void The_match_ends_on_the_first_frame_past_its_length()
    {
        GameBoot boot = BootFixture.Boot(seconds: 120f, people: 10, autopilot: false);
        float endedAt = -1f;
        // Reads the fight clock while GameEnd is being delivered, so later frames can't change the
        // value.
        MsgCenter.Instance.RegisterObserver(MsgType.GameEnd, (_, _) => endedAt = GameScene.Current!.beginTime);

        BootFixture.Fight(boot);
        // 120 s at 30 frames a second is 3600 frames; the other 100 are slack.
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Complate, 3700));

        Assert.True(endedAt > 120f);
        // With the line above, this pins the end to one frame: the clock is past 120 now and was
        // not yet past it one step earlier.
        Assert.True(endedAt - Time.FixedStep <= 120f);
        Assert.All(boot.Players.Roles, r => Assert.NotEqual(RoleState.Fight, r.State));
    }

    [Fact]
    public void Robots_get_distinct_skins_names_layers_and_spawn_points()
    {
        GameBoot boot = BootFixture.Boot(seed: 5);
        BootFixture.Fight(boot);
        GameConfig config = GameConfig.Instance!;
        List<Role> robots = boot.Players.Roles.Where(r => !r.isSelf).ToList();

        Assert.Equal(8, robots.Count);
        Assert.Equal(8, robots.Select(r => r.resID).Distinct().Count());
        Assert.DoesNotContain(boot.Players.LocalPlayer.resID, robots.Select(r => r.resID));
        Assert.Equal(8, robots.Select(r => r.Name).Distinct().Count());
        foreach (Role robot in robots)
        {
            // Index 0 gives layer 22 and the name Player2. Layer 21, just below the robots' range,
            // is the local player's.
            Assert.Equal(22 + robot.Index, robot.control!.GameObject.Layer);
            Assert.Equal("Player" + (robot.Index + 2), robot.control.GameObject.Name);
            Vector3 born = config.robotBornPos[robot.Index];
            Assert.True(Vector3.Distance(born, robot.control.Transform.Position) < 1f);
        }
        Assert.Equal("loaclPlayer", boot.Players.LocalPlayer.control!.GameObject.Name);
        Assert.Equal(21, boot.Players.LocalPlayer.control.GameObject.Layer);
    }

    [Fact]
    public void A_killed_robot_returns_on_the_first_frame_after_the_relive_time_at_the_spawn_point_farthest_from_the_largest_crowd()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        BootFixture.Fight(boot);
        Role robot = BootFixture.Robot(boot, 2);
        Role local = boot.Players.LocalPlayer;
        local.control!.AddMenber(100, "idle");   // the largest crowd, standing at the player's start
        int localBefore = local.MemberCount;
        var sounds = new List<string>();
        MatchServices.SoundRequested += sounds.Add;
        float diedAt = Time.Now;
        // The payload is the victim first, then the killer. The checks below run without a step in
        // between, so they also require the death to be handled before SendMsg returns.
        MsgCenter.Instance.SendMsg(MsgType.RoleDie, new object[] { robot.control!, local.control! });

        Assert.Equal(RoleState.Dead, robot.State);
        Assert.False(robot.control!.GameObject.ActiveSelf);
        Assert.Equal(1, local.KillCount);
        Assert.Equal(localBefore + 10, local.MemberCount);
        Assert.Contains(GameScene.KillSound, sounds);

        float returnedAt = -1f;
        // The predicate notes the first frame on which the robot fights again; -1 stands for not
        // yet. 400 frames are about 13 s, well beyond the 6 s wait.
        boot.StepUntil(b => { if (robot.State == RoleState.Fight && returnedAt < 0) returnedAt = Time.Now; return returnedAt >= 0; }, 400);
        Assert.True(returnedAt >= diedAt + 6f);
        Assert.True(returnedAt - Time.FixedStep < diedAt + 6f);
        Assert.True(robot.control!.GameObject.ActiveSelf);
        GameConfig config = GameConfig.Instance!;
        Vector3 start = local.control.Transform.Position;
        // The expected point is worked out from where the local leader stands now, as that leader
        // has the largest crowd after the 100 added members.
        Vector3 farthest = config.robotBornPos.MaxBy(p => Vector3.Distance(p, start));
        Assert.True(Vector3.Distance(farthest, robot.control.Transform.Position) < 1f);
        Assert.InRange(robot.MemberCount, config.robotReliveMembers, config.robotReliveMembers + MatchServices.PlayerLevel + 1);
    }

    [Fact]
    public void A_second_report_of_the_same_death_is_ignored_as_a_whole()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        BootFixture.Fight(boot);
        // Registered after the fight has begun, and no frame is stepped afterwards, so it hears
        // just what the reports below cause.
        var log = new MessageLog(MsgType.LocalPlayerDie, MsgType.UpdateKillNum);
        Role local = boot.Players.LocalPlayer;
        Role killer = BootFixture.Robot(boot, 0);
        Role victim = BootFixture.Robot(boot, 1);

        var localDeath = new object[] { local.control!, killer.control! };
        MsgCenter.Instance.SendMsg(MsgType.RoleDie, localDeath);
        MsgCenter.Instance.SendMsg(MsgType.RoleDie, localDeath);
        var robotDeath = new object[] { victim.control!, killer.control! };
        MsgCenter.Instance.SendMsg(MsgType.RoleDie, robotDeath);
        MsgCenter.Instance.SendMsg(MsgType.RoleDie, robotDeath);

        Assert.Equal(1, log.CountOf(MsgType.LocalPlayerDie));
        // Types and Payloads grow together, so an index into one fits the other.
        object[] payload = log.Payloads[log.Types.IndexOf(MsgType.LocalPlayerDie)];
        Assert.Same(local, payload[0]);
        Assert.Same(killer, payload[1]);
        Assert.IsType<float>(payload[2]);
        // Both kills belong to a robot, and no UpdateKillNum is expected for them. The killer's
        // count is 2, one for each victim, where counting the repeats would give 4.
        Assert.Equal(0, log.CountOf(MsgType.UpdateKillNum));
        Assert.Equal(2, killer.KillCount);
        // Two leaders died but one return is waiting: the local player's death must not queue one.
        Assert.Single(GameScene.Current!.relives);
        Assert.Equal(2, MatchStats.Deaths);
    }

    [Fact]
    public void A_restart_mid_match_tears_down_and_the_next_start_begins_at_zero()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        BootFixture.Fight(boot);
        // 45 frames put the fight clock at about 1.5 s, so the zero checked after the second start
        // must come from a reset.
        boot.Step(45);
        RoleControl oldControl = boot.Players.LocalPlayer.control!;

        boot.Restart();
        Assert.Equal(SceneState.Prepared, boot.State);
        Assert.Single(boot.Players.Roles);
        // The old leader is checked one step after the restart, not straight after it.
        boot.Step(1);
        Assert.False(oldControl.IsAlive);

        BootFixture.Fight(boot);
        Assert.Equal(0f, GameScene.Current!.beginTime, 3);
        // Eight robots and the local player; leftovers from the torn down match would raise the
        // count.
        Assert.Equal(9, boot.Players.RoleCount);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 10)]
    public void The_local_player_starts_with_level_plus_extras_minus_one_members(int level, int extra)
    {
        // The level is set before the start so that the boot already sees it. Level 3 with 10
        // extras gives 3 - 1 + 10 = 12 members and a score of 13, as the score counts the leader
        // too.
        GameBoot boot = BootFixture.Boot(autopilot: false, beforeBoot: () => Throng.Game.Progress.PlayerData.Instance.SetPlayerLevel(level));
        if (extra > 0) MsgCenter.Instance.SendMsg(MsgType.UpdateMember, new object[] { extra });
        Assert.Equal(level - 1 + extra, boot.Players.LocalPlayer.MemberCount);
        Assert.Equal(level + extra, boot.Players.LocalPlayer.Score);
    }
}
