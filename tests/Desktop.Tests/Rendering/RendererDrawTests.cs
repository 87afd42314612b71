/*
 * Draws a red box, changes one thing about it, draws again with the same WorldRenderer and checks
 * that the red is gone from the centre pixel. The first frame matters: it makes the renderer work
 * out and keep its data, which the change must then outdate. A second test needs no window and
 * checks RendererDraw.OneColour, which lets a small texture of a single colour be drawn as a plain
 * colour.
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
using Texture = Throng.Engine.Rendering.Texture;

namespace Throng.Desktop.Tests.Rendering;

/// <summary>The world renderer keeps what it worked out for a renderer between frames: every
/// change to what the renderer draws shows on the next frame all the same.</summary>
[Collection(ProcessWide.Name)]
public sealed class RendererDrawTests
{
    private const int Size = 32;

    /// <summary>
    /// The cube is centred on its object's origin, so side 4 reaches 2 units each way and covers
    /// the middle of the picture.
    /// </summary>
    private static Mesh Box(float side)
    {
        var b = new MeshBuilder { Tint = 1 };
        b.Box(Vector3.Zero, new Vector3(side, side, side), EngineColor.White);
        return b.ToMesh("box" + side);
    }

    [DisplayTheory]
    [InlineData("block")]
    [InlineData("material colour")]
    [InlineData("material")]
    [InlineData("mesh")]
    [InlineData("clip")]
    [InlineData("texture pixels")]
    public void A_change_after_the_first_frame_shows_on_the_next(string change)
    {
        EngineWorld.ResetForTest();
        Screen.SetSize(Size, Size);
        var go = new GameObject("Box");
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Box(4);
        // A white texture all over: drawn as a colour, until its pixels change.
        var white = new Texture("white", 2, 2);
        Array.Fill(white.Pixels, (byte)255);
        r.SharedMaterial = new Material(Shader.Find("Throng/Unlit")!) { Color = new EngineColor(1, 0, 0, 1), MainTexture = white };
        var camObject = new GameObject("Camera");
        Camera camera = camObject.AddComponent<Camera>();
        camera.BackgroundColor = new EngineColor(0, 0, 0, 1);
        // The camera keeps its default direction along +z, so it looks straight at the box from 10
        // units away.
        camObject.Transform.Position = new Vector3(0, 0, -10);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "renderer draw test");
        try
        {
            RenderTexture2D target = Raylib.LoadRenderTexture(Size, Size);
            using var world = new WorldRenderer { FogStart = 500, FogEnd = 600 };
            // The target, world and camera are shared by both calls, so whatever the renderer kept
            // from the first frame is still there in the second.
            byte[] Frame()
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                world.Draw(camera);
                Raylib.EndTextureMode();
                return TexturePixels.Read(target, topRowFirst: false);
            }
            byte[] before = Frame();
            // Byte (16 * 32 + 16) * 4 = 2112, the red of the centre pixel.
            int centre = (Size / 2 * Size + Size / 2) * 4;
            // Proves the box was drawn in full red at first; without this a blank picture would
            // pass the later check.
            Assert.Equal(255, before[centre]);
            switch (change)
            {
                case "block":
                    var block = new MaterialPropertyBlock();
                    // The block overrides the colour for this renderer alone, while the material
                    // itself stays red.
                    block.SetColor(Material.ColorProperty, new EngineColor(0, 0, 1, 1));
                    r.SetPropertyBlock(block);
                    break;
                case "material colour":
                    // The renderer still refers to the same material object, so comparing
                    // references would not reveal this change.
                    r.SharedMaterial.Color = new EngineColor(0, 0, 1, 1);
                    break;
                case "material":
                    r.SharedMaterial = new Material(Shader.Find("Throng/Unlit")!) { Color = new EngineColor(0, 0, 1, 1) };
                    break;
                case "mesh":
                    // A small box beside the centre pixel.
                    var b = new MeshBuilder { Tint = 1 };
                    // It spans 2.5 to 3.5 in x and y, so the centre shows the black background.
                    b.Box(new Vector3(3, 3, 0), Vector3.One, EngineColor.White);
                    r.Mesh = b.ToMesh("off centre");
                    break;
                case "texture pixels":
                    // Turns the texture black but keeps alpha at 255, so the box is still drawn
                    // and multiplies the red away.
                    for (int i = 0; i < white.Pixels.Length; i++) white.Pixels[i] = (byte)(i % 4 == 3 ? 255 : 0);
                    // The bytes were edited in place, so the texture has to be told that they
                    // changed.
                    white.MarkChanged();
                    break;
                case "clip":
                    // The colour stays red, so only discarded pixels pass. Blending at alpha 0.2
                    // over black would leave about 51, above the limit of 40.
                    r.SharedMaterial.Color = new EngineColor(1, 0, 0, 0.2f);
                    r.SharedMaterial.RenderQueue = 2450;
                    break;
            }
            byte[] after = Frame();
            Raylib.UnloadRenderTexture(target);
            // Red gone: blue, background or clipped away.
            Assert.True(after[centre] < 40, $"{change}: red {after[centre]} still drawn");
        }
        finally
        {
            Raylib.CloseWindow();
            Screen.SetSize(1280, 720);
        }
    }

    [Theory]
    [InlineData(2, 2, -1, true)]
    [InlineData(2, 2, 3, false)]   // one alpha differs
    [InlineData(2, 2, 4, false)]   // the second pixel's red differs
    [InlineData(1, 1, -1, true)]
    [InlineData(16, 16, -1, true)]
    [InlineData(17, 16, -1, false)] // a picture, not looked through
    public void A_small_texture_of_one_colour_is_drawn_as_that_colour(int width, int height, int changed, bool folds)
    {
        var t = new Texture("t", width, height);
        // Each pixel is 204, 51, 51, 255, which divided by 255 gives the expected 0.8, 0.2, 0.2,
        // 1.
        for (int i = 0; i < t.Pixels.Length; i++) t.Pixels[i] = (byte)(i % 4 == 0 ? 204 : i % 4 == 3 ? 255 : 51);
        // Flips the lowest bit of one byte: index 3 goes from 255 to 254, index 4 from 204 to 205.
        // Such a small difference must already prevent folding. A value of -1 changes nothing.
        if (changed >= 0) t.Pixels[changed] ^= 1;
        Assert.Equal(folds, RendererDraw.OneColour(t, out EngineColor c));
        // The colour is checked only when the texture folds. 16 by 16 still does, 17 by 16 does
        // not, although it too has one colour.
        if (folds) Assert.Equal(new EngineColor(0.8f, 0.2f, 0.2f, 1f), c);
    }
}
