using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Navigation;
using Throng.Engine.Rendering;

namespace Throng.Game.Arena.Robots;

/// <summary>
/// The arena's source of random navigation points: caches the triangles of each navigation area
/// and returns a fixed point inside a randomly chosen triangle. Used by the robots and the spawners.
/// </summary>
public class NavMeshHelp : Behaviour
{
    private static readonly WorldLocal<NavMeshHelp?> instanceSlot = new();
    private static ref NavMeshHelp? instance => ref instanceSlot.Value;

    /// <summary>The area whose triangles supply random points (the streets).</summary>
    public int preArea = 4;
    public Dictionary<int, List<int>> indices = new();
    public List<int> areas = new();
    public Vector3[] vertices = Array.Empty<Vector3>();

    /// <summary>The <see cref="NavMeshHelp"/> of the loaded arena (the most recently created one).</summary>
    public static NavMeshHelp? Instance => instance != null && instance.IsAlive ? instance : null;

    protected override void Awake()
    {
        instance = this;
        CheckAreaData(preArea);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A random point of area <see cref="preArea"/>.</summary>
    public Vector3 GetNavMeshRandomPos() => GetNavMeshRandomPos(preArea);

    /// <summary>A random point of <paramref name="area"/>: a/4 + b/4 + c/2 of a randomly chosen triangle (a, b, c); zero when the area has no triangle.</summary>
    public Vector3 GetNavMeshRandomPos(int area)
    {
        List<int> list = CheckAreaData(area);
        if (list.Count < 3) return Vector3.Zero;
        int k = Rng.Range(0, list.Count - 1) / 3 * 3;
        Vector3 a = vertices[list[k]], b = vertices[list[k + 1]], c = vertices[list[k + 2]];
        return ((a + b) * 0.5f + c) * 0.5f;
    }

    /// <summary>
    /// A point spread evenly over a random triangle of area <see cref="preArea"/> whose centre lies
    /// within <paramref name="radius"/> of <paramref name="centre"/> (on the ground); the nearest
    /// triangle's centre when none does, zero when the area has no triangle.
    /// </summary>
    public Vector3 GetNavMeshRandomPosNear(Vector3 centre, float radius)
    {
        List<int> list = CheckAreaData(preArea);
        if (list.Count < 3) return Vector3.Zero;
        int chosen = -1, seen = 0, nearest = 0;
        float nearestDistance = float.MaxValue;
        for (int k = 0; k + 2 < list.Count; k += 3)
        {
            Vector3 mid = (vertices[list[k]] + vertices[list[k + 1]] + vertices[list[k + 2]]) / 3f;
            float dx = mid.X - centre.X, dz = mid.Z - centre.Z, d = dx * dx + dz * dz;
            if (d < nearestDistance)
            {
                nearestDistance = d;
                nearest = k;
            }
            // One pass, every triangle in reach equally likely to be kept.
            if (d <= radius * radius && Rng.Range(0, ++seen) == 0) chosen = k;
        }
        if (chosen < 0) return (vertices[list[nearest]] + vertices[list[nearest + 1]] + vertices[list[nearest + 2]]) / 3f;
        float u = Rng.Value, v = Rng.Value;
        if (u + v > 1f)
        {
            u = 1f - u;
            v = 1f - v;
        }
        Vector3 a = vertices[list[chosen]], b = vertices[list[chosen + 1]], c = vertices[list[chosen + 2]];
        return a + (b - a) * u + (c - a) * v;
    }

    /// <summary>The triangle indices of <paramref name="area"/>, three per triangle, computed on first request.</summary>
    public List<int> CheckAreaData(int area)
    {
        if (indices.TryGetValue(area, out List<int>? cached)) return cached;
        var list = new List<int>();
        NavMesh? mesh = NavMesh.Current;
        // Without a mesh there is nothing to cache yet; a later request computes it.
        if (mesh == null) return list;

        NavMeshTriangulation tri = mesh.CalculateTriangulation();
        vertices = tri.Vertices;
        int[] idx = tri.Indices;
        int[] triAreas = tri.Areas;
        for (int i = 0; i < triAreas.Length; i++)
        {
            if (triAreas[i] != area) continue;
            list.Add(idx[3 * i]);
            list.Add(idx[3 * i + 1]);
            list.Add(idx[3 * i + 2]);
        }
        indices[area] = list;
        return list;
    }

    /// <summary>
    /// A visual check for the scene author: an object "xxxx" showing the triangles of
    /// <see cref="preArea"/> over the mesh's vertices. No game rule calls it.
    /// </summary>
    public GameObject Test()
    {
        List<int> list = CheckAreaData(preArea);
        var mesh = new Mesh("xxxx")
        {
            Vertices = (Vector3[])vertices.Clone(),
            Triangles = list.ToArray(),
        };
        mesh.RecalculateBounds();
        var go = new GameObject("xxxx");
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(Shader.Standard, "xxxx") { Color = new Color(1f, 0.3f, 0.3f, 1f) };
        return go;
    }
}
