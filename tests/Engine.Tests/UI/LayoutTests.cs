/*
 * Checks where anchors, margins, the grid and the row put their boxes, for several window sizes.
 * The tests make a world of the wanted size, build rectangles under a canvas, and compare either
 * screen boxes from UiKit.ScreenBox or anchored positions. Y grows upwards, so offsets down from a
 * top anchor are negative. Expected numbers depend on the canvas scale: 1 at 1280 x 720 and at 720
 * x 1280, 2 at 2560 x 1440.
 */
using System.Numerics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;

namespace Throng.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// At scale 1 the right edge is 1280 - 10 = 1270 and the left one 1270 - 100 = 1170. At 2560 x
    /// 1440 margin and box double, so the right edge is 2560 - 20 = 2540 and the left one 2540 -
    /// 200 = 2340.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> TopRightCorner => new()
    {
        // screen, then the expected screen box of a 100 x 50 box pinned 10 units from the top right
        { 1280, 720, 1170, 660, 1270, 710 },
        { 720, 1280, 610, 1220, 710, 1270 },
        { 2560, 1440, 2340, 1320, 2540, 1420 },
    };

    [Theory]
    [MemberData(nameof(TopRightCorner))]
    public void Anchored_box_keeps_its_corner_at_every_window_size(int w, int h, float x0, float y0, float x1, float y1)
    {
        UiKit.Fresh(w, h);
        Canvas canvas = UiKit.Canvas();
        var one = Vector2.One;
        RectTransform box = UiKit.Rect("box", canvas.Transform, one, one, one, new Vector2(-10, -10), new Vector2(100, 50));

        var (min, max) = UiKit.ScreenBox(box);

        Assert.Equal(new Vector2(x0, y0), min);
        Assert.Equal(new Vector2(x1, y1), max);
    }

    /// <summary>
    /// Screen size, then the size left by the margins 20 left, 30 bottom, 40 right and 50 top: 1280
    /// - 60 = 1220 wide and 720 - 80 = 640 high.
    /// </summary>
    public static TheoryData<int, int, float, float> StretchedWidths => new()
    {
        { 1280, 720, 1220, 640 },
        { 720, 1280, 660, 1200 },
    };

    [Theory]
    [MemberData(nameof(StretchedWidths))]
    public void Stretched_box_fills_its_parent_minus_margins(int w, int h, float width, float height)
    {
        UiKit.Fresh(w, h);
        Canvas canvas = UiKit.Canvas();
        var go = new Throng.Engine.Core.GameObject("panel");
        go.Transform.SetParent(canvas.Transform, false);
        RectTransform panel = go.AddComponent<RectTransform>().Stretch(20, 30, 40, 50);

        var (min, max) = UiKit.ScreenBox(panel);

        Assert.Equal(new Vector2(20, 30), min);
        Assert.Equal(new Vector2(20 + width, 30 + height), max);
        // Both screens have scale 1, so the size in canvas units equals the size on screen.
        Assert.Equal(new Vector2(width, height), panel.Rect.Size);
    }

    [Fact]
    public void Moving_the_transform_directly_becomes_the_anchored_position()
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        Image img = UiKit.Image("img", canvas.Transform, new Vector2(100, 100), new Vector2(20, 20));
        UiSystem.Build();

        // This bypasses the RectTransform after a first layout. The next layout must take the new
        // place over as the anchored position instead of moving the image back to (100, 100). The
        // pivot is the centre, so the lower left corner is 10 units less on both axes.
        img.Transform.Position = new Vector3(300, 200, 0);
        var (min, _) = UiKit.ScreenBox(img.RectTransform);

        Assert.Equal(new Vector2(290, 190), min);
        Assert.Equal(new Vector2(300, 200), img.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Grid_places_children_row_by_row_and_sizes_its_height()
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        var top = new Vector2(0, 1);
        RectTransform content = UiKit.Rect("content", canvas.Transform, top, top, top, Vector2.Zero, new Vector2(600, 0));
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.Columns = 3;
        grid.CellSize = new Vector2(100, 120);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new Vector4(5, 5, 5, 5);
        var cells = new RectTransform[5];
        // The cells start with a size of one unit at zero, so the positions checked below come
        // from the grid.
        for (int i = 0; i < 5; i++) cells[i] = UiKit.Image("cell" + i, content.Transform, Vector2.Zero, Vector2.One).RectTransform;

        UiSystem.Build();

        // One step is 100 + 10 = 110 across and 120 + 20 = 140 down. Index 2 is the third column
        // of the first row, at (225, -5). Index 4 is the second column of the second row, at (115,
        // -145).
        Assert.Equal(new Vector2(5 + 2 * 110, -5), cells[2].AnchoredPosition);
        Assert.Equal(new Vector2(5 + 110, -5 - 140), cells[4].AnchoredPosition);
        // Five cells in three columns need two rows: 10 of padding, 240 of cells and 20 of spacing
        // make 270, in place of the height 0 given above.
        Assert.Equal(5 + 5 + 2 * 120 + 20, content.Rect.Height);
    }

    public static TheoryData<int, float, float> RowsShowingSome => new()
    {
        // shown children of three 100-wide ones 20 apart in a 400-wide row at the screen's middle: left edge of the first, right edge of the last
        { 3, 640 - 170, 640 + 170 },
        { 2, 640 - 110, 640 + 110 },
        { 1, 640 - 50, 640 + 50 },
    };

    /// <summary>
    /// The shown cells take 100 each plus 20 per gap between them: three make 340, so the edges lie
    /// 170 either side of 640. A hidden cell that still took room would shift these edges.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowsShowingSome))]
    public void A_row_keeps_its_shown_children_centred_with_no_gap_for_hidden_ones(int shown, float left, float right)
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        var mid = new Vector2(0.5f, 0.5f);
        RectTransform row = UiKit.Rect("row", canvas.Transform, mid, mid, mid, Vector2.Zero, new Vector2(400, 100));
        row.GameObject.AddComponent<RowLayout>().Spacing = 20;
        var cells = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            cells[i] = UiKit.Rect("cell" + i, row.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 60));
            // Hides cells from the end, so the last shown one is at index shown - 1.
            cells[i].GameObject.SetActive(i < shown);
        }

        UiSystem.Build();
        var (firstMin, _) = UiKit.ScreenBox(cells[0]);
        var (_, lastMax) = UiKit.ScreenBox(cells[shown - 1]);

        Assert.Equal(left, firstMin.X, 2);
        Assert.Equal(right, lastMax.X, 2);
        // The 60 high cells are centred on the row's middle at y 360, which puts their lower edge
        // at 330.
        Assert.Equal(360 - 30, firstMin.Y, 2);
    }
}
