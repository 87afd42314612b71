/*
 * Makes saves fail by putting folders where PlayerPrefs needs files, then checks when SaveNotice
 * shows its toast. Each frame changes a value, runs the loop so the save is tried, and only then
 * calls Check, which looks at the outcome.
 */
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Flow;
using Throng.Game.Tests.UI.Daily;
using Throng.Game.UI;
using Throng.Game.UI.Home;

namespace Throng.Game.Tests.Flow;

public class SaveNoticeTests
{
    [Fact]
    public void The_toast_shows_once_per_run_of_failed_saves_and_after_the_loading_screen()
    {
        var world = new RewardWorld();
        var notice = new SaveNotice();
        string record = PlayerPrefs.FilePath;
        // A folder where the record file should be: every save fails.
        Directory.CreateDirectory(record);
        // The loading screen holds the toast back although the save has already failed.
        world.Manager.OpenPanel(PanelName.LoadingPanel, Array.Empty<object>());
        PlayerPrefs.SetInt("gold", 1);
        world.Loop.Run(1);
        notice.Check();
        Assert.DoesNotContain(SaveNotice.Text, world.Toasts());

        world.Manager.ClosePanel(PanelName.LoadingPanel, Array.Empty<object>());
        for (int frame = 0; frame < 60; frame++)
        {
            PlayerPrefs.SetInt("gold", frame);
            world.Loop.Run(1);
            notice.Check();
        }
        Assert.Single(world.Toasts(), t => t == SaveNotice.Text);

        // Still failing once the toast has gone: no second one.
        for (int frame = 0; frame < 300; frame++)
        {
            PlayerPrefs.SetInt("gold", frame);
            world.Loop.Run(1);
            notice.Check();
        }
        Assert.DoesNotContain(SaveNotice.Text, world.Toasts());

        // Saving works again, then fails anew: the player hears of it again.
        Directory.Delete(record);
        // No value is set here: the loop itself retries the save that is still pending, which ends
        // the run of failures.
        world.Loop.RunSeconds(1.2f);
        notice.Check();
        Assert.False(PlayerPrefs.SaveFailing);
        // Blocking the temporary file is enough to make a save fail, even with the record's own
        // path free.
        Directory.CreateDirectory(record + ".tmp");
        PlayerPrefs.SetInt("gold", 99);
        world.Loop.Run(1);
        notice.Check();
        Assert.Single(world.Toasts(), t => t == SaveNotice.Text);
    }
}
