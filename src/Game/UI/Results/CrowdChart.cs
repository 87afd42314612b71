using System.Globalization;
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.Match;

namespace Throng.Game.UI.Results;

/// <summary>
/// The small chart on the results screen: the player's crowd over the match beside the winner's
/// (or, when the player won, the runner-up's), each a line of thin bars in the crowd's colour.
/// Points are kept as fractions of the plot and laid out again whenever the plot changes size,
/// so the chart follows the window's orientation.
/// </summary>
public class CrowdChart : Behaviour, ILateUpdatable
{
    /// <summary>The plot area; the segments are its children.</summary>
    public RectTransform? plot;
    /// <summary>The player's line, one image per segment.</summary>
    public Image[] selfLine = Array.Empty<Image>();
    /// <summary>The rival's line.</summary>
    public Image[] otherLine = Array.Empty<Image>();
    /// <summary>"You vs {rival}", each name in its line's colour.</summary>
    public Text? legend;
    /// <summary>The largest crowd on the chart, written at the top of the axis.</summary>
    public Text? peakLabel;
    public float selfThickness = 6f;
    public float otherThickness = 4f;

    [NonSerialized] private Vector2[] selfPoints = Array.Empty<Vector2>();
    [NonSerialized] private Vector2[] otherPoints = Array.Empty<Vector2>();
    [NonSerialized] private int selfCount, otherCount;
    [NonSerialized] private Vector2 placedFor = new(-1, -1);

    /// <summary>The fraction points of the player's line (x time, y crowd), valid up to <see cref="SelfCount"/>.</summary>
    public ReadOnlySpan<Vector2> SelfPoints => selfPoints.AsSpan(0, selfCount);

    /// <summary>The fraction points of the rival's line.</summary>
    public ReadOnlySpan<Vector2> OtherPoints => otherPoints.AsSpan(0, otherCount);

    public int SelfCount => selfCount;

    /// <summary>The rival charted beside the player (the winner, or the runner-up when the player won); null before a chart is shown.</summary>
    [NonSerialized] public Role? Rival;

    protected override void Awake()
    {
        selfPoints = new Vector2[selfLine.Length + 1];
        otherPoints = new Vector2[otherLine.Length + 1];
    }

    /// <summary>Charts the player's recording beside its rival's; with nothing recorded the chart hides.</summary>
    public void Show(CrowdHistory? history, Role self)
    {
        Rival = PickRival(self);
        int selfSlot = history != null ? history.SlotOf(self) : -1;
        int otherSlot = history != null && Rival != null ? history.SlotOf(Rival) : -1;
        bool any = history != null && history.Count >= 2 && selfSlot >= 0;
        GameObject.SetActive(any);
        if (!any) return;
        int peak = 1;
        for (int i = 0; i < history!.Count; i++)
        {
            peak = Math.Max(peak, history.Sample(selfSlot, i));
            if (otherSlot >= 0) peak = Math.Max(peak, history.Sample(otherSlot, i));
        }
        selfCount = Resample(history, selfSlot, peak, selfPoints);
        otherCount = otherSlot >= 0 ? Resample(history, otherSlot, peak, otherPoints) : 0;
        Color selfColor = LineColor(self), otherColor = Rival != null ? LineColor(Rival) : Color.White;
        Tint(selfLine, selfColor);
        Tint(otherLine, otherColor);
        if (legend != null)
        {
            legend.Value = otherCount > 0
                ? string.Format(CultureInfo.InvariantCulture, "<color=#{0}>You</color>  vs  <color=#{1}>{2}</color>", selfColor.ToHtml(),
                    otherColor.ToHtml(), Rival!.Name)
                : string.Format(CultureInfo.InvariantCulture, "<color=#{0}>You</color>", selfColor.ToHtml());
        }
        if (peakLabel != null) peakLabel.Value = NumberText.Times(peak);
        placedFor = new Vector2(-1, -1);
    }

    /// <summary>The role ranked first, or second when the player is first.</summary>
    public static Role? PickRival(Role self)
    {
        IReadOnlyList<Role> roles = PlayerManager.Instance.Roles;
        int want = self.Rank == 1 ? 2 : 1;
        for (int i = 0; i < roles.Count; i++)
            if (roles[i].Rank == want && !ReferenceEquals(roles[i], self)) return roles[i];
        return null;
    }

    protected override void LateUpdate()
    {
        if (plot == null) return;
        Vector2 size = plot.Rect.Size;
        if (size == placedFor || size.X <= 0 || size.Y <= 0) return;
        placedFor = size;
        Place(selfLine, selfPoints, selfCount, size, selfThickness);
        Place(otherLine, otherPoints, otherCount, size, otherThickness);
    }

    // As many evenly spaced points as the line has segments + 1, each the largest sample of its stretch.
    private static int Resample(CrowdHistory history, int slot, int peak, Vector2[] points)
    {
        int n = points.Length, samples = history.Count;
        if (n < 2) return 0;
        for (int p = 0; p < n; p++)
        {
            int from = p * (samples - 1) / (n - 1), to = Math.Max(from, (p + 1) * (samples - 1) / (n - 1) - 1);
            if (p == n - 1) from = to = samples - 1;
            int best = 0;
            for (int i = from; i <= to; i++) best = Math.Max(best, history.Sample(slot, i));
            points[p] = new Vector2(p / (float)(n - 1), best / (float)peak);
        }
        return n;
    }

    private static void Place(Image[] line, Vector2[] points, int count, Vector2 size, float thickness)
    {
        for (int i = 0; i < line.Length; i++)
        {
            Image seg = line[i];
            bool on = i + 1 < count;
            if (seg.GameObject.ActiveSelf != on) seg.GameObject.SetActive(on);
            if (!on) continue;
            Vector2 a = points[i] * size, b = points[i + 1] * size;
            Vector2 d = b - a;
            RectTransform rt = seg.RectTransform;
            var zero = Vector2.Zero;
            // A little longer than the gap, so neighbouring segments overlap at their joints.
            rt.Set(zero, zero, new Vector2(0.5f, 0.5f), (a + b) * 0.5f, new Vector2(d.Length() + thickness * 0.8f, thickness));
            rt.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        }
    }

    private static void Tint(Image[] line, Color c)
    {
        for (int i = 0; i < line.Length; i++) line[i].Color = c;
    }

    // The crowd's colour, lifted when it is too dark to read on the card.
    private static Color LineColor(Role role)
    {
        Color c = GameConfig.Instance != null ? GameConfig.Instance.ColorOf(role.resID) : Color.White;
        return Readable.Luminance(c) < 0.3f ? Color.Lerp(c, Color.White, 0.45f) : c;
    }
}
