/*
 * Checks the speed boost together with the manager that queues, starts and stops boosts. Messages
 * drive most tests: UseBuff is held back until GameFight unless the scene already fights, and
 * GameEnd or LocalPlayerDie stops a running boost. While it runs, the leader and the members move
 * at 15 instead of 9, and each loop step takes time off a 10 second countdown. NewRig must come
 * first in a test, since it builds the world, the local player and the manager that the messages
 * reach.
 */
using System.Numerics;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.Boosts;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Tests.Arena.Steering;
using static Throng.Game.Tests.Arena.Steering.ArenaFixture;

namespace Throng.Game.Tests.Arena.Boosts;

public class SpeedBuffTests
{
    private sealed class Rig
    {
        public EngineLoop Loop = null!;
        public BuffManager Manager = null!;
        public SpeedBuff Speed = null!;
        public GameScene Scene = null!;
        public RoleControl Player = null!;
    }

    /// <summary>
    /// The leader gets three followers so that a test can see the speed change reach the members
    /// too. The effect template is registered before the manager is created, so it can be found
    /// whenever a boost asks for it.
    /// </summary>
    private static Rig NewRig()
    {
        var rig = new Rig { Loop = NewWorld() };
        rig.Scene = new GameObject("GameScene").AddComponent<GameScene>();
        rig.Player = NewLeader<RoleControl>(Vector3.Zero);
        rig.Player.AddMenber(3, "idle");
        PlayerManager.Instance.LocalPlayer.control = rig.Player;
        Resources.RegisterTemplate("Effect/" + SpeedBuff.EffectName, static () => new GameObject("speed effect"));
        rig.Manager = BuffManager.Create(addSpeed: 15f, pullSpeed: 12f, pullRange: 8f);
        rig.Speed = rig.Manager.GetComponentInChildren<SpeedBuff>(true)!;
        return rig;
    }

    /// <summary>
    /// Through params, a call without arguments sends an empty array and not null.
    /// </summary>
    private static void Send(MsgType type, params object[] args) => MsgCenter.Instance.SendMsg(type, args);

    [Fact]
    public void Both_boosts_are_registered_and_start_switched_off()
    {
        Rig rig = NewRig();
        Assert.Equal(new[] { "speed", "magnetic" }, rig.Manager.buffs.Keys);
        Assert.False(rig.Speed.Enabled);
    }

    [Fact]
    public void Speed_announced_twice_before_the_fight_is_queued_once_and_played_at_the_fight_start()
    {
        // The scene state is left as created, so announcements go to the queue and the leader
        // keeps its speed of 9. The repeated name and the unknown one add nothing to it.
        Rig rig = NewRig();
        PlayerData.Instance.speedBuffUseFlag = true;
        PlayerData.Instance.magneticBuffUseFlag = true;
        Send(MsgType.UseBuff, "speed");
        Send(MsgType.UseBuff, "speed");
        Send(MsgType.UseBuff, "unknown");
        Assert.Equal(new[] { "speed" }, rig.Manager.managed);
        Assert.Equal(9f, rig.Player.speed);

        Send(MsgType.GameFight);
        Assert.Empty(rig.Manager.managed);
        Assert.True(rig.Speed.Enabled);
        Assert.Equal(15f, rig.Player.speed);
        Assert.All(Members(rig.Player), m => Assert.Equal(15f, m.speed));
        // The fight start clears both use flags, even the magnetic one, whose boost was never
        // announced here.
        Assert.False(PlayerData.Instance.speedBuffUseFlag);
        Assert.False(PlayerData.Instance.magneticBuffUseFlag);
    }

    [Fact]
    public void During_the_fight_a_boost_starts_at_once_and_a_second_one_restarts_the_countdown()
    {
        Rig rig = NewRig();
        rig.Scene.sceneState = SceneState.Fight;
        Send(MsgType.UseBuff, "speed");
        Assert.Equal(15f, rig.Player.speed);
        // 90 steps of 1/30 s take 3 of the 10 seconds, which leaves 7. The comparison allows for
        // the rounding of 90 subtractions.
        for (int i = 0; i < 90; i++) rig.Loop.Step(Dt);
        Assert.Equal(7f, rig.Speed.remainTime, 2);

        Send(MsgType.UseBuff, "speed");
        // The countdown is set back to its full length, not extended: 10 and not 7 + 10 = 17.
        Assert.Equal(10f, rig.Speed.remainTime);
        Assert.Equal(15f, rig.Speed.oldSpeed);   // the boosted speed is what the restarted boost restores
    }

    [Fact]
    public void When_the_time_is_up_the_old_speed_comes_back_and_the_effect_goes()
    {
        Rig rig = NewRig();
        rig.Scene.sceneState = SceneState.Fight;
        Send(MsgType.UseBuff, "speed");
        GameObject effect = rig.Speed.effect!;
        Assert.True(effect.ActiveSelf);
        rig.Player.Transform.Position = new Vector3(3, 0, 4);
        rig.Loop.Step(Dt);
        Assert.Equal(new Vector3(3, 0, 4), effect.Transform.Position);

        // With the step above this makes 302 steps, or about 10.07 s, so the countdown is over
        // even if rounding delays it by a frame.
        for (int i = 0; i < 301; i++) rig.Loop.Step(Dt);
        Assert.False(rig.Speed.Enabled);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(9f, rig.Player.speed);
    }

    [Theory]
    [InlineData(MsgType.GameEnd)]
    [InlineData(MsgType.LocalPlayerDie)]
    public void Stopping_early_hides_the_effect_and_leaves_the_boosted_speed(MsgType stop)
    {
        Rig rig = NewRig();
        rig.Scene.sceneState = SceneState.Fight;
        Send(MsgType.UseBuff, "speed");
        Send(stop);
        Assert.False(rig.Speed.Enabled);
        Assert.False(rig.Speed.effect!.ActiveSelf);
        // 400 steps are about 13.3 s, longer than the whole boost. The speed still being 15 shows
        // that a stopped countdown doesn't run on and restore the 9 later.
        for (int i = 0; i < 400; i++) rig.Loop.Step(Dt);
        Assert.Equal(15f, rig.Player.speed);
    }

    [Fact]
    public void Stopping_every_boost_at_the_match_end_allocates_nothing()
    {
        Rig rig = NewRig();
        rig.Scene.sceneState = SceneState.Fight;
        Send(MsgType.UseBuff, "speed");
        rig.Loop.Step(Dt);

        // The counter is read after the set-up and one running step, so only StopAll is measured.
        // The second reading is taken before Assert.Equal is entered, which keeps the assertion's
        // own allocations out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Manager.StopAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(rig.Speed.Enabled);
    }

    [Fact]
    public void Without_a_local_player_a_boost_stays_off()
    {
        Rig rig = NewRig();
        // The player is removed after the rig is complete, and Play is called directly, so neither
        // the queue nor the scene state can be what keeps the boost off.
        PlayerManager.Instance.LocalPlayer.control = null;
        rig.Speed.Play();
        Assert.False(rig.Speed.Enabled);
    }
}
