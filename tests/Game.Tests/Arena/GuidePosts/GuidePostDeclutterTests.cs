/*
 * Checks how overlapping guide posts are pulled apart on the screen. Posts builds a canvas with
 * one post per given point and registers each under its role, Apply then moves posts or hides
 * their names, and Box gives the screen area used to look for overlaps. The local player's post
 * and posts on the screen edge keep their places, so the others have to give way. Apply works on
 * the positions it finds, which is why a test of the next frame first puts the posts back over
 * their heads.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.Arena;
using Throng.Game.Arena.GuidePosts;
using Throng.Game.Match;

namespace Throng.Game.Tests.Arena.GuidePosts;

public class GuidePostDeclutterTests
{
    // Posts of 96 x 44 pixels with a 200 x 30 name line above them, at the given screen points;
    // role 0 is the local player's.
    private static (GuidePost posts, GuidePostElement[] elements, Role local) Posts(params (float x, float y, bool edge)[] at)
    {
        EngineWorld.ResetForTest();
        UiSystem.ScreenSize = new Vector2(1280, 720);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var posts = new GuidePost();
        var elements = new GuidePostElement[at.Length];
        Role local = new() { Index = -1, isSelf = true };
        for (int i = 0; i < at.Length; i++)
        {
            var go = new GameObject("post" + i);
            go.Transform.SetParent(canvas.Transform, false);
            Vector2 mid = new(0.5f, 0.5f);
            go.AddComponent<RectTransform>().Set(mid, mid, mid, Vector2.Zero, new Vector2(96, 44));
            var name = new GameObject("Name");
            name.Transform.SetParent(go.Transform, false);
            // The name line spans 23 to 53 above the post's middle and the post itself reaches
            // from -22 to 22. Together they make a box of 200 x 75 pixels at a scale of one.
            name.AddComponent<RectTransform>().Set(mid, mid, mid, new Vector2(0, 38), new Vector2(200, 30));
            elements[i] = go.AddComponent<GuidePostElement>();
            elements[i].name = name.AddComponent<Text>();
            elements[i].onEdge = at[i].edge;
            posts.roles.Add(i == 0 ? local : new Role { Index = i }, elements[i]);
        }
        UiSystem.Build();
        // The screen points are written after the layout is built, so they are the positions that
        // Apply reads.
        for (int i = 0; i < at.Length; i++) elements[i].Transform.Position = new Vector3(at[i].x, at[i].y, 0);
        return (posts, elements, local);
    }

    private static Rect Box(GuidePostElement e)
    {
        // ScreenExtent is relative to the post, so its position is added to get a box that can be
        // compared with those of other posts.
        Rect r = e.ScreenExtent(withName: true);
        Vector3 p = e.Transform.Position;
        return new Rect(p.X + r.X, p.Y + r.Y, r.Width, r.Height);
    }

    [Fact]
    public void Stacked_posts_come_apart_and_the_players_own_keeps_its_place_and_name()
    {
        (GuidePost posts, GuidePostElement[] e, Role local) = Posts((640, 360, false), (650, 370, false), (630, 350, false));

        new GuidePostDeclutter().Apply(posts, local);

        Assert.Equal(new Vector3(640, 360, 0), e[0].Transform.Position);
        Assert.True(e[0].name!.GameObject.ActiveSelf);
        for (int i = 0; i < e.Length; i++)
        for (int j = i + 1; j < e.Length; j++)
            Assert.False(Box(e[i]).Overlaps(Box(e[j])), $"post {i} still covers post {j}");
        // The others only rise (their arrows keep pointing down at their roles) and stay beside their heads.
        Assert.True(e[1].Transform.Position.Y > 370 && e[2].Transform.Position.Y > 350);
        Assert.Equal(650, e[1].Transform.Position.X);
        // At least one of the two moved posts has to give up its name; the player's own post keeps
        // its name in any case.
        Assert.False(e[1].name!.GameObject.ActiveSelf && e[2].name!.GameObject.ActiveSelf);

        // Next frame the posts are placed over the same heads again: the same picture, no flicker.
        Vector3[] at = e.Select(p => p.Transform.Position).ToArray();
        // ToArray takes a snapshot. A lazy query would read the posts again after the second pass
        // and compare them with themselves.
        bool[] named = e.Select(p => p.name!.GameObject.ActiveSelf).ToArray();
        e[1].Transform.Position = new Vector3(650, 370, 0);
        e[2].Transform.Position = new Vector3(630, 350, 0);
        // A new instance carries nothing over from the first pass, and the names are left as that
        // pass set them. The outcome must therefore be the same whether a name starts out shown or
        // hidden.
        new GuidePostDeclutter().Apply(posts, local);
        Assert.Equal(at, e.Select(p => p.Transform.Position).ToArray());
        Assert.Equal(named, e.Select(p => p.name!.GameObject.ActiveSelf).ToArray());
    }

    [Fact]
    public void Posts_apart_are_left_alone()
    {
        (GuidePost posts, GuidePostElement[] e, Role local) = Posts((300, 300, false), (900, 300, false), (640, 600, false));

        new GuidePostDeclutter().Apply(posts, local);

        // The closest pair is about 450 pixels apart, and each pair is clear by more than the 200
        // pixel width or the 75 pixel height, so no post may move and no name may be hidden.
        Assert.Equal(new Vector3(300, 300, 0), e[0].Transform.Position);
        Assert.Equal(new Vector3(900, 300, 0), e[1].Transform.Position);
        Assert.Equal(new Vector3(640, 600, 0), e[2].Transform.Position);
        Assert.All(e, p => Assert.True(p.name!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_post_on_the_edge_stays_put_and_the_post_over_a_head_keeps_clear_of_it()
    {
        (GuidePost posts, GuidePostElement[] e, Role local) = Posts((300, 300, false), (1200, 600, false), (1210, 610, true));
        // Edge posts show no name line.
        e[2].name!.GameObject.SetActive(false);

        new GuidePostDeclutter().Apply(posts, local);

        Assert.Equal(new Vector3(1210, 610, 0), e[2].Transform.Position);
        // The two posts start 10 pixels apart on each axis. Since the edge post is fixed, only the
        // other one can clear the overlap; where it ends up is left open.
        Assert.False(Box(e[1]).Overlaps(Box(e[2])));
        Assert.Equal(new Vector3(300, 300, 0), e[0].Transform.Position);
    }
}
