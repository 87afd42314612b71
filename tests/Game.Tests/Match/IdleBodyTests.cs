using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Tests.Boot;

namespace Throng.Game.Tests.Match;

public class IdleBodyTests
{
    // A body back in its pool that still pointed at its last crowd kept that crowd, its leader and
    // their objects alive after the match that made them: a session's memory grew match by match.
    [Fact]
    public void A_body_back_in_its_pool_holds_no_crowd_after_a_restart()
    {
        GameBoot boot = BootFixture.Boot(seconds: 6f, people: 60);
        BootFixture.Fight(boot);
        boot.StepUntil(static b => b.State == SceneState.Complate, 8 * 30);
        boot.Restart();
        Assert.True(boot.StepUntilPrepared());

        MemberProxy[] idle = SceneManager.FindObjectsOfType<MemberProxy>(includeInactive: true)
            .Where(p => !p.GameObject.ActiveInHierarchy).ToArray();
        Assert.NotEmpty(idle);
        foreach (MemberProxy body in idle)
        {
            Assert.Null(body.member);
            InfectiousComponent? handler = body.GameObject.GetComponent<InfectiousComponent>();
            if (handler == null) continue;
            Assert.Null(handler.member);
            Assert.Null(handler.leader);
        }
    }
}
