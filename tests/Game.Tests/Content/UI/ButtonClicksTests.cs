/*
 * Tests the click sound of buttons and toggles at three levels: on the template of each screen, on
 * a small hand-built tree passed to ButtonClicks.Attach, and through a real click whose result is
 * read from the audio mixer's commands.
 */
using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Arena.Audio;
using Throng.Game.Content.UI;
using Throng.Game.Foundation;
using Throng.Game.Tests.UI;
using Throng.Game.UI;
using Throng.Game.UI.Settings;

namespace Throng.Game.Tests.Content.UI;

public class ButtonClicksTests
{
    public static TheoryData<PanelName> Screens()
    {
        var screens = new TheoryData<PanelName>();
        // Reading the enum puts a newly added panel under test without a change here.
        foreach (PanelName name in Enum.GetValues<PanelName>())
            if (name != PanelName.None) screens.Add(name);
        return screens;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_and_toggle_of_a_screen_template_clicks(PanelName screen)
    {
        UiWorld.Fresh(out _);
        GameObject template = Resources.LoadTemplate(screen.ToString().toPrefabPath())!;
        Assert.NotNull(template);
        var silent = new List<string>();
        // Inactive controls are included because a screen may show them later. The "or" joins two
        // type patterns and binds tighter than &&, so the sound check applies to buttons and
        // toggles alike. Names are collected so one failure lists them all.
        foreach (Selectable control in template.GetComponentsInChildren<Selectable>(includeInactive: true))
            if (control is Button or Toggle && !ButtonClicks.Sounds(control.GameObject)) silent.Add(control.GameObject.Name);
        Assert.True(silent.Count == 0, $"{screen}: no click on {string.Join(", ", silent)}");
    }

    [Fact]
    public void Attaching_leaves_a_control_that_plays_its_own_sound_and_never_doubles_the_click()
    {
        EngineWorld.ResetForTest();
        var root = new GameObject("screen");
        var own = new GameObject("spin");
        own.Transform.SetParent(root.Transform, false);
        own.AddComponent<Button>();
        own.AddComponent<OwnClickSound>();
        var hidden = new GameObject("hidden toggle");
        hidden.Transform.SetParent(root.Transform, false);
        hidden.AddComponent<Toggle>();
        hidden.SetActive(false);

        // The nested call attaches a second time to what the first call returned, which must not
        // add a second ButtonTool.
        ButtonClicks.Attach(ButtonClicks.Attach(root));

        Assert.Null(own.GetComponent<ButtonTool>());
        // Single rejects both failures: none, if the inactive toggle was skipped, and two, if the
        // second pass doubled it.
        Assert.Single(hidden.GetComponents<ButtonTool>());
    }

    [Fact]
    public void Clicking_a_button_on_an_open_screen_plays_the_click()
    {
        EngineLoop loop = UiWorld.Fresh(out UIPanelManager manager);
        manager.OpenPanel(PanelName.SettingsPanel, Array.Empty<object>());
        loop.StepFixed();
        BasePanel settings = manager.GetPanel(PanelName.SettingsPanel)!;
        Button button = settings.GetComponentsInChildren<Button>()[0];
        // Takes away what opening the screen queued, so a play command found below comes from the
        // click.
        AudioMixer.TakeCommands();

        UiWorld.Click(button);

        AudioCommands commands = AudioMixer.TakeCommands();
        Assert.Contains(Enumerable.Range(0, commands.Count), i =>
            commands[i].Kind == AudioCommandKind.Play && commands[i].Clip!.Name == "anniu");
    }
}
