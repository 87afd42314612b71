/*
 * Checks both sentences of KillPanel.Reason, with and without a follower's taker.
 */
using Throng.Game.Match;
using Throng.Game.UI;
using Throng.Game.UI.Results;

namespace Throng.Game.Tests.UI.Results;

public class KnockOutReasonTests
{
    private static Role Named(string name) => new() { name = name };

    [Fact]
    public void The_reason_names_who_took_the_last_follower_and_with_how_large_a_crowd() =>
        Assert.Equal("Ruby took your last follower with a crowd of 37", KillPanel.Reason(Named("Noah"), Named("Ruby"), 37));

    /// <summary>
    /// A null taker selects this sentence. Its 1 comes from the killer's role, as the count passed
    /// is 0.
    /// </summary>
    [Fact]
    public void A_leader_that_had_no_follower_to_lose_was_caught_alone_by_the_killers_crowd() =>
        Assert.Equal("Noah's crowd of 1 caught your leader alone", KillPanel.Reason(Named("Noah"), null, 0));
}
