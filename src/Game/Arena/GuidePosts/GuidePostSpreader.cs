using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;

namespace Throng.Game.Arena.GuidePosts;

/// <summary>
/// Keeps the posts on one screen edge from covering each other: after the posts are placed, the
/// ones on the same edge are pushed apart along it, in their order along the edge, so that
/// neighbours keep at least a post's size (plus a gap) between their centres, and never beyond
/// the edge's ends, and (given the HUD's boxes) past any box in the way rather than under it.
/// Posts over their roles' heads are left where they are. Buffers are kept, so a frame allocates
/// nothing.
/// </summary>
public sealed class GuidePostSpreader
{
    private enum Edge { Bottom, Top, Left, Right }

    private GuidePostElement[] picked = new GuidePostElement[16];
    private float[] along = new float[16], across = new float[16];
    private int count;
    private GuidePostElement[] all = new GuidePostElement[16];
    private Edge[] allEdge = new Edge[16];
    private int allCount;
    private GuidePostKeepOut? boxes;

    /// <summary>Gap kept between neighbouring posts, in screen pixels.</summary>
    public float gap = 6;

    /// <summary>
    /// Spreads the edge posts of <paramref name="posts"/>; <paramref name="bounds"/> are the
    /// screen-pixel limits of post centres (x min, x max, y min, y max); posts moving along an edge
    /// jump over the boxes of <paramref name="keepOut"/>.
    /// </summary>
    public void Spread(GuidePost posts, Vector4 bounds, GuidePostKeepOut? keepOut = null)
    {
        boxes = keepOut != null && keepOut.Count > 0 ? keepOut : null;
        // Each post's edge is decided once, from where it was placed: a post moved into a second row
        // stays on its edge.
        allCount = 0;
        foreach (GuidePostElement element in posts.roles.Values)
        {
            if (!element.IsAlive || !element.onEdge || !element.GameObject.ActiveSelf) continue;
            if (allCount == all.Length)
            {
                Array.Resize(ref all, allCount * 2);
                Array.Resize(ref allEdge, allCount * 2);
            }
            all[allCount] = element;
            allEdge[allCount++] = EdgeOf(element.Transform.Position, bounds);
        }
        for (int e = 0; e <= (int)Edge.Right; e++)
        {
            count = 0;
            for (int i = 0; i < allCount; i++)
                if (allEdge[i] == (Edge)e) Add(all[i]);
            if (count > 1) SpreadEdge((Edge)e, bounds);
        }
        ClearCorners(bounds);
        Array.Clear(all, 0, allCount);
    }

    // A post on a side edge next to a corner can meet one on the top or bottom edge: it moves along
    // its side, away from that corner, until they no longer touch.
    private void ClearCorners(Vector4 b)
    {
        for (int i = 0; i < allCount; i++)
        {
            if (allEdge[i] is Edge.Bottom or Edge.Top) continue;
            Transform side = all[i].Transform;
            for (int j = 0; j < allCount; j++)
            {
                if (allEdge[j] is Edge.Left or Edge.Right) continue;
                Transform across = all[j].Transform;
                Vector3 s = side.Position, a = across.Position;
                Vector2 ss = SizeOf(all[i]), sa = SizeOf(all[j]);
                if (MathF.Abs(s.X - a.X) >= (ss.X + sa.X) * 0.5f || MathF.Abs(s.Y - a.Y) >= (ss.Y + sa.Y) * 0.5f) continue;
                float clear = (ss.Y + sa.Y) * 0.5f + gap;
                bool top = allEdge[j] == Edge.Top;
                float y = top ? a.Y - clear : a.Y + clear;
                if (boxes != null)
                    y = boxes.Skip(false, new Vector2(s.X, s.Y), all[i].ScreenExtent(false), y, top ? -1 : 1);
                side.Position = new Vector3(s.X, y, s.Z);
            }
        }
    }

    /// <summary>True when an edge post at <paramref name="p"/> lies on the bottom or top edge of <paramref name="b"/>.</summary>
    public static bool OnHorizontalEdge(Vector3 p, Vector4 b) => EdgeOf(p, b) is Edge.Bottom or Edge.Top;

    private static Edge EdgeOf(Vector3 p, Vector4 b)
    {
        const float near = 1f;
        if (p.Y <= b.Z + near) return Edge.Bottom;
        if (p.Y >= b.W - near) return Edge.Top;
        return p.X <= (b.X + b.Y) * 0.5f ? Edge.Left : Edge.Right;
    }

    private void Add(GuidePostElement element)
    {
        if (count == picked.Length)
        {
            Array.Resize(ref picked, count * 2);
            Array.Resize(ref along, count * 2);
            Array.Resize(ref across, count * 2);
        }
        picked[count++] = element;
    }

