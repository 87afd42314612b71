/*
 * Assembles the level-up card in code and returns its root object. Build adds the panel component
 * first, then the shade, the card and the card's contents. Along the way it stores the three
 * changing texts and the button in the panel's fields, which is how the panel reaches them later.
 * No click handler is attached here.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Typography;
using Throng.Game.UI;
using Throng.Game.UI.Results;
using static Throng.Game.Content.UI.CardBuild;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>The level-up notice: the new level in a big star over soft rays, the extra starting people and the gold it gives, and OK.</summary>
internal static class LevelUpPanelTemplate
{
    /// <summary>Over the home screen and its overlays.</summary>
    public const int SortOrder = 15;

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        LevelUpPanel panel = PanelRoot<LevelUpPanel>(PanelName.LevelUpPanel);
        // A canvas of its own gives this panel its own sorting order, so it stacks by SortOrder
        // and not by its place among other panels.
        panel.GameObject.AddComponent<Canvas>().SortingOrder = SortOrder;
        Transform root = panel.Transform;
        Dim(root);

        RectTransform card = FittedCard(root, new Vector2(540, 560));
        Transform c = card.Transform;
        // Added before the title and star, so the rays lie behind both.
        Image(At("Rays", c, Top, new Vector2(0, 150), new Vector2(520, 520)), "rays", Palette.Gold.WithAlpha(0.55f));
        Title(card, "Level up!");
        RectTransform star = At("Star", c, Top, new Vector2(0, -70), new Vector2(210, 210));
        Image(star, "star", Color.White);
        // Anchors from zero to one with no extra size make the text box match the star, and the -6
        // lowers the digits slightly within it.
        panel.text_level = Text(Node("Level", star.Transform, Vector2.Zero, Vector2.One, Mid, new Vector2(0, -6), Vector2.Zero), "2", 76,
            color: new Color(0.4f, 0.22f, 0f, 1), shadow: false);

        // The two pills are 220 wide with centres 240 apart (-120 and 120), which leaves a 20 unit
        // gap; widening either means moving both.
        RectTransform gain = At("Gain", c, Top, new Vector2(-120, -300), new Vector2(220, 64));
        Image(gain, "pill", new Color(0, 0, 0, 0.3f), ImageType.Sliced);
        Image(At("Person", gain.Transform, Left, new Vector2(34, 0), new Vector2(44, 44)), "person", Palette.Gold);
        panel.text_peoplenum = Text(At("People", gain.Transform, Left, new Vector2(90, 0), new Vector2(110, 56)), "+1", 40,
            TextAnchor.MiddleLeft, color: Palette.Gold);
        RectTransform reward = At("Reward", c, Top, new Vector2(120, -300), new Vector2(220, 64));
        Image(reward, "pill", new Color(0, 0, 0, 0.3f), ImageType.Sliced);
        Image(At("Coin", reward.Transform, Left, new Vector2(34, 0), new Vector2(44, 44)), "coin", Color.White);
        panel.text_gold = Text(At("Gold", reward.Transform, Left, new Vector2(90, 0), new Vector2(120, 56)), "+50", 40,
            TextAnchor.MiddleLeft, color: Palette.Gold);
        Caption(At("Hint", c, Top, new Vector2(0, -378), new Vector2(480, 34)), "people start with you in every match", 24);

        panel.btn_close = Button("Ok", c, Bottom, new Vector2(0, 34), new Vector2(280, 80), "Great!", Palette.Green, 32);
        return panel.GameObject;
    }
}
