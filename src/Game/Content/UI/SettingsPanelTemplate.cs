using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.UI;
using Throng.Game.UI.Settings;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>The settings screen: a card titled "Settings" with seven rows, a row opening the about screen, and a Done button.</summary>
internal static class SettingsPanelTemplate
{
    private const float FirstRow = 60;
    /// <summary>Rows sit a little closer than their height, so seven and the about row fit a 16:9 window unshrunk.</summary>
    private const float RowPitch = 54;

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        SettingsPanel panel = PanelRoot<SettingsPanel>(PanelName.SettingsPanel);
        RectTransform card = CardBuild.TitledCard(panel.Transform, new Vector2(620, 612), "Settings");
        float y = FirstRow;
        (panel.sld_music, panel.text_music) = MenuControls.Slider(MenuControls.Row(card, y, "icon_note", "Music"));
        (panel.sld_sound, panel.text_sound) = MenuControls.Slider(MenuControls.Row(card, y += RowPitch, "icon_speaker", "Sound"));
        panel.tog_fullscreen = MenuControls.Switch(MenuControls.Row(card, y += RowPitch, "icon_monitor", "Fullscreen"));
        panel.tog_fps60 = MenuControls.Switch(MenuControls.Row(card, y += RowPitch, "icon_play", "Smooth motion"));
        panel.btn_detail = MenuControls.Choices(MenuControls.Row(card, y += RowPitch, "icon_people", "Detail"),
            "Low", "Normal", "High");
        panel.tog_eventlog = MenuControls.Switch(MenuControls.Row(card, y += RowPitch, "icon_list", "Keep play history"));
        panel.tog_tips = MenuControls.Switch(MenuControls.Row(card, y += RowPitch, "icon_play", "Match tips"));
        panel.btn_about = MenuControls.Choices(MenuControls.Row(card, y += RowPitch, "icon_gear", "Credits"), "About")[0];
        panel.btn_about.TargetGraphic!.Color = Palette.Blue;
        panel.btn_close = MenuCard.Button("Done", card, y + MenuControls.RowHeight + Gap.M + MenuCard.ButtonHeight / 2, "Done", "check", Palette.Green);
        return panel.GameObject;
    }
}
