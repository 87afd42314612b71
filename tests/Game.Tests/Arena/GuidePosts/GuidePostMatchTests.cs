/*
 * Runs whole matches and checks where the guide posts, the HUD markers that name and point at the
 * roles, end up on screen. A test gets a fresh match from Match, moves rivals with the camera's
 * screen and world conversions or around the player, then runs either GuidePost.Update or the
 * HUD's StepGuidePosts and reads the element that posts.roles holds for the role. Positions must
 * be written before that call, as the checks read what it left behind. Tests that change the
 * window size or show the banner touch static state shared with other tests, so they undo it in a
 * finally block.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using EngineCamera = Throng.Engine.Rendering.Camera;
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Arena.GuidePosts;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;

namespace Throng.Game.Tests.Arena.GuidePosts;

public class GuidePostMatchTests
{
    /// <summary>
    /// Boots without the autopilot, gets the match fighting and steps it twice before fetching the
    /// HUD and the camera. A missing panel or camera control ends in a null reference here, before
    /// a test can check anything.
    /// </summary>
    private static (GameBoot boot, GuidePost posts, EngineCamera main) Match()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        QuickMatchScreens.Install();
        BootFixture.Fight(boot);
        boot.Step(2);
        var hud = (GamePanel)UIPanelManager.Instance!.GetPanel(PanelName.GamePanel)!;
        return (boot, hud.guidePost, CameraControl.Instance!.Main!);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void Every_fighting_role_has_a_post_and_only_the_players_own_carries_the_level_badge()
    {
        (GameBoot boot, GuidePost posts, _) = Match();

        // Equal counts come first because the loop walks posts.roles only: a role without an entry
        // there would otherwise go unnoticed.
        Assert.Equal(boot.Players.Roles.Count, posts.roles.Count);
        foreach ((Role role, GuidePostElement element) in posts.roles)
        {
            Assert.True(element.GameObject.ActiveSelf, role.Name + " has no post");
            Assert.Equal(role.isSelf, element.obj_level!.ActiveSelf);
            Assert.Equal(role.Score.ToString(), element.num!.Value);
        }
    }

    [Fact]
    public void The_players_own_post_draws_over_every_rivals_post()
    {
        (_, GuidePost posts, _) = Match();

        // Siblings draw in order: the last one on top.
        GuidePostElement[] drawn = posts.root!.GameObject.GetComponentsInChildren<GuidePostElement>(includeInactive: true);
        // First throws when no role is the player's own, so the test can't pass by comparing
        // nothing. Inactive posts are included in the array, so a hidden rival's post placed last
        // would fail it too.
        GuidePostElement own = posts.roles.First(p => p.Key.isSelf).Value;
        Assert.Same(own, drawn[^1]);
    }

    [Fact]
    public void A_rival_whose_body_is_on_screen_gets_its_post_at_the_head_point_even_above_the_screen()
    {
        (GameBoot boot, GuidePost posts, EngineCamera main) = Match();
        Role robot = BootFixture.Robot(boot);
        Transform body = robot.control!.Transform;
        // The third number is the distance from the camera. The body lands at y 600, inside the
        // 720 high screen, and the head at y 800, above it, so the body alone makes this rival
        // count as on screen.
        body.Position = main.ScreenToWorldPoint(new Vector3(400, 600, 25));
        robot.Hud!.Position = main.ScreenToWorldPoint(new Vector3(420, 800, 25));

        // Called directly, with no game step in between that could move the rival away from the
        // points just set.
        posts.Update();

        GuidePostElement element = posts.roles[robot];
        Vector3 head = main.WorldToScreenPoint(robot.Hud.Position);
        Assert.True(head.Y > Screen.Height);
        Assert.True(Vector2.Distance(Flat(head), Flat(element.Transform.Position)) < 0.01f, $"post at {element.Transform.Position}, head at {head}");
        // The Right axis of forwardParent is the way the arrow points, and the arrow itself hangs
        // on that axis. Its local X is therefore its distance from the post, which is posts.height
        // for an arrow pointing straight down.
        Vector3 arrow = element.forwardParent!.Right;
        Assert.True(Vector2.Distance(new Vector2(0, -1), Flat(arrow)) < 1e-4f, "the arrow does not point down");
        Assert.True(element.name!.GameObject.ActiveSelf);
        Assert.Equal(posts.height, element.forward!.LocalPosition.X);
    }

    [Fact]
    public void The_post_of_the_crowned_leader_rises_above_the_crown_and_comes_back_down_without_it()
    {
        (GameBoot boot, GuidePost posts, EngineCamera main) = Match();
        Role robot = BootFixture.Robot(boot);
        Transform body = robot.control!.Transform;
        body.Position = main.ScreenToWorldPoint(new Vector3(640, 300, 25));
        GuidePostElement element = posts.roles[robot];
        // Gives the robot the sole first place: the others get 2 plus their index, so index 0
        // becomes rank 2 and index 3 rank 5.
        foreach (Role r in boot.Players.Roles) r.Rank = r == robot ? 1 : 2 + r.Index;
        GameObject crown = robot.control.Crown!;
        Assert.True(crown.ActiveInHierarchy, "the first-ranked leader wears no crown");

        posts.Update();

        Vector3 head = main.WorldToScreenPoint(robot.Hud!.Position);
        // Height is added in world units before projecting, so crownTop is in screen pixels and
        // can be compared with the post's position.
        Vector3 crownTop = main.WorldToScreenPoint(crown.Transform.Position + new Vector3(0, element.CrownHeight(crown), 0));
        Vector3 at = element.Transform.Position;
        // With a height near zero crownTop would fall to the crown's own origin, and the two arrow
        // checks below would say little about clearing the model.
        Assert.True(element.CrownHeight(crown) > 0.3f, "the crown's model was not measured");
        Assert.Equal(head.X, at.X, 2);
        // The arrow hangs below the post, so its tip is the post's centre less the reach. It must
        // lie from the crown's top up to crownGap above it, with half a pixel allowed for
        // rounding: the post rises enough, but not more.
        float arrowTip = at.Y - element.ArrowReach(posts.height);
        Assert.True(arrowTip >= crownTop.Y, $"arrow tip {arrowTip} under the crown's top {crownTop.Y}");
        Assert.True(arrowTip <= crownTop.Y + posts.crownGap + 0.5f, $"arrow tip {arrowTip} far above the crown's top {crownTop.Y}");

        // Another robot takes first place so that the crown leaves this one. Its body hasn't
        // moved, so the head point measured before the first update is still the place the post
        // must return to.
        robot.Rank = 3;
        BootFixture.Robot(boot, 1).Rank = 1;
        posts.Update();

        Assert.False(crown.ActiveInHierarchy);
        Assert.Equal(head.Y, element.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_rival_far_behind_slides_to_the_bottom_edge_and_a_dead_one_loses_its_post_until_it_fights_again()
    {
        (GameBoot boot, GuidePost posts, EngineCamera main) = Match();
        Role robot = BootFixture.Robot(boot);
        Vector3 player = boot.Players.LocalPlayer.control!.Transform.Position;
        Vector3 f = main.Transform.Forward;
        // The camera's forward direction is flattened onto the ground, so the rival is put 300
        // units behind the player at the same height instead of up in the air along the camera's
        // tilt.
        Vector3 heading = Vector3.Normalize(new Vector3(f.X, 0, f.Z));
        robot.control!.Transform.Position = player - heading * 300f;

        posts.Update();

        GuidePostElement element = posts.roles[robot];
        Vector3 at = element.Transform.Position;
        Assert.Equal(Screen.Width * 0.5f, at.X, 0);
        // The Z of rang is the lower bound as a fraction of the screen height: 0.05 would mean y
        // 36 on a 720 high screen.
        Assert.Equal(posts.rang.Z * Screen.Height, at.Y, 1);
        Assert.False(element.name!.GameObject.ActiveSelf);
        Vector3 arrow = element.forwardParent!.Right;
        // A Y below -0.99 on a unit vector leaves the arrow about 8 degrees either way from
        // straight down.
        Assert.True(arrow.Y < -0.99f, "the arrow does not point down towards the rival behind");

        // A changed state shows on the post only after the next Update, hence one call after each
        // change.
        robot.state = RoleState.Dead;
        posts.Update();
        Assert.False(element.GameObject.ActiveSelf);
        robot.state = RoleState.Fight;
        posts.Update();
        Assert.True(element.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_rival_under_the_ranking_board_gets_its_post_clear_of_the_board(int w, int h)
    {
        try
        {
            (GameBoot boot, GuidePost posts, EngineCamera main) = Match();
            // The window changes after the match is up, so both sizes are set, then a step and a
            // layout build run before the board's corners are read. Without them the corners could
            // still belong to the old shape.
            Screen.SetSize(w, h);
            Throng.Engine.UI.UiSystem.ScreenSize = new Vector2(w, h);
            boot.Step();
            Throng.Engine.UI.UiSystem.Build();
            var hud = (GamePanel)UIPanelManager.Instance!.GetPanel(PanelName.GamePanel)!;
            // The test relies on the board being first in guideKeepOut; the name check catches a
            // changed order before wrong corners are used.
            Throng.Engine.UI.RectTransform board = hud.guideKeepOut[0]!;
            Assert.Equal("Ranking", board.GameObject.Name);
            Span<Vector2> c = stackalloc Vector2[4];
            board.GetScreenCorners(c);
            Role robot = BootFixture.Robot(boot);
            // The rival's head right in the middle of the board.
            Vector2 middle = (c[0] + c[2]) * 0.5f;
            // Body and head share a depth and lie 40 pixels apart on screen, both in view, so the
            // post belongs over the head and must not be flagged onEdge at the end.
            robot.control!.Transform.Position = main.ScreenToWorldPoint(new Vector3(middle.X, middle.Y - 40, 25));
            robot.Hud!.Position = main.ScreenToWorldPoint(new Vector3(middle.X, middle.Y, 25));

            hud.StepGuidePosts();

            GuidePostElement element = posts.roles[robot];
            Vector3 at = element.Transform.Position;
            var post = element.ScreenExtent(withName: true);
            // Corner 0 is the bottom left and corner 2 the top right. Right of, below or above the
            // board counts as clear, and touching is allowed; left of it is not accepted. The
            // extent includes the name line, so the name must clear the board as well.
            bool clear = at.X + post.XMin >= c[2].X || at.Y + post.YMax <= c[0].Y || at.Y + post.YMin >= c[2].Y;
            Assert.True(clear, $"post at {at} under the board {c[0]}..{c[2]}");
            Assert.False(element.onEdge);
        }
        finally
        {
            Screen.SetSize(1280, 720);
            Throng.Engine.UI.UiSystem.ScreenSize = new Vector2(1280, 720);
        }
    }

    [Fact]
    public void Off_screen_posts_stay_inside_the_screen_at_both_window_shapes()
    {
        // The screen size outlives a world reset: put it back for the tests that follow.
        try
        {
            foreach ((int w, int h) in new[] { (1280, 720), (720, 1280) })
            {
                (GameBoot boot, GuidePost posts, EngineCamera main) = Match();
                Screen.SetSize(w, h);
                Throng.Engine.UI.UiSystem.ScreenSize = new Vector2(w, h);
                boot.Step();
                Vector3 player = boot.Players.LocalPlayer.control!.Transform.Position;
                int k = 0;
                foreach (Role role in boot.Players.Roles)
                {
                    if (role.isSelf) continue;
                    // Rivals are 0.7 radians apart, about 40 degrees, so nine of them would go
                    // right round the player. The player's own role is skipped before k is raised
                    // and leaves no gap.
                    float a = k++ * 0.7f;
                    role.control!.Transform.Position = player + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 400f;
                }
                posts.Update();
                foreach ((Role role, GuidePostElement element) in posts.roles)
                {
                    if (role.isSelf) continue;
                    Vector3 p = element.Transform.Position;
                    // These limits apply to the post's centre, in pixels: x 40 to 1240 and y 20 to
                    // 700 in the landscape window.
                    Assert.InRange(p.X, 40, w - 40);
                    Assert.InRange(p.Y, 20, h - 20);
                }
            }
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void Edge_posts_stay_whole_on_screen_above_the_banner_and_apart_at_every_window_shape(int w, int h)
    {
        try
        {
            (GameBoot boot, GuidePost posts, _) = Match();
            Screen.SetSize(w, h);
            Throng.Engine.UI.UiSystem.ScreenSize = new Vector2(w, h);
            // Shown before the step and the layout build, so that the posts are placed with the
            // banner already up.
            Throng.Game.Services.Ads.AD.instance.ShowBanner(Throng.Game.Services.Ads.AdPlace.EndBanner);
            boot.Step();
            Throng.Engine.UI.UiSystem.Build();
            var hud = (GamePanel)UIPanelManager.Instance!.GetPanel(PanelName.GamePanel)!;
            Vector3 player = boot.Players.LocalPlayer.control!.Transform.Position;
            int k = 0;
            // Rivals all round, two of them almost in one direction, so posts meet on an edge.
            foreach (Role role in boot.Players.Roles)
            {
                if (role.isSelf) continue;
                // The first two rivals stand at 4.6 and 4.62 radians, only some 8 units apart at a
                // distance of 400; the rest follow at 1.6, 2.4 and so on.
                float a = k < 2 ? 4.6f + k * 0.02f : k * 0.8f;
                k++;
                role.control!.Transform.Position = player + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 400f;
            }

            // The HUD's own step is used here because posts sharing an edge have to come out
            // apart, not merely on the edge.
            hud.StepGuidePosts();

            // The banner's height is in canvas units; the root's scale turns it into the screen
            // pixels the posts are measured in.
            float bannerTop = Throng.Game.Services.Ads.AdBanner.Height * hud.guideRoot!.LossyScale.Y;
            var boxes = new List<(string name, float x0, float y0, float x1, float y1)>();
            foreach ((Role role, GuidePostElement element) in posts.roles)
            {
                if (role.isSelf || !element.onEdge) continue;
                Vector3 p = element.Transform.Position;
                var e = element.ScreenExtent(withName: false);
                // A sideways arrow sits posts.width away and reaches past the post's box, so the
                // horizontal check uses this reach on both sides, whichever way the arrow points.
                float reach = element.ArrowReach(posts.width);
                (float x0, float y0, float x1, float y1) = (p.X + e.XMin, p.Y + e.YMin, p.X + e.XMax, p.Y + e.YMax);
                Assert.True(p.X - reach >= 0 && p.X + reach <= w, $"{role.Name}'s post or arrow leaves the {w} wide screen at x {p.X}");
                Assert.True(y0 >= bannerTop && y1 <= h, $"{role.Name}'s post at y {p.Y} is off screen or under the banner (top {bannerTop})");
                boxes.Add((role.Name, x0, y0, x1, y1));
            }
            // Guards against an empty pass: with few or no edge posts the pair check below would
            // have nothing to compare.
            Assert.True(boxes.Count >= 4, "the rivals far away got no edge posts");
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                {
                    var (a, b) = (boxes[i], boxes[j]);
                    // Two boxes are apart when one ends before the other starts on either axis;
                    // shared borders are accepted.
                    bool apart = a.x1 <= b.x0 || b.x1 <= a.x0 || a.y1 <= b.y0 || b.y1 <= a.y0;
                    Assert.True(apart, $"the posts of {a.name} and {b.name} overlap");
                }
        }
        finally
        {
            Throng.Game.Services.Ads.AdBanner.Hide();
            Screen.SetSize(1280, 720);
            Throng.Engine.UI.UiSystem.ScreenSize = new Vector2(1280, 720);
        }
    }
}
