using System.Globalization;
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Typography;
using Throng.Game.Config;
using Throng.Game.UI;
using Throng.Game.UI.Daily;
using static Throng.Game.Content.UI.UiBuild;
using static Throng.Game.Content.UI.RewardUi;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>
/// The daily check-in: the check-in count in a day badge beside today's gold, the track of 30
/// check-ins with a gift badge at each milestone of the check-in table (its day above the bar,
/// its gold below, a tick once reached), and the check-in button.
/// </summary>
internal static class CheckPanelTemplate
{
    // Wide enough, with badges small enough, that the two closest milestones (days 3 and 7, four
    // days apart) keep a clear gap between their badges (4/30 of the track is 75 units, a badge 56),
    // and the card wide enough that the last badge keeps the card's inset from its edge.
    private const float TrackWidth = 560, Badge = 56;
    private static readonly Vector2 CardSize = new(TrackWidth + Badge + 2 * UiStyle.Gap.XL, 620);
    private static readonly Color Track = new(0.06f, 0.08f, 0.2f, 1);
    private static readonly Color BadgeBlue = new(0.26f, 0.5f, 0.95f, 1);

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        CheckPanel panel = CardPanel<CheckPanel>(PanelName.CheckPanel, CardSize, "Daily check-in", out RectTransform card);
        panel.closeButton = CardBuild.CloseButton(card.Transform);

        Today(card.Transform, panel);
        RectTransform track = Centered("Track", card.Transform, new Vector2(0, -50), new Vector2(TrackWidth, 26));
        panel.slider_day = Slider(track);
        CheckConfig.SetAutoWriteSingle(false);
        foreach (CheckValue row in CheckConfig.LoadArchiveJson().GetAllValue()) panel.items.Add(Milestone(track.Transform, row));

        panel.getButton = Button("CheckIn", card.Transform, Bottom, new Vector2(0, 46), new Vector2(420, 96), CheckPanel.CheckInLabel,
            Palette.Green, 30);
        panel.text_button = panel.getButton.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        return panel.GameObject;
    }

    // The count of check-ins in a day badge, and what today's check-in pays.
    private static void Today(Transform card, CheckPanel panel)
    {
        RectTransform inner = Centered("Today", card, new Vector2(0, 150), new Vector2(560, 170));
        Image(inner, "panel", Palette.CardInner, ImageType.Sliced);
        RectTransform badge = At("DayBadge", inner.Transform, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(136, 136));
        Image(badge, "circle", BadgeBlue);
        Image(Centered("Ring", badge.Transform, Vector2.Zero, new Vector2(136, 136)), "ring", new Color(1, 1, 1, 0.6f));
        Text(Centered("Caption", badge.Transform, new Vector2(0, 36), new Vector2(120, 30)), "DAY", 24, color: Palette.Muted);
        panel.day_text = Text(Centered("Count", badge.Transform, new Vector2(0, -10), new Vector2(120, 70)), "1", 60);

        Text(At("Hint", inner.Transform, new Vector2(0, 0.5f), new Vector2(184, 36), new Vector2(370, 40)),
            "Check in every day for gold!", 24, TextAnchor.MiddleLeft, bold: false);
        Image(At("Coin", inner.Transform, new Vector2(0, 0.5f), new Vector2(184, -28), new Vector2(64, 64)), "coin", Color.White);
        panel.text_today = Text(At("Gold", inner.Transform, new Vector2(0, 0.5f), new Vector2(258, -28), new Vector2(300, 64)),
            "+" + panel.signGold.ToString(CultureInfo.InvariantCulture) + " today", 40, TextAnchor.MiddleLeft, color: Palette.Gold);
    }

    private static Slider Slider(RectTransform track)
    {
        Image(track, "pill", Track, ImageType.Sliced).BorderScale = 0.5f;
        RectTransform fill = Node("Fill", track.Transform, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Image(fill, "pill", Palette.Gold, ImageType.Sliced).BorderScale = 0.45f;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        return slider;
    }

    // A gift badge over the bar at the milestone's day, its day above and its gold below; the tick covers the gift once reached.
    private static CheckPanel.Item Milestone(Transform track, CheckValue row)
    {
        float at = int.TryParse(row.day, NumberStyles.Integer, CultureInfo.InvariantCulture, out int day)
            ? Math.Clamp(day / (float)CheckPanel.TrackDays, 0f, 1f) : 1f;
        RectTransform node = At("Day" + row.day, track, new Vector2(at, 0.5f), Vector2.Zero, new Vector2(Badge, Badge));
        node.Pivot = new Vector2(0.5f, 0.5f);
        Image(node, "circle", Palette.Gold);
        Image(Centered("Inner", node.Transform, Vector2.Zero, new Vector2(Badge - 9, Badge - 9)), "circle", new Color(0.98f, 0.4f, 0.45f, 1));
        Image(Centered("Gift", node.Transform, new Vector2(0, 2), new Vector2(36, 36)), null, Color.White).Sprite = RewardSprites.Get("gift");
        RectTransform done = Centered("Check", node.Transform, Vector2.Zero, new Vector2(Badge, Badge));
        Image(done, "circle", Palette.Green);
        Image(Centered("Tick", done.Transform, Vector2.Zero, new Vector2(36, 36)), "check", Color.White);
        done.GameObject.SetActive(false);

        Text dayText = Text(Centered("Day", node.Transform, new Vector2(0, 54), new Vector2(72, 32)), row.day, 24);
        Text(Centered("DayCaption", node.Transform, new Vector2(0, 78), new Vector2(72, 20)), "DAY", 15, color: Palette.Muted);
        Image(Centered("Coin", node.Transform, new Vector2(0, -50), new Vector2(28, 28)), "coin", Color.White);
        Text goldText = Text(Centered("Gold", node.Transform, new Vector2(0, -78), new Vector2(72, 28)), row.gold, 22, color: Palette.Gold);
        return new CheckPanel.Item { day = dayText, gold = goldText, check = done.GameObject };
    }
}
