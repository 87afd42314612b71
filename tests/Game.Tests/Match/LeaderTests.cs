/*
 * Pins down how a Leader keeps its list of members: where new ones go, what they take over from
 * the crowd, and what removal and destruction leave behind. CrowdFixture.Crowd supplies a crowd
 * with a given layer and number of members, after a reset that isolates the test.
 */
using Throng.Game.Match;

namespace Throng.Game.Tests.Match;

public class LeaderTests
{
    [Fact]
    public void New_members_go_to_the_front_and_take_the_crowds_layer_and_leader()
    {
        CrowdFixture.Reset();
        Leader crowd = CrowdFixture.Crowd(23, 0);
        var first = new LeaderMember();
        var second = new LeaderMember();
        crowd.AddRole(first);
        crowd.AddRole(second);

        Assert.Same(second, crowd.roles.First!.Value);
        Assert.Equal(23, first.Layer);
        Assert.Same(crowd, first.Leader);
        Assert.Equal(2, crowd.Ability);
    }

    [Fact]
    public void Foreach_whose_action_removes_the_current_member_visits_every_member_once()
    {
        CrowdFixture.Reset();
        Leader crowd = CrowdFixture.Crowd(21, 6);
        var visited = new List<LeaderMember>();
        // The action removes the very node being visited, so the walk must not depend on that
        // node's link afterwards. Six distinct visits with an empty list and an empty dic show
        // that nothing was skipped.
        crowd.Foreach(m =>
        {
            visited.Add(m);
            crowd.RemoveRole(m);
        });
        Assert.Equal(6, visited.Distinct().Count());
        Assert.Equal(0, crowd.Count);
        Assert.Empty(crowd.dic);
    }

    [Fact]
    public void Removing_a_member_that_is_not_in_the_crowd_changes_nothing_and_keeps_its_leader_link()
    {
        CrowdFixture.Reset();
        Leader a = CrowdFixture.Crowd(21, 2);
        Leader b = CrowdFixture.Crowd(22, 1);
        LeaderMember member = a.roles.First!.Value;
        // The member belongs to a, so b must ignore it; a still counts 2.
        b.RemoveRole(member);
        Assert.Equal(2, a.Count);
        a.RemoveRole(member);
        Assert.Equal(1, a.Count);
        // Removal does not clear the link, so a non-null Leader is no proof that a member is still
        // in that crowd.
        Assert.Same(a, member.Leader);
    }

    [Fact]
    public void Destroy_ends_every_member_and_empties_the_crowd()
    {
        CrowdFixture.Reset();
        Leader crowd = CrowdFixture.Crowd(21, 4);
        // Copied before Destroy, because the crowd's own list is empty afterwards.
        List<LeaderMember> members = crowd.roles.ToList();
        crowd.Destroy();
        Assert.Equal(0, crowd.Count);
        Assert.All(members, m => Assert.False(m.Enabled));
        // A destroyed crowd takes members again.
        crowd.AddRole(new LeaderMember());
        Assert.Equal(1, crowd.Count);
    }
}
