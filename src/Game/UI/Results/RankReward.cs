using Throng.Game.Match;

namespace Throng.Game.UI.Results;

/// <summary>
/// What a final place pays: experience for every role, gold only for a role that finished the
/// match. Places 1 to 3 share one table for both; from 4 on the fall-backs differ.
/// </summary>
public static class RankReward
{
    private static readonly int[] Podium = { 20, 10, 5 };

    /// <summary>Experience for a place: 20, 10, 5, then 2 for places 4 to 6, else 1.</summary>
    public static int GetExpByRank(int rank) => rank switch
    {
        >= 1 and <= 3 => Podium[rank - 1],
        >= 4 and <= 6 => 2,
        _ => 1,
    };

    /// <summary>Gold for a place: 20, 10, 5, then 3 for places 4 to 6, else 2; nothing unless the role finished (<see cref="RoleState.Complate"/>).</summary>
    public static int GetGoldNumByRank(int rank, RoleState state)
    {
        if (state != RoleState.Complate) return 0;
        return rank switch
        {
            >= 1 and <= 3 => Podium[rank - 1],
            >= 4 and <= 6 => 3,
            _ => 2,
        };
    }
}
