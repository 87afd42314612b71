/*
 * Checks how Canvas turns a window size into a scale. The reference area is 1280 x 720, or 720 x
 * 1280 when the window is taller than wide. The theory tests ScaleFor by arithmetic over many
 * windows, and the fact checks the same rule through the screen boxes of two laid-out elements.
 */
using System.Numerics;
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public class CanvasScaleTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 }, { 1920, 720 }, { 2560, 720 }, { 800, 450 }, { 1280, 1024 },
        { 720, 1280 }, { 480, 900 }, { 720, 2000 }, { 1080, 1300 }, { 3840, 2160 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_reference_area_fits_whole_in_every_window(int w, int h)
    {
        UiKit.Fresh(w, h);
        Canvas canvas = UiKit.Canvas();
        var screen = new Vector2(w, h);
        Vector2 upright = h > w ? new Vector2(720, 1280) : new Vector2(1280, 720);

        // Dividing pixels by the scale gives the canvas size in units. For 1080 x 1300 the ratios
        // are 1.5 and about 1.016; the smaller gives about 1063 x 1280 units, which holds 720 x
        // 1280.
        Vector2 units = screen / canvas.ScaleFor(screen);

        // Both directions hold the reference, and one of them exactly: nothing is cut, nothing wasted.
        Assert.True(units.X >= upright.X - 0.01f && units.Y >= upright.Y - 0.01f, $"{units} in {w}x{h}");
        Assert.True(MathF.Abs(units.X - upright.X) < 0.01f || MathF.Abs(units.Y - upright.Y) < 0.01f, $"{units} in {w}x{h}");
    }

    [Fact]
    public void A_very_wide_window_keeps_the_full_reference_height_for_a_top_and_bottom_anchored_pair()
    {
        UiKit.Fresh(1920, 720);
        Canvas canvas = UiKit.Canvas();
        // Two boxes 360 high fill the 720 exactly at scale 1. A scale taken from the width, 1920 /
        // 1280 = 1.5, would make each 540 high and they would overlap.
        RectTransform top = UiKit.Rect("top", canvas.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(100, 360));
        RectTransform bottom = UiKit.Rect("bottom", canvas.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(100, 360));

        var (_, topMax) = UiKit.ScreenBox(top);
        var (topMin, _) = UiKit.ScreenBox(top);
        var (bottomMin, bottomMax) = UiKit.ScreenBox(bottom);

        Assert.Equal(720, topMax.Y, 2);
        Assert.True(bottomMax.Y <= topMin.Y + 0.01f, $"the halves overlap: {bottomMax.Y} > {topMin.Y}");
        Assert.Equal(0, bottomMin.Y, 2);
    }
}
