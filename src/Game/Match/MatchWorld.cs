namespace Throng.Game.Match;

/// <summary>Resets the match code's process-wide state (body path slots, match counts) for a fresh world.</summary>
public static class MatchWorld
{
    public static void Reset()
    {
        MemberProxy.ResetShared();
        MatchStats.Reset();
    }
}
