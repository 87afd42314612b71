/*
 * Checks which element UiSystem.Raycast finds where images overlap, and that drawing follows the
 * same order. Each test starts with UiKit.Fresh, places images by centre and size, then asks for
 * the element at a chosen point. Sibling order, sorting orders, masks, inactive objects and
 * rotation each get a case. The last test measures UiSystem.Build instead, which must not allocate
 * when nothing has changed.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void Later_sibling_is_hit_before_earlier_one()
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        Image back = UiKit.Image("back", canvas.Transform, new Vector2(100, 100), new Vector2(100, 100));
        Image front = UiKit.Image("front", canvas.Transform, new Vector2(120, 100), new Vector2(100, 100));

        // The back image spans x 50 to 150 and the front one 70 to 170, so 110 lies in both and 60
        // only in the back one.
        Assert.Same(front, UiSystem.Raycast(new Vector2(110, 100)));
        Assert.Same(back, UiSystem.Raycast(new Vector2(60, 100)));
        Assert.Null(UiSystem.Raycast(new Vector2(400, 400)));
    }

    [Fact]
    public void Sort_override_draws_and_hits_above_later_siblings()
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        Image tip = UiKit.Image("tip", canvas.Transform, new Vector2(100, 100), new Vector2(100, 100));
        var sub = tip.GameObject.AddComponent<Canvas>();
        sub.OverrideSorting = true;
        sub.SortingOrder = 10;
        UiKit.Image("later", canvas.Transform, new Vector2(110, 100), new Vector2(100, 100));

        Assert.Same(tip, UiSystem.Raycast(new Vector2(100, 100)));
        UiDrawList list = UiSystem.Build();
        Assert.Equal(2, list.Count);
        // The tip's lower left corner is 100 - 50 on both axes. Finding it in the second command
        // shows it is drawn last, over the later sibling.
        Assert.Equal(new Vector2(50, 50), list.Commands[1].P0);
    }

    [Fact]
    public void Higher_root_canvas_wins_over_creation_order()
    {
        UiKit.Fresh();
        // Created first on purpose: if creation order decided, the image on the bottom canvas
        // would win.
        Canvas top = UiKit.Canvas("top", order: 5);
        Canvas bottom = UiKit.Canvas("bottom", order: 0);
        Image a = UiKit.Image("a", top.Transform, new Vector2(100, 100), new Vector2(50, 50));
        UiKit.Image("b", bottom.Transform, new Vector2(100, 100), new Vector2(50, 50));

        Assert.Same(a, UiSystem.Raycast(new Vector2(100, 100)));
    }

    [Fact]
    public void Non_targets_inactive_objects_and_clipped_parts_are_passed_through()
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        Image back = UiKit.Image("back", canvas.Transform, new Vector2(100, 100), new Vector2(200, 200));
        Image glass = UiKit.Image("glass", canvas.Transform, new Vector2(100, 100), new Vector2(200, 200));
        glass.RaycastTarget = false;
        Image hidden = UiKit.Image("hidden", canvas.Transform, new Vector2(100, 100), new Vector2(200, 200));
        hidden.GameObject.SetActive(false);
        Image viewport = UiKit.Image("viewport", canvas.Transform, new Vector2(100, 100), new Vector2(40, 40));
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<RectMask>();
        // Centred in the 40 x 40 viewport and far larger than it. The mask leaves only x and y 80
        // to 120 of it open to hits.
        Image inner = UiKit.Image("inner", viewport.Transform, new Vector2(20, 20), new Vector2(200, 200));

        Assert.Same(inner, UiSystem.Raycast(new Vector2(100, 100)));
        // Here the inner image is clipped, the hidden one is inactive and the glass is no target,
        // so the hit falls through to the back image.
        Assert.Same(back, UiSystem.Raycast(new Vector2(150, 150)));
    }

    [Fact]
    public void Rotated_rectangle_is_hit_by_its_turned_shape()
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        Image bar = UiKit.Image("bar", canvas.Transform, new Vector2(300, 300), new Vector2(200, 20));
        // Turned, the bar covers x 290 to 310 and y 200 to 400. An unturned box test would give
        // the opposite answer at both points below.
        bar.Transform.LocalRotation = Throng.Engine.Mathematics.Rotations.Euler(0, 0, 90);

        Assert.Same(bar, UiSystem.Raycast(new Vector2(300, 380)));
        Assert.Null(UiSystem.Raycast(new Vector2(380, 300)));
    }

    [Fact]
    public void Rebuilding_an_unchanged_ui_allocates_nothing()
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        for (int i = 0; i < 10; i++)
        {
            UiKit.Image("img" + i, canvas.Transform, new Vector2(50 * i, 100), new Vector2(40, 40));
            var t = new GameObject("t" + i).AddComponent<Text>();
            t.Transform.SetParent(canvas.Transform, false);
            t.Value = "Score <color=#FF0000>" + i + "</color>";
        }
        // Two builds come first so that one-time allocations are over before the measurement.
        UiSystem.Build();
        UiSystem.Build();

        long before = GC.GetAllocatedBytesForCurrentThread();
        UiSystem.Build();
        // Read before the assertion, so that nothing the assertion allocates is counted. The
        // counter covers this thread only.
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }
}
