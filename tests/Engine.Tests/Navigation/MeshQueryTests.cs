/*
 * Checks queries on navigation meshes: ray casts, nearest points, polygon lookup, triangulation
 * and sliding moves. The meshes and point helpers come from the statically imported Meshes class,
 * and expected positions are given on the ground plane as x and z. Area masks run through the
 * tests: bit n admits area n, and ground outside the mask is treated as not walkable.
 */
using System.Numerics;
using Throng.Engine.Navigation;
using static Throng.Engine.Tests.Navigation.Meshes;

namespace Throng.Engine.Tests.Navigation;

public class MeshQueryTests
{
    /// <summary>
    /// The blocked rows stop at the sides x = 4 and x = 6 of the obstacle or at the outer edge z =
    /// 10. The last row runs diagonally along x + z = 9 and so meets x = 6 at z = 3. An unblocked
    /// cast ends at its target.
    /// </summary>
    [Theory]
    // from, to (x, z); blocked; where the cast stops (x, z)
    [InlineData(2f, 2f, 8f, 2f, true, 4f, 2f)]
    [InlineData(2f, 2f, 2f, 12f, true, 2f, 10f)]
    [InlineData(2f, 9f, 8f, 9f, false, 8f, 9f)]
    [InlineData(1f, 1f, 3f, 7f, false, 3f, 7f)]
    [InlineData(8f, 1f, 5f, 4f, true, 6f, 3f)]
    public void A_mesh_ray_cast_stops_where_the_line_leaves_the_walkable_ground(float fx, float fz, float tx, float tz,
        bool blocked, float sx, float sz)
    {
        var mesh = Yard();
        Assert.Equal(blocked, mesh.Raycast(P(fx, fz), P(tx, tz), out var hit, NavMesh.AllAreas));
        Assert.Equal(blocked, hit.Hit);
        AssertPoints(new[] { P(sx, sz) }, new[] { hit.Position });
        // Distance is measured from the start to the stopping point, so a clear cast reports the
        // full length of the line.
        Assert.Equal(Vector2.Distance(new(fx, fz), new(sx, sz)), hit.Distance, 3);
        if (blocked) Assert.Equal(1f, hit.Normal.Length(), 3);
    }

    [Fact]
    public void A_mesh_ray_cast_stops_at_an_area_the_mask_leaves_out()
    {
        var mesh = YardWithStrip();
        // Mask 1 admits area 0 only, so the cast ends where the strip of area 3 begins, at x = 2.
        // Adding bit 3 below lets the same line through.
        Assert.True(mesh.Raycast(P(1, 2), P(9, 2), out var hit, 1));
        AssertPoints(new[] { P(2, 2) }, new[] { hit.Position });
        Assert.False(mesh.Raycast(P(1, 2), P(9, 2), out hit, 1 | 1 << 3));
    }

    /// <summary>
    /// Point (5,4) lies inside the obstacle, one unit from both sides, and the row expects the side
    /// at x = 4. Point (12,5) is 2 from the edge, so a limit of 1 finds nothing and a limit of 3
    /// does. In the last row the point is on the ground, but the mask admits no area present there.
    /// </summary>
    [Theory]
    // query point, max distance, mask; found; nearest point
    [InlineData(5f, 4f, 2f, -1, true, 4f, 4f)]
    [InlineData(5.5f, 4f, 2f, -1, true, 6f, 4f)]
    [InlineData(3f, 3f, 0.1f, -1, true, 3f, 3f)]
    [InlineData(12f, 5f, 1f, -1, false, 0f, 0f)]
    [InlineData(12f, 5f, 3f, -1, true, 10f, 5f)]
    [InlineData(5f, 9f, 5f, 1 << 2, false, 0f, 0f)]
    public void The_nearest_point_on_the_mesh_lies_within_the_distance_asked(float x, float z, float max, int mask,
        bool found, float nx, float nz)
    {
        var mesh = Yard();
        Assert.Equal(found, mesh.SamplePosition(P(x, z), out var hit, max, mask));
        Assert.Equal(found, hit.Hit);
        // Nothing was found, so the nearest-point columns of such a row carry no meaning.
        if (!found) return;
        AssertPoints(new[] { P(nx, nz) }, new[] { hit.Position });
        Assert.Equal(Vector3.Distance(P(x, z), P(nx, nz)), hit.Distance, 3);
        // The hit reports its area as a mask bit, not a number: area 0 gives 1.
        Assert.Equal(1, hit.Mask);
    }

