using Throng.Game.Flow;
using Throng.Game.Progress;

namespace Throng.App.Headless;

/// <summary>
/// With <c>--games N --report DIR</c>: collects one row per match (the standing, the gold by source
/// from <see cref="GoldLedger"/>, the progress after it) and at the end writes DIR/career.csv,
/// the chart DIR/career.svg and the figures DIR/summary.txt (also printed as CAREER lines).
/// </summary>
internal sealed class CareerReport : IDisposable
{
    private readonly string folder;
    private readonly GoldLedger ledger = new();
    private readonly List<CareerRow> rows = new();
    private readonly CareerRow start;

    public CareerReport(string folder)
    {
        this.folder = folder;
        start = Row(0, 0, default, new long[Enum.GetValues<GoldSource>().Length], GameProgress.Read());
    }

    /// <summary>Adds the row of the match just over.</summary>
    public void Add(int match, int day, FlowMatch standing, GameProgress progress) =>
        rows.Add(Row(match, day, standing, ledger.Take(), progress));

    /// <summary>Writes the table, the chart and the figures; false (with one line on stderr) when the folder cannot be written.</summary>
    public bool Write(string title)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "career.csv"), CareerCsv.Write(rows));
            File.WriteAllText(Path.Combine(folder, "career.svg"), CareerChart.Write(rows, title));
            string summary = CareerSummary.Write(rows, start);
            File.WriteAllText(Path.Combine(folder, "summary.txt"), summary);
            foreach (string line in summary.Split('\n', StringSplitOptions.RemoveEmptyEntries)) Console.WriteLine("CAREER " + line);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"throng: cannot write the report into {folder}: {e.Message}");
            return false;
        }
    }

    private static CareerRow Row(int match, int day, FlowMatch m, long[] gold, GameProgress p)
    {
        PlayerData data = PlayerData.Instance;
        return new CareerRow(match, day, m.Rank, !m.Finished, m.Crowd, m.Kills, gold, p.Gold, p.Exp, p.Level, p.Skins,
            data.GetBestPeopleNum(), data.GetBestKillNum(), data.GetCheckTimes());
    }

    public void Dispose() => ledger.Dispose();
}
