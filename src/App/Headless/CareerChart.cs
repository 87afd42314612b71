/*
 * Builds the SVG as one string, appending elements in paint order, so the day lines and the grid
 * lie beneath the curves. Write first fixes the two vertical scales with NiceMax, then maps
 * matches and values to pixels through local functions that the grid, the labels and the Series
 * calls share. No state is kept between calls, and an empty row list still gives a chart with
 * axes.
 */
using System.Globalization;
using System.Text;

namespace Throng.App.Headless;

/// <summary>
/// The career report's chart as SVG: the gold balance (left scale), the level and the skins owned
/// (right scale) over the matches, with the day boundaries as dashed lines.
/// </summary>
internal static class CareerChart
{
    private const int Width = 960, Height = 500, Left = 70, Right = 60, Top = 70, Bottom = 50;
    private const string GoldColour = "#d99a00", LevelColour = "#2a7de1", SkinColour = "#d6336c";

    /// <summary>The chart of the rows as an SVG document.</summary>
    public static string Write(IReadOnlyList<CareerRow> rows, string title)
    {
        var svg = new StringBuilder();
        svg.Append(F("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{0}\" height=\"{1}\" viewBox=\"0 0 {0} {1}\" font-family=\"sans-serif\" font-size=\"13\">\n", Width, Height));
        svg.Append(F("<rect width=\"{0}\" height=\"{1}\" fill=\"white\"/>\n", Width, Height));
        svg.Append(F("<text x=\"{0}\" y=\"28\" font-size=\"17\" font-weight=\"bold\">{1}</text>\n", Left, Escape(title)));
        // At least 1, because X divides by it; NiceMax likewise never returns zero for the two
        // vertical scales.
        int matches = Math.Max(1, rows.Count);
        double goldMax = NiceMax(rows.Count == 0 ? 0 : rows.Max(r => r.Balance));
        double countMax = NiceMax(rows.Count == 0 ? 0 : rows.Max(r => Math.Max(r.Level, r.SkinsOwned)));
        double plotW = Width - Left - Right, plotH = Height - Top - Bottom;
        // Match numbers are expected to run from 1 to the row count: of 100 matches, number 50
        // lands at 70 + 830 * 50 / 100 = 485.
        double X(int match) => Left + plotW * match / matches;
        // SVG y grows downwards, hence the 1 - v / max: zero sits at 450 and the scale top at 70.
        double YGold(double v) => Top + plotH * (1 - v / goldMax);
        double YCount(double v) => Top + plotH * (1 - v / countMax);

        // The line stands at the last match of the old day, not at the first of the new one.
        for (int i = 1; i < rows.Count; i++)
            if (rows[i].Day != rows[i - 1].Day)
                svg.Append(F("<line x1=\"{0:0.#}\" y1=\"{1}\" x2=\"{0:0.#}\" y2=\"{2}\" stroke=\"#b8b8e0\" stroke-dasharray=\"4 4\"/>\n", X(rows[i - 1].Match), Top, Top + plotH));
        for (int t = 0; t <= 5; t++)
        {
            double y = Top + plotH * t / 5;
            svg.Append(F("<line x1=\"{0}\" y1=\"{1:0.#}\" x2=\"{2:0.#}\" y2=\"{1:0.#}\" stroke=\"#dddddd\"/>\n", Left, y, Left + plotW));
            svg.Append(F("<text x=\"{0}\" y=\"{1:0.#}\" text-anchor=\"end\" fill=\"{2}\">{3:0}</text>\n", Left - 6, y + 4, GoldColour, goldMax * (5 - t) / 5));
            svg.Append(F("<text x=\"{0:0.#}\" y=\"{1:0.#}\" fill=\"{2}\">{3:0.#}</text>\n", Left + plotW + 6, y + 4, LevelColour, countMax * (5 - t) / 5));
        }
        for (int t = 0; t <= 5; t++)
        {
            // The label is placed at the rounded match, so number and position agree: 12 matches
            // give 0, 2, 5, 7, 10, 12. Below five matches some labels repeat on the same spot.
            int match = (int)Math.Round(matches * t / 5.0);
            svg.Append(F("<text x=\"{0:0.#}\" y=\"{1:0.#}\" text-anchor=\"middle\">{2}</text>\n", X(match), Top + plotH + 18, match));
        }
        svg.Append(F("<text x=\"{0:0.#}\" y=\"{1}\" text-anchor=\"middle\">match</text>\n", Left + plotW / 2, Height - 10));
        svg.Append(F("<rect x=\"{0}\" y=\"{1}\" width=\"{2:0.#}\" height=\"{3:0.#}\" fill=\"none\" stroke=\"#888888\"/>\n", Left, Top, plotW, plotH));

        // Each curve gets a fixed point at match 0 before its rows: no gold, level 1, no skins.
        Series(svg, rows, r => X(r.Match), r => YGold(r.Balance), GoldColour, X(0), YGold(0));
        Series(svg, rows, r => X(r.Match), r => YCount(r.Level), LevelColour, X(0), YCount(1));
        Series(svg, rows, r => X(r.Match), r => YCount(r.SkinsOwned), SkinColour, X(0), YCount(0));

        Legend(svg, 0, GoldColour, "gold (left)");
        Legend(svg, 1, LevelColour, "level (right)");
        Legend(svg, 2, SkinColour, "skins owned (right)");
        svg.Append("</svg>\n");
        return svg.ToString();
    }

    private static void Series(StringBuilder svg, IReadOnlyList<CareerRow> rows, Func<CareerRow, double> x, Func<CareerRow, double> y,
        string colour, double x0, double y0)
    {
        svg.Append(F("<polyline fill=\"none\" stroke=\"{0}\" stroke-width=\"2\" points=\"{1:0.#},{2:0.#}", colour, x0, y0));
        foreach (CareerRow r in rows) svg.Append(F(" {0:0.#},{1:0.#}", x(r), y(r)));
        svg.Append("\"/>\n");
    }

    private static void Legend(StringBuilder svg, int slot, string colour, string name)
    {
        int x = Left + slot * 170;
        svg.Append(F("<line x1=\"{0}\" y1=\"46\" x2=\"{1}\" y2=\"46\" stroke=\"{2}\" stroke-width=\"3\"/>\n", x, x + 24, colour));
        svg.Append(F("<text x=\"{0}\" y=\"50\">{1}</text>\n", x + 30, name));
    }

    // A round scale top at or above the value: 1, 2 or 5 times a power of ten.
    private static double NiceMax(double value)
    {
        if (value <= 0) return 1;
        // For 340 the power is 100, and 500 is the first step that holds it; 700 needs the step of
        // 10 and gives 1000.
        double power = Math.Pow(10, Math.Floor(Math.Log10(value)));
        foreach (double step in new[] { 1.0, 2.0, 5.0, 10.0 })
            if (value <= step * power) return step * power;
        return 10 * power;
    }

    /// <summary>
    /// The ampersand goes first, or those of the new entities would be escaped again.
    /// </summary>
    private static string Escape(string text) => text.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;");

    /// <summary>
    /// The invariant culture matters: a decimal comma would break the x,y pairs of the polylines.
    /// </summary>
    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
