using System.Numerics;

namespace Throng.Engine.Navigation;

/// <summary>The mesh as triangles: triangle i is Indices[3i..3i+2] and lies in area Areas[i].</summary>
public sealed class NavMeshTriangulation
{
    /// <summary>Creates a triangulation from its arrays.</summary>
    public NavMeshTriangulation(Vector3[] vertices, int[] indices, int[] areas)
    {
        Vertices = vertices; Indices = indices; Areas = areas;
    }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Vertices { get; }
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; }
    /// <summary>The area number (0..31) of each triangle.</summary>
    public int[] Areas { get; }
}
