/*
 * Checks how a leader places its crowd: how many members it has after a change, and where they
 * stand. Each test makes a fresh world, then a leader, changes the crowd and reads it back through
 * Members. AddMenber fills a square beside the follow point, while KillAddMenber fills one beside
 * the leader's own body, so the expected ranges differ.
 */
using System.Numerics;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;
using static Throng.Game.Tests.Arena.Steering.ArenaFixture;

namespace Throng.Game.Tests.Arena.Steering;

public class CrowdLayoutTests
{
    /// <summary>
    /// The last number is before plus num, floored at zero: 3 with -10 leaves 0, not -7.
    /// </summary>
    public static TheoryData<int, int, int> Counts => new()
    {
        // members before, num, members after
        { 0, 0, 0 },
        { 0, 5, 5 },
        { 3, 4, 7 },
        { 6, -2, 4 },
        { 3, -3, 0 },
        { 3, -10, 0 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Adding_members_rebuilds_the_crowd_with_num_more_than_it_had(int before, int num, int after)
    {
        NewWorld();
        RoleControl leader = NewLeader<RoleControl>(Vector3.Zero);
        leader.AddMenber(before, "idle");
        Assert.Equal(before, leader.Count);
        leader.AddMenber(num, "idle");
        Assert.Equal(after, leader.Count);
    }

    [Fact]
    public void New_members_fill_a_unit_square_beside_the_follow_point_and_stand_in_formation()
    {
        NewWorld(c => c.followOffset = new Vector3(0, 0, -3));
        RoleControl leader = NewLeader<RoleControl>(new Vector3(10, 0, 10), yaw: 90f);
        // Applying this scale would stretch the offset to 6 units; the centre at x = 10 - 3 = 7
        // holds only with it taken out.
        leader.Transform.LocalScale = new Vector3(2, 2, 2);
        leader.AddMenber(20, "idle");

        // The follow point with the body's scale taken out: 3 units behind a body facing +x.
        var center = new Vector3(7, 0, 10);
        foreach (LeaderMember m in Members(leader))
        {
            Vector3 d = m.Position - center;
            Assert.InRange(d.X, 0f, 1f);
            Assert.Equal(0f, d.Y, 4);
            Assert.InRange(d.Z, 0f, 1f);
            Assert.Equal(1, m.bornState);
            Assert.True(m.isBorn);
            Assert.Equal("idle", m.CurrentAnimation);
            Assert.True(Throng.Engine.Mathematics.Rotations.Approximately(leader.Transform.Rotation, m.Rotation));
        }
    }

    [Fact]
    public void Two_builds_lay_out_the_same_spread()
    {
        NewWorld();
        RoleControl leader = NewLeader<RoleControl>(Vector3.Zero);
        leader.AddMenber(8, "idle");
        Vector3[] first = Members(leader).Select(m => m.Position).ToArray();
        leader.AddMenber(0, "idle");
        Vector3[] second = Members(leader).Select(m => m.Position).ToArray();
        Assert.Equal(first, second);
        // Without this, a crowd stacked on one point would pass as a repeatable spread.
        Assert.True(first.Distinct().Count() > 1);
    }

    [Fact]
    public void With_no_follow_offset_members_spawn_on_the_leader()
    {
        NewWorld();
        RoleControl leader = NewLeader<RoleControl>(new Vector3(4, 0, -2));
        leader.AddMenber(10, "run");
        Assert.All(Members(leader), m =>
        {
            // The square reaches only toward +x and +z from the leader at (4, -2), hence 4 to 5
            // and -2 to -1.
            Assert.InRange(m.Position.X, 4f, 5f);
            Assert.InRange(m.Position.Z, -2f, -1f);
        });
    }

    [Fact]
    public void A_kill_reward_adds_running_capturing_members_around_the_leaders_own_body()
    {
        // Here the square's side is the collider radius, 1.5, and the follow offset must play no
        // part: with it, z would start at -1.
        NewWorld(c => { c.followOffset = new Vector3(0, 0, -3); c.roleColliderRadius = 1.5f; });
        RoleControl leader = NewLeader<RoleControl>(new Vector3(2, 0, 2));
        leader.AddMenber(2, "idle");
        // The position passed in is far off, so a member placed there would fail the ranges below.
        leader.KillAddMenber(10, new Vector3(50, 0, 50), Quaternion.Identity);
        Assert.Equal(12, leader.Count);
        // Relies on Foreach reaching the newcomers before the two older members.
        List<LeaderMember> added = Members(leader).Take(10).ToList();
        Assert.All(added, m =>
        {
            Vector3 d = m.Position - new Vector3(2, 0, 2);
            Assert.InRange(d.X, 0f, 1.5f);
            Assert.InRange(d.Z, 0f, 1.5f);
            Assert.Equal(m.Position, m.Target);
            Assert.True(m.infectious);
            Assert.Equal(2, m.bornState);
            Assert.Equal("run", m.CurrentAnimation);
        });
    }
}
