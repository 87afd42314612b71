/*
 * Checks that the settings screen and the stored settings follow each other in both directions.
 * Changes made through GameSettings must appear on the widgets, while clicks, slider moves and
 * keys on the widgets must arrive in GameSettings and from there in the mixer, the frame rate and
 * the stored preferences. Each test begins in a fresh world, so the values it leaves untouched are
 * defaults.
 */
using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Events;
using Throng.Game.Settings;
using Throng.Game.UI;
using Throng.Game.UI.Settings;

namespace Throng.Game.Tests.UI.Settings;

public class SettingsPanelTests
{
    /// <summary>
    /// Opens the screen on default settings; a test that needs other values at opening has to set
    /// them first and open the panel itself.
    /// </summary>
    private static SettingsPanel Open(out UIPanelManager manager)
    {
        UiWorld.Fresh(out manager);
        manager.OpenPanel(PanelName.SettingsPanel, Array.Empty<object>());
        return (SettingsPanel)manager.GetPanel(PanelName.SettingsPanel)!;
    }

    [Fact]
    public void The_screen_shows_the_stored_settings_when_it_opens()
    {
        UiWorld.Fresh(out UIPanelManager manager);
        GameSettings s = GameSettings.Instance;
        s.MusicVolume = 0.35f;
        s.FrameRate = 60;
        s.PeopleDetail = PeopleDetail.High;
        s.EventLog = false;
        manager.OpenPanel(PanelName.SettingsPanel, Array.Empty<object>());
        var panel = (SettingsPanel)manager.GetPanel(PanelName.SettingsPanel)!;

        Assert.Equal(0.35f, panel.sld_music!.Value);
        Assert.Equal("35%", panel.text_music!.Value);
        // The sound volume was not set above, so this is its default.
        Assert.Equal("100%", panel.text_sound!.Value);
        Assert.True(panel.tog_fps60!.IsOn);
        Assert.False(panel.tog_fullscreen!.IsOn);
        Assert.False(panel.tog_eventlog!.IsOn);
        // The detail buttons run Low, middle, High from index 0, so High lights the button at
        // index 2 and its neighbour keeps the other colour.
        Assert.Equal(panel.detailChosen, panel.btn_detail[2].TargetGraphic!.Color);
        Assert.Equal(panel.detailOther, panel.btn_detail[1].TargetGraphic!.Color);
    }

    [Fact]
    public void A_setting_changed_elsewhere_while_the_screen_shows_is_shown_at_once()
    {
        SettingsPanel panel = Open(out UIPanelManager manager);
        GameSettings s = GameSettings.Instance;
        s.Fullscreen = true;
        s.MusicVolume = 0.4f;

        Assert.True(panel.tog_fullscreen!.IsOn);
        Assert.Equal(0.4f, panel.sld_music!.Value);
        Assert.Equal("40%", panel.text_music!.Value);

        manager.ClosePanel(PanelName.SettingsPanel, Array.Empty<object>());
        s.Fullscreen = false;
        // A closed screen no longer follows the settings, so the switch still shows the old value
        // until the next opening reads it again.
        Assert.True(panel.tog_fullscreen.IsOn);
        manager.OpenPanel(PanelName.SettingsPanel, Array.Empty<object>());
        Assert.False(panel.tog_fullscreen.IsOn);
        // Following must resume after a reopening, and not only after the first opening.
        s.Fullscreen = true;
        Assert.True(panel.tog_fullscreen.IsOn);
    }

    [Fact]
    public void Moving_a_volume_slider_is_heard_at_once_and_stored()
    {
        SettingsPanel panel = Open(out _);
        panel.sld_music!.Value = 0.2f;
        panel.sld_sound!.Value = 0.6f;

        // The gain is the square of the slider value: 0.2 gives 0.04 and 0.6 gives 0.36.
        Assert.Equal(0.2f * 0.2f, AudioMixer.GetBusGain(AudioBus.Music), 5);
        Assert.Equal(0.6f * 0.6f, AudioMixer.GetBusGain(AudioBus.Sound), 5);
        Assert.Equal("60%", panel.text_sound!.Value);
        Assert.Equal(0.2f, PlayerPrefs.GetFloat(GameSettings.KeyMusicVolume));
    }

    [Fact]
    public void Switches_and_choices_change_their_settings_and_done_closes_the_screen()
    {
        SettingsPanel panel = Open(out UIPanelManager manager);
        UiWorld.Click(panel.tog_fullscreen!);
        UiWorld.Click(panel.tog_fps60!);
        // The event log is on by default, so one click turns it off, whereas the same click turns
        // the two switches before it on.
        UiWorld.Click(panel.tog_eventlog!);
        UiWorld.Click(panel.btn_detail[0]);

        GameSettings s = GameSettings.Instance;
        Assert.True(s.Fullscreen);
        Assert.Equal(60, s.FrameRate);
        // The setting must also reach the engine, not just the stored value.
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.False(s.EventLog);
        Assert.Equal(PeopleDetail.Low, s.PeopleDetail);
        Assert.Equal(panel.detailChosen, panel.btn_detail[0].TargetGraphic!.Color);

        UiWorld.Click(panel.btn_close!);
        Assert.False(manager.PanelIsOpen(PanelName.SettingsPanel));
    }

    [Fact]
    public void The_keyboard_reaches_every_control_and_the_arrows_move_a_focused_slider()
    {
        SettingsPanel panel = Open(out _);
        // Keeps the Tab order inside this panel, so that the list below holds its controls only.
        UiNavigation.Scope = () => panel.Transform;
        var order = new List<Selectable?>();
        // One Tab for each of the eleven controls expected below, starting with nothing focused.
        for (int i = 0; i < 11; i++)
        {
            EventSystem.Key(UiKey.Tab);
            order.Add(UiNavigation.Focused);
        }
        Assert.Equal(new Selectable?[]
        {
            panel.sld_music, panel.sld_sound, panel.tog_fullscreen, panel.tog_fps60, panel.btn_detail[0], panel.btn_detail[1],
            panel.btn_detail[2], panel.tog_eventlog, panel.tog_tips, panel.btn_about, panel.btn_close,
        }, order);

        UiNavigation.Focus(panel.sld_music);
        // One press of Left takes a tenth off the volume, and the change goes through to the
        // setting as a drag would.
        EventSystem.Key(UiKey.Left);
        Assert.Equal(GameSettings.DefaultMusicVolume - 0.1f, GameSettings.Instance.MusicVolume, 4);
    }
}
