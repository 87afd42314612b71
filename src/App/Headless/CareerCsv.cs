/*
 * Writes the header, then one line per row in list order; with no rows the table is the header
 * alone. The cells are all integers, so nothing needs quoting.
 */
using System.Globalization;
using System.Text;

namespace Throng.App.Headless;

/// <summary>The career report's table: one CSV row per match (spending as positive amounts).</summary>
internal static class CareerCsv
{
    public const string Header =
        "match,day,rank,knocked_out,crowd,kills,rank_pay,check_in,free_coins,wheel,advert_wheel,level_reward," +
        "spent_boosts,spent_skins,gold,exp,level,skins_owned,best_crowd,best_kills,check_ins";

    /// <summary>The whole table, header first.</summary>
    public static string Write(IReadOnlyList<CareerRow> rows)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (CareerRow r in rows)
        {
            text.AppendJoin(',', Cells(r).Select(v => v.ToString(CultureInfo.InvariantCulture))).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// The order must match Header column for column, so a new column goes into both at the same
    /// place. Payments out are stored negative, so the two spending cells are negated: -300 in the
    /// row becomes 300 here.
    /// </summary>
    private static IEnumerable<long> Cells(CareerRow r) => new long[]
    {
        r.Match, r.Day, r.Rank, r.KnockedOut ? 1 : 0, r.Crowd, r.Kills,
        r.Of(GoldSource.RankPay), r.Of(GoldSource.CheckIn), r.Of(GoldSource.FreeCoins), r.Of(GoldSource.Wheel),
        r.Of(GoldSource.AdvertWheel), r.Of(GoldSource.LevelReward), -r.Of(GoldSource.Boosts), -r.Of(GoldSource.Skins),
        r.Balance, r.Exp, r.Level, r.SkinsOwned, r.BestCrowd, r.BestKills, r.CheckIns,
    };
}
