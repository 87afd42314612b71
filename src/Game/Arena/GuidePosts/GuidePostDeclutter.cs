using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Match;

namespace Throng.Game.Arena.GuidePosts;

/// <summary>
/// Keeps the posts floating over heads from covering each other: they are taken in order of
/// importance (the player's own first, then the larger crowds), and a post that meets one already
/// placed first drops its name line, then, if its bubble still meets it, rises just clear of it
/// (its arrow keeps pointing down at its role). Posts on the screen edge are the spreader's: they
/// stay where they are and the others keep clear of them too.
/// Buffers are kept, so a frame allocates nothing.
/// </summary>
public sealed class GuidePostDeclutter
{
    private const int EdgeImportance = int.MaxValue;

    private GuidePostElement[] order = new GuidePostElement[16];
    private int[] rank = new int[16];
    private Rect[] placed = new Rect[16];
    private int count;

    /// <summary>Gap kept between two posts, in screen pixels.</summary>
    public float gap = 3;

    /// <summary>Declutters the on-screen posts of <paramref name="posts"/>; <paramref name="local"/> is the player's role.</summary>
    public void Apply(GuidePost posts, Role local)
    {
        count = 0;
        foreach (KeyValuePair<Role, GuidePostElement> pair in posts.roles)
        {
            GuidePostElement element = pair.Value;
            if (!element.IsAlive || !element.GameObject.ActiveSelf) continue;
            // Edge posts keep their places (the spreader's): they go first, as fixed obstacles.
            Insert(element, element.onEdge ? EdgeImportance : pair.Key == local ? int.MaxValue - 1 : pair.Key.Score);
        }
        for (int i = 0; i < count; i++)
        {
            GuidePostElement element = order[i];
            if (element.onEdge)
            {
                placed[i] = ExtentAt(element, withName: false);
                continue;
            }
            Rect r = ExtentAt(element, withName: true, evenHidden: true);
            bool giveWay = element.name != null && Meets(r, i) >= 0;
            if (giveWay) r = ExtentAt(element, withName: false);
            element.nameGivesWay = giveWay;
            // Only a change of the decision touches the name, so a steady picture stays steady.
            if (element.name != null && element.name.GameObject.ActiveSelf == giveWay) element.name.GameObject.SetActive(!giveWay);
            // Each rise clears one post; a few rounds settle any pile of nine.
            for (int round = 0; round < count; round++)
            {
                int hit = Meets(r, i);
                if (hit < 0) break;
                float rise = placed[hit].YMax + gap - r.YMin;
                Vector3 p = element.Transform.Position;
                element.Transform.Position = new Vector3(p.X, p.Y + rise, p.Z);
                r = new Rect(r.X, r.Y + rise, r.Width, r.Height);
            }
            placed[i] = r;
        }
        Array.Clear(order, 0, count);
    }

    // Keeps `order` sorted by importance, most important first.
    private void Insert(GuidePostElement element, int importance)
    {
        if (count == order.Length)
        {
            Array.Resize(ref order, count * 2);
            Array.Resize(ref rank, count * 2);
            Array.Resize(ref placed, count * 2);
        }
        int at = count;
        while (at > 0 && rank[at - 1] < importance)
        {
            order[at] = order[at - 1];
            rank[at] = rank[at - 1];
            at--;
        }
        order[at] = element;
        rank[at] = importance;
        count++;
    }

    private int Meets(Rect r, int before)
    {
        for (int j = 0; j < before; j++)
        {
            Rect o = placed[j];
            if (r.XMin < o.XMax && o.XMin < r.XMax && r.YMin < o.YMax && o.YMin < r.YMax) return j;
        }
        return -1;
    }

    private static Rect ExtentAt(GuidePostElement element, bool withName, bool evenHidden = false)
    {
        Rect e = element.ScreenExtent(withName, evenHidden);
        Vector3 p = element.Transform.Position;
        return new Rect(p.X + e.X, p.Y + e.Y, e.Width, e.Height);
    }
}
