using System.Reflection;
using Throng.Engine.UI;
using Throng.Game.UI;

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
        Assert.StartsWith("Version ", about.text_version!.Value);
        Assert.DoesNotContain("+", about.text_version.Value);

        UiWorld.Click(about.btn_close!);
        Assert.False(manager.PanelIsOpen(PanelName.AboutPanel));
        Assert.True(manager.PanelIsOpen(PanelName.SettingsPanel));
    }

    [Fact]
    public void The_version_is_the_informational_one_without_its_source_revision()
    {
        string shown = AboutPanel.Version(typeof(AboutPanel).Assembly);
        string? informational = typeof(AboutPanel).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;

        Assert.NotEmpty(shown);
        Assert.StartsWith(shown, informational ?? shown);
        Assert.DoesNotContain("+", shown);
    }
}
