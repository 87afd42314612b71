using Throng.Engine.Core;

namespace Throng.Game.Match;

/// <summary>
/// Fresh crowd members made while a match is prepared, so crowds that grow in the fight (neutral
/// refills, kill rewards, bought people) take one instead of allocating. A member taken from the
/// reserve is the same as a new one: it reads the tuning record when it is taken.
/// </summary>
public static class MemberReserve
{
    private static readonly WorldLocal<LeaderMember[]> spareSlot = new(() => Array.Empty<LeaderMember>());
    private static ref LeaderMember[] spare => ref spareSlot.Value;
    private static readonly WorldLocal<int> countSlot = new();
    private static ref int count => ref countSlot.Value;

    /// <summary>Members waiting to be taken.</summary>
    public static int Count => count;

    /// <summary>Makes fresh members until <paramref name="members"/> wait.</summary>
    public static void Fill(int members)
    {
        if (spare.Length < members) Array.Resize(ref spare, members);
        while (count < members) spare[count++] = new LeaderMember();
    }

    /// <summary>A fresh member: one of the reserve, or a new one when it is empty.</summary>
    public static LeaderMember Take()
    {
        if (count == 0) return new LeaderMember();
        LeaderMember member = spare[--count];
        spare[count] = null!;
        member.ReadTuning();
        return member;
    }
}
