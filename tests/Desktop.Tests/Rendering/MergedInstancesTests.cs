/*
 * Checks the vertex and index data built when many shadow blobs are merged into one mesh.
 * Instances packs transforms the way the renderer's batches do, Fill expands a range of them, and
 * PositionAt reads the vertices back. The copies lie one after another, so instance n starts at n
 * times the blob's vertex count.
 */
using System.Numerics;
using Throng.Desktop.Rendering;
using Throng.Engine.Mathematics;

namespace Throng.Desktop.Tests.Rendering;

/// <summary>Merged blob shadows: each instance's blob lands in world space where its transform
/// puts it, with indices into its own copy, split where 16-bit indices run out.</summary>
public sealed class MergedInstancesTests
{
    /// <summary>
    /// Colour and the extra vector are filler here; the tests look only at where the transform puts
    /// each copy.
    /// </summary>
    private static float[] Instances(params Matrix4x4[] transforms)
    {
        var batch = new InstanceBatch();
        foreach (Matrix4x4 m in transforms) batch.Add(m, new Color(0.1f, 0.2f, 0.3f, 0.4f), new Vector4(2, 0, 0, 0));
        return batch.Data;
    }

    /// <summary>
    /// Vertices lie flat in one array, VertexFloats apart, with the position in the first three
    /// floats.
    /// </summary>
    private static Vector3 PositionAt(ReadOnlySpan<float> v, int vertex)
    {
        int o = vertex * GpuMesh.VertexFloats;
        return new Vector3(v[o], v[o + 1], v[o + 2]);
    }

    [Fact]
    public void Each_shadow_is_its_blob_moved_and_scaled_into_the_world()
    {
        using var merged = new MergedInstances(BuiltinMeshes.ShadowBlob);
        // With row vectors the left matrix applies first, so the offset is not scaled: local (1,
        // 0, 0) lands at (12, 0.04, -5).
        Matrix4x4 a = Matrix4x4.CreateScale(2f, 1f, 2f) * Matrix4x4.CreateTranslation(10f, 0.04f, -5f);
        Matrix4x4 b = Matrix4x4.CreateScale(0.5f, 1f, 0.5f) * Matrix4x4.CreateTranslation(-3f, 1.04f, 7f);
        merged.Fill(Instances(a, b), 0, 2);

        int per = BuiltinMeshes.ShadowBlob.Vertices.Length;
        for (int k = 0; k < per; k++)
        {
            Vector3 local = BuiltinMeshes.ShadowBlob.Vertices[k];
            Assert.Equal(Vector3.Transform(local, a), PositionAt(merged.Vertices, k));
            Assert.Equal(Vector3.Transform(local, b), PositionAt(merged.Vertices, per + k));
        }
        // Flat on the ground, facing up.
        Assert.Equal(1f, merged.Vertices[4]);
        int[] tris = BuiltinMeshes.ShadowBlob.Triangles;
        for (int k = 0; k < tris.Length; k++)
        {
            Assert.Equal(tris[k], merged.Indices[k]);
            // The second copy's indices are raised by one blob's vertex count; without that they
            // would draw the first copy again.
            Assert.Equal(tris[k] + per, merged.Indices[tris.Length + k]);
        }
    }

    [Fact]
    public void A_later_range_starts_at_its_first_instance()
    {
        using var merged = new MergedInstances(BuiltinMeshes.ShadowBlob);
        Matrix4x4[] all = { Matrix4x4.CreateTranslation(1, 0, 0), Matrix4x4.CreateTranslation(2, 0, 0), Matrix4x4.CreateTranslation(3, 0, 0) };
        // Starts at instance 2 and takes one, so only the third transform is used, and its copy is
        // written at the front of the output.
        merged.Fill(Instances(all), 2, 1);
        Vector3 local = BuiltinMeshes.ShadowBlob.Vertices[0];
        Assert.Equal(local + new Vector3(3, 0, 0), PositionAt(merged.Vertices, 0));
    }

    [Fact]
    public void One_draw_holds_no_more_vertices_than_16_bit_indices_reach()
    {
        using var merged = new MergedInstances(BuiltinMeshes.ShadowBlob);
        int per = BuiltinMeshes.ShadowBlob.Vertices.Length;
        // A 16-bit index reaches 0 to 65535, which is 65536 vertices.
        Assert.True(merged.InstancesPerDraw * per <= 65536);
        // One more instance would pass the mesh limit, so a draw is also as full as it can be.
        Assert.True((merged.InstancesPerDraw + 1) * per > Throng.Engine.Rendering.Mesh.MaxVertices);
    }
}
