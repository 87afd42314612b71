using System.Globalization;
using System.Text;
using Throng.Game.Config;
using Throng.Game.Progress;
using Throng.Game.UI;
using Throng.Game.UI.Wheel;

namespace Throng.App.Headless;

/// <summary>
/// The career report's figures, one <c>name=value</c> line each: how often something new comes
/// (a skin, a level, a check-in milestone), the gold split, the worth of the daily rewards and of
/// the advert wheel in matches of rank pay, when levels 10, 20 and 30 come and when the last gold
/// skin and the last skin come. What the run did not reach is projected from its own pace and
/// marked with a leading "~".
/// </summary>
internal static class CareerSummary
{
    /// <summary>The figures of the rows; <paramref name="start"/> is the progress before the first match.</summary>
    public static string Write(IReadOnlyList<CareerRow> rows, CareerRow start)
    {
        var text = new StringBuilder();
        void Line(string name, object value) => text.Append(name).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
        if (rows.Count == 0) return "";
        List<SkinValue> skins = ConfigControl.instance.SkinConf.GetAllValue();
        int n = rows.Count, days = rows[^1].Day - rows[0].Day + 1;
        double perDay = (double)n / days;

        List<int> news = NewThings(rows, start);
        int allSkinsAt = rows.FirstOrDefault(r => r.SkinsOwned >= skins.Count)?.Match ?? 0;
        Line("matches", n);
        Line("days", days);
        Line("new_things", news.Count);
        Line("gap_first10", LongestGap(news, 0, 10));
        Line("gap_after10", LongestGap(news, 10, allSkinsAt > 0 ? allSkinsAt : n));
        Line("longest_stretch_to300", LongestGap(news, 0, Math.Min(300, n)));

        IEnumerable<CareerRow> first100 = rows.Take(100);
        double rank100 = first100.Sum(r => r.Of(GoldSource.RankPay)), income100 = first100.Sum(r => r.Income);
        Line("rank_share_first100", Percent(rank100, income100));
        foreach (GoldSource s in Enum.GetValues<GoldSource>())
            Line("per_match_" + s.ToString().ToLowerInvariant(), Round(rows.Sum(r => r.Of(s)) / (double)n));
        double rankPerMatch = rows.Sum(r => r.Of(GoldSource.RankPay)) / (double)n;
        double dailyPerDay = rows.Sum(r => r.Of(GoldSource.CheckIn) + r.Of(GoldSource.FreeCoins)) / (double)days;
        Line("daily_rewards_per_day", Round(dailyPerDay));
        Line("daily_rewards_in_matches_of_pay", Round(dailyPerDay / Math.Max(1, rankPerMatch)));
        WheelConfig wheel = WheelConfig.LoadArchiveJson();
        Line("home_wheel_mean_prize", Round(MeanPrize(wheel.config)));
        Line("advert_wheel_mean_prize", Round(MeanPrize(wheel.config2)));
        Line("advert_wheel_in_matches_of_pay", Round(MeanPrize(wheel.config2) / Math.Max(1, rankPerMatch)));

        double expPerMatch = ExpPace(rows);
        foreach (int level in new[] { 5, 10, 15, 20, 30 })
            Line($"level{level}_match", LevelMatch(rows, level, expPerMatch));
        foreach (SkinValue crowd in skins.Where(s => s.unlock == (int)SkinUnlockType.People))
            Line($"crowd{crowd.use}_skin_match", rows.FirstOrDefault(r => r.BestCrowd >= crowd.use)?.Match.ToString(CultureInfo.InvariantCulture) ?? "none");
        Line("last_gold_skin_day", GoldSkinsDay(rows, skins, perDay));
        Line("last_skin_day", allSkinsAt > 0 ? rows[allSkinsAt - 1].Day.ToString(CultureInfo.InvariantCulture) : LastSkinDay(rows, skins, perDay, expPerMatch));
        Line("gold_at_end", rows[^1].Balance);
        Line("skins_at_end", $"{rows[^1].SkinsOwned}/{skins.Count}");
        return text.ToString();
    }

    // Matches after which the player had something new: a skin, a level, a check-in milestone.
    private static List<int> NewThings(IReadOnlyList<CareerRow> rows, CareerRow start)
    {
        var milestones = new HashSet<int>(CheckConfig.LoadArchiveJson().GetAllValue()
            .Select(c => int.TryParse(c.day, NumberStyles.Integer, CultureInfo.InvariantCulture, out int d) ? d : -1));
        var news = new List<int>();
        CareerRow before = start;
        foreach (CareerRow r in rows)
        {
            bool milestone = Enumerable.Range(before.CheckIns + 1, Math.Max(0, r.CheckIns - before.CheckIns)).Any(milestones.Contains);
            if (r.SkinsOwned > before.SkinsOwned || r.Level > before.Level || milestone) news.Add(r.Match);
            before = r;
        }
        return news;
    }

    // The longest run of matches without anything new within [from, to] (match 0 is the start).
    internal static int LongestGap(List<int> news, int from, int to)
    {
        int last = 0, longest = 0;
        foreach (int m in news)
        {
            if (m > to) { longest = Math.Max(longest, to - Math.Max(last, from)); return longest; }
            if (m > from) longest = Math.Max(longest, m - Math.Max(last, from));
            last = m;
        }
        return Math.Max(longest, to - Math.Max(last, from));
    }

