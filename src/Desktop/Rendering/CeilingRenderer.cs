using System.Numerics;
using Raylib_cs;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Mesh = Throng.Engine.Rendering.Mesh;
using Color = Throng.Engine.Mathematics.Color;
using Shader = Throng.Engine.Rendering.Shader;
using EngineCamera = Throng.Engine.Rendering.Camera;

namespace Throng.Desktop.Rendering;

/// <summary>
/// The ceiling the world renderer is measured against: the same triangles (every visible mesh in
/// the form <see cref="WorldRenderer"/> would pick, one blob triangle per shadow) through the
/// same camera and hand-overs to the GPU, but drawn by a bare path: instanced per mesh with
/// nothing but a world matrix and a colour, through one program lit per vertex, with no fog,
/// surface looks, swinging parts, textures or blending rules.
/// </summary>
public sealed class CeilingRenderer : IDisposable
{
    private readonly WorldRenderer world;
    private readonly CeilingProgram program = new();
    private readonly GpuMeshes meshes = new();
    private readonly Dictionary<Mesh, InstanceBatch> batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<InstanceBatch> frameBatches = new();
    private readonly InstanceBatch shadows = new();
    private readonly MergedInstances mergedShadows = new(BuiltinMeshes.ShadowBlob);
    private int frame;

    /// <summary>Takes its detail distances and hand-over size from the world renderer it stands in for.</summary>
    public CeilingRenderer(WorldRenderer world) => this.world = world;

    /// <summary>Figures of the last frame.</summary>
    public RenderStats Stats;

    /// <summary>Milliseconds the last frame spent gathering instances on the CPU.</summary>
    public double CollectMs;

    /// <summary>Clears nothing and draws the world's triangle load into the camera's view.</summary>
    public void Draw(EngineCamera camera)
    {
        frame++;
        Stats = default;
        Matrix4x4 viewProj = ViewMatrices.ViewProjection(camera);
        long c0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Collect(Frustum.From(viewProj), camera.Transform.Position);
        CollectMs = System.Diagnostics.Stopwatch.GetElapsedTime(c0).TotalMilliseconds;

        WorldRenderer.BeginView(camera);
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthMask();
        program.Begin(viewProj, world.LightDirection, world.LightColor, world.Ambient);
        int sinceFlush = 0;
        for (int i = 0; i < frameBatches.Count; i++)
        {
            InstanceBatch batch = frameBatches[i];
            GpuMesh gpu = MeshFor(batch.Key.Mesh);
            gpu.DrawInstanced(batch.Data, batch.Count);
            Stats.DrawCalls++;
            Stats.Instances += batch.Count;
            Stats.Triangles += batch.Count * gpu.TriangleCount;
            sinceFlush += batch.Count * gpu.TriangleCount;
            if (world.FlushTriangles > 0 && sinceFlush >= world.FlushTriangles) sinceFlush = Flush();
        }
        if (shadows.Count > 0)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableShader(program.Id);
            Rlgl.DisableDepthMask();
            Stats.DrawCalls += mergedShadows.Draw(shadows.Data, shadows.Count);
            Stats.Instances += shadows.Count;
            Stats.Triangles += shadows.Count;
            sinceFlush += shadows.Count;
        }
        if (world.FlushTriangles > 0 && sinceFlush > 0) Flush();
        WorldRenderer.EndView();
        frameBatches.Clear();
    }

    private int Flush()
    {
        if (GpuFlush.Flush()) Stats.Flushes++;
        return 0;
    }

    // Every visible mesh in its form for the distance, skinned bodies first and then the tallest
    // as the world renderer draws them; a shadow per caster.
    private void Collect(in Frustum frustum, Vector3 eye)
    {
        shadows.Count = 0;
        IReadOnlyList<Renderer> all = Renderer.Active;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not MeshRenderer r || r.Mesh == null || r.SharedMaterial == null) continue;
            Matrix4x4 m = r.MeshToWorld;
            Bounds wb = Renderer.TransformBounds(r.Mesh.Bounds, m);
            if (!frustum.Intersects(wb))
            {
                Stats.CulledRenderers++;
                continue;
            }
            Stats.VisibleRenderers++;
            Mesh mesh = WorldRenderer.FormAt(r.Mesh, Vector3.DistanceSquared(wb.Center, eye), world.LowDetailDistance);
            InstanceBatch batch = BatchFor(mesh, r.SharedMaterial.Shader.Skinned ? 0 : 1);
            batch.Top = MathF.Max(batch.Top, wb.Max.Y);
            batch.Add(m, r.ResolveColor(), Vector4.Zero);
            if (!r.CastBlobShadow) continue;
            float width = MathF.Max(wb.Size.X, wb.Size.Z) * 1.15f;
            Vector3 p = m.Translation;
            shadows.Add(Matrix4x4.CreateScale(width, 1, width) * Matrix4x4.CreateTranslation(p.X, p.Y + 0.04f, p.Z),
                new Color(0.05f, 0.06f, 0.1f, 0.38f), Vector4.Zero);
        }
        frameBatches.Sort(static (a, b) => a.Key.Queue != b.Key.Queue ? a.Key.Queue.CompareTo(b.Key.Queue) : b.Top.CompareTo(a.Top));
    }

    // Batches keyed by mesh alone; the queue puts the skinned bodies' batches (0) before the rest (1).
    private InstanceBatch BatchFor(Mesh mesh, int queue)
    {
        if (!batches.TryGetValue(mesh, out InstanceBatch? batch))
        {
            batch = new InstanceBatch { Key = new BatchKey(mesh, Shader.Standard, null, default, 0, queue, null, 0, 0) };
            batches[mesh] = batch;
        }
        if (batch.LastFrame != frame)
        {
            batch.LastFrame = frame;
            batch.Count = 0;
            batch.Top = float.MinValue;
            frameBatches.Add(batch);
        }
        return batch;
    }

    private GpuMesh MeshFor(Mesh mesh) => meshes.For(mesh);

    public void Dispose()
    {
        meshes.Dispose();
        mergedShadows.Dispose();
        program.Dispose();
    }
}
