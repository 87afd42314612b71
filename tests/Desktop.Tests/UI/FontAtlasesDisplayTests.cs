/*
 * Checks when FontAtlases builds a glyph atlas and when it reuses one, with the Made counter and
 * the texture ids as evidence. The atlas tests open a window through InWindow, create a
 * FontAtlases inside it, warm some sizes and then ask for glyphs with TryGet. The last test goes
 * through UiRenderer instead and reads AtlasesMade. Made adds up over a whole test, so a request
 * that is added or moved can shift the counts expected further down.
 */
using Raylib_cs;
using Throng.Desktop.UI;
using System.Numerics;
using Throng.Engine.Core;
using EngineColor = Throng.Engine.Mathematics.Color;
using Throng.Engine.UI;
using Throng.Engine.UI.Typography;
using EngineFont = Throng.Engine.UI.Typography.Font;
using RayFont = Raylib_cs.Font;

namespace Throng.Desktop.Tests.UI;

/// <summary>
/// Glyph atlases made ahead, borrowed during a scale pop, made for a size that stays, and at large
/// sizes holding only the glyphs drawn there (in a hidden window).
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class FontAtlasesDisplayTests
{
    /// <summary>
    /// Atlas textures need the GL context that InitWindow creates. A "using" inside the body is
    /// disposed before the finally block closes the window, even when an assert throws, so the
    /// textures go while their context still exists.
    /// </summary>
    private static void InWindow(Action body)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "atlas test");
        try { body(); }
        finally { Raylib.CloseWindow(); }
    }

    [DisplayFact]
    public void A_warmed_size_draws_without_making_an_atlas_and_a_passing_pop_borrows_one()
    {
        EngineFont font = Fonts.Bold;
        InWindow(() =>
        {
            using var atlases = new FontAtlases();
            atlases.Warm(font, 30);
            // Warming the same font and size again must find the first atlas; otherwise Made would
            // be 2 here.
            atlases.Warm(font, 30);
            Assert.Equal(1, atlases.Made);

            Assert.True(atlases.TryGet(font, 'A', 30, out RayFont warmed, out _));
            // A pop to 1.6 times the size borrows the warmed atlas...
            Assert.True(atlases.TryGet(font, 'A', 48, out RayFont borrowed, out _));
            Assert.Equal(1, atlases.Made);
            Assert.Equal(warmed.Texture.Id, borrowed.Texture.Id);
            // ...and a size far beyond the borrow range gets its own at once.
            Assert.True(atlases.TryGet(font, 'A', 200, out _, out _));
            Assert.Equal(2, atlases.Made);
        });
    }

    [DisplayFact]
    public void A_size_that_stays_gets_its_own_atlas_after_a_while()
    {
        EngineFont font = Fonts.Regular;
        InWindow(() =>
        {
            using var atlases = new FontAtlases();
            atlases.Warm(font, 30);
            // 40 is a third larger than 30, so these requests borrow the warmed atlas. The loop
            // uses up exactly the permitted borrows with Made still at 1, and the next request at
            // 40 is the one that builds.
            for (int i = 0; i < FontAtlases.BorrowsBeforeMaking; i++) atlases.TryGet(font, 'B', 40, out _, out _);
            Assert.Equal(1, atlases.Made);

            Assert.True(atlases.TryGet(font, 'B', 30, out RayFont warmed, out _));
            Assert.True(atlases.TryGet(font, 'B', 40, out RayFont own, out _));
            Assert.Equal(2, atlases.Made);
            Assert.NotEqual(warmed.Texture.Id, own.Texture.Id);
        });
    }

    [DisplayFact]
    public void A_large_size_holds_only_the_glyphs_drawn_at_it_and_gathers_a_frames_new_ones_at_once()
    {
        EngineFont font = Fonts.Bold;
        InWindow(() =>
        {
            using var atlases = new FontAtlases();
            atlases.Warm(font, 150);
            Assert.Equal(1, atlases.Made);

            var frame = new UiDrawList();
            foreach (char c in "GO!") frame.AddGlyph(font, c, Vector2.Zero, 150, 0, EngineColor.White);
            atlases.Gather(frame.Commands);
            // Gathering the same commands again must add nothing: G, O and ! are already there, so
            // Made goes from 1 (the warmed atlas) to 2 and stays.
            atlases.Gather(frame.Commands);
            Assert.Equal(2, atlases.Made);
            foreach (char c in "GO!") Assert.Equal(c, Holds(atlases, font, c, 150));
            Assert.Equal(2, atlases.Made);

            // A glyph drawn without a gathered frame is added on the spot, keeping the others.
            Assert.Equal('3', Holds(atlases, font, '3', 150));
            Assert.Equal(3, atlases.Made);
            Assert.True(atlases.TryGet(font, 'G', 150, out RayFont atlas, out _));
            // One more than the four characters drawn (G, O, ! and 3), which shows both that
            // adding 3 kept the earlier glyphs and that no whole character set was loaded.
            Assert.Equal(5, atlas.GlyphCount);
            // The limit works out to fewer than 131,072 pixels: a 256 x 256 atlas passes, a 256 x
            // 512 one just fails.
            Assert.True(atlas.Texture.Width * atlas.Texture.Height * 2 < 256 * 1024, "a few large glyphs fit in a small atlas");
        });
    }

    [DisplayFact]
    public void An_atlas_not_drawn_from_for_a_while_is_released_and_made_again_at_its_own_size()
    {
        EngineFont font = Fonts.Bold;
        InWindow(() =>
        {
            using var atlases = new FontAtlases();
            atlases.Warm(font, 30);
            atlases.Warm(font, 44);
            Assert.Equal(2, atlases.Made);
            // Only size 30 is requested, so 44 sits idle while EndFrame moves the frames on. The
            // length comes from the SpriteTextures constants, so the test follows them if they
            // change.
            for (int f = 0; f < SpriteTextures.ForgetAfterFrames + SpriteTextures.CheckEveryFrames; f++)
            {
                Assert.True(atlases.TryGet(font, 'A', 30, out _, out _));
                atlases.EndFrame();
            }
            Assert.True(atlases.TryGet(font, 'A', 30, out _, out _));
            Assert.Equal(2, atlases.Made);

            // A pop near the released size borrows it made again, not the 30 px atlas, which would draw it blurred...
            Assert.True(atlases.TryGet(font, 'A', 46, out RayFont borrowed, out _));
            // 46 is about 1.53 times 30, within the 1.6 that the first test shows can be borrowed,
            // so a new atlas here means the 30 one was passed over on purpose.
            Assert.Equal(3, atlases.Made);
            // ...and the released size itself draws from it.
            Assert.True(atlases.TryGet(font, 'A', 44, out RayFont again, out float rayPixels));
            Assert.Equal(3, atlases.Made);
            Assert.Equal(FontAtlases.AtlasSize(rayPixels), again.BaseSize);
            Assert.Equal(again.Texture.Id, borrowed.Texture.Id);
        });
    }

    /// <summary>
    /// Returns the character the atlas really has for c. Raylib's GetGlyphIndex gives a fallback
    /// index for a missing glyph instead of failing, so the caller compares the returned value with
    /// c to notice an absent one.
    /// </summary>
    private static unsafe char Holds(FontAtlases atlases, EngineFont font, char c, float size)
    {
        Assert.True(atlases.TryGet(font, c, size, out RayFont atlas, out _));
        return (char)atlas.Glyphs[Raylib.GetGlyphIndex(atlas, c)].Value;
    }

    [DisplayFact]
    public void The_renderer_warms_every_noted_text_size_once_at_the_ui_scale()
    {
        EngineWorld.ResetForTest();
        UiSystem.ScreenSize = new System.Numerics.Vector2(1280, 720);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        foreach (float size in new[] { 30f, 124f })
        {
            var go = new GameObject("t");
            go.Transform.SetParent(canvas.Transform, false);
            var t = go.AddComponent<Text>();
            t.FontSize = size;
            t.FontStyle = FontStyle.Bold;
            // With the texts inactive, the atlases counted below come from WarmText and not from
            // drawing.
            go.SetActive(false);
        }
        UiSystem.Build();
        InWindow(() =>
        {
            using var renderer = new UiRenderer();
            renderer.WarmText();
            Assert.Equal(2, renderer.AtlasesMade);
            renderer.WarmText();
            Assert.Equal(2, renderer.AtlasesMade);
        });
    }
}
