/*
 * Checks that a panel's card stays whole inside the window, and above the advert banner if there
 * is one, across several window shapes. Each case opens the panel in a fresh UI of the given size
 * and lets it settle through two builds with two loop steps in between. It then compares the
 * card's screen corners with the free area, and the scale set by CardFit with the expected
 * shrinking.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Services.Ads;
using Throng.Game.UI;
using Throng.Game.UI.Pause;
using Throng.Game.UI.Results;
using Throng.Game.UI.Settings;

namespace Throng.Game.Tests.UI.Pause;

public class CardFitTests
{
    [Theory]
    [InlineData(PanelName.PausePanel, 1280, 720, false)]
    [InlineData(PanelName.PausePanel, 720, 1280, false)]
    [InlineData(PanelName.PausePanel, 2560, 720, false)]
    [InlineData(PanelName.SettingsPanel, 800, 450, false)]
    [InlineData(PanelName.SettingsPanel, 3000, 700, false)]
    [InlineData(PanelName.SettingsPanel, 600, 1500, false)]
    [InlineData(PanelName.KillPanel, 1280, 720, true, true)]
    [InlineData(PanelName.KillPanel, 720, 1280, false, true)]
    [InlineData(PanelName.PausePanel, 800, 450, true, true)]
    public void The_card_stays_whole_on_screen_shrinking_only_when_it_must(PanelName panel, int width, int height, bool shrinks, bool banner = false)
    {
        EngineLoop loop = UiWorld.Fresh(out UIPanelManager manager, width, height);
        // Shown before the panel opens, so the card meets the smaller area from the start.
        if (banner) AdBanner.Show("banner");
        manager.OpenPanel(panel, Array.Empty<object>());
        UiSystem.Build();
        loop.Run(2);
        UiSystem.Build();

        CardFit fit = manager.GetPanel(panel)!.GameObject.GetComponentInChildren<CardFit>()!;
        RectTransform card = fit.Transform.Find("Card")!.GameObject.GetComponent<RectTransform>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        card.GetScreenCorners(corners);
        // The banner strip covers the bottom of the window (screen pixels, y up).
        float bottom = banner ? AdBanner.Height * UiSystem.RootScale : 0f;
        foreach (Vector2 c in corners)
        {
            Assert.InRange(c.X, 0f, width);
            // The lower limit is the banner's top edge, or 0 without a banner.
            Assert.InRange(c.Y, bottom, height);
        }
        // The scale sits on the CardFit node above the card. With a banner the kill panel has to
        // shrink at 1280 x 720 but keeps its full size at 720 x 1280, where there is height to
        // spare.
        Assert.Equal(shrinks, fit.Transform.LocalScale.X < 1f);
    }
}
