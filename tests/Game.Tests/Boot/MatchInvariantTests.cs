using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Match.Messages;

namespace Throng.Game.Tests.Boot;

/// <summary>
/// Rules that hold on every frame of whole matches: checked on one seed in every test run and on
/// more seeds in the full run (the "AllSeeds" category, which CI includes).
/// </summary>
public class MatchInvariantTests
{
    [Fact]
    public void Whole_matches_keep_crowds_ranks_skins_and_people_consistent() => PlayAndCheck(1);

    internal static void PlayAndCheck(int seed)
    {
        var rankProblems = new List<string>();
        GameBoot boot = BootFixture.Boot(seed, seconds: 40f, people: 120);
        MsgCenter.Instance.RegisterObserver(MsgType.UpdateRank, (_, _) => CheckRanks(boot, rankProblems));
        BootFixture.Fight(boot);
        CheckSkins(boot);

        RoleSpawner spawner = SceneManager.FindObjectOfType<RoleSpawner>()!;
        int people = boot.PeopleCount();
        int born = spawner.born;
        int deaths = MatchStats.Deaths, relives = MatchStats.Relives;
        int frames = 0;
        while (boot.State == SceneState.Fight && frames++ < 40 * 30 + 60)
        {
            boot.Step();
            CheckMembership(boot);
            int now = boot.PeopleCount();
            // Deaths (crowd and leader removed, killer rewarded) and relives (fresh crowd) change
            // the count by their own rules; on every other frame only new neutral people add to it.
            if (MatchStats.Deaths == deaths && MatchStats.Relives == relives)
                Assert.Equal(people + spawner.born - born, now);
            people = now;
            born = spawner.born;
            deaths = MatchStats.Deaths;
            relives = MatchStats.Relives;
        }
        Assert.Equal(SceneState.Complate, boot.State);
        Assert.Empty(rankProblems);
        Assert.True(MatchStats.Captures > 0);
    }
    private static void CheckRanks(GameBoot boot, List<string> problems)
    {
        IReadOnlyList<Role> roles = boot.Players.Roles;
        List<int> ranks = roles.Select(r => r.Rank).OrderBy(r => r).ToList();
        if (!ranks.SequenceEqual(Enumerable.Range(1, roles.Count))) problems.Add("ranks " + string.Join(",", ranks));
        List<Role> byRank = roles.OrderBy(r => r.Rank).ToList();
        for (int i = 1; i < byRank.Count; i++)
            if (byRank[i].Score > byRank[i - 1].Score) problems.Add("rank order at " + i);
    }
    private static void CheckSkins(GameBoot boot)
    {
        List<Role> robots = boot.Players.Roles.Where(r => !r.isSelf).ToList();
        Assert.Equal(robots.Count, robots.Select(r => r.resID).Distinct().Count());
        Assert.DoesNotContain(boot.Players.LocalPlayer.resID, robots.Select(r => r.resID));
    }
    private static void CheckMembership(GameBoot boot)
    {
        var seen = new HashSet<LeaderMember>();
        foreach (Leader leader in SceneManager.FindObjectsOfType<Leader>(true))
        {
            Assert.Equal(leader.roles.Count, leader.dic.Count);
            foreach (LeaderMember member in leader.roles)
            {
                Assert.True(seen.Add(member), "a member is in two crowds");
                Assert.Same(leader, member.Leader);
                if (member.Proxy != null) Assert.Same(member, member.Proxy.member);
            }
        }
    }
}

// A class of its own, so the extra seeds play beside the first one instead of after it.
public class MatchInvariantMoreSeedsTests
{
    [Theory]
    [Trait("Category", "AllSeeds")]
    [InlineData(2)]
    [InlineData(3)]
    public void Whole_matches_keep_crowds_ranks_skins_and_people_consistent_on_more_seeds(int seed) => MatchInvariantTests.PlayAndCheck(seed);
}
