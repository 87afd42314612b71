using System.Numerics;
using Throng.Desktop.UI;
using Throng.Engine.Mathematics;

namespace Throng.Desktop.Tests.UI;

public class UiScreenTests
{
    [Theory]
    [InlineData(0, 0, 0, 720)]
    [InlineData(100, 720, 100, 0)]
    [InlineData(640.5f, 300, 640.5f, 420)]
    public void Window_points_flip_to_the_bottom_left_origin_and_back(float wx, float wy, float ux, float uy)
    {
        Vector2 ui = UiScreen.FromWindow(new Vector2(wx, wy), 720);
        Assert.Equal(new Vector2(ux, uy), ui);
        Assert.Equal(new Vector2(wx, wy), UiScreen.ToWindow(ui, 720));
    }

    public static TheoryData<Rect, int, int, int, int> Clips => new()
    {
        // A box 100 px up from the bottom: its top edge is 720 - 300 from the window's top.
        { Rect.MinMax(10, 100, 210, 300), 10, 420, 200, 200 },
        // Fractions widen to whole pixels; parts off the surface are cut.
        { Rect.MinMax(-50.5f, 700.2f, 100.4f, 800), 0, 0, 101, 20 },
        // Entirely off the surface: an empty box, never a negative one.
        { Rect.MinMax(1300, 10, 1400, 50), 1280, 670, 0, 40 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_rectangles_become_scissor_boxes_in_window_pixels(Rect clip, int x, int y, int w, int h)
    {
        Assert.Equal((x, y, w, h), UiScreen.Scissor(clip, 1280, 720));
    }

    [Fact]
    public void Glyph_cells_sit_from_the_line_top_and_turn_about_the_pen()
    {
        // A cell 10 x 20 base pixels, 2 right of the pen and 4 below the line's top, drawn at twice the base size.
        GlyphQuad.Corners(new Vector2(100, 50), 2f, 0f, 30f, new Vector2(2, 4), 10, 20,
            out Vector2 p0, out Vector2 p1, out Vector2 p2, out Vector2 p3);
        Assert.Equal(new Vector2(104, 72), p3);      // top left: pen + (2*2, 30 - 4*2)
        Assert.Equal(new Vector2(124, 72), p2);
        Assert.Equal(new Vector2(124, 32), p1);      // 20 base pixels tall = 40 screen pixels
        Assert.Equal(new Vector2(104, 32), p0);

        GlyphQuad.Corners(new Vector2(100, 50), 2f, MathF.PI / 2, 30f, new Vector2(2, 4), 10, 20,
            out _, out _, out _, out Vector2 turned);
        // A quarter turn counter-clockwise takes (4, 22) from the pen to (-22, 4).
        Assert.Equal(78f, turned.X, 3);
        Assert.Equal(54f, turned.Y, 3);
    }

    [Fact]
    public void Transparent_pixels_take_their_visible_neighbours_colour_and_stay_transparent()
    {
        // 3 x 1: a white opaque pixel, then two fully transparent black ones.
        byte[] pixels = { 255, 255, 255, 255, 0, 0, 0, 0, 0, 0, 0, 0 };
        byte[] bled = SpriteBleed.Apply(pixels, 3, 1, passes: 1);
        Assert.Equal(new byte[] { 255, 255, 255, 255, 255, 255, 255, 0, 0, 0, 0, 0 }, bled);
        Assert.Equal(0, pixels[4]);   // the source is left alone
        byte[] twice = SpriteBleed.Apply(pixels, 3, 1, passes: 2);
        Assert.Equal(255, twice[8]);
        Assert.Equal(0, twice[11]);
    }
}