    private void SpreadEdge(Edge edge, Vector4 b)
    {
        bool horizontal = edge is Edge.Bottom or Edge.Top;
        float min = horizontal ? b.X : b.Z, max = horizontal ? b.Y : b.W;
        float spacing = 0;
        for (int i = 0; i < count; i++)
        {
            Vector3 p = picked[i].Transform.Position;
            along[i] = horizontal ? p.X : p.Y;
            Vector2 size = SizeOf(picked[i]);
            spacing = MathF.Max(spacing, (horizontal ? size.X : size.Y) + gap);
        }
        // Insertion sort by position along the edge: few posts, no allocation.
        for (int i = 1; i < count; i++)
        {
            float a = along[i];
            GuidePostElement el = picked[i];
            int j = i - 1;
            while (j >= 0 && along[j] > a) { along[j + 1] = along[j]; picked[j + 1] = picked[j]; j--; }
            along[j + 1] = a;
            picked[j + 1] = el;
        }
        for (int i = 1; i < count; i++)
        {
            float want = MathF.Max(along[i], along[i - 1] + spacing);
            along[i] = want == along[i] ? want : Skip(i, horizontal, want, 1);
        }
        if (along[count - 1] > max)
        {
            along[count - 1] = Skip(count - 1, horizontal, max, -1);
            for (int i = count - 2; i >= 0; i--)
            {
                float want = MathF.Min(along[i], along[i + 1] - spacing);
                along[i] = want == along[i] ? want : Skip(i, horizontal, want, -1);
            }
        }
        for (int i = 0; i < count; i++)
        {
            Vector3 p = picked[i].Transform.Position;
            across[i] = horizontal ? p.Y : p.X;
        }
        // An edge too short for all of them: the top and bottom edges stack them in a few rows, in
        // turn, each row spread over the part of it the HUD's boxes leave free; failing that (and on
        // the side edges) they keep their order and share the edge's free part evenly.
        if (along[0] < min && !(horizontal && InRows(edge, spacing, min, max)))
        {
            float lo = Skip(0, horizontal, min, 1), hi = Skip(count - 1, horizontal, max, -1);
            if (hi <= lo) { lo = min; hi = max; }
            float step = count > 1 ? (hi - lo) / (count - 1) : 0;
            for (int i = 0; i < count; i++) along[i] = lo + step * i;
        }
        for (int i = 0; i < count; i++)
        {
            Transform t = picked[i].Transform;
            Vector3 p = t.Position;
            var moved = horizontal ? new Vector3(along[i], across[i], p.Z) : new Vector3(across[i], along[i], p.Z);
            if (moved != p) t.Position = moved;
        }
        Array.Clear(picked, 0, count);
    }

    /// <summary>Rows a crowded top or bottom edge may stack its posts in.</summary>
    public int maxRows = 3;

    // Post i goes to row i % rows, the rows stepping inwards from the edge: the fewest rows in which
    // every row's free part holds its posts a spacing apart. False when even maxRows do not do.
    private bool InRows(Edge edge, float spacing, float min, float max)
    {
        float height = 0;
        for (int i = 0; i < count; i++) height = MathF.Max(height, SizeOf(picked[i]).Y);
        float step = (height + gap) * (edge == Edge.Top ? -1 : 1), baseline = across[0];
        for (int rows = 2; rows <= maxRows; rows++)
        {
            bool fits = true;
            for (int r = 0; r < rows && fits; r++)
            {
                int n = (count - r + rows - 1) / rows;
                (float lo, float hi) = FreePart(baseline + step * r, min, max);
                fits = n <= 1 ? hi >= lo : (hi - lo) / (n - 1) >= spacing;
            }
            if (!fits) continue;
            for (int r = 0; r < rows; r++)
            {
                int n = (count - r + rows - 1) / rows;
                float y = baseline + step * r;
                (float lo, float hi) = FreePart(y, min, max);
                float each = n > 1 ? MathF.Min(spacing * 1.5f, (hi - lo) / (n - 1)) : 0;
                // A row narrower than its part is centred on it.
                float start = lo + ((hi - lo) - each * (n - 1)) * 0.5f;
                for (int k = 0, i = r; i < count; i += rows, k++)
                {
                    along[i] = start + each * k;
                    across[i] = y;
                }
            }
            return true;
        }
        return false;
    }

    // The span of post centres along a top or bottom row at height y that the boxes leave free at its ends.
    private (float lo, float hi) FreePart(float y, float min, float max)
    {
        if (boxes == null) return (min, max);
        Rect extent = picked[0].ScreenExtent(false);
        float lo = boxes.Skip(true, new Vector2(min, y), extent, min, 1);
        float hi = boxes.Skip(true, new Vector2(max, y), extent, max, -1);
        return (lo, hi);
    }

    // A post moved along its edge to `value` goes on past the boxes in its way, in the direction it moved.
    private float Skip(int i, bool horizontal, float value, int dir)
    {
        if (boxes == null) return value;
        GuidePostElement element = picked[i];
        Vector3 p = element.Transform.Position;
        return boxes.Skip(horizontal, new Vector2(p.X, p.Y), element.ScreenExtent(false), value, dir);
    }

    private static Vector2 SizeOf(GuidePostElement element)
    {
        RectTransform? rt = element.GameObject.GetComponent<RectTransform>();
        if (rt == null) return Vector2.Zero;
        Vector3 scale = element.Transform.LossyScale;
        return new Vector2(rt.Rect.Width * scale.X, rt.Rect.Height * scale.Y);
    }
}
