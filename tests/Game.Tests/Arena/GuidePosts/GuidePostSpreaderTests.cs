/*
 * Checks how GuidePostSpreader separates edge posts that would overlap, alone and together with
 * the boxes of a GuidePostKeepOut. Posts builds a bare canvas with 96 x 44 elements at chosen
 * points, without a match; each test then calls Spread, which moves the elements in place, and
 * reads their positions back. Where posts start under a box, Apply runs first to push them out,
 * and Spread gets the same keep-out so that it doesn't push them back in. Expected values follow
 * from the post size plus a gap of 6 pixels.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.Arena;
using Throng.Game.Arena.GuidePosts;
using Throng.Game.Match;

namespace Throng.Game.Tests.Arena.GuidePosts;

public class GuidePostSpreaderTests
{
    // Post centres may lie within x 70..1210 and y 40..616 of a 1280 x 720 screen.
    private static readonly Vector4 Bounds = new(70, 1210, 40, 616);
    /// <summary>
    /// Distance between centres of neighbours on a top or bottom edge: post width plus gap, 102. On
    /// the side edges the height counts instead, 44 + 6 = 50.
    /// </summary>
    private const float Spacing = 96 + 6;

    // Posts of 96 x 44 pixels at the given screen points (edge posts unless told otherwise).
    private static (GuidePost posts, GuidePostElement[] elements) Posts(params (float x, float y, bool edge)[] at)
    {
        // The world is reset before any object is made, so each call starts from its own canvas
        // and posts.
        EngineWorld.ResetForTest();
        UiSystem.ScreenSize = new Vector2(1280, 720);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var posts = new GuidePost();
        var elements = new GuidePostElement[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var go = new GameObject("post" + i);
            go.Transform.SetParent(canvas.Transform, false);
            // Anchors and pivot are all centred, which makes Transform.Position the middle of the
            // post, the point the bounds are given for.
            go.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
                Vector2.Zero, new Vector2(96, 44));
            elements[i] = go.AddComponent<GuidePostElement>();
            elements[i].onEdge = at[i].edge;
            posts.roles.Add(new Role { Index = i }, elements[i]);
        }
        // The layout is built before the positions are written, so that the spreader starts from
        // the requested points.
        UiSystem.Build();
        for (int i = 0; i < at.Length; i++) elements[i].Transform.Position = new Vector3(at[i].x, at[i].y, 0);
        return (posts, elements);
    }

    private static Vector2 At(GuidePostElement e) => new(e.Transform.Position.X, e.Transform.Position.Y);

    [Fact]
    public void Posts_on_one_spot_of_the_bottom_edge_are_pushed_apart_along_it_in_order()
    {
        (GuidePost posts, GuidePostElement[] e) = Posts((640, 40, true), (600, 40, true), (640, 40, true));

        // In order along the edge the posts are 600, 640, 640. The first stays, the others go to
        // 702 and 804, and the two on the same spot keep their order in the array.
        new GuidePostSpreader().Spread(posts, Bounds);

        Assert.Equal(new Vector2(600, 40), At(e[1]));
        Assert.Equal(600 + Spacing, At(e[0]).X, 3);
        Assert.Equal(600 + 2 * Spacing, At(e[2]).X, 3);
        Assert.All(e, p => Assert.Equal(40, p.Transform.Position.Y));
    }

    [Fact]
    public void Posts_crowding_the_end_of_an_edge_move_back_from_it_and_stay_inside()
    {
        (GuidePost posts, GuidePostElement[] e) = Posts((1200, 616, true), (1210, 616, true), (1150, 616, true));

        // Spacing forward from 1150 would run past 1210, so the row ends at 1210 and goes back
        // from there: 1210, 1108, 1006. Sorting the results leaves open which post got which
        // place.
        new GuidePostSpreader().Spread(posts, Bounds);

        float[] xs = e.Select(p => p.Transform.Position.X).OrderBy(x => x).ToArray();
        Assert.Equal(1210, xs[2], 3);
        Assert.Equal(1210 - Spacing, xs[1], 3);
        Assert.Equal(1210 - 2 * Spacing, xs[0], 3);
    }

    [Fact]
    public void Side_edges_spread_upwards_and_posts_over_heads_are_left_alone()
    {
        (GuidePost posts, GuidePostElement[] e) = Posts((70, 300, true), (70, 310, true), (75, 305, false));

        // The second post is only 10 above the first and moves up to 350. The third overlaps both
        // but isn't an edge post, so it neither moves nor pushes.
        new GuidePostSpreader().Spread(posts, Bounds);

        Assert.Equal(300, At(e[0]).Y, 3);
        Assert.Equal(300 + 44 + 6, At(e[1]).Y, 3);
        Assert.Equal(new Vector2(75, 305), At(e[2]));
    }

    [Fact]
    public void A_bottom_edge_too_short_for_every_post_stacks_them_in_rows_in_turn()
    {
        // Fourteen posts need 13 x 102 = 1326 pixels between the first and last centre, and the
        // edge has 1140.
        var at = Enumerable.Range(0, 14).Select(i => (640f + i, 40f, true)).ToArray();
        (GuidePost posts, GuidePostElement[] e) = Posts(at);

        new GuidePostSpreader().Spread(posts, Bounds);

        // Two rows of seven, the second one a post's height and a gap above, each centred at 1.5 spacings.
        float each = Spacing * 1.5f, start = Bounds.X + (Bounds.Y - Bounds.X - each * 6) / 2;
        // Posts take the rows in turn, even ones below and odd ones above, so i / 2 is the column.
        // Columns are 153 apart and start at 70 + (1140 - 918) / 2 = 181.
        for (int i = 0; i < e.Length; i++)
        {
            Assert.Equal(start + each * (i / 2), e[i].Transform.Position.X, 2);
            Assert.Equal(i % 2 == 0 ? 40 : 40 + 44 + 6, e[i].Transform.Position.Y, 2);
        }
    }

    [Fact]
    public void A_side_edge_too_short_for_every_post_shares_its_length_evenly_in_order()
    {
        var at = Enumerable.Range(0, 14).Select(i => (70f, 300f + i, true)).ToArray();
        (GuidePost posts, GuidePostElement[] e) = Posts(at);

        new GuidePostSpreader().Spread(posts, Bounds);

        // Full spacing would take 13 x 50 = 650 of the 576 available, so the step shrinks to about
        // 44.3. Side posts stay in one column, unlike those on the bottom edge.
        float step = (Bounds.W - Bounds.Z) / 13;
        for (int i = 0; i < e.Length; i++)
        {
            Assert.Equal(70, At(e[i]).X);
            Assert.Equal(Bounds.Z + step * i, At(e[i]).Y, 2);
        }
    }

    [Fact]
    public void Posts_crowding_under_the_ranking_board_line_up_beside_it_in_order()
    {
        (GuidePost posts, GuidePostElement[] e) = Posts((100, 616, true), (150, 616, true), (200, 616, true), (400, 616, true));
        var keepOut = new GuidePostKeepOut();
        keepOut.Add(Rect.MinMax(14, 584, 314, 706));

        // Apply moves the first three posts to 368, just beside the board, and Spread then lines
        // them up at 368, 470 and 572. The post at 400 was clear but has to make room and ends at
        // 674.
        keepOut.Apply(posts, Bounds, new Vector4(0, 1280, 0, 720));
        new GuidePostSpreader().Spread(posts, Bounds, keepOut);

        float beside = 314 + 48 + 6;
        for (int i = 0; i < e.Length; i++) Assert.Equal(beside + i * Spacing, At(e[i]).X, 3);
        Assert.All(e, p => Assert.Equal(616, p.Transform.Position.Y));
    }

    [Fact]
    public void Posts_pushed_back_from_the_end_of_an_edge_jump_over_a_box_instead_of_under_it()
    {
        (GuidePost posts, GuidePostElement[] e) = Posts((1150, 616, true), (1160, 616, true), (1170, 616, true));
        var keepOut = new GuidePostKeepOut();
        // A box right where the second post would be pushed back to.
        keepOut.Add(Rect.MinMax(1060, 600, 1100, 700));

        // Counting back from 1210 the second post would land on 1108 and cover 1060 to 1156, into
        // the box. It goes to the box's far side at 1006, and the third follows a full spacing on,
        // at 904.
        new GuidePostSpreader().Spread(posts, Bounds, keepOut);

        float[] xs = e.Select(p => p.Transform.Position.X).OrderBy(x => x).ToArray();
        Assert.Equal(1210, xs[2], 3);
        Assert.Equal(1060 - 48 - 6, xs[1], 3);
        Assert.Equal(1060 - 48 - 6 - Spacing, xs[0], 3);
    }

    [Theory]
    [InlineData(1210, 616, 1210, 590, 616 - 44 - 6)]   // top-right corner: the side post goes down
    [InlineData(70, 616, 70, 600, 616 - 44 - 6)]       // top-left corner
    [InlineData(1150, 40, 1210, 60, 40 + 44 + 6)]      // bottom-right: the side post goes up
    [InlineData(1000, 616, 1210, 600, 600)]            // far enough apart: left alone
    public void A_side_post_meeting_one_on_the_top_or_bottom_edge_moves_away_from_the_corner(float ax, float ay, float sx, float sy, float y)
    {
        (GuidePost posts, GuidePostElement[] e) = Posts((ax, ay, true), (sx, sy, true));

        new GuidePostSpreader().Spread(posts, Bounds);

        // Only the side post gives way; the one on the top or bottom edge keeps its place, even
        // when it sits right in the corner as in the first case.
        Assert.Equal(new Vector2(ax, ay), At(e[0]));
        Assert.Equal(new Vector2(sx, y), At(e[1]));
    }

    [Fact]
    public void Posts_too_many_for_the_top_edge_beside_the_board_stack_in_rows_and_none_goes_under_it()
    {
        // A portrait top edge (centres 70..650) with the board over its first 300 pixels.
        var bounds = new Vector4(70, 650, 40, 1176);
        var at = Enumerable.Range(0, 8).Select(i => (100f + i * 60, 1176f, true)).ToArray();
        (GuidePost posts, GuidePostElement[] e) = Posts(at);
        var keepOut = new GuidePostKeepOut();
        keepOut.Add(Rect.MinMax(14, 1066, 314, 1188));

        // The five posts from 100 to 340 overlap the board and move beside it. That leaves centres
        // 368 to 650, 282 pixels, where three posts fit at a spacing of 102, so eight need three
        // rows.
        keepOut.Apply(posts, bounds, new Vector4(0, 720, 0, 1280));
        new GuidePostSpreader().Spread(posts, bounds, keepOut);

        var post = new Rect(-48, -22, 96, 44);
        for (int i = 0; i < e.Length; i++)
        {
            Vector2 p = At(e[i]);
            Assert.False(keepOut.Blocked(p, post), $"post {i} at {p} is under the board");
            // Rows on the top edge stack downwards: 1176, 1126, 1076. The lowest still reaches the
            // board's height, so its posts have to stay beside the board too.
            Assert.Equal(1176 - (i % 3) * 50, p.Y, 2);
            for (int j = 0; j < i; j++)
            {
                Vector2 q = At(e[j]);
                Assert.False(MathF.Abs(p.X - q.X) < 96 && MathF.Abs(p.Y - q.Y) < 44, $"posts {j} and {i} overlap");
            }
        }
        // Posts 0, 3 and 6 head the three columns, spread evenly over the free stretch: 282 / 2 =
        // 141 apart.
        Assert.Equal(new[] { 368f, 509f, 650f }, new[] { At(e[0]).X, At(e[3]).X, At(e[6]).X });
    }
}
