using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.UI;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>
/// The pieces the pause and settings screens put on their titled card (<see cref="CardBuild.TitledCard"/>):
/// wide buttons with an icon, sized to fit a 1280 x 720 landscape and a 720 x 1280 portrait canvas
/// alike (<see cref="CardFit"/> shrinks the card in smaller or very wide windows), and the round
/// corner buttons of the home screen.
/// </summary>
internal static class MenuCard
{
    public const float ButtonWidth = 440, ButtonHeight = UiStyle.Size.Button;

    /// <summary>A wide button with an icon at its left, placed by its centre's height from the card's top.</summary>
    public static Button Button(string name, RectTransform card, float fromTop, string label, string icon, Color color)
    {
        Button b = UiBuild.Button(name, card.Transform, new Vector2(0.5f, 1), new Vector2(0, -fromTop + ButtonHeight / 2),
            new Vector2(ButtonWidth, ButtonHeight), label, color, 32);
        b.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);
        RectTransform iconNode = At("Icon", b.Transform, new Vector2(0, 0.5f), new Vector2(28, 2), new Vector2(44, 44));
        Image(iconNode, icon, Color.White);
        return b;
    }

    /// <summary>The round gear button that opens the settings, at the top right beside the gold counter.</summary>
    public static Button GearButton(Transform parent) => CornerButton("Settings", parent, -254, "icon_gear");

    /// <summary>The quit button, a round power sign beside the settings gear.</summary>
    public static Button QuitButton(Transform parent) => CornerButton("Quit", parent, QuitLandscape.X, "icon_power");

    /// <summary>Where the quit button sits in a landscape window (from the top right corner).</summary>
    public static readonly Vector2 QuitLandscape = new(-324, -16);

    // A round icon button in the top right corner, <paramref name="x"/> units in from the right edge.
    private static Button CornerButton(string name, Transform parent, float x, string icon)
    {
        Button b = UiBuild.Button(name, parent, Vector2.One, new Vector2(x, -16), new Vector2(62, 62), "", Palette.Panel);
        b.TargetGraphic!.Color = new Color(0.16f, 0.2f, 0.33f, 0.92f);
        Image(Centered("Icon", b.Transform, Vector2.Zero, new Vector2(40, 40)), icon, Color.White);
        return b;
    }
}
