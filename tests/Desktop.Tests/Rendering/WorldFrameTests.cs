using System.Numerics;
using Raylib_cs;
using Throng.Desktop.Rendering;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Camera = Throng.Engine.Rendering.Camera;
using EngineColor = Throng.Engine.Mathematics.Color;
using Material = Throng.Engine.Rendering.Material;
using Shader = Throng.Engine.Rendering.Shader;

namespace Throng.Desktop.Tests.Rendering;

/// <summary>A whole world frame: handing the work to the GPU part way changes no pixel, the
/// merged blob shadows darken the ground under the pillars that cast them, and gathering the scene
/// on the worker threads gives the frame one thread gives (pixels, instances, culled and visible
/// renderers, also for renderers that turn up between frames).</summary>
[Collection(ProcessWide.Name)]
public sealed class WorldFrameTests
{
    private const int Size = 96;

    // A box over its object's origin: a shadow falls at the origin, under the box.
    private static void Box(string name, Vector3 origin, Vector3 centre, Vector3 size, EngineColor color, bool shadow)
    {
        var b = new MeshBuilder { Tint = 1 };
        b.Box(centre, size, EngineColor.White);
        var go = new GameObject(name);
        go.Transform.Position = origin;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh(name);
        r.SharedMaterial = new Material(Shader.Standard) { Color = color };
        r.CastBlobShadow = shadow;
    }

    // A hidden window and a camera looking down at the world's centre at 45 degrees from the south.
    private static Camera OpenLookingDown(float height)
    {
        var camObject = new GameObject("Camera");
        Camera camera = camObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = new EngineColor(0, 0, 0, 1);
        camObject.Transform.SetPositionAndRotation(new Vector3(0, height, -height), Rotations.Euler(45f, 0f, 0f));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "frame test");
        return camera;
    }

    private static byte[] Render(WorldRenderer world, Camera camera, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        world.Draw(camera);
        Raylib.EndTextureMode();
        return TexturePixels.Read(target, topRowFirst: false);
    }

    [DisplayFact]
    public void Handing_work_over_mid_frame_changes_nothing_and_shadows_fall_under_their_casters()
    {
        EngineWorld.ResetForTest();
        Screen.SetSize(Size, Size);
        Box("Ground", Vector3.Zero, new Vector3(0, -0.05f, 0), new Vector3(60, 0.1f, 60), new EngineColor(0.8f, 0.8f, 0.8f, 1), false);
        // Plates floating over their origins, the middle one over the world's centre.
        for (int i = 0; i < 9; i++)
            Box("Plate" + i, new Vector3(-8 + (i % 3) * 8, 0, -8 + (i / 3) * 8), new Vector3(0, 4, 0), new Vector3(2.5f, 0.2f, 2.5f),
                new EngineColor(0.9f, 0.2f, 0.2f, 1), true);
        // Looking down at the world's centre from the side, so each plate shows apart from its shadow.
        Camera camera = OpenLookingDown(16);
        byte[] whole, flushed, bare;
        int flushes;
        Vector3[] under = { Vector3.Zero, new(8, 0, 0), new(-8, 0, 8) };
        Vector3 between = new(4, 0, 0);
        // Where those points show, in pixels from the bottom left (the order pictures are read in).
        Vector3[] underPx = Array.ConvertAll(under, camera.WorldToScreenPoint);
        Vector3 betweenPx = camera.WorldToScreenPoint(between);
        try
        {
            RenderTexture2D target = Raylib.LoadRenderTexture(Size, Size);
            using var world = new WorldRenderer { FogStart = 500, FogEnd = 600 };
            world.FlushTriangles = 0;
            whole = Render(world, camera, target);
            Assert.Equal(0, world.Stats.Flushes);
            world.FlushTriangles = 1;
            flushed = Render(world, camera, target);
            flushes = world.Stats.Flushes;
            // The ground, the plates and their shadows.
            Assert.Equal(1 + 9 + 9, world.Stats.Instances);
            for (int i = 0; i < 9; i++) GameObject.Find("Plate" + i)!.GetComponent<MeshRenderer>()!.CastBlobShadow = false;
            bare = Render(world, camera, target);
            Raylib.UnloadRenderTexture(target);
        }
        finally
        {
            Raylib.CloseWindow();
            Screen.SetSize(1280, 720);
        }

        // raylib's Linux library exposes its GL loader, so there the hand-overs must happen.
        if (OperatingSystem.IsLinux() || GpuFlush.Available) Assert.True(flushes > 0);
        Assert.Equal(whole, flushed);
        // The ground under each plate's origin is darker with its shadow than without; the ground
        // halfway between two plates is the same either way.
        static int Red(byte[] p, Vector3 px) => p[((int)px.Y * Size + (int)px.X) * 4];
        for (int i = 0; i < under.Length; i++)
            Assert.True(Red(whole, underPx[i]) < Red(bare, underPx[i]) - 20,
                $"under {under[i]}: shadowed {Red(whole, underPx[i])} vs bare {Red(bare, underPx[i])}");
        Assert.Equal(Red(bare, betweenPx), Red(whole, betweenPx));
    }

    private static void Posts(Engine.Rendering.Mesh mesh, Material material, int count, int seed)
    {
        var random = new System.Random(seed);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Post" + i);
            // Some in view, some behind the camera (culled).
            go.Transform.Position = new Vector3(random.Next(-30, 31), 0, random.Next(-40, 31));
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = material;
            r.CastBlobShadow = i % 3 == 0;
        }
    }

    private static string Figures(RenderStats s) =>
        $"calls={s.DrawCalls} instances={s.Instances} visible={s.VisibleRenderers} culled={s.CulledRenderers} triangles={s.Triangles} flushes={s.Flushes}";

    [DisplayFact]
    public void Workers_gather_the_frame_one_thread_gathers()
    {
        EngineWorld.ResetForTest();
        Screen.SetSize(Size, Size);
        var b = new MeshBuilder { Tint = 1 };
        b.Box(new Vector3(0, 0.5f, 0), new Vector3(0.6f, 1f, 0.6f), EngineColor.White);
        Engine.Rendering.Mesh mesh = b.ToMesh("Post");
        var material = new Material(Shader.Standard) { Color = new EngineColor(0.9f, 0.4f, 0.2f, 1) };
        Posts(mesh, material, WorldRenderer.ParallelFromRenderers + 500, 5);
        Camera camera = OpenLookingDown(20);
        try
        {
            RenderTexture2D target = Raylib.LoadRenderTexture(Size, Size);
            using var world = new WorldRenderer { FogStart = 500, FogEnd = 600 };
            for (int round = 0; round < 2; round++)
            {
                world.ParallelGathering = false;
                Render(world, camera, target);
                // Newcomers since the last frame are taken in on the drawing thread in the parallel frame.
                Posts(mesh, material, 40, 9 + round);
                world.ParallelGathering = true;
                byte[] parallel = Render(world, camera, target);
                RenderStats parallelStats = world.Stats;
                world.ParallelGathering = false;
                byte[] serial = Render(world, camera, target);
                Assert.Equal(Figures(world.Stats), Figures(parallelStats));
                Assert.True(parallelStats.CulledRenderers > 0 && parallelStats.VisibleRenderers > 0);
                Assert.Equal(serial, parallel);
            }
            Raylib.UnloadRenderTexture(target);
        }
        finally
        {
            Raylib.CloseWindow();
            Screen.SetSize(1280, 720);
        }
    }
}
