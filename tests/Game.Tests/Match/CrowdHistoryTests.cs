/*
 * Runs whole matches through BootFixture and checks the score samples that CrowdHistory collects
 * while they play. The history is read once the scene has reached its Complate state, so the
 * counts are final.
 */
using Throng.Game.Match;
using Throng.Game.Tests.Boot;

namespace Throng.Game.Tests.Match;

public class CrowdHistoryTests
{
    [Fact]
    public void A_match_is_sampled_four_times_a_second_for_every_role_and_the_last_sample_is_the_final_score()
    {
        var boot = BootFixture.Boot(seconds: 5f);
        BootFixture.Fight(boot);
        // The step limit only stops a match that never ends from hanging the test.
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Complate, 30 * 30));
        CrowdHistory history = CrowdHistory.Instance!;

        // Five seconds at four samples a second give 20, with one either way allowed for the start
        // and end.
        Assert.InRange(history.Count, 19, 21);
        Assert.Equal(boot.Players.RoleCount, history.RoleCount);
        foreach (Role role in boot.Players.Roles)
        {
            int slot = history.SlotOf(role);
            // The last sample may trail the final score by up to 3 but must not exceed it.
            Assert.InRange(role.Score - history.Sample(slot, history.Count - 1), 0, 3);
        }
    }

    [Fact]
    public void A_match_longer_than_the_arrays_keeps_every_other_sample_and_spans_the_whole_match()
    {
        // Samples four times as often as shipped, so the arrays fill in a quarter of the match time.
        const float interval = 0.0625f;
        // The match needs 1.5 times the samples the arrays hold. When they fill, every other
        // sample is dropped and the interval doubles from 0.0625 to 0.125, which leaves them about
        // three quarters full at the end.
        float seconds = CrowdHistory.Capacity * interval * 1.5f;
        var boot = BootFixture.Boot(seconds: seconds, people: 10);
        // The interval has to be set before the fight starts, so that all samples share the same
        // spacing.
        CrowdHistory.Instance!.sampleInterval = interval;
        BootFixture.Fight(boot);
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Complate, (int)(seconds * 30) + 300));
        CrowdHistory history = CrowdHistory.Instance!;

        Assert.Equal(interval * 2, history.Interval);
        Assert.InRange(history.Count * history.Interval, seconds - 1f, seconds + 1f);
    }
}
