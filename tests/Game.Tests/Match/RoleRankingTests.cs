/*
 * Checks that RandomName draws names without repeats, from a handful up to every distinct name,
 * although its own list holds some names twice.
 */
using Throng.Game.Match;

namespace Throng.Game.Tests.Match;

public class RoleRankingTests
{
    [Fact]
    public void Eight_names_drawn_from_the_list_are_all_different()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            CrowdFixture.Reset(seed);
            string[] names = RandomName.GetInstance().GetRandomName(8);
            Assert.Equal(8, names.Distinct().Count());
        }
    }

    [Fact]
    public void The_name_list_has_103_names_98_distinct_of_four_to_eight_letters()
    {
        string[] all = RandomName.GetInstance().allName;
        Assert.Equal(103, all.Length);
        Assert.Equal(98, all.Distinct().Count());
        Assert.All(all, n => Assert.Matches("^[A-Z][a-z]{3,7}$", n));
    }

    [Fact]
    public void A_draw_of_all_98_distinct_names_finishes()
    {
        CrowdFixture.Reset(3);
        // With 103 entries but 98 distinct names, 98 is the largest draw that can be free of
        // repeats.
        Assert.Equal(98, RandomName.GetInstance().GetRandomName(98).Distinct().Count());
    }
}
