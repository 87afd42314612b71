/*
 * Checks the magnetic boost from its trigger to its effect on neutral people. NewRig sets up a
 * fighting scene with a leader at the origin, a UseBuff message or a direct Play switches the
 * boost on, and Frame advances the world by one step. A person's agent tells the result: its speed
 * is 1 until the boost raises it to the pull speed and sends it to the leader.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Navigation;
using Throng.Engine.Physics;
using Throng.Game.Arena;
using Throng.Game.Arena.Boosts;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Tests.Arena.Steering;
using static Throng.Game.Tests.Arena.Steering.ArenaFixture;

namespace Throng.Game.Tests.Arena.Boosts;

public class MagneticBuffTests
{
    private const float PullSpeed = 12f, Range = 6f;

    /// <summary>
    /// The scene is put into the fight before any message is sent, because a boost announced
    /// earlier would be queued instead of started.
    /// </summary>
    private static (EngineLoop loop, MagneticBuff buff, RoleControl player) NewRig()
    {
        EngineLoop loop = NewWorld();
        GameScene scene = new GameObject("GameScene").AddComponent<GameScene>();
        scene.sceneState = SceneState.Fight;
        RoleControl player = NewLeader<RoleControl>(new Vector3(0, 0, 0));
        PlayerManager.Instance.LocalPlayer.control = player;
        BuffManager manager = BuffManager.Create(addSpeed: 15f, pullSpeed: PullSpeed, pullRange: Range);
        return (loop, manager.GetComponentInChildren<MagneticBuff>(true)!, player);
    }

    /// <summary>
    /// Without gravity and as a kinematic body, a person placed at a height of 9 or 14 stays there
    /// during the physics step. The speed of 1 differs from PullSpeed, so a pull shows in the speed
    /// alone.
    /// </summary>
    private static NavMeshAgent NewPerson(Vector3 at)
    {
        var body = new GameObject("person") { Layer = (int)RoleGroup.Player0 };
        body.Transform.Position = at;
        MemberProxy proxy = body.AddComponent<MemberProxy>();
        proxy.rigidbody!.UseGravity = false;
        proxy.rigidbody.IsKinematic = true;
        proxy.agent!.Speed = 1f;
        proxy.agent.Enabled = true;
        return proxy.agent;
    }

    /// <summary>
    /// Physics is stepped by hand before the loop, so the boost looks for people after physics has
    /// taken in those placed since the last frame.
    /// </summary>
    private static void Frame(EngineLoop loop)
    {
        Physics.Simulate(Dt);
        loop.Step(Dt);
    }

    public static TheoryData<Vector3, bool> People => new()
    {
        // where the person stands (the leader is at the origin), pulled
        { new Vector3(4, 0, 0), true },
        { new Vector3(0, 0, 5.5f), true },
        { new Vector3(3, 9, 0), true },       // inside the capsule's straight part
        { new Vector3(0, 14, 0), true },      // 4 above the top end point
        { new Vector3(5.5f, 14.5f, 0), false }, // 7.1 from the top end point
        { new Vector3(8, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(People))]
    public void Neutral_people_within_range_of_the_vertical_capsule_head_for_the_leader(Vector3 at, bool pulled)
    {
        var (loop, buff, player) = NewRig();
        NavMeshAgent person = NewPerson(at);
        MsgCenter.Instance.SendMsg(MsgType.UseBuff, new object[] { "magnetic" });
        Assert.True(buff.Enabled);
        Frame(loop);
        Assert.Equal(pulled, person.Speed == PullSpeed);
        if (pulled) Assert.Equal(player.Transform.Position, person.Destination);
    }

    /// <summary>
    /// The person is created only after the death message, 2 units from the leader and so well
    /// within range. An unchanged speed of 1 therefore shows that no pull ran in the frame that
    /// followed.
    /// </summary>
    [Fact]
    public void After_the_local_player_dies_the_pull_stops_from_the_next_late_step()
    {
        var (loop, buff, _) = NewRig();
        buff.prefab = new GameObject("magnet effect");
        MsgCenter.Instance.SendMsg(MsgType.UseBuff, new object[] { "magnetic" });
        GameObject effect = buff.effect!;
        Assert.True(effect.ActiveSelf);

        MsgCenter.Instance.SendMsg(MsgType.LocalPlayerDie, Array.Empty<object>());
        NavMeshAgent person = NewPerson(new Vector3(2, 0, 0));
        Frame(loop);
        Assert.False(buff.Enabled);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(1f, person.Speed);
    }

    [Fact]
    public void The_pull_lasts_its_time_plus_at_most_a_frame()
    {
        var (loop, buff, _) = NewRig();
        buff.time = 1f;
        buff.Play();
        int frames = 0;
        // The cap of 100 ends the loop if the boost never switches off, and the range check then
        // fails. One second is 30 frames, and float rounding of the countdown may cost one more.
        while (buff.Enabled && frames < 100)
        {
            Frame(loop);
            frames++;
        }
        Assert.InRange(frames, 30, 31);
    }
}
