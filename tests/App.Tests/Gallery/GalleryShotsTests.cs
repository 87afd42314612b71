using System.Runtime.ExceptionServices;
using Throng.Engine.UI;
using Throng.Game.Boot;
using Throng.Game.Flow;
using Throng.Game.Match;
using Throng.Game.UI;
using Throng.Game.UI.Screens;
using Throng.Game.UI.Screens.Gallery;

namespace Throng.App.Tests.Gallery;

/// <summary>
/// Every shot of the gallery reaches its screen, headless. Each shot starts from a clean home, so
/// the groups of shots are walked side by side, each in a game of its own on its own thread and in
/// the order the gallery takes them.
/// </summary>
public class GalleryShotsTests
{
    // The first shot of each group, in the gallery's order (the screen list's groups, the dialogs and the advert break apart).
    private static readonly string[] GroupStarts =
        { "LoadingPanel", "Alert", "GamePanel", "KillPanel", "CheckPanel", "PausePanel", "AdBreakPanel_rewarded", "PurchaseCelebration" };

    [Fact]
    public void Every_shot_shows_its_screen()
    {
        GalleryShot[] shots = ScreenRegistry.GalleryShots.ToArray();
        string[] names = shots.Select(s => s.Name).ToArray();
        Assert.Equal(names.Length, names.Distinct().Count());
        int[] starts = GroupStarts.Select(n => Array.IndexOf(names, n)).ToArray();
        Assert.Equal(0, starts[0]);
        Assert.True(starts.Zip(starts.Skip(1)).All(p => p.First < p.Second), "the groups are out of the gallery's order");

        var failures = new Exception?[starts.Length];
        var threads = new Thread[starts.Length];
        for (int g = 0; g < starts.Length; g++)
        {
            int group = g;
            int end = group + 1 < starts.Length ? starts[group + 1] : shots.Length;
            threads[group] = new Thread(() =>
            {
                try
                {
                    Walk(shots[starts[group]..end]);
                }
                catch (Exception e)
                {
                    failures[group] = e;
                }
            });
            threads[group].Start();
        }
        foreach (Thread thread in threads) thread.Join();

        foreach (Exception? failure in failures)
            if (failure != null) ExceptionDispatchInfo.Throw(failure);
    }

    private static void Walk(GalleryShot[] shots)
    {
        GameBoot boot = GameBoot.StartHeadless(new BootOptions { Seed = 1, MatchSeconds = 30 });
        using GameFlow flow = GameFlow.Begin(boot, FlowMode.Full);
        var stage = new GalleryStage(boot, frames => boot.Step(frames));
        boot.Step();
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
