using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Rendering;

/// <summary>
/// Cuts a large static mesh into square cells of the ground plane (x, z) by the centre of each
/// triangle, so a renderer per cell lets the camera's frustum skip what is out of view instead
/// of transforming the whole scene every frame. Every triangle lands in exactly one piece; the
/// pieces keep the source's vertex data, pattern and shading.
/// </summary>
public static class MeshChunker
{
    /// <summary>The pieces of <paramref name="source"/>, one per occupied cell of side <paramref name="cell"/>, in a fixed order.</summary>
    public static List<Mesh> Split(Mesh source, float cell)
    {
        if (!(cell > 0)) throw new ArgumentOutOfRangeException(nameof(cell), "The cell size must be positive.");
        var byCell = new SortedDictionary<(int, int), List<int>>();
        int[] tris = source.Triangles;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            Vector3 c = (source.Vertices[tris[t]] + source.Vertices[tris[t + 1]] + source.Vertices[tris[t + 2]]) / 3f;
            var key = ((int)MathF.Floor(c.X / cell), (int)MathF.Floor(c.Z / cell));
            if (!byCell.TryGetValue(key, out List<int>? list)) byCell[key] = list = new List<int>();
            list.Add(t);
        }
        var pieces = new List<Mesh>(byCell.Count);
        foreach (List<int> triangles in byCell.Values) pieces.Add(Piece(source, triangles, pieces.Count));
        return pieces;
    }

    private static Mesh Piece(Mesh source, List<int> triangleStarts, int index)
    {
        var remap = new Dictionary<int, int>();
        var order = new List<int>();
        var indices = new int[triangleStarts.Count * 3];
        int k = 0;
        foreach (int t in triangleStarts)
            for (int j = 0; j < 3; j++)
            {
                int v = source.Triangles[t + j];
                if (!remap.TryGetValue(v, out int mapped))
                {
                    mapped = order.Count;
                    remap[v] = mapped;
                    order.Add(v);
                }
                indices[k++] = mapped;
            }
        var mesh = new Mesh(source.Name + " " + index)
        {
            Vertices = Pick(source.Vertices, order)!,
            Normals = Pick(source.Normals, order),
            Colors = Pick(source.Colors, order),
            Uv = Pick(source.Uv, order),
            PartIds = Pick(source.PartIds, order),
            PartNames = source.PartNames,
            PartPivots = source.PartPivots,
            Triangles = indices,
            FlatShaded = source.FlatShaded,
            Lighting = source.Lighting,
            Surface = source.Surface,
        };
        mesh.MarkChanged();
        return mesh;
    }

    private static T[]? Pick<T>(T[]? values, List<int> order)
    {
        if (values == null) return null;
        var picked = new T[order.Count];
        for (int i = 0; i < picked.Length; i++) picked[i] = values[order[i]];
        return picked;
    }
}
