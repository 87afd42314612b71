using System.Numerics;

namespace Throng.Engine.Navigation;

/// <summary>
/// Builds a mesh from rectangles: every rectangle edge (areas, and obstacles grown by the agent
/// radius) cuts the ground into a grid of cells; each cell takes the last area covering it, or
/// none under an obstacle; cells of one area merge greedily into large rectangles; each
/// rectangle's sides are split where its neighbours change, so every edge links to at most one
/// polygon.
/// </summary>
internal static class NavMeshBuilder
{
    public static NavMesh Build(NavMeshSource source)
    {
        float r = MathF.Max(0, source.AgentRadius);
        var xs = new List<float>(); var zs = new List<float>();
        foreach (var a in source.Areas) { xs.Add(a.Min.X); xs.Add(a.Max.X); zs.Add(a.Min.Y); zs.Add(a.Max.Y); }
        foreach (var o in source.Obstacles) { xs.Add(o.Min.X - r); xs.Add(o.Max.X + r); zs.Add(o.Min.Y - r); zs.Add(o.Max.Y + r); }
        var gx = Unique(xs); var gz = Unique(zs);
        int w = Math.Max(0, gx.Length - 1), h = Math.Max(0, gz.Length - 1);
        var area = new int[w * h];
        Array.Fill(area, -1);
        foreach (var a in source.Areas) Fill(area, w, gx, gz, a.Min, a.Max, a.Area);
        foreach (var o in source.Obstacles) Fill(area, w, gx, gz, o.Min - new Vector2(r), o.Max + new Vector2(r), -1);

        // Greedy merge: grow along x, then along z while whole rows match.
        var owner = new int[w * h];
        Array.Fill(owner, -1);
        var rects = new List<(int x0, int z0, int x1, int z1, int area)>();
        for (int z = 0; z < h; z++)
            for (int x = 0; x < w; x++)
            {
                int id = z * w + x;
                if (area[id] < 0 || owner[id] >= 0) continue;
                int a = area[id];
                int x1 = x + 1;
                while (x1 < w && area[z * w + x1] == a && owner[z * w + x1] < 0) x1++;
                int z1 = z + 1;
                while (z1 < h)
                {
                    bool rowMatches = true;
                    for (int k = x; k < x1 && rowMatches; k++) rowMatches = area[z1 * w + k] == a && owner[z1 * w + k] < 0;
                    if (!rowMatches) break;
                    z1++;
                }
                int rect = rects.Count;
                rects.Add((x, z, x1, z1, a));
                for (int zz = z; zz < z1; zz++)
                    for (int xx = x; xx < x1; xx++) owner[zz * w + xx] = rect;
            }

        var vertexIndex = new Dictionary<(int, int), int>();
        var vertices = new List<Vector3>();
        var polygons = new int[rects.Count][];
        var links = new int[rects.Count][];
        var poly = new List<int>(); var link = new List<int>();
        int Owner(int x, int z) => x < 0 || z < 0 || x >= w || z >= h ? -1 : owner[z * w + x];
        int Vertex(int x, int z)
        {
            if (!vertexIndex.TryGetValue((x, z), out int v))
            {
                v = vertices.Count;
                vertexIndex[(x, z)] = v;
                vertices.Add(new Vector3(gx[x], source.Height, gz[z]));
            }
            return v;
        }
        void Side(int count, Func<int, (int vx, int vz)> at, Func<int, int> across)
        {
            // Walks one side: a vertex at its start and wherever the polygon across changes.
            int previous = int.MinValue;
            for (int i = 0; i < count; i++)
            {
                int o = across(i);
                if (o == previous) continue;
                var (vx, vz) = at(i);
                poly.Add(Vertex(vx, vz));
                link.Add(o);
                previous = o;
            }
        }
        for (int id = 0; id < rects.Count; id++)
        {
            var (x0, z0, x1, z1, _) = rects[id];
            poly.Clear(); link.Clear();
            Side(x1 - x0, i => (x0 + i, z0), i => Owner(x0 + i, z0 - 1));          // bottom, +x
            Side(z1 - z0, i => (x1, z0 + i), i => Owner(x1, z0 + i));              // right, +z
            Side(x1 - x0, i => (x1 - i, z1), i => Owner(x1 - 1 - i, z1));          // top, -x
            Side(z1 - z0, i => (x0, z1 - i), i => Owner(x0 - 1, z1 - 1 - i));      // left, -z
            polygons[id] = poly.ToArray();
            links[id] = link.ToArray();
        }
        var polygonAreas = new int[rects.Count];
        for (int id = 0; id < rects.Count; id++) polygonAreas[id] = rects[id].area;
        return new NavMesh(vertices.ToArray(), polygons, links, polygonAreas);
    }

    private static float[] Unique(List<float> values)
    {
        values.Sort();
        var result = new List<float>();
        foreach (float v in values)
            if (result.Count == 0 || v - result[^1] > 1e-4f) result.Add(v);
        return result.ToArray();
    }

    private static void Fill(int[] cells, int w, float[] gx, float[] gz, Vector2 min, Vector2 max, int value)
    {
        int x0 = Index(gx, min.X), x1 = Index(gx, max.X), z0 = Index(gz, min.Y), z1 = Index(gz, max.Y);
        for (int z = z0; z < z1; z++)
            for (int x = x0; x < x1; x++) cells[z * w + x] = value;
    }

    // Index of the grid line at v (or just below it, within 1e-3), else of the next line above v.
    private static int Index(float[] lines, float v)
    {
        int i = Array.BinarySearch(lines, v);
        if (i >= 0) return i;
        i = ~i;
        return i > 0 && v - lines[i - 1] < 1e-3f ? i - 1 : i;
    }
}
