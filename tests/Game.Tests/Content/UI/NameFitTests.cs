/*
 * Puts long names into the real panel templates at several screen sizes and measures where the
 * glyphs land. Each case instantiates a panel, finds its name text, fills in the name and the
 * count beside it, builds the UI and then compares screen spans. The name must stay inside its own
 * box and must not overlap a sibling on the same line. Lengths are in screen units, with half a
 * unit of tolerance for rounding.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Typography;
using Throng.Game.Content.UI;
using Throng.Game.Tests.UI;
using Throng.Game.UI;

namespace Throng.Game.Tests.Content.UI;

public class NameFitTests
{
    // The longest name the name field takes, in its widest letters, and a plain long one.
    private const string LongName = "playerAVeryLongP";
    private const string WideName = "WWWWWWWWWWWWWWWW";

    public static TheoryData<string, string, string, int, int> Boxes
    {
        get
        {
            var data = new TheoryData<string, string, string, int, int>();
            (string panel, string parent, string node)[] boxes =
            {
                ("HomePanel", "Name", "Text"),       // the home name field, left of its pencil
                ("GamePanel", "Rank1", "Name"),      // a ranking row, left of its crowd count
                ("GamePanel", "SelfRank", "Name"),
                ("EndPanel", "Row1", "Name"),        // a results row, left of its crowd count
                ("KillPanel", "Card", "Killer"),
            };
            // Each of the five boxes meets each of the four sizes, two landscape and two portrait,
            // which makes 20 cases.
            foreach ((string panel, string parent, string node) in boxes)
                foreach ((int w, int h) in new[] { (1280, 720), (1920, 720), (720, 1280), (480, 900) })
                    data.Add(panel, parent, node, w, h);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_long_name_stays_in_its_box_clear_of_what_sits_beside_it(string panel, string parent, string node, int w, int h)
    {
        UiWorld.Fresh(out UIPanelManager manager, w, h);
        GameObject built = GameObject.Instantiate(Throng.Engine.Content.Resources.LoadTemplate("Prefab/" + panel)!, manager.Transform);
        built.SetActive(true);
        Text name = Find(built.Transform, parent, node) ?? throw new Xunit.Sdk.XunitException($"no {parent}/{node} in {panel}");
        Assert.Equal(TextOverflow.ShrinkThenEllipsis, name.Overflow);

        foreach (string value in new[] { LongName, WideName })
        {
            name.Value = value;
            SetNeighbours(name, "×1000");
            // The build comes after both the name and the counts are set, so the spans measured
            // below belong to these values.
            UiSystem.Build();
            (float left, float right) = Drawn(name);
            Rect own = ScreenRect(name.RectTransform);
            Assert.True(left >= own.X - 0.5f && right <= own.X + own.Width + 0.5f, $"{value} draws {left}..{right} outside {own}");
            Transform row = name.Transform.Parent!;
            for (int i = 0; i < row.ChildCount; i++)
            {
                Transform sibling = row.GetChild(i);
                // Siblings that are switched off or have no Graphic of their own are passed over;
                // the children of a sibling are not examined.
                if (sibling == name.Transform || !sibling.GameObject.ActiveSelf) continue;
                Graphic? g = sibling.GameObject.GetComponent<Graphic>();
                if (g == null) continue;
                Rect other = ScreenRect(g.RectTransform);
                // Backgrounds and shadows hold the name; only what sits beside it on its line counts.
                bool holds = other.X <= own.X + 0.5f && other.X + other.Width >= own.X + own.Width - 0.5f;
                // Boxes that merely touch are not on one line: with the name at Y 100 and height
                // 40, a sibling starting at 139.8 is not below the 139.5 limit and is skipped.
                bool sameLine = other.Y < own.Y + own.Height - 0.5f && other.Y + other.Height > own.Y + 0.5f;
                if (holds || !sameLine) continue;
                (float l, float r) = g is Text t ? Drawn(t) : (other.X, other.X + other.Width);
                // An empty text gives (0, 0), and one of spaces only gives a left edge beyond its
                // right, so both drop out here.
                if (r <= l) continue;
                // Example: a name drawn 100..200 passes beside a count starting at 199.8, since
                // 200 is not above 200.3, but fails beside one starting at 199.
                Assert.False(right > l + 0.5f && left < r - 0.5f, $"{value} ({left}..{right}) runs into {sibling.GameObject.Name} ({l}..{r}) at {w}x{h}");
            }
        }
    }

    private static Text? Find(Transform root, string parent, string node)
    {
        // Depth-first search, first match wins. The direct parent's name is compared too, because
        // a node name such as "Name" occurs under several rows.
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform t = root.GetChild(i);
            if (t.GameObject.Name == node && t.Parent!.GameObject.Name == parent && t.GameObject.GetComponent<Text>() is { } text) return text;
            if (Find(t, parent, node) is { } found) return found;
        }
        return null;
    }

    // Counts beside a name show their widest usual value.
    private static void SetNeighbours(Text name, string count)
    {
        Transform row = name.Transform.Parent!;
        // Only texts that already start with × are replaced. The new value starts with it as well,
        // so the second name finds the same counts again.
        for (int i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i) is var sibling && sibling != name.Transform && sibling.GameObject.GetComponent<Text>() is { } t && t.Value.StartsWith('×')) t.Value = count;
    }

    private static Rect ScreenRect(RectTransform rt)
    {
        // Corners 0 and 2 are used as opposite corners, which describes the box only while it is
        // not rotated.
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetScreenCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    // The screen span of a text's glyphs, as laid for its box.
    private static (float left, float right) Drawn(Text text)
    {
        Rect box = ScreenRect(text.RectTransform);
        Rect local = text.RectTransform.Rect;
        // Converts layout units to screen units: a box 200 wide locally and 300 on screen gives
        // 1.5, so a glyph at 40 lands 60 right of the box edge. A box without width falls back to
        // 1 rather than dividing by zero.
        float scale = local.Width > 0 ? box.Width / local.Width : 1;
        TextLayout laid = text.LayoutFor(local.Width, local.Height);
        if (laid.Glyphs.Length == 0 || text.Value.Length == 0) return (0, 0);
        float l = float.MaxValue, r = float.MinValue;
        foreach (LaidGlyph g in laid.Glyphs)
        {
            // Spaces draw nothing, so a leading or trailing one must not widen the span.
            if (g.Codepoint == ' ') continue;
            l = MathF.Min(l, g.X);
            r = MathF.Max(r, g.X + g.Advance);
        }
        return (box.X + l * scale, box.X + r * scale);
    }
}
