using Raylib_cs;
using Throng.Desktop.UI;
using Throng.Engine.Core;
using Throng.Engine.UI;
using EngineFont = Throng.Engine.UI.Font;
using RayFont = Raylib_cs.Font;

namespace Throng.Desktop.Tests.UI;

/// <summary>Glyph atlases made ahead, borrowed during a scale pop, and made for a size that stays (in a hidden window).</summary>
[Collection(ProcessWide.Name)]
public sealed class FontAtlasesDisplayTests
{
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
            for (int i = 0; i < FontAtlases.BorrowsBeforeMaking; i++) atlases.TryGet(font, 'B', 40, out _, out _);
            Assert.Equal(1, atlases.Made);

            Assert.True(atlases.TryGet(font, 'B', 30, out RayFont warmed, out _));
            Assert.True(atlases.TryGet(font, 'B', 40, out RayFont own, out _));
            Assert.Equal(2, atlases.Made);
            Assert.NotEqual(warmed.Texture.Id, own.Texture.Id);
        });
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
