using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;

namespace Throng.Game.Arena.GuidePosts;

/// <summary>
/// The HUD's boxes (ranking board, clock, kill count...) that guide posts must not sit under: a
/// post overlapping one is pushed beside or below it, by the shortest move that keeps it inside
/// its bounds and clear of every box. Posts on a screen edge only move along their edge. Boxes
/// are screen-pixel rectangles (origin bottom left); buffers are kept, so a frame allocates nothing.
/// </summary>
public sealed class GuidePostKeepOut
{
    private Rect[] boxes = new Rect[8];
    private int count;

    /// <summary>Gap kept between a pushed post and the box it left, in screen pixels.</summary>
    public float gap = 6;

    /// <summary>The number of boxes held.</summary>
    public int Count => count;

    /// <summary>Forgets every box.</summary>
    public void Clear() => count = 0;

    /// <summary>Adds a box in screen pixels.</summary>
    public void Add(Rect box)
    {
        if (count == boxes.Length) Array.Resize(ref boxes, count * 2);
        boxes[count++] = box;
    }

    /// <summary>Takes the screen rectangles of the shown nodes (from the last layout) as the boxes.</summary>
    public void Collect(RectTransform?[] nodes)
    {
        Clear();
        foreach (RectTransform? node in nodes) AddNode(node);
    }

    /// <summary>Adds the screen rectangle of a node (from the last layout) when it is shown.</summary>
    public void AddNode(RectTransform? node)
    {
        if (node == null || !node.IsAlive || !node.GameObject.ActiveInHierarchy) return;
        Span<Vector2> c = stackalloc Vector2[4];
        node.GetScreenCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        Add(Rect.MinMax(x0, y0, x1, y1));
    }

    /// <summary>
    /// Where a post with its centre at <paramref name="centre"/> and the extent
    /// <paramref name="extent"/> (relative to the centre) goes: unchanged when it overlaps no box,
    /// else the nearest spot clear of every box with the centre inside <paramref name="bounds"/>
    /// (x min, x max, y min, y max), moving only along x (<paramref name="alongX"/>), only along y
    /// (<paramref name="alongY"/>) or both. Unchanged when no such spot exists.
    /// </summary>
    public Vector2 PushOut(Vector2 centre, Rect extent, Vector4 bounds, bool alongX = true, bool alongY = true)
    {
        if (!Blocked(centre, extent)) return centre;
        Vector2 best = centre;
        float bestMove = float.PositiveInfinity;
        for (int d = 0; d < 4; d++)
        {
            bool x = d < 2;
            if (x ? !alongX : !alongY) continue;
            int dir = (d & 1) == 0 ? 1 : -1;
            float from = x ? centre.X : centre.Y;
            float to = Skip(x, centre, extent, from, dir);
            float min = x ? bounds.X : bounds.Z, max = x ? bounds.Y : bounds.W;
            if (to < min - 1e-3f || to > max + 1e-3f) continue;
            float move = MathF.Abs(to - from);
            if (move >= bestMove) continue;
            bestMove = move;
            best = x ? new Vector2(to, centre.Y) : new Vector2(centre.X, to);
        }
        return best;
    }

    /// <summary>
    /// Moves one coordinate of a post (x when <paramref name="x"/>, else y) in the direction
    /// <paramref name="dir"/> (+1 or -1) until the post overlaps no box; the other coordinate
    /// comes from <paramref name="centre"/>.
    /// </summary>
    public float Skip(bool x, Vector2 centre, Rect extent, float value, int dir)
    {
        for (int pass = 0; pass <= count; pass++)
        {
            bool moved = false;
            for (int i = 0; i < count; i++)
            {
                Vector2 at = x ? new Vector2(value, centre.Y) : new Vector2(centre.X, value);
                Rect b = boxes[i];
                if (!Overlaps(at, extent, b)) continue;
                value = x
                    ? (dir > 0 ? b.XMax - extent.XMin + gap : b.XMin - extent.XMax - gap)
                    : (dir > 0 ? b.YMax - extent.YMin + gap : b.YMin - extent.YMax - gap);
                moved = true;
            }
            if (!moved) break;
        }
        return value;
    }

    /// <summary>True when a post at <paramref name="centre"/> overlaps a box.</summary>
    public bool Blocked(Vector2 centre, Rect extent)
    {
        for (int i = 0; i < count; i++)
            if (Overlaps(centre, extent, boxes[i])) return true;
        return false;
    }

    /// <summary>
    /// Pushes every shown post of <paramref name="posts"/> out of the boxes: edge posts along their
    /// edge within <paramref name="edgeBounds"/>, posts over heads in any direction within
    /// <paramref name="screenBounds"/> (both limits of post centres: x min, x max, y min, y max),
    /// their name line above them counted as part of them.
    /// </summary>
    public void Apply(GuidePost posts, Vector4 edgeBounds, Vector4 screenBounds)
    {
        if (count == 0) return;
        foreach (GuidePostElement element in posts.roles.Values)
        {
            if (!element.IsAlive || !element.GameObject.ActiveSelf) continue;
            Transform t = element.Transform;
            Vector3 p = t.Position;
            var centre = new Vector2(p.X, p.Y);
            Rect extent = element.ScreenExtent(!element.onEdge);
            Vector2 to;
            if (element.onEdge)
            {
                bool horizontal = GuidePostSpreader.OnHorizontalEdge(p, edgeBounds);
                to = PushOut(centre, extent, edgeBounds, alongX: horizontal, alongY: !horizontal);
            }
            else
            {
                to = PushOut(centre, extent, screenBounds);
            }
            if (to != centre) t.Position = new Vector3(to.X, to.Y, p.Z);
        }
    }

    private static bool Overlaps(Vector2 centre, Rect extent, Rect box) =>
        centre.X + extent.XMax > box.XMin && centre.X + extent.XMin < box.XMax &&
        centre.Y + extent.YMax > box.YMin && centre.Y + extent.YMin < box.YMax;
}
