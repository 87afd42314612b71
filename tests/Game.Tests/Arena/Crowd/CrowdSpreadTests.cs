using System.Numerics;
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.Crowd;
using Throng.Game.Arena.Steering;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Tests.Boot;

namespace Throng.Game.Tests.Arena.Crowd;

public class CrowdSpreadTests
{
    // With the shipped tuning a crowd keeps up with its leader through runs, quarter turns and
    // stops. The old tuning (slow member pick-up, wide bodies, a far follow point) left a crowd of
    // 10 at a p95 of 11.6 leader radii and one of 100 at 15.4.
    [Theory]
    [InlineData(10, 3.6f, 6.5f)]
    [InlineData(60, 4.5f, 8f)]
    public void A_crowd_stays_packed_behind_its_leader_on_the_course(int size, float maxMean, float maxP95)
    {
        GameBoot boot = GameBoot.Start(EngineWorld.ResetForTest(1), new BootOptions
        {
            RobotNum = 0,
            NeutralInitNum = 0,
            NeutralMaxNum = 0,
            MatchSeconds = 600f,
        });
        BootFixture.Fight(boot);
        RoleControl control = boot.Players.LocalPlayer.control!;
        control.AddMenber(size - control.Count, "run");
        control.Begin();
        boot.Step(120);

        var spread = new CrowdSpread(size * CrowdCourse.ThreeRoundsFrames);
        new CrowdCourse(new Vector2(640f, 360f)).Drive(control, () => boot.Step(), spread, CrowdCourse.ThreeRoundsFrames);

        Assert.Equal(size * CrowdCourse.ThreeRoundsFrames, spread.Count);
        Assert.InRange(spread.Mean, 0.5f, maxMean);
        Assert.InRange(spread.Percentile(95f), spread.Mean, maxP95);
        Assert.True(spread.BehindShare > 0.75f, $"only {spread.BehindShare:P0} of the crowd stayed behind its leader");
    }
}
