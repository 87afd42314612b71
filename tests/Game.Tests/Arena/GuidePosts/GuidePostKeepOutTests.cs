using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Game.Arena;
using Throng.Game.Arena.GuidePosts;

namespace Throng.Game.Tests.Arena.GuidePosts;

public class GuidePostKeepOutTests
{
    // A 96 x 44 post around its centre.
    private static readonly Rect Post = new(-48, -22, 96, 44);

    // The HUD's boxes in screen pixels (origin bottom left), as laid out at each window shape.
    private static readonly Rect[] Landscape =
    {
        Rect.MinMax(14, 584, 314, 706),    // ranking board, top left
        Rect.MinMax(14, 536, 314, 578),    // the player's own row under it
        Rect.MinMax(542, 640, 738, 702),   // clock, top centre
        Rect.MinMax(1096, 644, 1266, 706), // kill count, top right
    };
    private static readonly Rect[] Portrait =
    {
        Rect.MinMax(14, 1066, 314, 1188),  // ranking board, dropped below the clock's row
        Rect.MinMax(14, 1018, 314, 1060),
        Rect.MinMax(262, 1200, 458, 1262),
        Rect.MinMax(536, 1204, 706, 1266),
    };
    private static readonly Vector4 LandscapeEdge = new(70, 1210, 40, 616), LandscapeScreen = new(0, 1280, 0, 720);
    private static readonly Vector4 PortraitEdge = new(70, 650, 40, 1176), PortraitScreen = new(0, 720, 0, 1280);

    private static GuidePostKeepOut KeepOut(Rect[] boxes)
    {
        var k = new GuidePostKeepOut();
        foreach (Rect b in boxes) k.Add(b);
        return k;
    }

    public static TheoryData<string, bool, Vector2, bool, bool, Vector2> Cases => new()
    {
        // Top-edge posts under the board slide along the edge to beside it (the screen's side is out of bounds).
        { "landscape top edge under the board", false, new Vector2(120, 616), true, false, new Vector2(368, 616) },
        { "portrait top edge under the board", true, new Vector2(70, 1176), true, false, new Vector2(368, 1176) },
        // Left-edge posts beside the board and the own row go down below both, never up into the board.
        { "landscape left edge beside the own row", false, new Vector2(70, 560), false, true, new Vector2(70, 508) },
        { "portrait left edge beside the board", true, new Vector2(70, 1100), false, true, new Vector2(70, 990) },
        // A post over a head under the board takes the shorter way out: below both boxes rather than beside them.
        { "landscape head under the board", false, new Vector2(200, 600), true, true, new Vector2(200, 508) },
        // ...but beside the board when that is shorter.
        { "landscape head at the board's right end", false, new Vector2(300, 650), true, true, new Vector2(368, 650) },
        // Touching the clock from below: just under it.
        { "landscape head under the clock", false, new Vector2(600, 630), true, true, new Vector2(600, 612) },
        { "portrait head under the kill count", true, new Vector2(650, 1200), true, true, new Vector2(650, 1176) },
        // Clear of every box: left alone (the top edge row passes under the clock and the kill count).
        { "landscape top edge under the clock", false, new Vector2(640, 616), true, false, new Vector2(640, 616) },
        { "landscape top edge under the kills", false, new Vector2(1180, 616), true, false, new Vector2(1180, 616) },
        { "landscape mid screen", false, new Vector2(640, 300), true, true, new Vector2(640, 300) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Posts_leave_the_hud_boxes_by_the_shortest_move_along_their_allowed_axes(string name, bool portrait,
        Vector2 at, bool alongX, bool alongY, Vector2 expected)
    {
        GuidePostKeepOut k = KeepOut(portrait ? Portrait : Landscape);
        Vector4 bounds = alongX && alongY ? (portrait ? PortraitScreen : LandscapeScreen) : (portrait ? PortraitEdge : LandscapeEdge);

        Vector2 to = k.PushOut(at, Post, bounds, alongX, alongY);

        Assert.True(Vector2.Distance(expected, to) < 1e-3f, $"{name}: {to}, expected {expected}");
        Assert.False(k.Blocked(to, Post), name);
    }

    [Fact]
    public void A_post_with_no_clear_spot_inside_its_bounds_stays_put()
    {
        GuidePostKeepOut k = KeepOut(Landscape);
        var narrow = new Vector4(70, 300, 40, 616);

        Assert.Equal(new Vector2(120, 616), k.PushOut(new Vector2(120, 616), Post, narrow, alongX: true, alongY: false));
    }

    [Fact]
    public void A_post_name_counts_as_part_of_it()
    {
        GuidePostKeepOut k = KeepOut(Landscape);
        var withName = Rect.MinMax(-48, -22, 48, 53);

        // The post itself clears the own row, its name line would sit under it.
        Vector2 to = k.PushOut(new Vector2(200, 500), withName, LandscapeScreen);

        Assert.Equal(new Vector2(200, 536 - 53 - 6), to);
    }
}
