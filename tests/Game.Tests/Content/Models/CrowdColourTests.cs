using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Content;
using Throng.Game.Content.Models;
using Throng.Game.Match;
using Throng.Game.Tests.Match;

namespace Throng.Game.Tests.Content.Models;

/// <summary>
/// The crowd colours measured in OKLab, where a distance of about 0.02 is just noticeable side by
/// side. Crowds meet on the street lit faces beside shaded ones, so a difference of lightness
/// alone counts half (the lightness weight of 2 the parametric colour differences give surfaces
/// seen under uneven light), and they are told apart at a glance from above, so the bar is far
/// above noticeable.
/// </summary>
public class CrowdColourTests
{
    // Below this two crowds (or a crowd and the grey passers-by) read as one colour at a glance.
    private const double ClearDifference = 0.10;
    private const double LightnessWeight = 2;
    // Sun and shade change lightness, not hue: a crowd colour this close to the grey axis passes
    // for a grey passer-by in one light or the other.
    private const double LeastCrowdChroma = 0.08;
    // An accessory in its crowd's colour family: a tone of the same hue, still coloured, and far
    // enough from the shirt to show as a piece of its own.
    private const double FamilyHueDegrees = 30, LeastAccessoryChroma = 0.05, AccessoryStandsOut = 0.05;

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
    public void Every_two_crowd_colours_and_the_neutral_grey_differ_clearly()
    {
        var colours = Shipped().OrderBy(static p => p.Key).ToList();
        Assert.True(colours.Count >= 17, "the neutral people and every skin have a crowd colour");
        Assert.Contains(colours, static p => p.Key == FigureLooks.NeutralId);
        var clashes = new List<string>();
        for (int i = 0; i < colours.Count; i++)
            for (int j = i + 1; j < colours.Count; j++)
            {
                double d = Difference(colours[i].Value.color, colours[j].Value.color);
                if (d < ClearDifference) clashes.Add($"{colours[i].Key} and {colours[j].Key}: {d:0.000}");
            }
        Assert.True(clashes.Count == 0, "too alike: " + string.Join(", ", clashes));
    }

    [Fact]
    public void No_crowd_colour_passes_for_the_grey_of_the_passers_by()
    {
        var pale = new List<string>();
        foreach ((int id, ResInfo res) in Shipped())
        {
            if (id == FigureLooks.NeutralId) continue;
            double c = Chroma(res.color);
            if (c < LeastCrowdChroma) pale.Add($"{id}: {c:0.000}");
        }
        Assert.True(pale.Count == 0, "too grey: " + string.Join(", ", pale));
    }

    [Fact]
    public void Each_figure_wears_the_colour_its_crowd_is_drawn_in()
    {
        Dictionary<int, ResInfo> colours = Shipped();
        foreach (FigureLook look in FigureLooks.All)
        {
            Assert.True(colours.TryGetValue(look.ResId, out ResInfo? res), $"no crowd colour for {look.ResId}");
            Assert.True(Difference(look.Shirt, res!.color) < 0.01, $"figure {look.ResId} ({look.Name}) wears another colour than its crowd");
        }
    }

    [Fact]
    public void Every_accessory_is_a_tone_of_its_crowd_colour()
    {
        var strays = new List<string>();
        foreach (FigureLook look in FigureLooks.All)
        {
            if (look.ResId == FigureLooks.NeutralId) continue;
            double hue = HueDifference(look.Shirt, look.AccessoryColor);
            double chroma = Chroma(look.AccessoryColor);
            double apart = Difference(look.Shirt, look.AccessoryColor);
            if (hue > FamilyHueDegrees || chroma < LeastAccessoryChroma || apart < AccessoryStandsOut)
                strays.Add($"{look.ResId} ({look.Name}): hue {hue:0} degrees off, chroma {chroma:0.000}, {apart:0.000} from the shirt");
        }
        Assert.True(strays.Count == 0, "outside the crowd colour family: " + string.Join("; ", strays));
    }

    public static TheoryData<byte, byte, byte, byte, byte, byte, bool> KnownPairs => new()
    {
        { 48, 120, 240, 72, 92, 214, false },   // the azure and the royal navy that once clashed
        { 196, 196, 188, 170, 200, 235, false }, // the neutral grey and the pale sky blue that once passed for it
        { 30, 210, 220, 20, 150, 140, false },  // the two teal crowds that once stood side by side
        { 196, 196, 188, 245, 245, 245, false }, // the neutral grey and the ivory white, apart only in lightness
        { 232, 56, 56, 40, 190, 90, true },     // red and green
    };

    [Theory]
    [MemberData(nameof(KnownPairs))]
    public void The_difference_measure_tells_alike_from_distinct(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, bool distinct) =>
        Assert.Equal(distinct, Difference(Color.FromBytes(r1, g1, b1), Color.FromBytes(r2, g2, b2)) >= ClearDifference);

    public static TheoryData<byte, byte, byte, bool> KnownTints => new()
    {
        { 245, 245, 245, false }, // the ivory white that read as a passer-by from above
        { 110, 130, 150, false }, // the steel grey-blue likewise
        { 232, 56, 56, true },
        { 0, 120, 120, true },
    };

    [Theory]
    [MemberData(nameof(KnownTints))]
    public void The_chroma_measure_tells_grey_from_coloured(byte r, byte g, byte b, bool coloured) =>
        Assert.Equal(coloured, Chroma(Color.FromBytes(r, g, b)) >= LeastCrowdChroma);

    private static double Difference(Color a, Color b)
    {
        (double l1, double a1, double b1) = OkLab(a);
        (double l2, double a2, double b2) = OkLab(b);
        double dl = (l1 - l2) / LightnessWeight;
        return Math.Sqrt(dl * dl + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static double Chroma(Color c)
    {
        (_, double a, double b) = OkLab(c);
        return Math.Sqrt(a * a + b * b);
    }

    private static double HueDifference(Color x, Color y)
    {
        (_, double a1, double b1) = OkLab(x);
        (_, double a2, double b2) = OkLab(y);
        double d = Math.Abs(Math.Atan2(b1, a1) - Math.Atan2(b2, a2)) * 180 / Math.PI;
        return d > 180 ? 360 - d : d;
    }

    // sRGB (D65) to OKLab.
    private static (double L, double A, double B) OkLab(Color c)
    {
        static double Linear(double u) => u > 0.04045 ? Math.Pow((u + 0.055) / 1.055, 2.4) : u / 12.92;
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        double l = Math.Cbrt(0.4122214708 * r + 0.5363325363 * g + 0.0514459929 * b);
        double m = Math.Cbrt(0.2119034982 * r + 0.6806995451 * g + 0.1073969566 * b);
        double s = Math.Cbrt(0.0883024619 * r + 0.2817188376 * g + 0.6299787005 * b);
        return (0.2104542553 * l + 0.7936177850 * m - 0.0040720468 * s,
            1.9779984951 * l - 2.4285922050 * m + 0.4505937099 * s,
            0.0259040371 * l + 0.7827717662 * m - 0.8086757660 * s);
    }
}
