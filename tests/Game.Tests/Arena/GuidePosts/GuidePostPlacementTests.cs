using System.Numerics;
using Throng.Game.Arena;
using Throng.Game.Arena.GuidePosts;

namespace Throng.Game.Tests.Arena.GuidePosts;

public class GuidePostPlacementTests
{
    private static readonly Vector4 DefaultView = new(0, 0, 1.5f, 1.5f);
    private static readonly Vector4 FullScreen = new(0, 1, 0, 1);

    // Head points in the player's frame (x right of the camera heading, y up, z along it).
    public static TheoryData<Vector3, Vector4, float, float> Edges => new()
    {
        { new Vector3(0, 2, 30), FullScreen, 0.5f, 1f },        // straight ahead: top centre
        { new Vector3(0, 2, -30), FullScreen, 0.5f, 0f },       // directly behind: bottom centre
        { new Vector3(30, 2, 0), FullScreen, 1f, 0.5f },        // right: right edge
        { new Vector3(-30, 2, 0), FullScreen, 0f, 0.5f },       // left: left edge
        { new Vector3(20, 2, 20), FullScreen, 1f, 1f },         // exact diagonal ahead-right: top-right corner
        { new Vector3(-7, 2, -7), FullScreen, 0f, 0f },         // exact diagonal behind-left: bottom-left corner
        { new Vector3(10, 2, 30), FullScreen, 0.6667f, 1f },    // mostly ahead: along the top edge
        { new Vector3(30, 2, 0), new Vector4(0.1f, 0.9f, 0.05f, 0.8f), 0.9f, 0.5f },  // kept inside the bounds
        { new Vector3(0, 2, 30), new Vector4(0.1f, 0.9f, 0.05f, 0.8f), 0.5f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void Off_screen_posts_land_on_the_screen_edge_in_the_roles_direction(Vector3 hud, Vector4 rang, float x, float y)
    {
        Vector2 v = GuidePostGeometry.EdgeViewport(hud, DefaultView, rang);
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
    }

    [Fact]
    public void A_head_right_above_the_player_still_gets_a_place()
    {
        Vector2 v = GuidePostGeometry.EdgeViewport(new Vector3(0, 3, 0), DefaultView, FullScreen);
        Assert.False(float.IsNaN(v.X) || float.IsNaN(v.Y));
    }

    public static TheoryData<Vector3, Vector4, Vector2?> Arrows => new()
    {
        // The default radar does not hold the head's (sideways, height) pair: plain sideways arrows.
        { new Vector3(-10, 2, 5), DefaultView, new Vector2(-1, 0) },
        { new Vector3(10, 2, -5), DefaultView, new Vector2(1, 0) },
        // Straight ahead or behind, neither left nor right of it: the arrow keeps its direction.
        { new Vector3(0.2f, 2, 30), DefaultView, null },
        { new Vector3(-0.5f, 2, -30), DefaultView, null },
        // A radar that holds the pair: the arrow points along the role's ground direction.
        { new Vector3(3, 2, 4), new Vector4(0, 0, 400, 400), new Vector2(0.6f, 0.8f) },
        { new Vector3(-3, 2, -4), new Vector4(0, 0, 400, 400), new Vector2(-0.6f, -0.8f) },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void Off_screen_arrows_point_at_the_role_or_sideways_or_keep_their_direction(Vector3 hud, Vector4 view, Vector2? expected)
    {
        Vector2? arrow = GuidePostGeometry.OffScreenArrow(hud, view);
        Assert.Equal(expected.HasValue, arrow.HasValue);
        if (expected.HasValue)
        {
            Assert.Equal(expected.Value.X, arrow!.Value.X, 4);
            Assert.Equal(expected.Value.Y, arrow.Value.Y, 4);
        }
    }

    [Theory]
    [InlineData(0f, 30f)]      // pointing up
    [InlineData(180f, 30f)]    // pointing down
    [InlineData(29f, 30f)]     // just inside the forward angle
    [InlineData(31f, 60f)]     // just outside it
    [InlineData(90f, 60f)]     // sideways
    [InlineData(30f, 60f)]     // exactly at the forward angle: already sideways
    [InlineData(-160f, 30f)]   // 20 degrees off straight down
    public void Arrow_sits_height_away_near_the_vertical_and_width_away_otherwise(float degreesFromUp, float distance)
    {
        float a = degreesFromUp * MathF.PI / 180f;
        var right = new Vector2(MathF.Sin(a), MathF.Cos(a));
        Assert.Equal(distance, GuidePostGeometry.ArrowDistance(right, 30f, 30f, 60f));
    }

    [Theory]
    [InlineData(400, 300, 330, 47, 377)]   // crown top above the head point: the post rises until its arrow clears it
    [InlineData(400, 300, 300, 47, 347)]   // crown top level with the head point
    [InlineData(400, 400, 330, 47, 400)]   // already clear: unchanged
    [InlineData(400, 377, 330, 47, 377)]   // exactly clear: unchanged
    public void A_post_over_a_crown_rises_just_enough_for_its_arrow_to_clear_it(float x, float y, float top, float reach, float expectedY)
    {
        Vector2 at = GuidePostGeometry.ClearAbove(new Vector2(x, y), top, reach);
        Assert.Equal(new Vector2(x, expectedY), at);
    }
}
