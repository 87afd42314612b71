/*
 * Draws one scene with parallel gathering on and off and demands equal pixels and equal
 * statistics. Posts fills the scene with more renderers than the parallel threshold, Render draws
 * a frame into a texture and reads it back, and Figures turns the statistics into comparable text.
 * Each round draws a serial frame, adds posts, then draws the parallel frame before the serial one
 * it is compared with. The scene stays unchanged between those last two frames, so a difference
 * can only come from the way of gathering.
 */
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

/// <summary>Gathering the scene on the worker threads gives the frame one thread gives: the same
/// pixels, instances, culled and visible renderers, also for renderers that turn up between frames.</summary>
[Collection(ProcessWide.Name)]
public sealed class ParallelGatheringTests
{
    private const int Size = 96;

    private static byte[] Render(WorldRenderer world, Camera camera, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        world.Draw(camera);
        Raylib.EndTextureMode();
        return TexturePixels.Read(target, topRowFirst: false);
    }

    /// <summary>
    /// The fixed seed gives the same positions on each run. Calls with different seeds add further
    /// posts and leave the earlier ones in place.
    /// </summary>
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
            // A third of the posts cast a shadow, so shadow instances are part of the comparison
            // too.
            r.CastBlobShadow = i % 3 == 0;
        }
    }

    /// <summary>
    /// One string holds the six numbers, so a failed comparison shows both frames' figures in full.
    /// </summary>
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
        // 500 above the threshold, so the count alone cannot keep the renderer on one thread.
        Posts(mesh, material, WorldRenderer.ParallelFromRenderers + 500, 5);
        var camObject = new GameObject("Camera");
        Camera camera = camObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = new EngineColor(0, 0, 0, 1);
        // From 20 up and 20 back, tilted 45 degrees, the view centre meets the ground at the
        // origin. Posts near z = -40 lie behind the picture's lower edge and are culled.
        camObject.Transform.SetPositionAndRotation(new Vector3(0, 20, -20), Rotations.Euler(45f, 0f, 0f));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "gathering test");
        try
        {
            RenderTexture2D target = Raylib.LoadRenderTexture(Size, Size);
            using var world = new WorldRenderer { FogStart = 500, FogEnd = 600 };
            for (int round = 0; round < 2; round++)
            {
                world.ParallelGathering = false;
                // This frame takes in the posts that exist so far, which leaves just the 40 added
                // next as newcomers for the parallel frame.
                Render(world, camera, target);
                // Newcomers since the last frame are taken in on the drawing thread in the parallel frame.
                Posts(mesh, material, 40, 9 + round);
                world.ParallelGathering = true;
                byte[] parallel = Render(world, camera, target);
                // Read before the serial frame is drawn, since world.Stats then describes that
                // one.
                RenderStats parallelStats = world.Stats;
                world.ParallelGathering = false;
                byte[] serial = Render(world, camera, target);
                Assert.Equal(Figures(world.Stats), Figures(parallelStats));
                // Equal figures would prove little if nothing was culled or nothing was seen, so
                // both must occur.
                Assert.True(parallelStats.CulledRenderers > 0 && parallelStats.VisibleRenderers > 0);
                Assert.Equal(serial, parallel);
            }
            Raylib.UnloadRenderTexture(target);
        }
        finally
        {
            Raylib.CloseWindow();
            // The screen size is static and outlives the test, so it is set back even when an
            // assertion fails.
            Screen.SetSize(1280, 720);
        }
    }
}
