using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Rendering;

/// <summary>
/// Merges vertices that share position, colour and part (normals and texture coordinates are
/// dropped), for meshes whose shader derives flat normals per pixel: far fewer vertices to
/// transform, the same triangles.
/// </summary>
public static class MeshWelder
{
    public static Mesh Weld(Mesh source)
    {
        var map = new Dictionary<(Vector3, Color, byte), int>();
        var positions = new List<Vector3>();
        var colors = new List<Color>();
        var parts = new List<byte>();
        var remap = new int[source.Vertices.Length];
        for (int i = 0; i < source.Vertices.Length; i++)
        {
            Color c = source.Colors != null ? source.Colors[i] : Color.White;
            byte part = source.PartIds != null ? source.PartIds[i] : (byte)0;
            var key = (source.Vertices[i], c, part);
            if (!map.TryGetValue(key, out int index))
            {
                index = positions.Count;
                map[key] = index;
                positions.Add(source.Vertices[i]);
                colors.Add(c);
                parts.Add(part);
            }
            remap[i] = index;
        }
        var triangles = new int[source.Triangles.Length];
        for (int i = 0; i < triangles.Length; i++) triangles[i] = remap[source.Triangles[i]];
        var mesh = new Mesh(source.Name)
        {
            Vertices = positions.ToArray(),
            Colors = colors.ToArray(),
            PartIds = source.PartIds != null ? parts.ToArray() : null,
            PartNames = source.PartNames,
            PartPivots = source.PartPivots,
            Triangles = triangles,
            FlatShaded = true,
        };
        mesh.MarkChanged();
        return mesh;
    }
}
