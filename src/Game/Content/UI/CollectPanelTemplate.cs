using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.UI;
using Throng.Game.UI.Shop;
using static Throng.Game.Content.UI.CardBuild;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>The collection overlay: how pieces work, and a tile per collection skin with its progress.</summary>
internal static class CollectPanelTemplate
{
    /// <summary>The screen's title, also the label of the home button that opens it.</summary>
    public const string Heading = "Collection";

    /// <summary>Tiles for the collection skins of the table (more rows than this stay unshown).</summary>
    public const int Slots = 3;

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        CollectPanel panel = PanelRoot<CollectPanel>(PanelName.CollectPanel);
        Transform root = panel.Transform;
        RectTransform card = TitledCard(root, new Vector2(620, 560), Heading);
        Transform c = card.Transform;
        RectTransform how = Node("How", c, new Vector2(0, 1), Vector2.One, Top, new Vector2(0, -64), new Vector2(-80, 80));
        Text text = Text(how, "Glowing pieces lie around the city in every match. Run into them: enough pieces unlock a skin.", 22,
            bold: false, color: new Color(1, 1, 1, 0.85f), shadow: false);
        text.Wrap = true;
        Fitted(text, 0.8f);

        panel.rows = new SkinItem[Slots];
        panel.progress = new Text[Slots];
        // The cards of the skins on show stand centred in a row (a hidden one leaves no gap), each
        // with its pieces under it.
        RectTransform row = At("Row", c, Top, new Vector2(0, -170), new Vector2(3 * SkinItemBuild.Size.X + 60, SkinItemBuild.Size.Y));
        row.GameObject.AddComponent<RowLayout>().Spacing = 30;
        for (int i = 0; i < Slots; i++)
        {
            SkinItem item = SkinItemBuild.Build("Skin" + i, row.Transform);
            item.button!.Interactable = false;
            panel.rows[i] = item;
            panel.progress[i] = Text(At("Progress", item.Transform, Bottom, new Vector2(0, -40), new Vector2(170, 34)), "", 22,
                color: Palette.Gold);
        }
        panel.btn_close = Button("Ok", c, Bottom, new Vector2(0, 30), new Vector2(260, 80), "Done", Palette.Green, 32);
        return panel.GameObject;
    }
}
