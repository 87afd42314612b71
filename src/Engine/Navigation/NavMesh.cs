using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Engine.Navigation;

/// <summary>
/// A navigation mesh: convex polygons on the ground plane, each in an area (0..31), linked
/// across shared edges. Queries take an area mask (bit i = area i) and write into caller
/// objects: <see cref="CalculatePath"/> (polygon corridor, then string pulling), <see cref="Raycast"/>,
/// <see cref="SamplePosition"/>, <see cref="MoveAlongSurface"/>. Points are located by their
/// x and z; the mesh is a height field, so y only comes from the polygons.
/// </summary>
public sealed partial class NavMesh
{
    /// <summary>The mask of every area.</summary>
    public const int AllAreas = -1;

    private static readonly WorldLocal<NavMesh?> currentSlot = new();

    /// <summary>The mesh of the loaded arena, used by agents.</summary>
    public static NavMesh? Current
    {
        get => currentSlot.Value;
        set => currentSlot.Value = value;
    }

    private static readonly WorldLocal<int> pathfindingIterationsPerFrameSlot = new(100);

    /// <summary>Search work (polygons expanded) agents may spend on new paths per frame. [Limit: >= 1]</summary>
    public static int PathfindingIterationsPerFrame
    {
        get => pathfindingIterationsPerFrameSlot.Value;
        set => pathfindingIterationsPerFrameSlot.Value = value;
    }

    private readonly Vector3[] vertices;
    private readonly int[] polyFirst;     // first entry of a polygon in polyVerts / neighbours
    private readonly int[] polyCount;     // vertex (= edge) count
    private readonly int[] polyVerts;     // edge k of a polygon runs from vertex k to vertex k + 1
    private readonly int[] neighbours;    // polygon across each edge, -1 at the boundary
    private readonly int[] areas;
    private readonly float[] heights;
    private readonly Vector2[] boundsMin, boundsMax;

    /// <summary>
    /// Horizontal distance within which a query point off the mesh is moved onto it (start and
    /// end of paths, ray casts, agents). Farther points fail.
    /// </summary>
    public float QueryExtent { get; set; } = 2f;

    /// <summary>Number of polygons.</summary>
    public int PolygonCount => areas.Length;

    /// <summary>Number of vertices.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>
    /// Makes a mesh from convex polygons given as vertex index lists (either winding); polygons
    /// sharing an edge (the same two vertex indices) are linked.
    /// </summary>
    public static NavMesh FromPolygons(IReadOnlyList<Vector3> vertices, IReadOnlyList<int[]> polygons, IReadOnlyList<int> polygonAreas)
    {
        if (polygons.Count != polygonAreas.Count) throw new ArgumentException("one area per polygon");
        var verts = new Vector3[vertices.Count];
        for (int i = 0; i < verts.Length; i++) verts[i] = vertices[i];
        var lists = new int[polygons.Count][];
        for (int p = 0; p < polygons.Count; p++)
        {
            var poly = polygons[p];
            if (poly.Length < 3) throw new ArgumentException($"polygon {p} has fewer than 3 vertices");
            if ((uint)polygonAreas[p] > 31) throw new ArgumentException($"polygon {p} has area {polygonAreas[p]}; areas are 0..31");
            lists[p] = SignedArea(verts, poly) < 0 ? poly.Reverse().ToArray() : (int[])poly.Clone();
        }
        var edgeOwner = new Dictionary<(int, int), int>();
        for (int p = 0; p < lists.Length; p++)
            for (int k = 0; k < lists[p].Length; k++)
                edgeOwner[(lists[p][k], lists[p][(k + 1) % lists[p].Length])] = p;
        var links = new int[lists.Length][];
        for (int p = 0; p < lists.Length; p++)
        {
            links[p] = new int[lists[p].Length];
            for (int k = 0; k < lists[p].Length; k++)
            {
                int a = lists[p][k], b = lists[p][(k + 1) % lists[p].Length];
                links[p][k] = edgeOwner.TryGetValue((b, a), out int q) && q != p ? q : -1;
            }
        }
        return new NavMesh(verts, lists, links, polygonAreas.ToArray());
    }

    /// <summary>Builds a mesh from walkable rectangles minus grown obstacles (see <see cref="NavMeshSource"/>).</summary>
    public static NavMesh Build(NavMeshSource source) => NavMeshBuilder.Build(source);

    internal NavMesh(Vector3[] vertices, int[][] polygons, int[][] links, int[] polygonAreas)
    {
        this.vertices = vertices;
        int n = polygons.Length, total = 0;
        polyFirst = new int[n]; polyCount = new int[n];
        for (int p = 0; p < n; p++) { polyFirst[p] = total; polyCount[p] = polygons[p].Length; total += polygons[p].Length; }
        polyVerts = new int[total]; neighbours = new int[total];
        areas = polygonAreas; heights = new float[n];
        boundsMin = new Vector2[n]; boundsMax = new Vector2[n];
        for (int p = 0; p < n; p++)
        {
            var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue); float h = 0;
            for (int k = 0; k < polygons[p].Length; k++)
            {
                polyVerts[polyFirst[p] + k] = polygons[p][k];
                neighbours[polyFirst[p] + k] = links[p][k];
                var v = vertices[polygons[p][k]];
                min = Vector2.Min(min, new Vector2(v.X, v.Z)); max = Vector2.Max(max, new Vector2(v.X, v.Z));
                h += v.Y;
            }
            heights[p] = h / polygons[p].Length;
            boundsMin[p] = min; boundsMax[p] = max;
        }
        BuildLocator();
        InitSearch();
    }

    /// <summary>The area number of a polygon.</summary>
    public int GetArea(int polygon) => areas[polygon];

    /// <summary>
    /// The mesh as triangles with an area per triangle (collinear vertices of a polygon's sides are
    /// left out of the fans, so a rectangle gives two triangles).
    /// </summary>
    public NavMeshTriangulation CalculateTriangulation()
    {
        var indices = new List<int>();
        var triangleAreas = new List<int>();
        var corners = new List<int>();
        for (int p = 0; p < areas.Length; p++)
        {
            corners.Clear();
            int first = polyFirst[p], n = polyCount[p];
            for (int k = 0; k < n; k++)
            {
                var prev = Flat(vertices[polyVerts[first + (k + n - 1) % n]]);
                var cur = Flat(vertices[polyVerts[first + k]]);
                var next = Flat(vertices[polyVerts[first + (k + 1) % n]]);
                if (MathF.Abs(Cross(cur - prev, next - cur)) > 1e-6f) corners.Add(polyVerts[first + k]);
            }
            for (int k = 1; k + 1 < corners.Count; k++)
            {
                indices.Add(corners[0]); indices.Add(corners[k]); indices.Add(corners[k + 1]);
                triangleAreas.Add(areas[p]);
            }
        }
        return new NavMeshTriangulation((Vector3[])vertices.Clone(), indices.ToArray(), triangleAreas.ToArray());
    }

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    internal static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float SignedArea(Vector3[] verts, int[] poly)
    {
        float area = 0;
        for (int k = 0; k < poly.Length; k++)
            area += Cross(Flat(verts[poly[k]]), Flat(verts[poly[(k + 1) % poly.Length]]));
        return area;
    }

    private static bool InMask(int area, int mask) => (mask & (1 << area)) != 0;

    private Vector2 Vertex(int polygon, int k) => Flat(vertices[polyVerts[polyFirst[polygon] + k % polyCount[polygon]]]);
}
