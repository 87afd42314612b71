/*
 * Holds the screen registry, the panel names and the autopilot drivers to one another, and checks
 * what Escape does according to the registry. The first theory runs over the PanelName enum and
 * needs only a fresh world for the templates. The Escape tests install the menu keys, open screens
 * over the home screen, step the loop once and then send the key.
 */
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Events;
using Throng.Game.Flow;
using Throng.Game.Flow.Autopilots;
using Throng.Game.UI;
using Throng.Game.UI.About;
using Throng.Game.UI.Daily;
using Throng.Game.UI.Home;
using Throng.Game.UI.Pause;
using Throng.Game.UI.Results;
using Throng.Game.UI.Screens;
using Throng.Game.UI.Shop;

namespace Throng.Game.Tests.UI.Screens;

public class ScreenRegistryTests
{
    public static TheoryData<PanelName> Screens()
    {
        var names = new TheoryData<PanelName>();
        // Taken from the enum, so a newly added name gets its own case and fails until it is
        // registered.
        foreach (PanelName name in Enum.GetValues<PanelName>())
            if (name != PanelName.None) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_has_a_template_of_its_name_an_autopilot_use_and_a_gallery_picture(PanelName name)
    {
        UiWorld.Fresh(out _);
        ScreenEntry? entry = ScreenRegistry.Find(name);
        Assert.True(entry != null, $"{name} has no entry in the screen registry");

        GameObject root = entry.Template();
        Assert.True(root.GetComponent<BasePanel>()?.panel_name == name, $"{name}: its template's root is not a screen of that name");
        Assert.True(entry.Driver != null, $"{name}: no autopilot use");
        // An entry either makes a driver for its own panel or states in words why it has none.
        if (entry.Driver.Used) Assert.Equal(name, entry.Driver.Make(name)!.Panel);
        else Assert.False(string.IsNullOrWhiteSpace(entry.Driver.UnusedBecause), $"{name}: no driver and no reason why");
        Assert.True(entry.Shots.Length > 0, $"{name}: no gallery picture");
        // The lookup the autopilot uses must agree with the entry: a driver is found exactly when
        // the entry is marked as used.
        Assert.Equal(entry.Driver.Used, AutopilotDrivers.Find(name) != null);
    }

    [Theory]
    [InlineData(PanelName.CollectPanel, false)]
    [InlineData(PanelName.AboutPanel, false)]
    [InlineData(PanelName.FreecoinTips, false)]
    [InlineData(PanelName.LevelUpPanel, true)]
    [InlineData(PanelName.LoadingPanel, true)]
    public void Escape_closes_a_screen_unless_its_entry_keeps_it(PanelName name, bool stays)
    {
        EngineLoop loop = UiWorld.Fresh(out UIPanelManager m);
        MenuKeys.Install();
        m.OpenPanel(PanelName.HomePanel, Array.Empty<object>());
        m.OpenPanel(name, Array.Empty<object>());
        loop.StepFixed();

        EventSystem.Key(UiKey.Escape);

        // A panel that GetPanel no longer returns counts as closed, because null compared with
        // true gives false.
        Assert.Equal(stays, m.GetPanel(name)?.GameObject.ActiveSelf == true);
        Assert.Equal(stays ? EscapeKey.Stays : EscapeKey.Closes, ScreenRegistry.Escape(name));
    }

    [Fact]
    public void Escape_on_home_asks_to_quit_and_a_second_escape_answers_no()
    {
        EngineLoop loop = UiWorld.Fresh(out UIPanelManager m);
        MenuKeys.Install();
        m.OpenPanel(PanelName.HomePanel, Array.Empty<object>());
        loop.StepFixed();

        EventSystem.Key(UiKey.Escape);
        BasePanel? question = m.allpanels.FirstOrDefault(p => p.panel_name == PanelName.Tips);
        Assert.True(question?.GameObject.ActiveSelf, "the quit question is not shown");

        // This Escape must reach the question on top: it is answered with no, so no quit is
        // requested and home stays open.
        EventSystem.Key(UiKey.Escape);
        Assert.False(question!.GameObject.ActiveSelf);
        Assert.False(Application.IsQuitRequested);
        Assert.True(m.PanelIsOpen(PanelName.HomePanel));
    }
}
