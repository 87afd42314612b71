/*
 * Owns one mesh's GL buffers and draws them instanced. Contents arrive either through Upload,
 * which rebuilds everything from a Mesh, or through Stream, which rewrites buffers it keeps; both
 * build them in Create. DrawInstanced then fills the instance buffer and draws, enlarging that
 * buffer when a batch outgrows it. Bytes allocated and released pass through Hold, which keeps
 * this mesh's total and the process-wide tally in step.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Mesh = Throng.Engine.Rendering.Mesh;
using Color = Throng.Engine.Mathematics.Color;

namespace Throng.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU: one vertex array with interleaved vertex data, 16-bit indices and a
/// persistent per-instance buffer (transform, colour, parameters) that is refilled, not
/// recreated, every frame; or, streamed, vertices and indices replaced every frame. Attribute
/// slots are fixed by the shaders' layout qualifiers.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// Position 3, normal 3, colour 4, texture coordinate 2 and part id 1, so 52 bytes a vertex;
    /// Interleave and the offsets in Create must agree with it.
    /// </summary>
    public const int VertexFloats = 13;
    /// <summary>
    /// A matrix of 16, a colour of 4 and parameters of 4, so 96 bytes, in the order
    /// InstanceBatch.Add writes them.
    /// </summary>
    public const int InstanceFloats = 24;
    private const int GlFloat = 0x1406;

    private uint vao;
    private uint vertexBuffer;
    private uint indexBuffer;
    private uint instanceBuffer;
    private int instanceCapacity;
    /// <summary>
    /// The first two are capacities in vertices and indices, not bytes; the third is how many
    /// leading indices the GPU already holds.
    /// </summary>
    private int streamVertices, streamIndices, uploadedIndices;
    private long heldBytes;

    public int IndexCount { get; private set; }
    public int TriangleCount => IndexCount / 3;
    /// <summary>
    /// Starts at -1 so that GpuMeshes.For sees a mismatch with the mesh's version and uploads on
    /// first use.
    /// </summary>
    public int Version { get; private set; } = -1;

    public void Upload(Mesh mesh)
    {
        Release();
        int n = mesh.Vertices.Length;
        // The interleaved copies live only until the driver has them: outside the managed heap, so a
        // large mesh's few hundred kilobytes are freed at once, not left as large-object garbage.
        int floats = Math.Max(1, n) * VertexFloats, indexCount = Math.Max(3, mesh.Triangles.Length);
        // An empty mesh still gets one zeroed vertex and three zeroed indices, so no buffer has
        // size zero; IndexCount stays 0 and nothing is drawn.
        float* d = (float*)NativeMemory.AllocZeroed((nuint)floats, sizeof(float));
        ushort* ix = (ushort*)NativeMemory.AllocZeroed((nuint)indexCount, sizeof(ushort));
        try
        {
            Interleave(mesh, new Span<float>(d, floats));
            // Indices must lie in 0 to 65535, the range of a ushort.
            for (int i = 0; i < mesh.Triangles.Length; i++) ix[i] = (ushort)mesh.Triangles[i];
            IndexCount = mesh.Triangles.Length;
            Create(d, floats, ix, indexCount, false);
        }
        finally
        {
            NativeMemory.Free(d);
            NativeMemory.Free(ix);
        }
        // Set last, so an upload that throws leaves the old version and is tried again at the next
        // request.
        Version = mesh.Version;
    }

    private static void Interleave(Mesh mesh, Span<float> data)
    {
        int n = mesh.Vertices.Length;
        // Missing or short optional arrays fall back per vertex: normal up, colour white, texture
        // coordinate zero, part 0.
        for (int i = 0; i < n; i++)
        {
            int o = i * VertexFloats;
            var p = mesh.Vertices[i];
            data[o] = p.X; data[o + 1] = p.Y; data[o + 2] = p.Z;
            var nr = mesh.Normals != null && i < mesh.Normals.Length ? mesh.Normals[i] : System.Numerics.Vector3.UnitY;
            data[o + 3] = nr.X; data[o + 4] = nr.Y; data[o + 5] = nr.Z;
            Color c = mesh.Colors != null && i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
            data[o + 6] = c.R; data[o + 7] = c.G; data[o + 8] = c.B; data[o + 9] = c.A;
            var uv = mesh.Uv != null && i < mesh.Uv.Length ? mesh.Uv[i] : System.Numerics.Vector2.Zero;
            data[o + 10] = uv.X; data[o + 11] = uv.Y;
            data[o + 12] = mesh.PartIds != null && i < mesh.PartIds.Length ? mesh.PartIds[i] : 0;
        }
    }

    /// <summary>
    /// Replaces the whole contents with vertices (<see cref="VertexFloats"/> each) and indices that
    /// change every frame, keeping the buffers while they are big enough. Indices are uploaded
    /// only when there are more than last time: callers keep the earlier ones unchanged.
    /// </summary>
    public void Stream(float[] vertices, int vertexCount, ushort[] indices, int indexCount)
    {
        // Outgrowing either capacity rebuilds both buffers at double size or the size asked for,
        // whichever is larger. From 64 vertices and 96 indices, a call with 65 vertices gives 128
        // and 192.
        if (vao == 0 || vertexCount > streamVertices || indexCount > streamIndices)
        {
            Release();
            streamVertices = Math.Max(64, Math.Max(vertexCount, streamVertices * 2));
            streamIndices = Math.Max(96, Math.Max(indexCount, streamIndices * 2));
            Create(null, streamVertices * VertexFloats, null, streamIndices, true);
            // The new index buffer is empty, so the indices must all go up again.
            uploadedIndices = 0;
        }
        fixed (float* d = vertices) Rlgl.UpdateVertexBuffer(vertexBuffer, d, vertexCount * VertexFloats * sizeof(float), 0);
        // After 60 indices, a frame with 30 uploads none and draws the first 30; a return to 60
        // uploads none either.
        if (indexCount > uploadedIndices)
        {
            fixed (ushort* ix = indices) Rlgl.UpdateVertexBufferElements(indexBuffer, ix, indexCount * sizeof(ushort), 0);
            uploadedIndices = indexCount;
        }
        IndexCount = indexCount;
    }

    /// <summary>
    /// The vertex array is bound first because it records the attribute pointers and the index
    /// buffer. Each pointer refers to the vertex buffer bound when it is set, so the per-vertex
    /// attributes come before the instance buffer is made. Null data reserves space without filling
    /// it.
    /// </summary>
    private void Create(float* vertexData, int vertexFloats, ushort* indexData, int indexCount, bool dynamic)
    {
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vertexBuffer = Rlgl.LoadVertexBuffer(vertexData, vertexFloats * sizeof(float), dynamic);
        Hold((long)vertexFloats * sizeof(float) + (long)indexCount * sizeof(ushort));
        const int stride = VertexFloats * sizeof(float);
        Attribute(0, 3, stride, 0);
        Attribute(2, 3, stride, 12);
        Attribute(3, 4, stride, 24);
        Attribute(1, 2, stride, 40);
        Attribute(5, 1, stride, 48);
        indexBuffer = Rlgl.LoadVertexBufferElement(indexData, indexCount * sizeof(ushort), dynamic);
        CreateInstanceBuffer(64);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws count instances from the given instance data (InstanceFloats per instance).</summary>
    public void DrawInstanced(float[] instances, int count)
    {
        if (count <= 0 || IndexCount == 0) return;
        Rlgl.EnableVertexArray(vao);
        // Replacing the buffer needs the vertex array bound, as the instance attributes must be
        // pointed at the new one. With room for 64, a count of 65 makes room for 128 and a count
        // of 300 for 300.
        if (count > instanceCapacity)
        {
            Rlgl.UnloadVertexBuffer(instanceBuffer);
            Hold(-(long)instanceCapacity * InstanceFloats * sizeof(float));
            CreateInstanceBuffer(Math.Max(count, instanceCapacity * 2));
        }
        fixed (float* d = instances) Rlgl.UpdateVertexBuffer(instanceBuffer, d, count * InstanceFloats * sizeof(float), 0);
        Rlgl.EnableVertexBufferElement(indexBuffer);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, count);
        Rlgl.DisableVertexArray();
    }

    private void CreateInstanceBuffer(int capacity)
    {
        instanceCapacity = capacity;
        instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * InstanceFloats * sizeof(float), true);
        Hold((long)capacity * InstanceFloats * sizeof(float));
        const int stride = InstanceFloats * sizeof(float);
        // A mat4 attribute takes four consecutive slots, here 6 to 9, one for each 16-byte row of
        // the packed matrix.
        for (int i = 0; i < 4; i++) InstanceAttribute((uint)(6 + i), 4, stride, i * 16);
        InstanceAttribute(10, 4, stride, 64);
        InstanceAttribute(11, 4, stride, 80);
    }

    private static void Attribute(uint index, int size, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(index, size, GlFloat, false, stride, offset);
        Rlgl.EnableVertexAttribute(index);
    }

    private static void InstanceAttribute(uint index, int size, int stride, int offset)
    {
        Attribute(index, size, stride, offset);
        // A divisor of 1 advances the attribute once per instance instead of once per vertex.
        Rlgl.SetVertexAttributeDivisor(index, 1);
    }

    private void Release()
    {
        // A zero vao means nothing is held, so releasing twice or before any upload does nothing.
        if (vao == 0) return;
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexBuffer(instanceBuffer);
        Rlgl.UnloadVertexArray(vao);
        vao = 0;
        Hold(-heldBytes);
    }

    /// <summary>
    /// Negative deltas give bytes back; Release passes the whole negated total, which brings
    /// heldBytes to 0.
    /// </summary>
    private void Hold(long delta)
    {
        heldBytes += delta;
        GpuMemory.Meshes(delta);
    }

    public void Dispose() => Release();
}
