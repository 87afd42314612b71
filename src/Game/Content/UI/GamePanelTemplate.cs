using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Typography;
using Throng.Game.Arena;
using Throng.Game.Arena.GuidePosts;
using Throng.Game.UI;
using Throng.Game.UI.Tips;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>
/// The match HUD: a full-screen drag surface, the guide posts over the arena, the clock at the top
/// centre, the ranking at the top left, the kill count at the top right, the kill notice, the
/// final countdown, the finger hint, the start countdown over the city and the tip card under the
/// clock. Anchored to the screen's corners and edges, so it reads
/// the same in landscape and portrait windows.
/// </summary>
internal static class GamePanelTemplate
{
    public const int TopRows = 3;
    private const float PortraitDrop = 78;
    /// <summary>The tip card's top below the screen's top edge: under the clock, or (portrait) under the ranking.</summary>
    private const float TipTop = 96, PortraitTipTop = 290;
    /// <summary>Distance of the countdown badge's centre left of the clock's centre.</summary>
    private const float CountdownOffset = 98 + 12 + 36;

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        GamePanel panel = PanelRoot<GamePanel>(PanelName.GamePanel);
        Transform root = panel.Transform;

        RectTransform surface = Fill("DragSurface", root);
        Image(surface, null, Color.Clear, raycast: true);
        surface.GameObject.AddComponent<InputDragSurface>();

        RectTransform posts = Fill("GuidePosts", root);
        panel.guideRoot = posts.Transform;
        panel.guideTemplate = GuidePostWidget(posts.Transform);
        // A wide radar keeps every rival's head inside it, so edge arrows point straight at the rival.
        panel.guideView = new Vector4(0, 0, 400, 400);

