using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.UI;
using Throng.Game.UI.Home;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>
/// The loading screen: a deep blue backdrop over the city, the game's name above a little crowd of
/// figures following a leader, and a rounded progress bar with "LOADING" under it.
/// </summary>
internal static class LoadingTemplate
{
    private static readonly Color Top = new(0.1f, 0.2f, 0.42f, 1), Bottom = new(0.05f, 0.08f, 0.2f, 1);

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        HomeSprites.Register();
        LoadingPanel panel = PanelRoot<LoadingPanel>(PanelName.LoadingPanel);
        panel.openPanel = PanelName.HomePanel;
        Transform root = panel.Transform;
        Image(Fill("Backdrop", root), null, Bottom, raycast: true);
        RectTransform upper = Node("Sky", root, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Image(upper, "home_fade", Top);
        // Turned over, the fade is the bright sky at the top melting into the night at the foot.
        upper.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        Image(Centered("Glow", root, new Vector2(0, 60), new Vector2(900, 900)), "home_glow", new Color(0.45f, 0.7f, 1f, 0.28f));

        Text title = Text(Centered("Title", root, new Vector2(0, 170), new Vector2(900, 160)), "THRONG", 128, color: Palette.Gold);
        title.OutlineColor = new Color(0.45f, 0.22f, 0.02f, 1);
        title.OutlineWidth = 5f;
        title.ShadowOffset = new Vector2(0, -9);
        Text(Centered("Tagline", root, new Vector2(0, 80), new Vector2(900, 50)), "Gather the biggest crowd in town", 30,
            bold: false, color: new Color(1, 1, 1, 0.85f));
        Crowd(root);

        RectTransform bar = Centered("Bar", root, new Vector2(0, -210), new Vector2(560, 34));
        Image(bar, "home_bar", new Color(0, 0, 0, 0.45f), ImageType.Sliced);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        RectTransform fillArea = Node("FillArea", bar.Transform, Vector2.Zero, Vector2.One, new Vector2(0, 0.5f), Vector2.Zero,
            new Vector2(-8, -8));
        RectTransform fill = Node("Fill", fillArea.Transform, Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero,
            Vector2.Zero);
        Image(fill, "home_bar", Palette.Green, ImageType.Sliced).BorderScale = 0.8f;
        slider.FillRect = fill;
        panel.slider = slider;
        Text(Centered("Label", root, new Vector2(0, -260), new Vector2(400, 40)), "LOADING", 26, color: new Color(1, 1, 1, 0.8f));
        return panel.GameObject;
    }

    // A leader with a crown and a loose swarm behind it, as in a match.
    private static void Crowd(Transform root)
    {
        RectTransform group = Centered("Crowd", root, new Vector2(0, -70), new Vector2(600, 160));
        Color[] colours = { Palette.Blue, Palette.Red, Palette.Green, Palette.Gold };
        Vector2[] at =
        {
            new(-210, -30), new(-160, 10), new(-120, -40), new(-80, 20), new(-40, -25), new(-170, -60), new(-95, -70),
        };
        for (int i = 0; i < at.Length; i++)
            Image(Centered("Member" + i, group.Transform, at[i], new Vector2(54, 54)), "person", colours[0].WithAlpha(0.9f));
        Image(Centered("Leader", group.Transform, new Vector2(40, 0), new Vector2(96, 96)), "person", Color.White);
        Image(Centered("Crown", group.Transform, new Vector2(40, 70), new Vector2(54, 54)), "crown", Color.White);
        for (int i = 0; i < 3; i++)
            Image(Centered("Rival" + i, group.Transform, new Vector2(170 + i * 44, -40 + (i % 2) * 34), new Vector2(44, 44)), "person",
                colours[1 + i % 3].WithAlpha(0.85f));
    }
}
