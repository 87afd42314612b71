using System.Numerics;
using Raylib_cs;
using Throng.Desktop.Rendering;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using EngineColor = Throng.Engine.Mathematics.Color;
using Sprite = Throng.Engine.UI.Sprite;
using Material = Throng.Engine.Rendering.Material;
using Camera = Throng.Engine.Rendering.Camera;

namespace Throng.Desktop.Tests.Rendering;

/// <summary>Icons are drawn from a model into a clear picture and registered under their path, replacing what was there.</summary>
[Collection(ProcessWide.Name)]
public sealed class ModelIconRendererTests
{
    private const int Size = 64;

    // A figure-sized upright box in a strong colour, standing on the origin as the figure models do.
    private static GameObject Pillar()
    {
        var b = new MeshBuilder { Tint = 1 };
        b.Box(new Vector3(0, 1, 0), new Vector3(0.7f, 2f, 0.7f), EngineColor.White);
        var go = new GameObject("Pillar");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = b.ToMesh("Pillar");
        renderer.SharedMaterial = new Material(Throng.Engine.Rendering.Shader.Standard) { Color = new EngineColor(0.9f, 0.2f, 0.2f, 1) };
        return go;
    }

    [DisplayFact]
    public void A_model_becomes_an_opaque_icon_on_a_clear_background_replacing_the_stand_in()
    {
        EngineWorld.ResetForTest();
        Resources.RegisterTemplate("Test/Pillar", Pillar);
        // One transparent pixel holds the path beforehand, so the test can tell a replaced sprite
        // from one left in place.
        var standIn = new Sprite("SkinIcon/test", 1, 1, new byte[4]);
        Resources.Register("SkinIcon/test", standIn);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "icon test");
        int made;
        try
        {
            // The renderer is disposed when the try block ends, before the finally block closes
            // the window and its GL context.
            using var world = new WorldRenderer();
            made = ModelIconRenderer.RenderAll(world, new[] { ("SkinIcon/test", "Test/Pillar"), ("SkinIcon/none", "Test/Missing") }, Size);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        // The pair with the missing template is skipped and not counted, and its path stays empty.
        Assert.Equal(1, made);
        Sprite icon = Resources.Load<Sprite>("SkinIcon/test")!;
        Assert.NotSame(standIn, icon);
        Assert.Equal(Size, icon.Width);
        // Four bytes per pixel with alpha last, hence the offset of 3.
        byte Alpha(int x, int y) => icon.Pixels[(y * Size + x) * 4 + 3];
        Assert.Equal(255, Alpha(Size / 2, Size / 2));
        Assert.Equal(0, Alpha(1, 1));
        Assert.Equal(0, Alpha(Size - 2, 1));
        // The centre pixel starts at byte (32 * 64 + 32) * 4 = 8320, with red there and blue two
        // bytes on.
        int mid = (Size / 2 * Size + Size / 2) * 4;
        Assert.True(icon.Pixels[mid] > icon.Pixels[mid + 2] + 40, $"the pillar's red shows: {icon.Pixels[mid]} {icon.Pixels[mid + 1]} {icon.Pixels[mid + 2]}");
        Assert.Null(Resources.TryLoad<Sprite>("SkinIcon/none"));
        // A camera left behind by the icon drawing would still be listed here.
        Assert.Empty(Camera.AllCameras);
    }
}