        panel.time = Clock(root);
        (RectTransform board, RectTransform self) = Ranking(root, panel);
        (RectTransform kills, panel.text_killnum) = Kills(root);
        // A portrait window's top edge is too narrow for the ranking beside the clock: it moves below.
        var layout = panel.GameObject.AddComponent<HudLayout>();
        var countdown = panel.time.obj_countDown!.GetComponent<RectTransform>()!;
        RectTransform tip = TipCard(root);
        layout.nodes = new[] { board, self, tip };
        layout.landscape = new[] { board.AnchoredPosition, self.AnchoredPosition, tip.AnchoredPosition };
        layout.portrait = new[]
        {
            board.AnchoredPosition - new Vector2(0, PortraitDrop), self.AnchoredPosition - new Vector2(0, PortraitDrop),
            new Vector2(0, -PortraitTipTop),
        };
        panel.guideKeepOut = new RectTransform?[] { board, self, panel.time.GetComponent<RectTransform>(), kills, countdown, tip };
        StartCount(root);
        (panel.killNode, panel.killValue) = KillNotice(root);
        panel.guidFinger = Finger(root);
        return panel.GameObject;
    }

    private static TimeInfo Clock(Transform root)
    {
        RectTransform clock = At("Clock", root, Top, new Vector2(0, -18), new Vector2(196, 62));
        Image(clock, "pill", Palette.Panel, ImageType.Sliced);
        Image(At("Icon", clock.Transform, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(36, 36)), "clock", Palette.Gold);
        var info = clock.GameObject.AddComponent<TimeInfo>();
        info.text_time = Text(Node("Time", clock.Transform, Vector2.Zero, Vector2.One, Mid, new Vector2(20, 0), new Vector2(-56, 0)),
            "02:00", 36);
        // A red badge beside the clock, in the HUD's own top strip: it hides nothing of the arena
        // (no leader's post or crown can sit under it), yet the last seconds read at a glance.
        RectTransform countdown = At("CountDown", root, Top, new Vector2(-CountdownOffset, -13), new Vector2(72, 72));
        Image(countdown, "circle", Palette.Red);
        info.obj_countDown = countdown.GameObject;
        info.text_countDown = Text(Fill("Value", countdown.Transform), "10", 44);
        countdown.GameObject.SetActive(false);
        return info;
    }

    private static (RectTransform board, RectTransform self) Ranking(Transform root, GamePanel panel)
    {
        const float rowH = 36, width = 300;
        RectTransform board = At("Ranking", root, TopLeft, new Vector2(14, -14), new Vector2(width, TopRows * rowH + 14));
        // Nearly opaque: a guide post sliding along the edge behind the board must not show through its rows.
        Image(board, "panel", Palette.Panel.WithAlpha(0.95f), ImageType.Sliced).BorderScale = 0.5f;
        panel.TopRank = new RankItem[TopRows];
        for (int i = 0; i < TopRows; i++)
        {
            RectTransform row = At("Rank" + (i + 1), board.Transform, TopLeft, new Vector2(0, -7 - i * rowH), new Vector2(width, rowH));
            panel.TopRank[i] = Row(row, Color.Clear);
        }
        RectTransform self = At("SelfRank", root, TopLeft, new Vector2(14, -TopRows * rowH - 34), new Vector2(width, rowH + 6));
        panel.selfRank = Row(self, Palette.Blue);
        panel.selfRank.bg!.Type = ImageType.Sliced;
        panel.selfRank.bg.Sprite = UiSprites.Get("pill");
        return (board, self);
    }

    private static RankItem Row(RectTransform row, Color bg)
    {
        var item = row.GameObject.AddComponent<RankItem>();
        item.bg = Image(row, null, bg);
        var left = new Vector2(0, 0.5f);
        item.text_ranknum = Text(At("Rank", row.Transform, left, new Vector2(10, 0), new Vector2(44, 30)), "#1", 22, TextAnchor.MiddleLeft);
        item.img_people = Image(At("People", row.Transform, left, new Vector2(54, 0), new Vector2(22, 22)), "person", Color.White);
        // The name ends clear of a four-digit crowd count at the row's right end.
        item.text_playername = Fitted(Text(At("Name", row.Transform, left, new Vector2(82, 0), new Vector2(132, 30)), "", 21,
            TextAnchor.MiddleLeft, bold: false));
        item.text_peoplenum = Text(At("People", row.Transform, new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(76, 30)), "×1",
            22, TextAnchor.MiddleRight);
        return item;
    }

    private static (RectTransform box, Text value) Kills(Transform root)
    {
        RectTransform box = At("Kills", root, TopRight, new Vector2(-14, -14), new Vector2(170, 62));
        Image(box, "pill", Palette.Panel, ImageType.Sliced);
        Text(At("Label", box.Transform, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(80, 40)), "KILLS", 20,
            TextAnchor.MiddleLeft, color: new Color(1, 1, 1, 0.75f));
        Text value = Text(At("Value", box.Transform, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(70, 50)), "0", 36,
            TextAnchor.MiddleRight, color: Palette.Gold);
        return (box, value);
    }

    private static (GameObject, Text) KillNotice(Transform root)
    {
        // Below the player's post, above the toasts and clear of the countdown under the clock.
        RectTransform node = Centered("KillNotice", root, new Vector2(0, -100), new Vector2(330, 84));
        Image(node, "pill", Palette.Red, ImageType.Sliced);
        Image(At("Star", node.Transform, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(58, 58)), "star", Color.White);
        Text(At("Title", node.Transform, new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(170, 60)), "KNOCKOUT", 30, TextAnchor.MiddleLeft);
        Text value = Text(At("Value", node.Transform, new Vector2(1, 0.5f), new Vector2(-22, 0), new Vector2(70, 64)), "1", 44,
            TextAnchor.MiddleRight, color: Palette.Gold);
        var notice = node.GameObject.AddComponent<Throng.Game.UI.KillNotice>();
        notice.value = value;
        node.GameObject.SetActive(false);
        return (node.GameObject, value);
    }

    // The tips' card: the text, and a skip that ends every tip.
    private static RectTransform TipCard(Transform root)
    {
        var tips = Fill("Tips", root).GameObject.AddComponent<MatchTips>();
        RectTransform card = At("TipCard", tips.Transform, Top, new Vector2(0, -TipTop), new Vector2(640, 76));
        Image(card, "pill", Palette.Panel.WithAlpha(0.95f), ImageType.Sliced);
        Image(At("Bulb", card.Transform, Left, new Vector2(18, 0), new Vector2(40, 40)), "star", Palette.Gold);
        tips.text_tip = Fitted(Text(At("Text", card.Transform, Left, new Vector2(70, 0), new Vector2(420, 64)), "", 24,
            TextAnchor.MiddleLeft), 0.7f);
        tips.text_tip.Wrap = true;
        tips.btn_skip = Button("Skip", card.Transform, Right, new Vector2(-14, 0), new Vector2(130, 50), "Skip tips", Palette.PanelLight, 20);
        tips.card = card.GameObject;
        card.GameObject.SetActive(false);
        return card;
    }

    // The 3-2-1 over the city before the fight, a little above the player's leader.
    private static void StartCount(Transform root)
    {
        var count = Fill("StartCountdown", root).GameObject.AddComponent<StartCountdown>();
        RectTransform node = Centered("Count", count.Transform, new Vector2(0, 60), new Vector2(260, 180));
        count.text_count = Text(Fill("Value", node.Transform), "3", 150, color: Palette.Gold);
        count.node = node.GameObject;
        node.GameObject.SetActive(false);
    }

    private static GameObject Finger(Transform root)
    {
        RectTransform hint = Node("FingerHint", root, new Vector2(0.5f, 0.22f), new Vector2(0.5f, 0.22f), Mid, Vector2.Zero,
            new Vector2(420, 200));
        RectTransform finger = At("Finger", hint.Transform, Top, new Vector2(0, 0), new Vector2(124, 124));
        Image(finger, "finger", new Color(1, 1, 1, 0.92f));
        // On a pill of its own, so the words never sit straight on the street's stripes.
        RectTransform pill = At("Pill", hint.Transform, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(300, 58));
        Image(pill, "pill", Palette.Panel, ImageType.Sliced);
        Text(Fill("Label", pill.Transform), "Drag to move", Size.Label);
        hint.GameObject.AddComponent<FingerHint>().finger = finger.Transform;
        return hint.GameObject;
    }

    private static GameObject GuidePostWidget(Transform parent)
    {
        RectTransform post = Centered("GuidePost", parent, Vector2.Zero, new Vector2(96, 44));
        var element = post.GameObject.AddComponent<GuidePostElement>();
        element.backGround = Image(post, "pill", Color.White, ImageType.Sliced);
        element.num = Text(Fill("Num", post.Transform), "1", 26);
        element.name = Fitted(Text(Centered("Name", post.Transform, new Vector2(0, 38), new Vector2(260, 30)), "", 22));
        // The player's level as a plain "Lv 3" tag: a star with a number read as a rank.
        RectTransform badge = Centered("Level", post.Transform, new Vector2(-80, 0), new Vector2(60, 30));
        Image(badge, "pill", Palette.Gold, ImageType.Sliced);
        var ink = new Color(0.3f, 0.17f, 0f, 1);
        Text(At("Lv", badge.Transform, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(22, 24)), "Lv", 14, TextAnchor.MiddleLeft,
            color: ink, shadow: false);
        element.level = Text(At("Value", badge.Transform, new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(28, 26)), "1", 18,
            TextAnchor.MiddleRight, color: ink, shadow: false);
        element.obj_level = badge.GameObject;
        RectTransform pivot = Centered("ForwardParent", post.Transform, Vector2.Zero, Vector2.Zero);
        element.forwardParent = pivot.Transform;
        RectTransform arrow = Centered("Forward", pivot.Transform, new Vector2(60, 0), new Vector2(26, 26));
        element.forward = arrow.Transform;
        element.img_forward = Image(arrow, "arrow", Color.White);
        post.GameObject.SetActive(false);
        return post.GameObject;
    }
}
