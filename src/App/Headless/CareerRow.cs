namespace Throng.App.Headless;

/// <summary>One match of a career as the report lists it: the standing, the gold by source, the progress after it.</summary>
internal sealed record CareerRow(
    int Match, int Day, int Rank, bool KnockedOut, int Crowd, int Kills,
    long[] Gold, int Balance, int Exp, int Level, int SkinsOwned, int BestCrowd, int BestKills, int CheckIns)
{
    /// <summary>Gold from one source in this match (payments out negative).</summary>
    public long Of(GoldSource source) => Gold[(int)source];

    /// <summary>Gold earned in this match, every source that pays in.</summary>
    public long Income => Gold.Where(g => g > 0).Sum();
}
