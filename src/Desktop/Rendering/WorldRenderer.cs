using System.Numerics;
using Raylib_cs;
using Throng.Engine.Mathematics;
using Throng.Engine.Physics.World;
using Throng.Engine.Rendering;
using Mesh = Throng.Engine.Rendering.Mesh;
using Material = Throng.Engine.Rendering.Material;
using EngineCamera = Throng.Engine.Rendering.Camera;
using EngineColor = Throng.Engine.Mathematics.Color;
using EngineShader = Throng.Engine.Rendering.Shader;

namespace Throng.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene through a camera with GPU instancing: every visible mesh renderer,
/// particle and blob shadow is packed into the batch of its mesh and material state, and each
/// batch is one instanced draw call, so the number of calls does not grow with the number of things drawn.
/// Order: opaque, alpha-tested, then blended batches by queue, sorting layer and order.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private const int AlphaTestQueue = 2450;
    private const int TransparentQueue = 3000;

    private readonly WorldProgram?[] programs = new WorldProgram?[(int)ProgramFeatures.All + 1];
    // Searched, not hashed: there are a few, looked up once per batch, and a hash would take one
    // of the sequence of object hash codes that seeds other things (particles).
    private readonly List<(SurfaceProgram surface, WorldProgram?[] set)> surfacePrograms = new();
    private readonly GpuMeshes meshes = new();
    private readonly Dictionary<Texture, (uint id, int version)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<BatchKey, InstanceBatch> batches = new();
    private readonly List<InstanceBatch> frameBatches = new();
    private readonly Comparison<InstanceBatch> drawOrder = CompareBatches;
    private readonly MotionTable stillMotion = new();
    private readonly MergedInstances shadows = new(BuiltinMeshes.ShadowBlob);
    private readonly EngineShader shadowShader = EngineShader.Find("Throng/Transparent")!;
    private readonly EngineShader particleShader = EngineShader.Find("Throng/UnlitTransparent")!;
    private InstanceBatch? shadowBatch;
    private int frame;
    private static EngineColor ShadowColor => new(0.05f, 0.06f, 0.1f, 0.38f);

    /// <summary>Direction the sunlight travels, in world space.</summary>
    public Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
    public Vector3 LightColor = new(0.62f, 0.6f, 0.55f);
    public Vector3 Ambient = new(0.5f, 0.53f, 0.6f);
    public float FogStart = 70f;
    public float FogEnd = 190f;
    /// <summary>Beyond this distance meshes with a low-detail form draw that instead (their own
    /// low-detail forms from their <see cref="Mesh.LowDetailScale"/> times as far on).</summary>
    public float LowDetailDistance = 40f;
    /// <summary>Triangles submitted between two hand-overs of the queued work to the GPU within a
    /// frame, the last batches going at the end of the world (see <see cref="GpuFlush"/>); 0
    /// leaves it all to the buffer swap.</summary>
    public int FlushTriangles = 10000;

    /// <summary>Milliseconds the last frame spent gathering instances on the CPU.</summary>
    public double CollectMs;

    /// <summary>Figures of the last frame.</summary>
    public RenderStats Stats;

    /// <summary>Ends the 2D batch and sets up the camera's view for solid 3D drawing: its pixel rectangle, depth test and back-face culling.</summary>
    internal static void BeginView(EngineCamera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rect px = camera.PixelRect;
        Rlgl.Viewport((int)px.X, (int)px.Y, (int)px.Width, (int)px.Height);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Clears the camera's view and draws the world into it.</summary>
    public void Draw(EngineCamera camera)
    {
        frame++;
        // The workers may be asleep since the last frame: they start waking while the view is set up.
        if (ParallelGathering && Renderer.Active.Count >= ParallelFromRenderers) StepWorkers.Shared.Wake();
        Stats = default;
        Renderer.PruneDead();
        Matrix4x4 viewProj = ViewMatrices.ViewProjection(camera);
        Frustum frustum = Frustum.From(viewProj);
        Vector3 eye = camera.Transform.Position;
        long c0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Collect(frustum, eye);
        CollectParticles(frustum);
        frameBatches.Sort(drawOrder);
        CollectMs = System.Diagnostics.Stopwatch.GetElapsedTime(c0).TotalMilliseconds;

        WorldRenderer.BeginView(camera);
        var lighting = new FrameLighting
        {
            ViewProj = viewProj,
            LightDirection = LightDirection,
            LightColor = LightColor,
            Ambient = Ambient,
            CameraPosition = eye,
            FogColor = new Vector3(camera.BackgroundColor.R, camera.BackgroundColor.G, camera.BackgroundColor.B),
            FogStart = FogStart,
            FogEnd = FogEnd,
        };
        WorldProgram? bound = null;
        int sinceFlush = 0;
        for (int i = 0; i < frameBatches.Count; i++)
        {
            InstanceBatch batch = frameBatches[i];
            WorldProgram program = batch.Program ??= ProgramFor(FeaturesOf(batch.Key), batch.Key.Mesh.Surface);
            if (program != bound)
            {
                program.Begin(lighting);
                bound = program;
            }
            int before = Stats.Triangles;
            DrawBatch(program, batch);
            sinceFlush += Stats.Triangles - before;
            // The last part goes too: its pixels are then shaded while the CPU lays out the UI.
            if (FlushTriangles > 0 && (sinceFlush >= FlushTriangles || (i == frameBatches.Count - 1 && sinceFlush > 0)))
            {
                sinceFlush = 0;
                if (GpuFlush.Flush()) Stats.Flushes++;
            }
        }
        EndView();
        frameBatches.Clear();
    }

    /// <summary>Puts back the state the UI draws with: no program, alpha blending, depth writes on and the test off, the whole window.</summary>
    internal static void EndView()
    {
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        // The window's render size, not rlgl's framebuffer size: the latter keeps the size the
        // window opened with after a resize, which would squeeze the UI into the old rectangle.
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    // Gathering runs in chunks of this many renderers, spread over the worker threads once there
    // are enough of them to pay for waking the workers (below that it is quicker on one thread).
    private const int RenderersPerChunk = 384;
    internal const int ParallelFromRenderers = 2048;
    private GatheredRenderer[] gathered = new GatheredRenderer[256];
    // The drawing thread's renderers: the list is the current world's, which a worker has not.
    private IReadOnlyList<Renderer> gatherFrom = Array.Empty<Renderer>();
    private Frustum gatherFrustum;
    private Vector3 gatherEye;
    private Action<int>? gatherChunk;

    /// <summary>Whether the renderers are gathered on the worker threads as well as this one
    /// (the frame is the same either way).</summary>
    public bool ParallelGathering = true;

    // Works out every renderer's instance (on the workers), then adds them to their batches in
    // the renderers' order here, so the batches come out as one thread would fill them.
    private void Collect(in Frustum frustum, Vector3 eye)
    {
        IReadOnlyList<Renderer> all = Renderer.Active;
        int n = all.Count;
        gatherFrustum = frustum;
        gatherEye = eye;
        if (!ParallelGathering || n < ParallelFromRenderers)
        {
            var one = new GatheredRenderer();
            for (int i = 0; i < n; i++)
            {
                Gather(all[i], ref one, true);
                AddGathered(all[i], ref one);
            }
            return;
        }
        if (gathered.Length < n) gathered = new GatheredRenderer[Math.Max(n, gathered.Length * 2)];
        gatherFrom = all;
        StepWorkers.Shared.Run(gatherChunk ??= GatherChunk, Math.Min((n + RenderersPerChunk - 1) / RenderersPerChunk, StepWorkers.MaxChunks));
        for (int i = 0; i < n; i++)
        {
            AddGathered(all[i], ref gathered[i]);
            gathered[i].Batch = null;
        }
    }

    // Adds a gathered renderer to its batch, taking it in first if it needs that.
    private void AddGathered(Renderer renderer, ref GatheredRenderer g)
    {
        if (g.Outcome == GatherOutcome.Unprepared) Prepare((MeshRenderer)renderer, ref g);
        if (g.Outcome == GatherOutcome.Culled) Stats.CulledRenderers++;
        if (g.Outcome != GatherOutcome.Visible) return;
        Stats.VisibleRenderers++;
        InstanceBatch batch = g.Batch!;
        Touch(batch);
        if (g.Blended) batch.SortDistance = MathF.Max(batch.SortDistance, g.Distance);
        else batch.Top = MathF.Max(batch.Top, g.Top);
        batch.Add(g.Matrix, g.Color, g.Parameters);
        if (g.Shadow) AddShadow(g.ShadowMatrix);
    }

    private void GatherChunk(int chunk)
    {
        IReadOnlyList<Renderer> all = gatherFrom;
        int end = Math.Min(all.Count, (chunk + 1) * RenderersPerChunk);
        for (int i = chunk * RenderersPerChunk; i < end; i++) Gather(all[i], ref gathered[i], false);
    }

    // A renderer whose drawing state or form batch is missing: both are made here, on the drawing thread.
    private void Prepare(MeshRenderer r, ref GatheredRenderer g)
    {
        if (r.BackendState is not RendererDraw draw || !draw.Matches(this, r, r.SharedMaterial!)) Take(r, r.SharedMaterial!);
        Gather(r, ref g, true);
    }

    // One renderer's instance; reads only, unless on the drawing thread, where it may also find
    // the batch of a form not drawn before.
    private void Gather(Renderer renderer, ref GatheredRenderer g, bool drawingThread)
    {
        g.Outcome = GatherOutcome.Skipped;
        if (renderer is not MeshRenderer r) return;
        Mesh? mesh = r.Mesh;
        Material? mat = r.SharedMaterial;
        if (mesh == null || mat == null) return;
        if (r.BackendState is not RendererDraw draw || !draw.Matches(this, r, mat))
        {
            g.Outcome = GatherOutcome.Unprepared;
            return;
        }
        Matrix4x4 m = r.MeshToWorld;
        Bounds wb = Renderer.TransformBounds(mesh.Bounds, m);
        if (!gatherFrustum.Intersects(wb))
        {
            g.Outcome = GatherOutcome.Culled;
            return;
        }
        float distance = Vector3.DistanceSquared(wb.Center, gatherEye);
        mesh = FormAt(mesh, distance, LowDetailDistance, out int level);
        InstanceBatch? batch = level < draw.Forms.Length ? draw.Forms[level] : null;
        if (batch == null)
        {
            if (!drawingThread)
            {
                g.Outcome = GatherOutcome.Unprepared;
                return;
            }
            // A form chain that grew after the renderer was taken in: take it in again.
            if (level >= draw.Forms.Length) draw = Take(r, mat);
            batch = draw.Forms[level] = BatchFor(KeyOf(r, mat, mesh, draw));
        }
        g.Outcome = GatherOutcome.Visible;
        g.Batch = batch;
        g.Distance = distance;
        g.Top = wb.Max.Y;
        g.Color = draw.Color;
        g.Blended = draw.Blended;
        bool swings = Swings(batch.Key.Shader, mesh);
        g.Parameters = swings ? r.Pose : r.SurfaceParameters;
        g.Matrix = draw.Skinned && r.Motion != null ? LeanAndBounce(r.Motion, r.Pose, m) : m;
        g.Shadow = r.CastBlobShadow;
        if (g.Shadow) g.ShadowMatrix = ShadowOf(m, wb);
    }

    // What a renderer draws with, worked out again after its state changed.
    private RendererDraw Take(MeshRenderer r, Material mat)
    {
        if (r.BackendState is not RendererDraw draw || draw.Owner != this) r.BackendState = draw = new RendererDraw(this);
        // Every form of its mesh goes up now, so none waits for its first sight mid-play.
        meshes.For(r.Mesh!);
        EngineShader shader = mat.Shader;
        EngineColor color = r.ResolveColor();
        if (shader.AlphaProperty != null) color.A *= r.ResolveFloat(shader.AlphaProperty, 1f);
        Texture? tex = r.ResolveTexture(Material.MainTexProperty);
        Vector4 st = tex == null ? new Vector4(1, 1, 0, 0) : r.ResolveVector(Material.MainTexStProperty, new Vector4(1, 1, 0, 0));
        draw.Take(r, mat, color, shader.Blend != ShaderBlend.Opaque || mat.RenderQueue >= TransparentQueue, tex, st);
        return draw;
    }

    // The batch key of a renderer drawing one of its mesh's forms.
    private static BatchKey KeyOf(MeshRenderer r, Material mat, Mesh form, RendererDraw draw)
    {
        bool blended = draw.Blended;
        EngineShader shader = mat.Shader;
        int queue = mat.RenderQueue;
        float clip = 0f;
        if (shader.AlphaClipKeyword != null && mat.IsKeywordEnabled(shader.AlphaClipKeyword))
            clip = shader.CutoffProperty != null ? r.ResolveFloat(shader.CutoffProperty, 0.5f) : 0.5f;
        else if (queue >= AlphaTestQueue && queue < TransparentQueue)
            clip = r.ResolveFloat("_Cutout", 0.5f);
        bool swings = Swings(shader, form);
        return new BatchKey(form, shader, draw.Texture, draw.TextureSt, clip, queue, swings ? r.Motion : null,
            blended ? SortingLayer.GetLayerValueFromID(r.SortingLayerID) : 0, blended ? r.SortingOrder : 0);
    }

    /// <summary>The form of a mesh drawn at a squared distance from the eye: the mesh itself
    /// within the near distance, else down its low-detail forms, each giving way to the next
    /// beyond its <see cref="Mesh.LowDetailScale"/> times the near distance.</summary>
    internal static Mesh FormAt(Mesh mesh, float distanceSquared, float nearDistance) =>
        FormAt(mesh, distanceSquared, nearDistance, out _);

    /// <summary>The form at a squared distance and its level (0 the mesh itself, 1 its low-detail form, ...).</summary>
    internal static Mesh FormAt(Mesh mesh, float distanceSquared, float nearDistance, out int level)
    {
        level = 0;
        while (mesh.LowDetail != null)
        {
            float from = nearDistance * mesh.LowDetailScale;
            if (distanceSquared <= from * from) break;
            mesh = mesh.LowDetail;
            level++;
        }
        return mesh;
    }

    /// <summary>Whether a batch swings the named parts of its mesh: a skinned shader does, but not
    /// on a form lit per vertex, which is too small on screen for a limb to show.</summary>
    internal static bool Swings(EngineShader shader, Mesh mesh) => shader.Skinned && mesh.Lighting != MeshLighting.PerVertex;

    // The whole body's forward lean and bounce of a pose (cross-faded like the parts), as a
    // matrix applied before the instance's own: the GPU then only swings the parts.
    internal static Matrix4x4 LeanAndBounce(MotionTable motion, Vector4 pose, in Matrix4x4 m)
    {
        Matrix4x4 lb = LeanAndBounce(motion, pose);
        return lb.IsIdentity ? m : lb * m;
    }

    internal static Matrix4x4 LeanAndBounce(MotionTable motion, Vector4 pose)
    {
        int cur = (int)(pose.X % 8f + 0.5f) & 7;
        int prev = (int)MathF.Floor(pose.X / 8f + 0.01f) & 7;
        float w = pose.W;
        float lean = motion.Slots[cur].Y;
        float bob = motion.Bounce(cur, pose.Y);
        if (1f - w > 0.001f)
        {
            lean = motion.Slots[prev].Y + (lean - motion.Slots[prev].Y) * w;
            float bp = motion.Bounce(prev, pose.Z);
            bob = bp + (bob - bp) * w;
        }
        if (lean == 0f && bob == 0f) return Matrix4x4.Identity;
        return Matrix4x4.CreateRotationX(lean) * Matrix4x4.CreateTranslation(0, bob, 0);
    }

    // The blob's scale and place under a renderer, as the product of the two would give them.
    private static Matrix4x4 ShadowOf(in Matrix4x4 m, in Bounds wb)
    {
        float width = MathF.Max(wb.Size.X, wb.Size.Z) * 1.15f;
        Vector3 p = m.Translation;
        return new Matrix4x4(width, 0, 0, 0, 0, 1, 0, 0, 0, 0, width, 0, p.X, p.Y + 0.04f, p.Z, 1);
    }

    private void AddShadow(in Matrix4x4 s)
    {
        InstanceBatch batch = shadowBatch ??= BatchFor(new BatchKey(BuiltinMeshes.ShadowBlob, shadowShader, null, new Vector4(1, 1, 0, 0), 0, AlphaTestQueue + 10, null, 0, 0));
        Touch(batch);
        batch.Add(s, ShadowColor, new Vector4(2, 0, 0, 0));
    }

    private void CollectParticles(in Frustum frustum)
    {
        IReadOnlyList<ParticleSystem> systems = ParticleSystem.Active;
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem ps = systems[i];
            if (!ps.IsAlive || ps.ParticleCount == 0) continue;
            Matrix4x4 toWorld = ps.WorldSpace ? Matrix4x4.Identity : ps.Transform.LocalToWorld;
            if (!frustum.Intersects(new Bounds(toWorld.Translation, new Vector3(8, 8, 8)))) continue;
            Mesh mesh = ps.Mesh ?? BuiltinMeshes.Cube;
            EngineShader shader = ps.Material?.Shader ?? particleShader;
            var key = new BatchKey(mesh, shader, null, new Vector4(1, 1, 0, 0), 0, TransparentQueue + 100, null, 0, 0);
            InstanceBatch batch = BatchFor(key);
            ReadOnlySpan<Particle> live = ps.Particles;
            for (int k = 0; k < live.Length; k++)
            {
                ref readonly Particle p = ref live[k];
                Vector3 pos = Vector3.Transform(p.Position, toWorld);
                float size = ps.CurrentSize(p);
                Matrix4x4 m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(p.Spin + p.Age * 3f) * Matrix4x4.CreateTranslation(pos);
                batch.Add(m, ps.CurrentColor(p), Vector4.Zero);
            }
        }
    }

    private InstanceBatch BatchFor(in BatchKey key)
    {
        if (!batches.TryGetValue(key, out InstanceBatch? batch))
        {
            batch = new InstanceBatch { Key = key };
            batches[key] = batch;
        }
        Touch(batch);
        return batch;
    }

    // Starts the batch's instances afresh at its first use in a frame.
    private void Touch(InstanceBatch batch)
    {
        if (batch.LastFrame == frame) return;
        batch.LastFrame = frame;
        batch.Count = 0;
        batch.SortDistance = 0;
        batch.Top = float.MinValue;
        frameBatches.Add(batch);
    }

    private void DrawBatch(WorldProgram program, InstanceBatch batch)
    {
        BatchKey key = batch.Key;
        switch (key.Shader.Blend)
        {
            case ShaderBlend.Opaque when key.Queue < TransparentQueue:
                Rlgl.DisableColorBlend();
                Rlgl.EnableDepthMask();
                break;
            case ShaderBlend.Additive:
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(BlendMode.Additive);
                Rlgl.DisableDepthMask();
                break;
            default:
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(BlendMode.Alpha);
                Rlgl.DisableDepthMask();
                break;
        }
        // Changing raylib's blend mode flushes its own batch, which unbinds any program: bind ours again.
        Rlgl.EnableShader(program.Id);
        uint texId = key.Texture != null ? TextureFor(key.Texture) : Rlgl.GetTextureIdDefault();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texId);
        program.SetMaterial(key.Clip, key.TextureSt);
        if (Swings(key.Shader, key.Mesh))
        {
            MotionTable motion = key.Motion ?? stillMotion;
            program.SetMotion(key.Mesh.PartPivots, motion.Parts);
        }
        Stats.Instances += batch.Count;
        if (key.Mesh == BuiltinMeshes.ShadowBlob)
        {
            Stats.DrawCalls += shadows.Draw(batch.Data, batch.Count);
            Stats.Triangles += batch.Count * key.Mesh.Triangles.Length / 3;
            return;
        }
        GpuMesh gpu = MeshFor(key.Mesh);
        if (key.Shader.AlphaProperty != null && key.Shader.Blend == ShaderBlend.AlphaBlend)
        {
            // Fading scenery: a depth-only pass first, so each see-through piece shows only its
            // nearest surface. Blended straight away, its far inner walls and the pieces behind
            // it showed through as darker faces.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.EnableDepthMask();
            Submit(gpu, batch);
            Rlgl.ColorMask(true, true, true, true);
            Rlgl.DisableDepthMask();
        }
        Submit(gpu, batch);
    }

    // One instanced draw of the whole batch, counted.
    private void Submit(GpuMesh gpu, InstanceBatch batch)
    {
        gpu.DrawInstanced(batch.Data, batch.Count);
        Stats.DrawCalls++;
        Stats.Triangles += batch.Count * gpu.TriangleCount;
    }

    /// <summary>The program variant a batch needs: only the code its mesh and material use (its
    /// mesh's surface look comes on top).</summary>
    internal static ProgramFeatures FeaturesOf(in BatchKey key)
    {
        Mesh mesh = key.Mesh;
        ProgramFeatures f = ProgramFeatures.None;
        if (key.Shader.Lit) f |= ProgramFeatures.Lit;
        if (mesh.FlatShaded) f |= ProgramFeatures.Flat;
        if (key.Clip > 0) f |= ProgramFeatures.Clip;
        if (mesh.Lighting == MeshLighting.PerVertex) return f | ProgramFeatures.VertexLit;
        if (key.Shader.Skinned) return f | ProgramFeatures.Skinned;
        if (key.Texture != null) f |= ProgramFeatures.Texture;
        if (mesh == BuiltinMeshes.ShadowBlob) return f | ProgramFeatures.Blob;
        if (mesh.Lighting == MeshLighting.PerFace && !mesh.FlatShaded) f |= ProgramFeatures.FaceLit;
        return f;
    }

    private WorldProgram ProgramFor(ProgramFeatures features, SurfaceProgram? surface)
    {
        WorldProgram?[] set = surface == null ? programs : SurfaceSet(surface);
        return set[(int)features] ??= new WorldProgram(features, surface);
    }

    private WorldProgram?[] SurfaceSet(SurfaceProgram surface)
    {
        foreach (var (s, set) in surfacePrograms)
            if (ReferenceEquals(s, surface)) return set;
        var made = new WorldProgram?[(int)ProgramFeatures.All + 1];
        surfacePrograms.Add((surface, made));
        return made;
    }

    private GpuMesh MeshFor(Mesh mesh) => meshes.For(mesh);

    private uint TextureFor(Texture texture)
    {
        if (textures.TryGetValue(texture, out var entry) && entry.version == texture.Version) return entry.id;
        if (entry.id != 0) Unload(texture, entry.id);
        uint id;
        fixed (byte* p = texture.Pixels) id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        textures[texture] = (id, texture.Version);
        GpuMemory.Textures(TextureBytes(texture));
        return id;
    }

    // The texture's pixels as they stood when uploaded: a changed texture is unloaded before it is read again.
    private static long TextureBytes(Texture texture) => (long)texture.Width * texture.Height * 4;

    private static void Unload(Texture texture, uint id)
    {
        Rlgl.UnloadTexture(id);
        GpuMemory.Textures(-TextureBytes(texture));
    }

    private static int CompareBatches(InstanceBatch a, InstanceBatch b)
    {
        int c = a.Key.Queue.CompareTo(b.Key.Queue);
        if (c != 0) return c;
        // Within an opaque queue, skinned bodies first: they cover the ground and walls behind them,
        // whose pixels then fail the depth test early; then the tallest first, for the same reason
        // (seen from above, the ground lies behind everything standing on it). Blended ones keep
        // layer, order and distance.
        if (a.Key.Queue < TransparentQueue)
        {
            c = b.Key.Shader.Skinned.CompareTo(a.Key.Shader.Skinned);
            if (c != 0) return c;
            c = b.Top.CompareTo(a.Top);
            if (c != 0) return c;
        }
        c = a.Key.Layer.CompareTo(b.Key.Layer);
        if (c != 0) return c;
        c = a.Key.Order.CompareTo(b.Key.Order);
        if (c != 0) return c;
        // Far before near, so blended batches cover what lies behind them.
        return b.SortDistance.CompareTo(a.SortDistance);
    }

    public void Dispose()
    {
        meshes.Dispose();
        shadows.Dispose();
        foreach (var (texture, t) in textures) Unload(texture, t.id);
        textures.Clear();
        Dispose(programs);
        foreach (var (_, set) in surfacePrograms) Dispose(set);
        surfacePrograms.Clear();
        foreach (InstanceBatch batch in batches.Values) batch.Program = null;
    }

    private static void Dispose(WorldProgram?[] set)
    {
        for (int i = 0; i < set.Length; i++)
        {
            set[i]?.Dispose();
            set[i] = null;
        }
    }
}
