/*
 * Builds the object tree of the results screen and hands its parts to an EndPanel, which this code
 * leaves without match data. Build makes the root and shade, then the ranking card through Header
 * and Row, the chart card through Chart and Line, and a button group. An OrientedLayout added last
 * holds a landscape and a portrait placement for these three blocks. The "row" and "skull" sprites
 * are painted by AfterMatchSprites, so its factories have to be registered before Build asks for
 * them.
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

/// <summary>
/// The results screen: the ranking card (one row per place), the chart of the player's crowd
/// beside the winner's, the free-spin advert button and continue. Side by side in a landscape
/// window, stacked in a portrait one.
/// </summary>
internal static class EndPanelTemplate
{
    /// <summary>One row per role of a full match (the player and eight robots).</summary>
    public const int Rows = 9;
    /// <summary>
    /// RowH is the step from one row to the next; the row itself is 6 shorter, which leaves the
    /// gap. RowW is shared by the header and the rows, so equal x offsets line up in both.
    /// </summary>
    private const float RowH = 52, RowW = 548;
    private const int Segments = 40;

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        EndPanel panel = PanelRoot<EndPanel>(PanelName.EndPanel);
        panel.myBG = UiSprites.Get("pill");
        panel.otherBG = UiSprites.Get("row");
        Transform root = panel.Transform;
        // Comes before the cards because later siblings draw over earlier ones.
        Dim(root, 0.5f);

        // The zero position is only a start, as the layout below places the card, but the size
        // already counts: Title reads it for the ribbon, 580 * 0.7 = 406 wide.
        RectTransform ranking = Card("Ranking", root, Vector2.Zero, new Vector2(580, 572));
        Title(ranking, "Results");
        Header(ranking.Transform);
        panel.allranklist = new SettlementItem[Rows];
        for (int i = 0; i < Rows; i++)
        {
            // The first row starts 86 below the card's top, under the header. The ninth starts at
            // 86 + 8 * 52 = 502 and ends at 548, 24 short of the card's 572, so another row needs
            // a taller card in both placements too.
            RectTransform row = At("Row" + (i + 1), ranking.Transform, Top, new Vector2(0, -86 - i * RowH), new Vector2(RowW, RowH - 6));
            panel.allranklist[i] = Row(row);
        }

        RectTransform chartCard = Card("Chart", root, Vector2.Zero, new Vector2(520, 330));
        panel.chart = Chart(chartCard);

        // The two buttons are pinned to opposite edges of the group: 190 - 2 * 84 leaves 22
        // between them, and continue stays put while the advert button is hidden.
        RectTransform buttons = Centered("Buttons", root, Vector2.Zero, new Vector2(520, 190));
        panel.button_ad = IconButton("FreeSpin", buttons.Transform, Top, new Vector2(0, 0), new Vector2(440, 84), "video", "Free spin", Palette.Blue);
        // Shown by the screen once a rewarded video is ready.
        panel.button_ad.GameObject.SetActive(false);
        panel.button_continue = Button("Continue", buttons.Transform, Bottom, new Vector2(0, 0), new Vector2(320, 84), "Continue", Palette.Green, 34);

        var layout = panel.GameObject.AddComponent<OrientedLayout>();
        // Placements go with nodes by index, so the three arrays must keep the same order and
        // length.
        layout.nodes = new[] { ranking, chartCard, buttons };
        layout.landscape = new[]
        {
            Placement.At(Mid, new Vector2(-300, -30), new Vector2(580, 572)),
            Placement.At(Mid, new Vector2(320, 100), new Vector2(520, 330)),
            Placement.At(Mid, new Vector2(320, -200), new Vector2(520, 190)),
        };
        // Stacked, the chart card is wider and lower (580 x 300 rather than 520 x 330); its plot
        // is anchored to the card's edges and follows.
        layout.portrait = new[]
        {
            Placement.At(Mid, new Vector2(0, 262), new Vector2(580, 572)),
            Placement.At(Mid, new Vector2(0, -222), new Vector2(580, 300)),
            Placement.At(Mid, new Vector2(0, -478), new Vector2(520, 190)),
        };
        return panel.GameObject;
    }

    /// <summary>
    /// Offsets repeat the columns of Row: the star is centred at 417 + 13 = 430, as is the level
    /// box at 404 + 26. Move a column in both methods.
    /// </summary>
    private static void Header(Transform card)
    {
        RectTransform h = At("Header", card, Top, new Vector2(0, -56), new Vector2(RowW, 30));
        Caption(At("Place", h.Transform, Left, new Vector2(0, 0), new Vector2(124, 30)), "PLACE", 18);
        Caption(At("Name", h.Transform, Left, new Vector2(158, 0), new Vector2(150, 30)), "LEADER", 18, TextAnchor.MiddleLeft);
        Image(At("Crowd", h.Transform, Left, new Vector2(364, 0), new Vector2(24, 24)), "person", new Color(1, 1, 1, 0.7f));
        Image(At("Exp", h.Transform, Left, new Vector2(417, 0), new Vector2(26, 26)), "star", Color.White);
        Image(At("Gold", h.Transform, Left, new Vector2(489, 0), new Vector2(26, 26)), "coin", Color.White);
    }

    private static SettlementItem Row(RectTransform row)
    {
        var item = row.GameObject.AddComponent<SettlementItem>();
        Transform t = row.Transform;
        item.bg = Image(row, "row", Color.White, ImageType.Sliced);
        item.bg.BorderScale = 0.6f;
        item.text_rank = Text(At("Rank", t, Left, new Vector2(0, 0), new Vector2(124, RowH)), "1st.", 40);
        // Centred on the rank box: 42 + 20 = 62, half of 124. It starts hidden, so a fresh row
        // shows the rank alone.
        RectTransform die = At("Die", t, Left, new Vector2(42, 0), new Vector2(40, 40));
        Image(die, "skull", new Color(1, 1, 1, 0.85f));
        item.img_die = die.GameObject;
        die.GameObject.SetActive(false);
        item.img_people = Image(At("People", t, Left, new Vector2(128, 0), new Vector2(24, 24)), "person", Color.White);
        item.text_name = Fitted(Text(At("Name", t, Left, new Vector2(158, 0), new Vector2(136, 40)), "", 24, TextAnchor.MiddleLeft, bold: false));
        // Right-aligned, so longer counts grow leftwards from x = 392 into the room after the name
        // box, which ends at 294.
        item.text_peoplenum = Text(At("Crowd", t, Left, new Vector2(312, 0), new Vector2(80, 40)), "×1", 26, TextAnchor.MiddleRight);
        item.text_level = Text(At("Exp", t, Left, new Vector2(404, 0), new Vector2(52, 40)), "0", 26);
        item.text_gold = Text(At("Gold", t, Left, new Vector2(474, 0), new Vector2(56, 40)), "0", 26);
        return item;
    }

    private static CrowdChart Chart(RectTransform card)
    {
        var chart = card.GameObject.AddComponent<CrowdChart>();
        Transform c = card.Transform;
        Caption(At("Caption", c, TopLeft, new Vector2(24, -14), new Vector2(300, 34)), "CROWD SIZE", 20, TextAnchor.MiddleLeft);
        chart.legend = Text(Node("Legend", c, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(-48, 34)),
            "", 22, TextAnchor.MiddleRight);

        // Stretched with margins for the labels: 64 left, 44 below, 24 right (88 - 64) and 64
        // above (108 - 44). A 520 x 330 card gives a plot of 432 x 222.
        RectTransform plot = Node("Plot", c, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(64, 44), new Vector2(-88, -108));
        chart.plot = plot;
        var faint = new Color(1, 1, 1, 0.22f);
        Image(Node("AxisY", plot.Transform, Vector2.Zero, new Vector2(0, 1), new Vector2(1, 0.5f), new Vector2(-2, 0), new Vector2(2, 0)), "white", faint);
        Image(Node("AxisX", plot.Transform, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(0, 2)), "white", faint);
        Image(Node("Mid", plot.Transform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), Mid, Vector2.Zero, new Vector2(0, 1)), "white",
            new Color(1, 1, 1, 0.08f));
        chart.peakLabel = Caption(At("Peak", plot.Transform, TopLeft, new Vector2(-58, 12), new Vector2(54, 26)), "×1", 18, TextAnchor.MiddleRight);
        Caption(Node("From", plot.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0, 1), new Vector2(0, -6), new Vector2(80, 24)), "start", 18,
            TextAnchor.MiddleLeft);
        Caption(Node("To", plot.Transform, new Vector2(1, 0), new Vector2(1, 0), Vector2.One, new Vector2(0, -6), new Vector2(80, 24)), "end", 18,
            TextAnchor.MiddleRight);
        // The rival's line is made first so that the player's draws over it where they cross.
        chart.otherLine = Line(plot.Transform, "Rival");
        chart.selfLine = Line(plot.Transform, "You");
        return chart;
    }

    /// <summary>
    /// Makes a fixed pool of hidden segments, returned in order. They are anchored to the plot's
    /// lower left corner, so positions count from the chart's origin, and pivot on their middle.
    /// </summary>
    private static Image[] Line(Transform plot, string name)
    {
        var line = new Image[Segments];
        for (int i = 0; i < Segments; i++)
        {
            RectTransform seg = Node(name + i, plot, Vector2.Zero, Vector2.Zero, Mid, Vector2.Zero, new Vector2(1, 4));
            line[i] = Image(seg, "pill", Color.White, ImageType.Sliced);
            line[i].BorderScale = 0.1f;
            seg.GameObject.SetActive(false);
        }
        return line;
    }
}
