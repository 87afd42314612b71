using System.Numerics;
using Raylib_cs;
using Throng.Engine.UI;
using Throng.Engine.UI.Typography;
using EngineColor = Throng.Engine.Mathematics.Color;
using EngineFont = Throng.Engine.UI.Typography.Font;
using RayFont = Raylib_cs.Font;

namespace Throng.Desktop.UI;

/// <summary>
/// Draws a <see cref="UiDrawList"/> over the finished world in screen space: quads with their
/// sprite's texture (or plain colour), glyphs from the font atlases at their size and rotation,
/// and clip rectangles as scissor boxes. The list is in UI pixels (origin bottom left); drawing
/// flips it into the window's top-left pixels. Drawing allocates nothing once the textures and
/// atlases exist.
/// </summary>
public sealed unsafe class UiRenderer : IDisposable
{
    private readonly SpriteTextures textures = new();
    private readonly FontAtlases atlases = new();
    private int warmedVersion = -1;
    private float warmedScale;
    private readonly Stack<(int X, int Y, int Width, int Height)> clips = new();
    private float height;
    private int frames;
    private bool canTrim = true;

    /// <summary>Quads and glyphs drawn by the last <see cref="Draw"/>.</summary>
    public int LastDrawn { get; private set; }

    /// <summary>Draws the list on a surface of the given size in pixels.</summary>
    public void Draw(UiDrawList list, int surfaceWidth, int surfaceHeight)
    {
        height = surfaceHeight;
        LastDrawn = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        ReadOnlySpan<UiCommand> commands = list.Commands;
        atlases.Gather(commands);
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UiCommand c = ref commands[i];
            switch (c.Kind)
            {
                case UiCommandKind.Quad:
                    DrawQuad(in c);
                    break;
                case UiCommandKind.Glyph:
                    DrawGlyph(in c);
                    break;
                case UiCommandKind.ClipBegin:
                    var box = UiScreen.Scissor(c.Clip, surfaceWidth, surfaceHeight);
                    clips.Push(box);
                    Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
                    break;
                case UiCommandKind.ClipEnd:
                    if (clips.Count > 0) clips.Pop();
                    if (clips.Count > 0)
                    {
                        var outer = clips.Peek();
                        Raylib.BeginScissorMode(outer.X, outer.Y, outer.Width, outer.Height);
                    }
                    else Raylib.EndScissorMode();
                    break;
            }
        }
        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        textures.EndFrame();
        atlases.EndFrame();
        // What was freed since (released textures and atlases, the driver's passing buffers) goes
        // back to the system every two seconds, instead of staying in the C heap's free lists.
        if (canTrim && ++frames % SpriteTextures.CheckEveryFrames == 0) canTrim = NativeHeap.TryTrim();
    }

    /// <summary>Glyph atlases made so far.</summary>
    public int AtlasesMade => atlases.Made;

    /// <summary>
    /// Makes the glyph atlases for every text size noted so far at the UI's current scale, when a
    /// new size was noted (a screen was built) or the scale changed; nothing otherwise.
    /// </summary>
    public void WarmText()
    {
        TextSizes.Flush();
        float scale = UiSystem.RootScale;
        if (TextSizes.Version == warmedVersion && scale == warmedScale) return;
        warmedVersion = TextSizes.Version;
        warmedScale = scale;
        for (int i = 0; i < TextSizes.Count; i++)
        {
            (EngineFont font, float size) = TextSizes.At(i);
            atlases.Warm(font, size * scale);
        }
    }

    private void DrawQuad(in UiCommand c)
    {
        if (c.Color.A <= 0) return;
        uint texture = c.Sprite != null ? textures.Get(c.Sprite).Id : Rlgl.GetTextureIdDefault();
        Emit(texture, c.P0, c.P1, c.P2, c.P3, c.Uv0, c.Uv1, c.Color);
    }

    private void DrawGlyph(in UiCommand c)
    {
        if (c.Font == null || c.Color.A <= 0 || c.Size < 0.5f) return;
        if (!atlases.TryGet(c.Font, c.Codepoint, c.Size, out RayFont atlas, out float rayPixels)) return;
        int index = Raylib.GetGlyphIndex(atlas, c.Codepoint);
        Rectangle rec = atlas.Recs[index];
        GlyphInfo info = atlas.Glyphs[index];
        float pad = atlas.GlyphPadding;
        float scale = rayPixels / atlas.BaseSize;
        GlyphQuad.Corners(c.P0, scale, c.Rotation, c.Font.AscentAt(c.Size), new Vector2(info.OffsetX - pad, info.OffsetY - pad),
            rec.Width + 2 * pad, rec.Height + 2 * pad, out Vector2 p0, out Vector2 p1, out Vector2 p2, out Vector2 p3);
        float tw = atlas.Texture.Width, th = atlas.Texture.Height;
        var uv0 = new Vector2((rec.X - pad) / tw, (rec.Y - pad) / th);
        var uv1 = new Vector2((rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
        Emit(atlas.Texture.Id, p0, p1, p2, p3, uv0, uv1, c.Color);
    }

    // Corners bottom left, bottom right, top right, top left in UI pixels; uv0 at the top left, uv1 at the bottom right.
    private void Emit(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, EngineColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));
        Rlgl.TexCoord2f(uv0.X, uv0.Y);
        Rlgl.Vertex2f(p3.X, height - p3.Y);
        Rlgl.TexCoord2f(uv0.X, uv1.Y);
        Rlgl.Vertex2f(p0.X, height - p0.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y);
        Rlgl.Vertex2f(p1.X, height - p1.Y);
        Rlgl.TexCoord2f(uv1.X, uv0.Y);
        Rlgl.Vertex2f(p2.X, height - p2.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        LastDrawn++;
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        textures.Dispose();
        atlases.Dispose();
    }
}
