/*
 * Builds the about screen in code: a panel root, a titled card on it, and the name, version,
 * credits and licences stacked down from the card's top edge, with the Done button hung from the
 * bottom. Only the version text and the button are stored on the AboutPanel, which is how its code
 * reaches them. The other texts are fixed here.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Typography;
using Throng.Game.UI;
using Throng.Game.UI.About;
using static Throng.Game.Content.UI.UiBuild;
using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>The about screen: the shared card titled "About" with the version, the credits, the licences and a Done button.</summary>
internal static class AboutPanelTemplate
{
    /// <summary>Who made the game.</summary>
    public const string Credits = "Made by the Throng team. Every model, sound and picture is made by the game's own code.";

    /// <summary>The licences of what the game ships from others, one paragraph each.</summary>
    public static readonly string[] Licences =
    {
        "Fredoka (display face) and Nunito (body face): SIL Open Font License 1.1, from the npm packages @expo-google-fonts/fredoka and @expo-google-fonts/nunito.",
        "DejaVu Sans (fallback face): Bitstream Vera Fonts licence, DejaVu changes in the public domain.",
        "raylib and Raylib-cs (window, drawing, input, sound output): zlib/libpng licence.",
        "Full texts: THIRD-PARTY-NOTICES.md beside the game.",
    };

    private static readonly Vector2 CardSize = new(660, 600);

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        AboutPanel panel = PanelRoot<AboutPanel>(PanelName.AboutPanel);
        RectTransform card = CardBuild.TitledCard(panel.Transform, CardSize, "About");
        Transform c = card.Transform;
        Text(At("Name", c, Top, new Vector2(0, -60), new Vector2(560, 56)), "Throng", 48, color: Palette.Gold);
        panel.text_version = Text(At("Version", c, Top, new Vector2(0, -112), new Vector2(560, 32)), "Version", Size.Caption, bold: false,
            color: Palette.Muted);
        // Rows sit at fixed offsets and do not flow: this box is 60 tall at -150 and the licences
        // start at -222, so credits that wrap to more lines need the licences moved down too.
        Text credits = Text(At("Credits", c, Top, new Vector2(0, -150), new Vector2(CardSize.X - 2 * Gap.XL, 60)), Credits, Size.Caption,
            bold: false);
        credits.Wrap = true;
        // The join starts each licence on its own line and wrapping breaks the long ones; the box
        // stays 240 tall however many entries are added.
        Text licences = Text(At("Licences", c, Top, new Vector2(0, -222), new Vector2(CardSize.X - 2 * Gap.XL, 240)),
            string.Join("\n", Licences), 19, TextAnchor.UpperLeft, bold: false, color: Palette.Muted, shadow: false);
        licences.Wrap = true;
        licences.LineSpacing = 1.05f;
        panel.btn_close = Button("Done", c, Bottom, new Vector2(0, Gap.L), new Vector2(260, Size.Button), "Done", Palette.Green, Size.Label);
        return panel.GameObject;
    }
}