    // Experience per match over the second half of the run (the first matches pay more by knock-outs and boosts of a new player).
    private static double ExpPace(IReadOnlyList<CareerRow> rows)
    {
        int half = rows.Count / 2;
        int from = half > 0 ? rows[half - 1].Exp : 0;
        return Math.Max(0.01, (rows[^1].Exp - from) / (double)(rows.Count - half));
    }

    private static string LevelMatch(IReadOnlyList<CareerRow> rows, int level, double expPerMatch)
    {
        CareerRow? reached = rows.FirstOrDefault(r => r.Level >= level);
        if (reached != null) return reached.Match.ToString(CultureInfo.InvariantCulture);
        long need = ExpTo(level);
        if (need < 0) return "none";
        return "~" + (rows[^1].Match + (int)Math.Ceiling((need - rows[^1].Exp) / expPerMatch)).ToString(CultureInfo.InvariantCulture);
    }

    // Experience from level 1 to the given level; -1 when the table stops before it.
    private static long ExpTo(int level)
    {
        long sum = 0;
        LevelConfig table = ConfigControl.instance.LevelConf;
        for (int l = 1; l < level; l++)
        {
            LevelValue? row = table.GetAllValue().Find(v => v.id == l);
            if (row == null) return -1;
            sum += row.exp;
        }
        return sum;
    }

    // The day the last gold skin is bought: as the run had it, or projected from the gold it kept per day.
    private static string GoldSkinsDay(IReadOnlyList<CareerRow> rows, List<SkinValue> skins, double perDay)
    {
        CareerRow last = rows[^1];
        long left = GoldSkinsLeft(rows, skins);
        if (left == 0)
        {
            CareerRow bought = rows.Last(r => r.Of(GoldSource.Skins) < 0);
            return bought.Day.ToString(CultureInfo.InvariantCulture);
        }
        int half = rows.Count / 2;
        double kept = rows.Skip(half).Sum(r => r.Income + r.Of(GoldSource.Boosts)) / (double)(rows.Count - half) * perDay;
        if (kept <= 0) return "never";
        return "~" + (last.Day + (int)Math.Ceiling((left - last.Balance) / kept)).ToString(CultureInfo.InvariantCulture);
    }

    // Gold still to pay for the gold skins not owned (0 when every one is owned).
    private static long GoldSkinsLeft(IReadOnlyList<CareerRow> rows, List<SkinValue> skins)
    {
        List<int> owned = PlayerData.Instance.StringToListInt(PlayerData.Instance.GetBuySkinHas());
        return skins.Where(s => s.unlock == (int)SkinUnlockType.Gold && !owned.Contains(s.resid)).Sum(s => (long)s.use);
    }

    // The day the last skin comes, projected for each kind of skin still locked; "?" when a kind cannot be projected.
    private static string LastSkinDay(IReadOnlyList<CareerRow> rows, List<SkinValue> skins, double perDay, double expPerMatch)
    {
        List<int> owned = PlayerData.Instance.StringToListInt(PlayerData.Instance.GetBuySkinHas());
        CareerRow last = rows[^1];
        double latest = last.Day;
        var unknown = new List<string>();
        foreach (SkinValue s in skins.Where(s => !owned.Contains(s.resid)))
        {
            switch ((SkinUnlockType)s.unlock)
            {
                case SkinUnlockType.Gold:
                    string day = GoldSkinsDay(rows, skins, perDay);
                    if (int.TryParse(day.TrimStart('~'), out int d)) latest = Math.Max(latest, d);
                    else unknown.Add("gold");
                    break;
                case SkinUnlockType.Login:
                    latest = Math.Max(latest, rows[0].Day + s.use - 1);
                    break;
                case SkinUnlockType.Level:
                    string match = LevelMatch(rows, s.use, expPerMatch).TrimStart('~');
                    if (int.TryParse(match, out int m)) latest = Math.Max(latest, rows[0].Day + m / perDay);
                    else unknown.Add("level");
                    break;
                default:
                    unknown.Add(((SkinUnlockType)s.unlock).ToString().ToLowerInvariant() + s.use.ToString(CultureInfo.InvariantCulture));
                    break;
            }
        }
        string projected = "~" + ((int)Math.Ceiling(latest)).ToString(CultureInfo.InvariantCulture);
        return unknown.Count == 0 ? projected : projected + " (not projected: " + string.Join(" ", unknown.Distinct()) + ")";
    }

    // The mean worth of a wheel's prizes in gold, boost uses valued at their gold price.
    private static double MeanPrize(List<string>? entries)
    {
        if (entries == null || entries.Count == 0) return 0;
        return entries.Average(e =>
        {
            WheelPrize prize = WheelPrize.Parse(e);
            return prize.Type switch
            {
                WheelPrize.Gold => prize.Amount,
                WheelPrize.Speed => prize.Amount * BoostPrice.Speed,
                WheelPrize.Magnetic => prize.Amount * BoostPrice.Magnetic,
                _ => 0,
            };
        });
    }

    private static string Percent(double part, double whole) => whole <= 0 ? "0" : Round(100 * part / whole) + "%";

    private static string Round(double v) => v.ToString("0.#", CultureInfo.InvariantCulture);
}
