namespace Throng.Game.Flow;

/// <summary>The local player's standing at the end of a match.</summary>
/// <param name="Rank">Final rank, 1 the best.</param>
/// <param name="Crowd">Final score (crowd size plus the leader).</param>
/// <param name="Kills">Leaders knocked out.</param>
/// <param name="Finished">Whether the player's leader was still in the match at the end.</param>
public readonly record struct FlowMatch(int Rank, int Crowd, int Kills, bool Finished);
