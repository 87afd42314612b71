/*
 * Checks on the colour table the game ships, so that crowds can be told apart on the street. Both
 * table tests load it through the game's own arena data and configuration, then measure pairs of
 * colours by their distance in CIELAB. One compares the crowds with each other, the other compares
 * each figure's shirt with its crowd. A third test holds the measure itself to known pairs, since
 * the limit means nothing if the conversion is off.
 */
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Content;
using Throng.Game.Match;
using Throng.Game.Tests.Match;

namespace Throng.Game.Tests.Content.Models;

public class CrowdColourTests
{
    // CIE 1976 colour difference: about 2 is just noticeable side by side; below this two crowds
    // on the street under the same light read as one colour at a glance.
    private const double ClearDifference = 17;

    private static Dictionary<int, ResInfo> Shipped()
    {
        // Shared state is reset before the config object is made, and a failed load stops here,
        // before the colours are judged.
        CrowdFixture.Reset();
        GameConfig config = new GameObject("config").AddComponent<GameConfig>();
        ArenaData data = ArenaData.Load();
        Assert.True(data.Loaded);
        data.ApplyTo(config);
        return config.ResCfg;
    }

    [Fact]
    public void Every_two_crowd_colours_differ_clearly()
    {
        var colours = Shipped().OrderBy(static p => p.Key).ToList();
        // Without this count an empty table would have no pairs and pass.
        Assert.True(colours.Count >= 17, "the neutral people and every skin have a crowd colour");
        var clashes = new List<string>();
        for (int i = 0; i < colours.Count; i++)
            for (int j = i + 1; j < colours.Count; j++)
            {
                // With j starting after i, each pair is measured once: 17 colours give 136 pairs.
                double d = Difference(colours[i].Value.color, colours[j].Value.color);
                if (d < ClearDifference) clashes.Add($"{colours[i].Key} and {colours[j].Key}: {d:0.0}");
            }
        Assert.True(clashes.Count == 0, "too alike: " + string.Join(", ", clashes));
    }

    [Fact]
    public void Each_figure_wears_the_colour_its_crowd_is_drawn_in()
    {
        Dictionary<int, ResInfo> colours = Shipped();
        foreach (FigureLook look in FigureLooks.All)
        {
            Assert.True(colours.TryGetValue(look.ResId, out ResInfo? res), $"no crowd colour for {look.ResId}");
            // The shirt and the crowd colour are stored apart, so a barely visible difference is
            // let through.
            Assert.True(Difference(look.Shirt, res!.color) < 2, $"figure {look.ResId} ({look.Name}) wears another colour than its crowd");
        }
    }

    /// <summary>
    /// The last pair sits close to the limit: lightness is about 79 against 97, and the whole
    /// difference about 18.
    /// </summary>
    public static TheoryData<byte, byte, byte, byte, byte, byte, bool> KnownPairs => new()
    {
        { 48, 120, 240, 72, 92, 214, false },   // the azure and the royal navy that once clashed
        { 232, 56, 56, 40, 190, 90, true },     // red and green
        { 196, 196, 188, 245, 245, 245, true }, // the neutral grey and ivory white
    };

    [Theory]
    [MemberData(nameof(KnownPairs))]
    public void The_difference_measure_tells_alike_from_distinct(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, bool distinct) =>
        Assert.Equal(distinct, Difference(Color.FromBytes(r1, g1, b1), Color.FromBytes(r2, g2, b2)) >= ClearDifference);

    private static double Difference(Color a, Color b)
    {
        (double l1, double a1, double b1) = Lab(a);
        (double l2, double a2, double b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    // sRGB (D65) to CIELAB.
    private static (double L, double A, double B) Lab(Color c)
    {
        static double Linear(double u) => u > 0.04045 ? Math.Pow((u + 0.055) / 1.055, 2.4) : u / 12.92;
        // The straight branch keeps black at zero: F(0) is 16/116, so L is 116 * 16/116 - 16 = 0.
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        double r = Linear(c.R), g = Linear(c.G), bl = Linear(c.B);
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * bl) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * bl;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * bl) / 1.08883;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
