using Throng.App.Headless;
using Throng.Game.Boot;

namespace Throng.App.Tests.Headless;

public class MatchesSummaryTests
{
    // Standings by rank: the local player's place and the two best crowds decide a match's counts.
    private static MatchReport Report(float? knockedOutAt, bool localFirst, int first, int second) => new()
    {
        KnockedOutAt = knockedOutAt,
        Standings = new[]
        {
            new MatchReport.Standing(1, "A", first, 0, 0, localFirst),
            new MatchReport.Standing(2, "B", second, 0, 0, !localFirst),
        },
    };

    [Fact]
    public void The_line_gives_the_share_of_each_kind_of_match()
    {
        var summary = new MatchesSummary();
        summary.Add(Report(30f, false, 50, 40));     // knocked out early
        summary.Add(Report(60f, false, 50, 40));     // knocked out, at 60 s: not early
        summary.Add(Report(null, true, 111, 11));    // a win, and a blowout (above 10x)
        summary.Add(Report(null, true, 110, 11));    // a win, exactly 10x: no blowout

        Assert.Equal("MATCHES n=4 knocked_out=0.500 before_60s=0.250 wins=0.500 blowouts=0.250\n", summary.Format());
    }

    [Fact]
    public void No_matches_give_zero_shares() =>
        Assert.Equal("MATCHES n=0 knocked_out=0.000 before_60s=0.000 wins=0.000 blowouts=0.000\n", new MatchesSummary().Format());
}
