using Throng.Engine.Mathematics;
using Throng.Game.UI;

namespace Throng.Game.Tests.UI.Look;

public class ReadableTests
{
    [Theory]
    [InlineData(0, 105, 0)]     // a deep green
    [InlineData(120, 60, 0)]    // a brown
    [InlineData(150, 0, 90)]    // a plum
    [InlineData(20, 20, 60)]    // nearly the panel's own navy
    public void A_dark_crowd_colour_is_lifted_to_read_on_dark_panels_keeping_its_hue_order(byte r, byte g, byte b)
    {
        Color c = Color.FromBytes(r, g, b);
        Color lifted = Readable.LiftOnDark(c);
        Assert.InRange(Readable.Luminance(lifted), Readable.LeastOnDark - 0.001f, Readable.LeastOnDark + 0.01f);
        // Mixed towards white, not shifted: the strongest channel stays the strongest.
        Assert.Equal(Strongest(c), Strongest(lifted));
    }

    [Fact]
    public void A_colour_bright_enough_already_is_left_as_it_is()
    {
        Color gold = Color.FromBytes(255, 200, 40);
        Assert.Equal(gold, Readable.LiftOnDark(gold));
    }

    private static int Strongest(Color c) => c.R >= c.G && c.R >= c.B ? 0 : c.G >= c.B ? 1 : 2;
}
