using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;

namespace Throng.Game.Arena;

/// <summary>
/// Keeps the posts on one screen edge from covering each other: after the posts are placed, the
/// ones on the same edge are pushed apart along it, in their order along the edge, so that
/// neighbours keep at least a post's size (plus a gap) between their centres, and never beyond
/// the edge's ends. Posts over their roles' heads are left where they are. Buffers are kept, so a
/// frame allocates nothing.
/// </summary>
public sealed class GuidePostSpreader
{
    private enum Edge { Bottom, Top, Left, Right }

    private GuidePostElement[] picked = new GuidePostElement[16];
    private float[] along = new float[16];
    private int count;

    /// <summary>Gap kept between neighbouring posts, in screen pixels.</summary>
    public float gap = 6;

    /// <summary>
    /// Spreads the edge posts of <paramref name="posts"/>; <paramref name="bounds"/> are the
    /// screen-pixel limits of post centres (x min, x max, y min, y max).
    /// </summary>
    public void Spread(GuidePost posts, Vector4 bounds)
    {
        for (int e = 0; e <= (int)Edge.Right; e++)
        {
            count = 0;
            foreach (GuidePostElement element in posts.roles.Values)
            {
                if (!element.IsAlive || !element.onEdge || !element.GameObject.ActiveSelf) continue;
                if (EdgeOf(element.Transform.Position, bounds) != (Edge)e) continue;
                Add(element);
            }
            if (count > 1) SpreadEdge((Edge)e, bounds);
        }
    }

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
        for (int i = 1; i < count; i++) along[i] = MathF.Max(along[i], along[i - 1] + spacing);
        if (along[count - 1] > max)
        {
            along[count - 1] = max;
            for (int i = count - 2; i >= 0; i--) along[i] = MathF.Min(along[i], along[i + 1] - spacing);
        }
        // An edge too short for all of them: they keep their order and share it evenly.
        if (along[0] < min)
        {
            float step = count > 1 ? (max - min) / (count - 1) : 0;
            for (int i = 0; i < count; i++) along[i] = MathF.Max(along[i], min + step * i);
        }
        for (int i = 0; i < count; i++)
        {
            Transform t = picked[i].Transform;
            Vector3 p = t.Position;
            var moved = horizontal ? new Vector3(along[i], p.Y, p.Z) : new Vector3(p.X, along[i], p.Z);
            if (moved != p) t.Position = moved;
        }
        Array.Clear(picked, 0, count);
    }

    private static Vector2 SizeOf(GuidePostElement element)
    {
        RectTransform? rt = element.GameObject.GetComponent<RectTransform>();
        if (rt == null) return Vector2.Zero;
        Vector3 scale = element.Transform.LossyScale;
        return new Vector2(rt.Rect.Width * scale.X, rt.Rect.Height * scale.Y);
    }
}
