using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Rendering;

/// <summary>
/// Triangles over vertex arrays, in the object's local space. Front faces wind clockwise seen
/// from outside (left-handed world). Optional per-vertex data: normals, colours (the alpha of a
/// vertex colour says how much the renderer's colour tints it: 1 fully, 0 not at all), texture
/// coordinates, and a part number per vertex for bodies whose named parts the animation moves.
/// Change the arrays, then call <see cref="MarkChanged"/> so the backend uploads them again.
/// </summary>
public sealed class Mesh
{
    /// <summary>Most vertices one mesh may hold (the backend uses 16-bit indices).</summary>
    public const int MaxVertices = 65535;

    public string Name;
    public Vector3[] Vertices = Array.Empty<Vector3>();
    public Vector3[]? Normals;
    public Color[]? Colors;
    public Vector2[]? Uv;
    /// <summary>Part number of each vertex (an index into <see cref="PartNames"/>), or none.</summary>
    public byte[]? PartIds;
    /// <summary>Names of the movable parts ("LeftArm", ...), by part number.</summary>
    public string[] PartNames = Array.Empty<string>();
    /// <summary>Pivot of each part in mesh space: the point it turns about.</summary>
    public Vector3[] PartPivots = Array.Empty<Vector3>();
    public int[] Triangles = Array.Empty<int>();
    /// <summary>True when the shader should derive flat normals per pixel (vertices are shared
    /// between faces, so stored normals mean nothing).</summary>
    public bool FlatShaded;
    /// <summary>A simpler version drawn when the mesh is far from the camera (same parts), or none.</summary>
    public Mesh? LowDetail;
    /// <summary>How far away, in multiples of the renderer's low-detail distance, this mesh gives
    /// way to <see cref="LowDetail"/> (1 by default).</summary>
    public float LowDetailScale = 1f;
    /// <summary>Where the light is worked out (see <see cref="MeshLighting"/>).</summary>
    public MeshLighting Lighting;
    /// <summary>A look the backend paints over the surface whatever the material (so it survives
    /// a material swap such as a see-through fade), or none.</summary>
    public SurfaceProgram? Surface;

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>Axis-aligned box around the vertices, in local space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Grows by one every time the data changes; the backend re-uploads on a new value.</summary>
    public int Version { get; private set; }

    public int VertexCount => Vertices.Length;

    /// <summary>The part number of a name, or -1.</summary>
    public int FindPart(string name) => Array.IndexOf(PartNames, name);

    /// <summary>Recomputes the bounds and marks the data changed.</summary>
    public void MarkChanged()
    {
        if (Vertices.Length > MaxVertices)
            throw new InvalidOperationException($"Mesh '{Name}' has {Vertices.Length} vertices; at most {MaxVertices} are drawn.");
        RecalculateBounds();
        Version++;
    }

    /// <summary>Recomputes <see cref="Bounds"/> from the vertices.</summary>
    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = Vertices[0], max = Vertices[0];
        for (int i = 1; i < Vertices.Length; i++)
        {
            min = Vector3.Min(min, Vertices[i]);
            max = Vector3.Max(max, Vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }
}
