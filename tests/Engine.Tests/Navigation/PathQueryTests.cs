/*
 * Queries hand-drawn meshes directly, with no engine loop, and compares the corners, status and
 * search effort with values worked out by hand. A test builds a mesh, passes a NavMeshPath to
 * CalculatePath to be filled, and reads it back through Corners. The return value alone does not
 * tell a complete path from a partial one, since both give true, so the status is checked where
 * that matters.
 */
using System.Numerics;
using Throng.Engine.Navigation;
using static Throng.Engine.Tests.Navigation.Meshes;

namespace Throng.Engine.Tests.Navigation;

public class PathQueryTests
{
    /// <summary>
    /// With radius 0.5 the wall's top corners move out by 0.5 on both axes: (4, 8) becomes (3.5,
    /// 8.5) and (6, 8) becomes (6.5, 8.5). From (5, 9) to (8, 2) the straight line is at z = 6.67
    /// when x = 6, below the wall's top, so it bends at that one corner.
    /// </summary>
    public static TheoryData<float, float[], float[]> YardPaths => new()
    {
        // agent radius; start and end (x, z); the corners between them (x, z pairs)
        { 0f, new[] { 2f, 2f, 8f, 2f }, new[] { 4f, 8f, 6f, 8f } },
        { 0f, new[] { 8f, 2f, 2f, 2f }, new[] { 6f, 8f, 4f, 8f } },
        { 0f, new[] { 2f, 9f, 8f, 9f }, Array.Empty<float>() },
        { 0f, new[] { 1f, 1f, 3f, 7f }, Array.Empty<float>() },
        { 0f, new[] { 5f, 9f, 8f, 2f }, new[] { 6f, 8f } },
        { 0.5f, new[] { 2f, 2f, 8f, 2f }, new[] { 3.5f, 8.5f, 6.5f, 8.5f } },
    };

    [Theory]
    [MemberData(nameof(YardPaths))]
    public void The_shortest_path_starts_at_the_start_and_bends_only_at_the_walls_corners(float radius, float[] ends, float[] bends)
    {
        var mesh = Yard(radius);
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(P(ends[0], ends[1]), P(ends[2], ends[3]), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // The expected list is the start, the bends read two floats at a time, and the end. With
        // no bends it is a straight path of two corners.
        var expected = new List<Vector3> { P(ends[0], ends[1]) };
        for (int i = 0; i < bends.Length; i += 2) expected.Add(P(bends[i], bends[i + 1]));
        expected.Add(P(ends[2], ends[3]));
        AssertPoints(expected, Corners(path));
    }

    [Fact]
    public void A_path_over_hand_made_polygons_bends_at_the_shared_vertex()
    {
        var mesh = L();
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(P(1, 1), P(5, 5), NavMesh.AllAreas, path));
        // The straight line would cross z = 2 at x = 2, but the arms join only along x = 4..6, so
        // the path bends at the near end of that edge, (4, 2).
        AssertPoints(new[] { P(1, 1), P(4, 2), P(5, 5) }, Corners(path));
    }

    /// <summary>
    /// Bit n of the mask admits area n: 1 is area 0 alone, 1 | 1 &lt;&lt; 3 adds the strip, and -1
    /// sets all bits. Bit 4 admits an area this mesh does not have, so the strip stays closed and
    /// the path goes round its top corners.
    /// </summary>
    [Theory]
    // mask, whether the path may cut across the area-3 strip
    [InlineData(1 | 1 << 3, true)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    [InlineData(1 | 1 << 4, false)]
    public void The_area_mask_decides_which_polygons_a_path_may_cross(int mask, bool straight)
    {
        var mesh = YardWithStrip();
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(P(1, 2), P(9, 2), mask, path));
        var corners = Corners(path);
        if (straight) AssertPoints(new[] { P(1, 2), P(9, 2) }, corners);
        else AssertPoints(new[] { P(1, 2), P(2, 8), P(8, 8), P(9, 2) }, corners);
    }

    [Theory]
    // mask, start, target: every one fails (a point farther than the query extent from the allowed areas)
    [InlineData(1, 1f, 2f, 5f, 4f)]     // target in the middle of the excluded strip
    [InlineData(1, 5f, 4f, 9f, 2f)]     // start there
    [InlineData(-1, 1f, 2f, 15f, 2f)]   // target off the mesh
    [InlineData(1 << 4, 1f, 2f, 9f, 2f)] // no polygon of area 4 at all
    public void A_path_fails_when_an_end_lies_outside_the_allowed_areas(int mask, float sx, float sz, float tx, float tz)
    {
        var mesh = YardWithStrip();
        var path = new NavMeshPath();
        // The point (5, 4) is 3 units from the nearest ground outside the strip and (15, 2) is 5
        // units off the yard. Both are too far to be moved onto allowed ground, unlike an end just
        // 1 unit off the mesh.
        Assert.False(mesh.CalculatePath(P(sx, sz), P(tx, tz), mask, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }

    [Fact]
    public void A_point_just_off_the_mesh_is_moved_onto_it()
    {
        var mesh = Yard();
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(P(-1, 9), P(11, 9), NavMesh.AllAreas, path));
        // Both ends move 1 unit along x to the nearest edge and keep z = 9, which is above the
        // wall's top at 8, so nothing bends the path.
        AssertPoints(new[] { P(0, 9), P(10, 9) }, Corners(path));
    }

    [Fact]
    public void An_unreachable_target_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var mesh = Islands();
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(P(1, 1), P(8, 3), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        // The first island ends at x = 4, so its nearest point to (8, 3) is (4, 3). The call still
        // returns true; only the status says the target was not reached.
        AssertPoints(new[] { P(1, 1), P(4, 3) }, Corners(path));
    }

    [Fact]
    public void Many_queries_toward_one_goal_search_it_once_and_still_get_their_own_shortest_paths()
    {
        var mesh = Yard();
        var path = new NavMeshPath();
        mesh.CalculatePath(P(1, 1), P(9, 1), NavMesh.AllAreas, path);
        // SearchExpansions is a running total, so an unchanged value after the loop means that the
        // 20 other starts, x = 1.0 to 2.9, caused no further search.
        long first = mesh.SearchExpansions;
        for (int i = 0; i < 20; i++)
        {
            Assert.True(mesh.CalculatePath(P(1 + i * 0.1f, 1), P(9, 1), NavMesh.AllAreas, path));
            Assert.Equal(4, path.CornerCount);
        }
        Assert.Equal(first, mesh.SearchExpansions);
        mesh.CalculatePath(P(1, 1), P(9, 2), NavMesh.AllAreas, path);   // a new goal is a new search
        Assert.True(mesh.SearchExpansions > first);
    }

    [Fact]
    public void A_path_reuses_its_corner_store_and_copies_at_most_the_buffer_given()
    {
        var mesh = Yard();
        var path = new NavMeshPath();
        mesh.CalculatePath(P(2, 2), P(8, 2), NavMesh.AllAreas, path);
        var two = new Vector3[2];
        // The path has four corners but the buffer holds two; the result is the number copied, not
        // the number of corners.
        Assert.Equal(2, path.GetCornersNonAlloc(two));
        Assert.Equal(P(2, 2), two[0]);
        // The earlier query has already grown the stores, so only reuse is measured. The goals run
        // from z = 2.00 to 2.09, so nine of the ten need a search of their own and must do it
        // without allocating.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) mesh.CalculatePath(P(2, 2), P(8, 2 + i * 0.01f), NavMesh.AllAreas, path);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
