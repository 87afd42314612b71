/*
 * Checks how MeshChunker.Split cuts a mesh into pieces by cell size. Row builds a strip of
 * one-metre quads whose triangles can be told apart, and the theory compares the split triangles
 * with the source by position and colour. Cell sizes of zero, below zero or NaN must throw.
 */
using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Engine.Tests.Rendering;

public class MeshChunkerTests
{
    // Quads in a row along x, one per metre from x = from, each of its own colour.
    private static readonly SurfaceProgram Stones = new("Stones", "vec3 surface(vec3 rgb, vec3 n, vec3 world, vec2 uv, vec4 params) { return rgb; }");

    /// <summary>
    /// Distinct positions make the triangles distinct, and the colour step of 10 marks the quads:
    /// quad 3 has red 30. The byte cast would wrap from quad 26 on; the tests build at most 12.
    /// </summary>
    private static Mesh Row(float from, int count)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            float x = from + i;
            b.Quad(new Vector3(x, 0, 0), new Vector3(x, 0, 1), new Vector3(x + 1, 0, 1), new Vector3(x + 1, 0, 0), Vector3.UnitY,
                Color.FromBytes((byte)(i * 10), 0, 0));
        }
        Mesh mesh = b.ToMesh("row");
        mesh.Surface = Stones;
        return mesh;
    }

    [Theory]
    [InlineData(0f, 8, 4f, 2)]
    [InlineData(-6f, 12, 4f, 4)]   // cells at -8, -4, 0 and 4: negative coordinates round down
    [InlineData(0f, 8, 100f, 1)]
    public void Every_triangle_lands_in_one_piece_with_its_own_vertex_data(float from, int quads, float cell, int expectedPieces)
    {
        Mesh source = Row(from, quads);
        List<Mesh> pieces = MeshChunker.Split(source, cell);
        Assert.Equal(expectedPieces, pieces.Count);
        // Equal index totals, together with finding each source triangle below, rule out both lost
        // and doubled triangles.
        Assert.Equal(source.Triangles.Length, pieces.Sum(p => p.Triangles.Length));
        var seen = new HashSet<(Vector3, Vector3, Vector3, Color)>();
        foreach (Mesh p in pieces)
        {
            Assert.Same(Stones, p.Surface);
            Assert.Equal(MeshLighting.PerFace, p.Lighting);
            // Quads begin and end on whole metres, as the 4 m cell edges do, so no quad crosses an
            // edge; 1e-3 absorbs rounding.
            Assert.True(p.Bounds.Size.X <= cell + 1e-3f);
            for (int t = 0; t < p.Triangles.Length; t += 3)
                seen.Add((p.Vertices[p.Triangles[t]], p.Vertices[p.Triangles[t + 1]], p.Vertices[p.Triangles[t + 2]], p.Colors![p.Triangles[t]]));
        }
        for (int t = 0; t < source.Triangles.Length; t += 3)
            Assert.Contains((source.Vertices[source.Triangles[t]], source.Vertices[source.Triangles[t + 1]],
                source.Vertices[source.Triangles[t + 2]], source.Colors![source.Triangles[t]]), seen);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_cell_size_that_is_not_positive_is_refused(float cell) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshChunker.Split(Row(0, 2), cell));
}
