using Throng.Engine.UI;
using Throng.Game.Boot;
using Throng.Game.Flow;
using Throng.Game.Match;
using Throng.Game.UI;

namespace Throng.App.Tests.Gallery;

/// <summary>Every shot of the gallery reaches its screen, headless, in the order the gallery takes them.</summary>
public class GalleryShotsTests
{
    [Fact]
    public void Every_shot_shows_its_screen()
    {
        GameBoot boot = GameBoot.StartHeadless(new BootOptions { Seed = 1, MatchSeconds = 30 });
        using GameFlow flow = GameFlow.Begin(boot, FlowMode.Full);
        var stage = new GalleryStage(boot, frames => boot.Step(frames));
        boot.Step();
        GalleryShot[] shots = ScreenRegistry.GalleryShots.ToArray();
        Assert.Equal(shots.Length, shots.Select(s => s.Name).Distinct().Count());

        foreach (GalleryShot shot in shots)
        {
            stage.Reach(shot);
            UIPanelManager panels = UIPanelManager.Instance!;
            if (shot.Panel != PanelName.None)
                Assert.True(panels.PanelIsOpen(shot.Panel), $"{shot.Name}: {shot.Panel} is not open");
            Assert.True(UiSystem.Build().Count > 0, $"{shot.Name} draws nothing");
        }
    }
}
