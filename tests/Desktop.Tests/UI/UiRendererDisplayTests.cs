/*
 * Checks the pixels UiRenderer produces for quads, clips, sprites and text. A test resets the
 * world, builds a small canvas and hands the draw list from UiSystem.Build to Render, which draws
 * it into a texture and returns the pixels as a managed array. Pixel then reads that array by
 * window position, so the asserts run after the window has closed. UI positions count y from the
 * bottom and pixel rows count from the top, so a box at UI y 0 to 40 fills rows 160 to 199.
 */
using System.Numerics;
using Raylib_cs;
using Throng.Desktop.UI;
using Throng.Engine.Core;
using Throng.Engine.UI;
using EngineColor = Throng.Engine.Mathematics.Color;
using EngineImage = Throng.Engine.UI.Image;
using Transform = Throng.Engine.Core.Transform;
using Image = Raylib_cs.Image;
using Color = Raylib_cs.Color;

namespace Throng.Desktop.Tests.UI;

/// <summary>Draws a small UI with the real renderer into an off-screen picture of a hidden window and reads it back.</summary>
[Collection(ProcessWide.Name)]
public sealed class UiRendererDisplayTests
{
    /// <summary>
    /// Shared by the window, the render texture, the UI screen and the pixel index, so that with
    /// ConstantPixelSize one UI unit is one pixel. The sample points in the tests are worked out
    /// for this size.
    /// </summary>
    private const int W = 320, H = 200;

    /// <summary>
    /// Places a box by its bottom-left corner, min, measured from the parent's bottom-left corner,
    /// so a child of a mask moves with the mask.
    /// </summary>
    private static EngineImage Box(Transform parent, Vector2 min, Vector2 size, EngineColor color)
    {
        var go = new GameObject("box");
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, min, size);
        EngineImage image = go.AddComponent<EngineImage>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The order is fixed by the GL context: the window opens first, the renderer and texture are
    /// made inside it, and the renderer is disposed on leaving the try block, before CloseWindow.
    /// </summary>
    private static unsafe Color[] Render(UiDrawList list)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(W, H, "ui test");
        try
        {
            using var renderer = new UiRenderer();
            RenderTexture2D target = Raylib.LoadRenderTexture(W, H);
            Raylib.BeginDrawing();
            Raylib.BeginTextureMode(target);
            // An opaque black ground lets the tests read an untouched pixel as exactly (0, 0, 0,
            // 255).
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(list, W, H);
            Raylib.EndTextureMode();
            Raylib.EndDrawing();
            // Read back only after EndTextureMode, which makes raylib flush its batched drawing
            // into the texture.
            Image picture = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref picture);   // render textures are stored bottom row first
            Color* pixels = Raylib.LoadImageColors(picture);
            var copy = new Color[W * H];
            // The colours sit in native memory that is freed just below, so the caller gets its
            // own copy.
            for (int i = 0; i < copy.Length; i++) copy[i] = pixels[i];
            Raylib.UnloadImageColors(pixels);
            Raylib.UnloadImage(picture);
            Raylib.UnloadRenderTexture(target);
            return copy;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // A pixel by window position (origin top left).
    private static Color Pixel(Color[] p, int x, int y) => p[y * W + x];

    [DisplayFact]
    public void Quads_land_flipped_from_the_bottom_left_origin_and_clips_cut_what_they_hold()
    {
        EngineWorld.ResetForTest();
        UiSystem.ScreenSize = new Vector2(W, H);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        Box(canvas.Transform, new Vector2(0, 0), new Vector2(100, 40), new EngineColor(1, 0, 0, 1));      // bottom left
        Box(canvas.Transform, new Vector2(220, 160), new Vector2(100, 40), new EngineColor(0, 1, 0, 1));  // top right
        // The mask is fully transparent and leaves no colour of its own. It spans x 140 to 180 and
        // UI y 60 to 100, which is window rows 100 to 140.
        EngineImage mask = Box(canvas.Transform, new Vector2(140, 60), new Vector2(40, 40), new EngineColor(0, 0, 0, 0));
        mask.GameObject.AddComponent<RectMask>();
        Box(mask.Transform, new Vector2(-40, -40), new Vector2(200, 200), new EngineColor(0, 0, 1, 1));  // only the mask's square shows
        Color[] p = Render(UiSystem.Build());

        Assert.Equal(new Color(255, 0, 0, 255), Pixel(p, 50, H - 20));
        // The unclipped blue box would span x 100 to 300 and UI y 20 to 220, covering this point
        // too, so green here also shows that the clip held.
        Assert.Equal(new Color(0, 255, 0, 255), Pixel(p, 270, 20));
        // Red would land here if y were not flipped.
        Assert.Equal(new Color(0, 0, 0, 255), Pixel(p, 50, 20));
        Assert.Equal(new Color(0, 0, 255, 255), Pixel(p, 160, H - 80));
        // This point and the next lie inside the blue box but outside the mask, so only the clip
        // can keep them black.
        Assert.Equal(new Color(0, 0, 0, 255), Pixel(p, 120, H - 80));   // left of the clip
        Assert.Equal(new Color(0, 0, 0, 255), Pixel(p, 160, H - 110));  // above it
    }

    [DisplayFact]
    public void A_sprite_that_can_make_its_pixels_again_lets_them_go_once_uploaded_and_still_draws()
    {
        EngineWorld.ResetForTest();
        UiSystem.ScreenSize = new Vector2(W, H);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        int made = 0;
        var sprite = new Sprite("green", 4, 4, () =>
        {
            made++;
            var rgba = new byte[4 * 4 * 4];
            // Sets green and alpha of each four-byte pixel; red and blue keep the zeros of a new
            // array.
            for (int i = 0; i < rgba.Length; i += 4) (rgba[i + 1], rgba[i + 3]) = (255, 255);
            return rgba;
        });
        // White leaves the sprite's own colour unchanged, so the pixel read back must be pure
        // green.
        Box(canvas.Transform, new Vector2(100, 60), new Vector2(80, 80), new EngineColor(1, 1, 1, 1)).Sprite = sprite;
        Color[] p = Render(UiSystem.Build());
        Assert.Equal(new Color(0, 255, 0, 255), Pixel(p, 140, 100));
        // The pixels were made once for the upload, and drawing from the texture did not ask for
        // them again.
        Assert.Equal(1, made);
        Assert.False(sprite.HoldsPixels);
    }

    [DisplayFact]
    public void Text_draws_its_glyphs_inside_its_box_in_its_colour()
    {
        EngineWorld.ResetForTest();
        UiSystem.ScreenSize = new Vector2(W, H);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var go = new GameObject("text");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20, 120), new Vector2(200, 60));
        Text text = go.AddComponent<Text>();
        text.Value = "HHHH";
        text.FontSize = 48;
        text.Color = new EngineColor(1, 1, 0, 1);
        Color[] p = Render(UiSystem.Build());

        // The box covers window rows 20..80 and columns 20..220; every lit pixel is inside it and yellowish.
        int lit = 0;
        for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++)
        {
            Color c = Pixel(p, x, y);
            // Skips the black ground and the dim antialiased edges of the glyphs, whose colour is
            // too weak to judge.
            if (c.R < 128) continue;
            lit++;
            Assert.InRange(x, 20, 220);
            Assert.InRange(y, 20, 80);
            Assert.True(c.G > 100 && c.B < 60, $"glyph pixel {c} at {x},{y} is not yellow");
        }
        // Without a minimum, a text that drew nothing would pass the loop unchecked. 400 asks for
        // about 100 bright pixels per H.
        Assert.True(lit > 400, "the text drew almost nothing: " + lit);
    }
}
