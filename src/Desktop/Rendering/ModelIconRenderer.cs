using System.Numerics;
using Raylib_cs;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using EngineCamera = Throng.Engine.Rendering.Camera;

namespace Throng.Desktop.Rendering;

/// <summary>
/// Renders icons of models once, at start-up: each model is placed alone
/// far below the city, drawn by the world renderer through a close camera into an off-screen
/// texture with a clear background, read back and registered as a sprite under its icon path
/// (replacing any stand-in there), its pixels kept packed while no screen draws it. The city stays out of the short view, so it never shows.
/// </summary>
public static class ModelIconRenderer
{
    /// <summary>Where the models stand while they are drawn: far under the ground, out of every other view.</summary>
    private static readonly Vector3 Stage = new(0, -800, 0);

    /// <summary>Renders every icon (icon path, model template path) at <paramref name="size"/> pixels; returns how many were made.</summary>
    public static int RenderAll(WorldRenderer world, IReadOnlyList<(string IconPath, string ModelPath)> icons, int size = 256)
    {
        if (icons.Count == 0) return 0;
        RenderTexture2D target = Raylib.LoadRenderTexture(size, size);
        var cameraObject = new GameObject("ModelIconCamera");
        EngineCamera camera = cameraObject.AddComponent<EngineCamera>();
        camera.FieldOfView = 28f;
        camera.Near = 0.5f;
        camera.Far = 12f;
        camera.Depth = -100f;
        // A three-quarter view from a little above, the model filling the frame.
        Quaternion view = Rotations.Euler(8f, 200f, 0f);
        Vector3 look = Stage + new Vector3(0, 1.15f, 0);
        cameraObject.Transform.SetPositionAndRotation(look - Vector3.Transform(Vector3.UnitZ, view) * 5.3f, view);
        // A studio light for the portraits: brighter shade and the sun from over the viewer's shoulder.
        (Vector3 direction, Vector3 color, Vector3 ambient) = (world.LightDirection, world.LightColor, world.Ambient);
        world.LightDirection = Vector3.Normalize(new Vector3(-0.25f, -0.55f, -0.8f));
        world.LightColor = new Vector3(0.6f, 0.58f, 0.55f);
        world.Ambient = new Vector3(0.62f, 0.63f, 0.68f);
        int made = 0;
        try
        {
            // The camera's pixel rectangle is a share of the window: make it the texture's size.
            camera.Viewport = new Rect(0, 0, size / (float)Math.Max(1, Screen.Width), size / (float)Math.Max(1, Screen.Height));
            for (int i = 0; i < icons.Count; i++)
                if (RenderOne(world, camera, target, icons[i].IconPath, icons[i].ModelPath, size)) made++;
        }
        finally
        {
            (world.LightDirection, world.LightColor, world.Ambient) = (direction, color, ambient);
            // Off first, so the camera leaves the list of cameras the window draws.
            cameraObject.SetActive(false);
            GameObject.DestroyImmediate(cameraObject);
            Raylib.UnloadRenderTexture(target);
        }
        return made;
    }

    private static bool RenderOne(WorldRenderer world, EngineCamera camera, RenderTexture2D target, string iconPath, string modelPath, int size)
    {
        GameObject? template = Resources.LoadTemplate(modelPath);
        if (template == null) return false;
        GameObject model = GameObject.Instantiate(template);
        try
        {
            model.Transform.SetPositionAndRotation(Stage, Quaternion.Identity);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            world.Draw(camera);
            Raylib.EndTextureMode();
            // Packed until a screen shows it, and again once it is on the GPU.
            byte[] packed = TexturePixels.ReadPacked(target, topRowFirst: true);
            Resources.Register(iconPath, new Throng.Engine.UI.Sprite(iconPath, size, size, () => PackedPixels.Unpack(packed, size * size * 4)));
            return true;
        }
        finally
        {
            GameObject.DestroyImmediate(model);
        }
    }
}
