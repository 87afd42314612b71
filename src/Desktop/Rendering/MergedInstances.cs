using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Desktop.Rendering;

/// <summary>
/// Draws a batch of a tiny mesh as one plain mesh in world space: every instance's vertices are
/// moved by its transform on the CPU and streamed in one buffer. A software GPU pays a set-up for
/// every instance of an instanced call that costs more than a blob's own triangle, so a
/// thousand blob shadows are cheaper this way. The instances must share colour and parameters
/// (the first instance's are used for all).
/// </summary>
internal sealed class MergedInstances : IDisposable
{
    private readonly Mesh mesh;
    private readonly GpuMesh gpu = new();
    private readonly float[] instance = new float[GpuMesh.InstanceFloats];
    private float[] vertices = Array.Empty<float>();
    private ushort[] indices = Array.Empty<ushort>();
    private int indexedInstances;

    /// <summary>The mesh whose instances this draws merged.</summary>
    public MergedInstances(Mesh mesh)
    {
        this.mesh = mesh;
        // The merged mesh is already in world space: one instance with the identity transform.
        instance[0] = instance[5] = instance[10] = instance[15] = 1f;
    }

    /// <summary>Most instances one merged draw holds (16-bit indices).</summary>
    public int InstancesPerDraw => Math.Max(1, Mesh.MaxVertices / Math.Max(1, mesh.Vertices.Length));

    /// <summary>Draws count instances (<see cref="GpuMesh.InstanceFloats"/> each in data); returns the draw calls made.</summary>
    public int Draw(float[] data, int count)
    {
        if (count <= 0 || mesh.Vertices.Length == 0) return 0;
        Array.Copy(data, 16, instance, 16, GpuMesh.InstanceFloats - 16);
        int calls = 0;
        for (int first = 0; first < count; first += InstancesPerDraw)
        {
            int n = Math.Min(InstancesPerDraw, count - first);
            Fill(data, first, n);
            gpu.Stream(vertices, n * mesh.Vertices.Length, indices, n * mesh.Triangles.Length);
            gpu.DrawInstanced(instance, 1);
            calls++;
        }
        return calls;
    }

    /// <summary>Writes the world-space vertices of n instances from the first one on, and the
    /// indices of that many copies.</summary>
    internal void Fill(float[] data, int first, int n)
    {
        int per = mesh.Vertices.Length;
        int need = n * per * GpuMesh.VertexFloats;
        if (vertices.Length < need) vertices = new float[Math.Max(need, vertices.Length * 2)];
        if (n > indexedInstances) Index(n);
        float[] v = vertices;
        for (int i = 0; i < n; i++)
        {
            Matrix4x4 m = MatrixAt(data, (first + i) * GpuMesh.InstanceFloats);
            int o = i * per * GpuMesh.VertexFloats;
            for (int k = 0; k < per; k++, o += GpuMesh.VertexFloats)
            {
                Vector3 p = Vector3.Transform(mesh.Vertices[k], m);
                Vector3 nr = mesh.Normals != null ? Vector3.TransformNormal(mesh.Normals[k], m) : Vector3.UnitY;
                Color c = mesh.Colors != null ? mesh.Colors[k] : Color.White;
                Vector2 uv = mesh.Uv != null ? mesh.Uv[k] : Vector2.Zero;
                v[o] = p.X; v[o + 1] = p.Y; v[o + 2] = p.Z;
                v[o + 3] = nr.X; v[o + 4] = nr.Y; v[o + 5] = nr.Z;
                v[o + 6] = c.R; v[o + 7] = c.G; v[o + 8] = c.B; v[o + 9] = c.A;
                v[o + 10] = uv.X; v[o + 11] = uv.Y;
                v[o + 12] = mesh.PartIds != null ? mesh.PartIds[k] : 0;
            }
        }
    }

    /// <summary>The vertices written by the last <see cref="Fill"/>.</summary>
    internal ReadOnlySpan<float> Vertices => vertices;

    /// <summary>The indices of the copies indexed so far.</summary>
    internal ReadOnlySpan<ushort> Indices => indices;

    private void Index(int n)
    {
        int per = mesh.Triangles.Length;
        if (indices.Length < n * per) Array.Resize(ref indices, Math.Max(n * per, indices.Length * 2));
        for (int i = indexedInstances; i < n; i++)
            for (int k = 0; k < per; k++)
                indices[i * per + k] = (ushort)(mesh.Triangles[k] + i * mesh.Vertices.Length);
        indexedInstances = n;
    }

    private static Matrix4x4 MatrixAt(float[] d, int o) => new(
        d[o], d[o + 1], d[o + 2], d[o + 3],
        d[o + 4], d[o + 5], d[o + 6], d[o + 7],
        d[o + 8], d[o + 9], d[o + 10], d[o + 11],
        d[o + 12], d[o + 13], d[o + 14], d[o + 15]);

    public void Dispose() => gpu.Dispose();
}
