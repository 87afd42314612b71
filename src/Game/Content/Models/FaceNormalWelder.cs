using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Game.Content.Models;

/// <summary>
/// Merges the corners of a mesh that share position and colour while keeping every face's own
/// normal: each triangle is reordered so its last vertex (the one a flat-shaded colour comes
/// from) carries the triangle's normal, and a corner is copied only where its faces cannot share
/// it. A box of five faces needs eight corners instead of twenty, and a shader that lights per
/// vertex into a flat colour still shades every face as its own.
/// </summary>
public static class FaceNormalWelder
{
    /// <summary>The welded copy of a mesh built with a normal per face (part data is dropped).</summary>
    public static Mesh Weld(Mesh source)
    {
        var map = new Dictionary<(Vector3, Color), int>();
        var positions = new List<Vector3>();
        var colors = new List<Color>();
        var normals = new List<Vector3>();
        var owned = new List<bool>();
        var triangles = new int[source.Triangles.Length];
        Span<int> w = stackalloc int[3];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            Vector3 n = source.Normals![source.Triangles[t]];
            for (int k = 0; k < 3; k++)
            {
                int s = source.Triangles[t + k];
                Color c = source.Colors != null ? source.Colors[s] : Color.White;
                var key = (source.Vertices[s], c);
                if (!map.TryGetValue(key, out int index))
                {
                    index = positions.Count;
                    map[key] = index;
                    positions.Add(source.Vertices[s]);
                    colors.Add(c);
                    normals.Add(Vector3.UnitY);
                    owned.Add(false);
                }
                w[k] = index;
            }
            int pick = -1;
            for (int k = 0; k < 3 && pick < 0; k++)
                if (owned[w[k]] && normals[w[k]] == n) pick = k;
            for (int k = 0; k < 3 && pick < 0; k++)
                if (!owned[w[k]]) pick = k;
            if (pick < 0)
            {
                // Every corner already speaks for another face: this one gets a copy of its own.
                positions.Add(positions[w[0]]);
                colors.Add(colors[w[0]]);
                normals.Add(n);
                owned.Add(true);
                w[0] = positions.Count - 1;
                pick = 0;
            }
            owned[w[pick]] = true;
            normals[w[pick]] = n;
            // A rotation of the corners keeps the winding and puts the picked one last.
            triangles[t] = w[(pick + 1) % 3];
            triangles[t + 1] = w[(pick + 2) % 3];
            triangles[t + 2] = w[pick];
        }
        var mesh = new Mesh(source.Name)
        {
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            Triangles = triangles,
        };
        mesh.MarkChanged();
        return mesh;
    }
}
