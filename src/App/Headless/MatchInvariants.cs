using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.App.Headless;

/// <summary>
/// Rules a match keeps at any moment: ranks are a permutation of 1..N, every
/// crowd member belongs to exactly one crowd that knows it, and a dead contestant neither runs
/// nor leads anyone; once the match is over nobody is still fighting.
/// </summary>
internal static class MatchInvariants
{
    /// <summary>The first broken rule, or null.</summary>
    public static string? Check(GameBoot boot, bool matchOver)
    {
        IReadOnlyList<Role> roles = boot.Players.Roles;
        var ranks = new bool[roles.Count + 1];
        for (int i = 0; i < roles.Count; i++)
        {
            Role role = roles[i];
            int rank = role.Rank;
            if (rank < 1 || rank > roles.Count || ranks[rank]) return $"ranks are not a permutation: {role.Name} has rank {rank}";
            ranks[rank] = true;
            if (role.State == RoleState.Dead)
            {
                if (role.MemberCount != 0) return $"{role.Name} is dead and leads {role.MemberCount}";
                if (role.control is { IsAlive: true } c && c.GameObject.ActiveSelf) return $"{role.Name} is dead and still runs";
            }
            if (matchOver && role.State == RoleState.Fight) return $"{role.Name} is still fighting after the end";
        }
        var seen = new HashSet<LeaderMember>();
        foreach (Leader leader in SceneManager.FindObjectsOfType<Leader>(true))
        {
            if (leader.roles.Count != leader.dic.Count) return $"a crowd lists {leader.roles.Count} members and indexes {leader.dic.Count}";
            foreach (LeaderMember member in leader.roles)
            {
                if (!seen.Add(member)) return "a member is in two crowds";
                if (!ReferenceEquals(member.Leader, leader)) return "a member follows another crowd than the one that lists it";
            }
        }
        return null;
    }
}