    [Fact]
    public void The_triangulation_covers_the_walkable_ground_with_an_area_per_triangle()
    {
        var tri = YardWithStrip().CalculateTriangulation();
        Assert.Equal(tri.Indices.Length, tri.Areas.Length * 3);
        var byArea = new Dictionary<int, float>();
        for (int t = 0; t < tri.Areas.Length; t++)
        {
            var a = tri.Vertices[tri.Indices[3 * t]]; var b = tri.Vertices[tri.Indices[3 * t + 1]]; var c = tri.Vertices[tri.Indices[3 * t + 2]];
            // Half the cross product of two edges in the x-z plane; the absolute value makes the
            // winding irrelevant.
            float area = MathF.Abs((b.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (b.Z - a.Z)) / 2;
            Assert.True(area > 1e-4f, "no sliver triangles");
            byArea[tri.Areas[t]] = byArea.GetValueOrDefault(tri.Areas[t]) + area;
        }
        Assert.Equal(new[] { 0, 3 }, byArea.Keys.Order());
        // The areas must add up to the whole 100 with no overlap or gap: the strip takes 48 and
        // area 0 keeps 52.
        Assert.Equal(100f - 48f, byArea[0], 3);
        Assert.Equal(48f, byArea[3], 3);
    }

    /// <summary>
    /// Sorting the areas makes the check independent of triangle order; it asks for two triangles
    /// of area 0 and two of area 5.
    /// </summary>
    [Fact]
    public void A_hand_made_polygon_with_a_vertex_on_its_side_gives_two_triangles_and_keeps_its_area_number()
    {
        var tri = L().CalculateTriangulation();
        // The 6 x 2 arm has five vertices, one on a side: its fan leaves that one out (no sliver).
        Assert.Equal(new[] { 0, 0, 5, 5 }, tri.Areas.Order());
    }

    [Fact]
    public void Obstacles_grow_by_the_agent_radius_and_later_areas_override_earlier_ones()
    {
        var mesh = Yard(agentRadius: 0.5f);
        // The obstacle side at x = 4 moves out to 3.5, so 3.7 is now off the mesh while 3.4 is
        // still on it.
        Assert.Equal(-1, mesh.FindPolygon(P(3.7f, 4), NavMesh.AllAreas));
        Assert.Equal(-1, mesh.FindPolygon(P(5, 8.3f), NavMesh.AllAreas));
        Assert.NotEqual(-1, mesh.FindPolygon(P(3.4f, 4), NavMesh.AllAreas));
        var strip = YardWithStrip();
        Assert.Equal(3, strip.GetArea(strip.FindPolygon(P(5, 4), NavMesh.AllAreas)));
        Assert.Equal(0, strip.GetArea(strip.FindPolygon(P(5, 9), NavMesh.AllAreas)));
        // Masks have 32 bits, so area numbers end at 31 and 32 is rejected.
        Assert.Throws<ArgumentOutOfRangeException>(() => new NavMeshSource().AddArea(Vector2.Zero, Vector2.One, 32));
    }

    [Fact]
    public void A_move_along_the_surface_into_a_wall_slides_along_it()
    {
        var mesh = Yard();
        Assert.NotEqual(-1, mesh.MoveAlongSurface(P(3, 4), P(5, 5), NavMesh.AllAreas, out var slid));
        // The wall at x = 4 blocks the move in x, but the whole move in z from 4 to 5 is kept. A
        // ray cast along the same line would stop at (4,4.5).
        AssertPoints(new[] { P(4, 5) }, new[] { slid });
        mesh.MoveAlongSurface(P(3, 4), P(3.5f, 4.5f), NavMesh.AllAreas, out var free);
        AssertPoints(new[] { P(3.5f, 4.5f) }, new[] { free });
        // A start off the mesh gives -1 and hands the start position back unchanged, even though
        // the target is walkable.
        Assert.Equal(-1, mesh.MoveAlongSurface(P(30, 4), P(3, 4), NavMesh.AllAreas, out var off));
        Assert.Equal(P(30, 4), off);
    }
}
