/*
 * Renders one small scene in a hidden window and compares the results of different drawing paths.
 * Scene rebuilds the engine world and returns its camera, InWindow supplies the graphics context
 * and a render target, and Render draws the scene there and reads the pixels back. One test
 * compares the pixels of the two lighting modes; the other compares the counters of the world
 * renderer and the ceiling renderer. The window belongs to the whole process, so the class joins
 * the process-wide collection.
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
using Mesh = Throng.Engine.Rendering.Mesh;
using Shader = Throng.Engine.Rendering.Shader;

namespace Throng.Desktop.Tests.Rendering;

/// <summary>Lighting faces once at a corner paints what lighting every pixel does, fog and
/// surface look included; and the ceiling bench's bare path draws the world's triangles.</summary>
[Collection(ProcessWide.Name)]
public sealed class FaceLightingTests
{
    private const int Size = 96;

    // A surface look that uses every input, so a wrong one shows.
    private static readonly SurfaceProgram Stripes = new("Stripes",
        "vec3 surface(vec3 rgb, vec3 n, vec3 world, vec2 uv, vec4 params) {" +
        " return fract(world.x * 0.5 + uv.y) < 0.5 ? rgb * params.x : rgb * abs(n); }");

    // Three boxes turned to show their faces to the sun at different angles, the far one in the fog.
    private static Camera Scene(MeshLighting lighting)
    {
        // Without the reset, the second scene would add its boxes and camera to those of the
        // first.
        EngineWorld.ResetForTest();
        Screen.SetSize(Size, Size);
        for (int i = 0; i < 3; i++)
        {
            var b = new MeshBuilder { Tint = 1 };
            b.Box(Vector3.Zero, new Vector3(2, 3, 2), EngineColor.White, rotation: Quaternion.CreateFromYawPitchRoll(0.4f + i, 0.3f * i, 0));
            Mesh mesh = b.ToMesh("box" + i);
            mesh.Lighting = lighting;
            // Only the middle box gets the stripes, so plain and patterned surfaces are both
            // compared.
            mesh.Surface = i == 1 ? Stripes : null;
            var go = new GameObject("Box" + i);
            // The boxes stand at z 0, 12 and 24 and the camera at z -10, so the farthest is 34
            // away along z, past the FogEnd of 30 used in Render.
            go.Transform.Position = new Vector3(-4 + i * 4, 1.5f, i * 12);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SurfaceParameters = new Vector4(0.6f, 0, 0, 0);
            r.SharedMaterial = new Material(Shader.Standard) { Color = new EngineColor(0.9f, 0.5f, 0.3f, 1) };
            r.CastBlobShadow = true;
        }
        var camObject = new GameObject("Camera");
        Camera camera = camObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = new EngineColor(0.2f, 0.3f, 0.4f, 1);
        camObject.Transform.SetPositionAndRotation(new Vector3(0, 6, -10), Rotations.Euler(20f, 0f, 0f));
        return camera;
    }

    /// <summary>
    /// The body must return plain data, because the target is unloaded and the window closed before
    /// the caller sees the result.
    /// </summary>
    private static T InWindow<T>(Func<RenderTexture2D, T> body)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "face lighting test");
        try
        {
            RenderTexture2D target = Raylib.LoadRenderTexture(Size, Size);
            T result = body(target);
            Raylib.UnloadRenderTexture(target);
            return result;
        }
        finally
        {
            Raylib.CloseWindow();
            Screen.SetSize(1280, 720);
        }
    }

    private static byte[] Render(MeshLighting lighting, RenderTexture2D target)
    {
        Camera camera = Scene(lighting);
        using var world = new WorldRenderer { FogStart = 8, FogEnd = 30 };
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        world.Draw(camera);
        Raylib.EndTextureMode();
        return TexturePixels.Read(target, topRowFirst: false);
    }

    [DisplayFact]
    public void Faces_lit_once_look_as_faces_lit_at_every_pixel()
    {
        (byte[] perPixel, byte[] perFace) = InWindow(t => (Render(MeshLighting.PerPixel, t), Render(MeshLighting.PerFace, t)));
        int covered = 0;
        for (int i = 0; i < perPixel.Length; i++)
        {
            // Subtracting bytes gives an int, so differences of either sign are seen; each channel
            // may be off by one step.
            Assert.InRange(perFace[i] - perPixel[i], -1, 1);
            if (i % 4 == 0 && perPixel[i] != 0) covered++;
        }
        // The boxes do show (the background's red is 51).
        Assert.True(covered > Size * Size / 20, $"only {covered} pixels drawn");
    }

    [DisplayFact]
    public void The_ceiling_draws_the_worlds_triangles()
    {
        (RenderStats game, RenderStats bare) = InWindow(_ =>
        {
            Camera camera = Scene(MeshLighting.PerFace);
            using var world = new WorldRenderer();
            using var ceiling = new CeilingRenderer(world);
            world.Draw(camera);
            RenderStats g = world.Stats;
            ceiling.Draw(camera);
            return (g, ceiling.Stats);
        });
        // Each box has 12 triangles, 36 in all; the other 3 leave one for the blob shadow of each
        // box.
        Assert.Equal(3 * 12 + 3, game.Triangles);
        Assert.Equal(game.Triangles, bare.Triangles);
        Assert.Equal(game.Instances, bare.Instances);
        Assert.Equal(game.VisibleRenderers, bare.VisibleRenderers);
    }
}
