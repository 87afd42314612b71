/*
 * Shows house adverts one after another in windows of several shapes and checks that the parts of
 * the break screen neither overlap nor leave their place. Each round loads and shows a rewarded
 * break, forces a layout, measures the parts in screen pixels and closes the break, so that the
 * next round starts without it. Span turns a component into a top and a bottom edge, AssertFits
 * measures a text again apart from the screen, and AssertOnScreen checks the corners. Comparisons
 * allow half a pixel of tolerance.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Interop;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Typography;
using Throng.Game.Services;
using Throng.Game.Services.Ads;
using Throng.Game.UI;
using Throng.Game.UI.Ads;

namespace Throng.Game.Tests.UI.Ads;

public class AdBreakLayoutTests
{
    // Every house advert (each skin and each tip comes round within this many breaks).
    private const int Breaks = 34;

    /// <summary>
    /// Width and height pairs, landscape and portrait, with a very wide one (1280 by 500) and a
    /// narrow one (480 by 900).
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 }, { 720, 1280 }, { 800, 450 }, { 1280, 500 }, { 480, 900 }, { 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_house_advert_keeps_each_text_in_its_own_band_inside_the_window(int width, int height)
    {
        EngineLoop loop = UiWorld.Fresh(out UIPanelManager manager, width, height);
        PlatformClasses.Unregister(PexmoraManage.ClassName);
        GameServices.Install(AdNetworkSettings.For(headless: false));
        var measure = new TextLayout();
        for (int n = 0; n < Breaks; n++)
        {
            AD.instance.LoadVideo(AdPlace.SpeedBoost);
            // The advert needs game time to load, so the loop runs on before the break is asked to
            // show.
            loop.RunSeconds(3.1f);
            AD.instance.ShowVideo(AdPlace.SpeedBoost, static _ => { });
            loop.StepFixed();
            loop.StepFixed();
            var panel = (AdBreakPanel)manager.GetPanel(PanelName.AdBreakPanel)!;
            // Corners and rectangles are only current after a layout, so it is built here, before
            // the measuring below.
            UiSystem.Build();
            string what = $"break {n} ({panel.text_title!.Value}) at {width}x{height}";

            // Top to bottom: the texts of the card, the countdown and the bar never share a line of pixels.
            (float Top, float Bottom)[] bands =
            {
                Span(panel.text_kicker!), Span(panel.text_title), Span(panel.text_body!), Span(panel.footer!),
                Span(panel.card!), Span(panel.text_countdown!), Span(panel.bar!),
            };
            // Only the first four bands are compared here, as pairs 0-1, 1-2 and 2-3; the card at
            // index 4 encloses them and so is no neighbour.
            for (int i = 0; i + 1 < 4; i++) Assert.True(bands[i].Bottom >= bands[i + 1].Top - 0.5f, what + ": text " + i + " meets the next");
            for (int i = 0; i < 4; i++)
                Assert.True(bands[i].Top <= bands[4].Top + 0.5f && bands[i].Bottom >= bands[4].Bottom - 0.5f, what + ": text " + i + " leaves the card");
            Assert.True(bands[4].Bottom >= bands[5].Top - 0.5f && bands[5].Bottom >= bands[6].Top - 0.5f, what + ": the countdown meets the card or the bar");

            // Each text fits the rectangle it is drawn in, so none spills into its neighbour.
            foreach (Text text in new[] { panel.text_kicker!, panel.text_title, panel.text_body!, panel.text_footer!, panel.text_close!, panel.text_kind! })
                AssertFits(measure, text, what);

            // The column stays on screen and under the top row.
            Assert.True(bands[6].Bottom >= -0.5f, what + ": the bar leaves the window");
            // With y growing upwards the smaller bottom is the lower edge of the row, so testing
            // it covers both the close button and the kind label.
            float topRow = MathF.Min(Span(panel.btn_close!).Bottom, Span(panel.kind!).Bottom);
            Assert.True(topRow >= bands[4].Top - 0.5f, what + ": the top row meets the card");
            foreach (Component c in new Component[] { panel.card!, panel.btn_close!, panel.kind! }) AssertOnScreen(c, width, height, what);

            UiWorld.Click(panel.btn_close!);
            loop.StepFixed();
            Assert.False(manager.PanelIsOpen(PanelName.AdBreakPanel), what + ": the close button missed");
        }
    }

    private static void AssertFits(TextLayout measure, Text text, string what)
    {
        Rect r = text.RectTransform.Rect;
        // Laid out with the text's own font, size, wrapping and rectangle, so the preferred size
        // is that of the lines as drawn; a long text that wraps grows in height rather than width.
        measure.Layout(text.Value, new TextSettings
        {
            Font = text.Font, Size = text.FontSize, Alignment = text.Alignment, Wrap = text.Wrap, RichText = text.RichText,
            LineSpacing = text.LineSpacing, Width = r.Width, Height = r.Height,
        });
        Assert.True(measure.PreferredHeight <= r.Height + 0.5f, $"{what}: \"{text.Value}\" is {measure.PreferredHeight} tall in {r.Height}");
        Assert.True(measure.PreferredWidth <= r.Width + 0.5f, $"{what}: \"{text.Value}\" is {measure.PreferredWidth} wide in {r.Width}");
    }

    private static void AssertOnScreen(Component c, int width, int height, string what)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        c.GameObject.GetComponent<RectTransform>()!.GetScreenCorners(corners);
        foreach (Vector2 p in corners) Assert.True(p.X >= -0.5f && p.X <= width + 0.5f && p.Y >= -0.5f && p.Y <= height + 0.5f, what + ": " + c.GameObject.Name + " leaves the window");
    }

    // A rectangle's vertical extent on screen, top first (screen y grows upwards).
    private static (float Top, float Bottom) Span(Component c)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        c.GameObject.GetComponent<RectTransform>()!.GetScreenCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so for an upright rectangle their y values are
        // its bottom and top edges, whichever comes first.
        float a = MathF.Min(corners[0].Y, corners[2].Y), b = MathF.Max(corners[0].Y, corners[2].Y);
        return (b, a);
    }
}
