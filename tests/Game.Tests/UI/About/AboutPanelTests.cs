/*
 * Walks from the settings screen to the about screen and back by clicking their buttons, with the
 * panel manager telling which screens are open.
 */
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.UI;
using Throng.Game.UI.About;
using Throng.Game.UI.Settings;

namespace Throng.Game.Tests.UI.About;

public class AboutPanelTests
{
    [Fact]
    public void Settings_opens_the_about_screen_with_the_version_and_done_closes_it()
    {
        UiWorld.Fresh(out UIPanelManager manager);
        manager.OpenPanel(PanelName.SettingsPanel, Array.Empty<object>());
        var settings = (SettingsPanel)manager.GetPanel(PanelName.SettingsPanel)!;

        UiWorld.Click(settings.btn_about!);
        var about = (AboutPanel)manager.GetPanel(PanelName.AboutPanel)!;
        Assert.True(manager.PanelIsOpen(PanelName.AboutPanel));
        Assert.Equal("Version " + BuildVersion.Text, about.text_version!.Value);

        UiWorld.Click(about.btn_close!);
        Assert.False(manager.PanelIsOpen(PanelName.AboutPanel));
        // Closing the about screen must leave the settings screen open, so the player is back
        // where the click came from.
        Assert.True(manager.PanelIsOpen(PanelName.SettingsPanel));
    }
}
