/*
 * Checks that the current OcclusionManager is tied to the running match: its agent is the local
 * leader's transform and its camera the follow camera's main one, and the agent is renewed when a
 * restart rebuilds the leader.
 */
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Arena.Occlusion;
using Throng.Game.Arena.Steering;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Tests.Boot;

namespace Throng.Game.Tests.Arena.Occlusion;

public class OcclusionInMatchTests
{
    [Fact]
    public void The_arena_fades_for_the_local_leader_seen_by_the_follow_camera()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        OcclusionManager? m = OcclusionManager.Current;
        Assert.NotNull(m);
        Assert.True(m!.PieceCount > 50);
        Assert.Same(boot.Players.LocalPlayer.control!.Transform, m.Agent);
        Assert.Same(SceneManager.FindObjectOfType<CameraControl>()!.Main, m.AgentCamera);
    }

    [Fact]
    public void After_a_restart_the_manager_follows_the_rebuilt_leader()
    {
        GameBoot boot = BootFixture.Boot(seconds: 2f, autopilot: false);
        BootFixture.Fight(boot);
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Complate, 30 * 5));
        boot.Restart();
        // The leader is read only once the scene is prepared again, because the restart replaces
        // its control and a reference taken earlier would be to the old one.
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Prepared, GameBoot.PrepareFrameLimit));
        RoleControl leader = boot.Players.LocalPlayer.control!;
        Assert.True(leader.IsAlive);
        Assert.Same(leader.Transform, OcclusionManager.Current!.Agent);
    }
}
