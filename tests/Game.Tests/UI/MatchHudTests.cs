/*
 * Exercises the match HUD in a booted game: ranking rows, guide posts, kill notice, steering by
 * drag, closing at match end and the layout of its boxes. Each test starts with Match, which gets
 * a fight under way and returns the boot and the HUD panel. The test then changes roles, sends
 * pointer events or steps the boot, and reads the widgets. The panel manager, input control, event
 * system and screen size are reached statically, so a test acts on the match booted last.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Events;
using Throng.Game.Arena;
using Throng.Game.Arena.GuidePosts;
using Throng.Game.Arena.Steering;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;

namespace Throng.Game.Tests.UI;

public class MatchHudTests
{
    private static readonly object[] None = Array.Empty<object>();

    // A booted match (no autopilot: the tests steer) with the quick-match screens and the fight under way.
    private static (GameBoot boot, GamePanel hud) Match(float seconds = 20f)
    {
        // Tests that play the match to its end pass 2 s; the default of 20 s keeps the fight going
        // under the others.
        GameBoot boot = BootFixture.Boot(seconds: seconds, autopilot: false);
        QuickMatchScreens.Install();
        BootFixture.Fight(boot);
        boot.Step(2);
        // The cast gives null both for a missing panel and for one of another type, so either case
        // fails at the assert below and not somewhere inside a test.
        var hud = UIPanelManager.Instance!.GetPanel(PanelName.GamePanel) as GamePanel;
        Assert.NotNull(hud);
        return (boot, hud!);
    }

    private static Color ColorOf(Role role) => GameConfig.Instance!.ColorOf(role.resID);

    [Fact]
    public void Top_rows_show_the_first_ranks_and_the_own_row_the_player_in_its_crowd_colour()
    {
        (GameBoot boot, GamePanel hud) = Match();
        boot.Step(20);
        // Called directly so that the rows hold the ranks of this very moment, which the loop
        // below reads from the roles.
        hud.UpdateRank(None);

        IReadOnlyList<Role> roles = boot.Players.Roles;
        Assert.True(roles.Count > hud.TopRank.Length);
        for (int i = 0; i < hud.TopRank.Length; i++)
        {
            // Single throws if no role or two roles hold the rank, so this also checks that the
            // first ranks are unique and without gaps: row 0 wants rank 1, row 1 wants rank 2.
            Role role = roles.Single(r => r.Rank == i + 1);
            RankItem row = hud.TopRank[i];
            Assert.Equal("#" + (i + 1), row.text_ranknum!.Value);
            Assert.Equal(role.Name, row.text_playername!.Value);
            Assert.Equal("×" + role.Score, row.text_peoplenum!.Value);
            Assert.Equal(Readable.LiftOnDark(ColorOf(role)), row.text_playername.Color);
            Assert.Equal(Readable.LiftOnDark(ColorOf(role)), row.img_people!.Color);
        }
        Role local = boot.Players.LocalPlayer;
        RankItem self = hud.selfRank!;
        Assert.Equal("#" + local.Rank, self.text_ranknum!.Value);
        Assert.Equal(local.Name, self.text_playername!.Value);
        // The own row wears the plain crowd colour as its background and keeps its name white,
        // while the top rows put the lifted colour on the name and the icon.
        Assert.Equal(ColorOf(local), self.bg!.Color);
        Assert.Equal(Color.White, self.text_playername.Color);
    }

    [Fact]
    public void A_guide_posts_name_shown_for_the_first_time_mid_fight_lays_out_without_allocating()
    {
        (GameBoot boot, GamePanel hud) = Match(seconds: 2f);
        // Set before the first build and left alone, so the second match lays out at the size for
        // which the letters have already been drawn.
        UiSystem.ScreenSize = new Vector2(1280, 720);
        // The first match shows every name once, so the font has drawn their letters at that size.
        ShowEveryName(hud);
        UiSystem.Build();
        // The 2 s match is played out within 150 steps, so that Restart begins a second one.
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Complate, 150));
        boot.Restart();
        Assert.True(boot.StepUntilPrepared());
        BootFixture.Fight(boot);
        hud = (GamePanel)UIPanelManager.Instance!.GetPanel(PanelName.GamePanel)!;
        // Lays out the rest of the new HUD first, so that the measured build below carries the
        // cost of the names alone.
        UiSystem.Build();

        // The second match's posts are new widgets: their names show for the first time now.
        ShowEveryName(hud);
        // Read after the names are set, which keeps the cost of switching them on out of the
        // measure. The counter covers the current thread, so work on other threads does not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        UiSystem.Build();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void ShowEveryName(GamePanel hud)
    {
        // With no posts the loop would do nothing and the allocation test would pass without
        // showing a single name.
        Assert.NotEmpty(hud.guidePost.roles);
        foreach ((Role role, GuidePostElement post) in hud.guidePost.roles)
        {
            Text name = post.name!;
            name.GameObject.SetActive(true);
            name.Value = role.Name;
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    public void The_own_row_shows_only_while_the_player_ranks_below_the_top_rows(int rank, bool shown)
    {
        (GameBoot boot, GamePanel hud) = Match();
        // The cases rest on three top rows: rank 3 still has a row there, and rank 4 is the first
        // without one.
        Assert.Equal(3, hud.TopRank.Length);
        // The rank is set by hand and no step runs before UpdateRank, so the match gets no chance
        // to rank the roles again in between.
        boot.Players.LocalPlayer.Rank = rank;
        hud.UpdateRank(None);
        Assert.Equal(shown, hud.selfRank!.GameObject.ActiveSelf);
        // The number is refreshed even while the row is hidden, as with rank 1, so it is right as
        // soon as the row appears.
        Assert.Equal("#" + rank, hud.selfRank.text_ranknum!.Value);
    }

    [Fact]
    public void Kill_notice_shows_a_frame_after_the_players_own_knockout_only()
    {
        (GameBoot boot, GamePanel hud) = Match();
        Role local = boot.Players.LocalPlayer;
        Role robot = BootFixture.Robot(boot);

        // The first argument is the crowd knocked out and the second the one that did it. Here the
        // player is the loser, so three steps pass without a notice.
        hud.OnRoleDead(new object[] { local.control!, robot.control! });
        boot.Step(3);
        Assert.False(hud.killNode!.ActiveSelf);

        local.KillCount = 4;
        hud.OnRoleDead(new object[] { robot.control!, local.control! });
        // The handler does not show the notice itself; it comes on with the next step and then
        // carries the kill count, 4.
        Assert.False(hud.killNode.ActiveSelf);
        boot.Step();
        Assert.True(hud.killNode.ActiveSelf);
        Assert.Equal("4", hud.killValue!.Value);
    }

    [Fact]
    public void Dragging_the_arena_through_the_hud_steers_from_the_press_point_through_the_camera()
    {
        (GameBoot boot, GamePanel hud) = Match();
        InputControl input = InputControl.Instance!;
        Transform proxy = input.CameraProxy!;
        Assert.NotNull(proxy);
        Assert.True(hud.guidFinger!.ActiveInHierarchy);
        // Kept to show below that a move inside the dead zone leaves the heading as it was.
        Vector3 before = input.Forward;

        var press = new Vector2(640, 300);
        EventSystem.PointerDown(press);
        Assert.Equal("DragSurface", EventSystem.Pointer.PointerDrag?.Name);
        // Past the event system's drag threshold but inside the steering dead zone: nothing changes yet.
        EventSystem.PointerMove(press + new Vector2(6, 5));
        // The move of (6, 5) is about 7.8 pixels long: the drag has begun, so Inputting is true,
        // but Forward has not changed.
        Assert.True(input.Inputting);
        Assert.Equal(before, input.Forward);

        // Measured from the press point and not from the last move; at about 134 pixels it is well
        // outside the dead zone.
        Vector2 to = press + new Vector2(120, 60);
        EventSystem.PointerMove(to);
        boot.Step();
        Assert.False(hud.guidFinger.ActiveInHierarchy);
        EventSystem.PointerUp(to);
        Assert.False(input.Inputting);

        Vector2 delta = to - press;
        // The expected heading is worked out apart from the input control: screen x and y become
        // world x and z, and the camera proxy's rotation turns them. The y part is then dropped
        // and both vectors are normalised, so the check compares direction on the ground and not
        // length.
        Vector3 d = Vector3.Transform(new Vector3(delta.X, 0, delta.Y), proxy.Rotation);
        Vector3 expected = Vector3.Normalize(new Vector3(d.X, 0, d.Z));
        Vector3 got = Vector3.Normalize(input.Forward);
        Assert.True(Vector3.Distance(expected, got) < 1e-4f, $"steered {got}, expected {expected}");
    }

    [Fact]
    public void Presses_on_the_hud_boxes_still_steer_and_the_hint_returns_when_the_hud_opens_again()
    {
        (GameBoot boot, GamePanel hud) = Match();
        // The clock at the top centre is a picture, not a pointer target: the drag surface takes the press.
        Vector2 clock = UiWorld.CenterOf(hud.time!);
        EventSystem.PointerDown(clock);
        Assert.Equal("DragSurface", EventSystem.Pointer.PointerDrag?.Name);
        EventSystem.PointerUp(clock);

        // Hidden by hand, as steering would leave it. The panel is still open at this point, so
        // opening it once more is enough to bring the hint back.
        hud.guidFinger!.SetActive(false);
        UIPanelManager.Instance!.OpenPanel(PanelName.GamePanel, None);
        Assert.True(hud.guidFinger.ActiveSelf);
    }

    [Fact]
    public void Match_end_closes_the_hud_and_removes_the_guide_posts()
    {
        (GameBoot boot, GamePanel hud) = Match(seconds: 2f);
        // Shows that there are posts to begin with; otherwise the empty collection at the end
        // would prove nothing.
        Assert.True(hud.guidePost.init);
        Assert.NotEmpty(hud.guidePost.roles);

        Assert.True(boot.StepUntil(static b => b.State == SceneState.Complate, 120));
        boot.Step();

        UIPanelManager m = UIPanelManager.Instance!;
        Assert.False(m.PanelIsOpen(PanelName.GamePanel));
        Assert.False(hud.GameObject.ActiveSelf);
        Assert.False(hud.guidePost.init);
        Assert.Empty(hud.guidePost.roles);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    [InlineData(1920, 720)]
    [InlineData(800, 450)]
    public void Hud_boxes_stay_on_screen_and_apart_in_landscape_and_portrait_windows(int width, int height)
    {
        (GameBoot boot, GamePanel hud) = Match();
        UiSystem.ScreenSize = new Vector2(width, height);
        boot.Step();

        // The final countdown and the own row are laid out while shown.
        hud.time!.obj_countDown!.SetActive(true);
        hud.selfRank!.GameObject.SetActive(true);
        var names = new[] { "Ranking", "SelfRank", "Clock", "Kills", "CountDown" };
        var boxes = new (Vector2 min, Vector2 max)[names.Length];
        Span<Vector2> c = stackalloc Vector2[4];
        // The two boxes just switched on need a layout pass before their corners are read.
        UiSystem.Build();
        for (int i = 0; i < names.Length; i++)
        {
            RectTransform rt = hud.Transform.Find(names[i])!.GetComponent<RectTransform>()!;
            rt.GetScreenCorners(c);
            // Corners 0 and 2 lie opposite each other, so their minimum and maximum span the whole
            // box.
            boxes[i] = (Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
            Assert.True(boxes[i].min.X >= 0 && boxes[i].min.Y >= 0 && boxes[i].max.X <= width && boxes[i].max.Y <= height,
                $"{names[i]} leaves the screen: {boxes[i]}");
        }
        for (int i = 0; i < names.Length; i++)
        for (int j = i + 1; j < names.Length; j++)
        {
            // Two boxes are apart when one ends before the other begins on either axis, and
            // touching edges count as apart. With j starting at i + 1 each pair is compared once:
            // five boxes give ten pairs.
            bool apart = boxes[i].max.X <= boxes[j].min.X || boxes[j].max.X <= boxes[i].min.X ||
                         boxes[i].max.Y <= boxes[j].min.Y || boxes[j].max.Y <= boxes[i].min.Y;
            Assert.True(apart, $"{names[i]} overlaps {names[j]} at {width} x {height}");
        }
    }
}
