using System.Numerics;
using Throng.Engine.Navigation;

namespace Throng.Engine.Tests.Navigation;

/// <summary>Small meshes drawn by hand for the navigation tests (ground plane x, z; y = 0).</summary>
internal static class Meshes
{
    /// <summary>A 10 x 10 yard with a wall from (4, 0) to (6, 8): the way from left to right runs round its top.</summary>
    public static NavMesh Yard(float agentRadius = 0) => NavMesh.Build(new NavMeshSource { AgentRadius = agentRadius }
        .AddArea(new Vector2(0, 0), new Vector2(10, 10), 0)
        .AddObstacle(new Vector2(4, 0), new Vector2(6, 8)));

    /// <summary>The same yard with the wall's place walkable as area 3, wider (2..8 by 0..8).</summary>
    public static NavMesh YardWithStrip() => NavMesh.Build(new NavMeshSource { AgentRadius = 0 }
        .AddArea(new Vector2(0, 0), new Vector2(10, 10), 0)
        .AddArea(new Vector2(2, 0), new Vector2(8, 8), 3));

    /// <summary>Two islands, 0..4 and 6..10 along x, with no link between them.</summary>
    public static NavMesh Islands() => NavMesh.Build(new NavMeshSource { AgentRadius = 0 }
        .AddArea(new Vector2(0, 0), new Vector2(4, 4), 0)
        .AddArea(new Vector2(6, 0), new Vector2(10, 4), 0));

    /// <summary>
    /// An L of two hand-made polygons: a 6 x 2 arm along x (with a vertex at (4, 2) where the other
    /// arm starts, area 0) and a 2 x 4 arm up from (4..6, 2) (area 5).
    /// </summary>
    public static NavMesh L()
    {
        var v = new List<Vector3>
        {
            new(0, 0, 0), new(6, 0, 0), new(6, 0, 2), new(4, 0, 2), new(0, 0, 2), new(6, 0, 6), new(4, 0, 6),
        };
        var polygons = new List<int[]> { new[] { 0, 1, 2, 3, 4 }, new[] { 3, 2, 5, 6 } };
        return NavMesh.FromPolygons(v, polygons, new[] { 0, 5 });
    }

    public static Vector3 P(float x, float z) => new(x, 0, z);

    public static Vector3[] Corners(NavMeshPath path)
    {
        var corners = new Vector3[path.CornerCount];
        path.GetCornersNonAlloc(corners);
        return corners;
    }

    public static void AssertPoints(IReadOnlyList<Vector3> expected, IReadOnlyList<Vector3> actual, float tolerance = 1e-3f)
    {
        Assert.True(expected.Count == actual.Count, $"expected {string.Join(" ", expected)}, got {string.Join(" ", actual)}");
        for (int i = 0; i < expected.Count; i++)
            Assert.True(Vector3.Distance(expected[i], actual[i]) <= tolerance,
                $"corner {i}: expected {expected[i]}, got {actual[i]} (path {string.Join(" ", actual)})");
    }
}
