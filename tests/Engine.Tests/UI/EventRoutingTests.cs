/*
 * Checks which element gets pointer input and how the controls react, by feeding presses, moves
 * and releases to the static EventSystem. The tests rebuild the process-wide world with
 * UiKit.Fresh, directly or through Scene, before adding a canvas and controls, so nothing carries
 * over from an earlier test. UiKit.Image places an element by its centre, and the pointer
 * positions are worked out from those centres and sizes. Moving or resizing a control therefore
 * means changing the pointer positions too.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Events;

namespace Throng.Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Writes down the drag callbacks in the order they arrive, with the pointer's X. Whole-number
    /// floats print without decimals, so an X of 110 reads "begin 110".
    /// </summary>
    private sealed class DragSurface : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Calls = new();
        public void OnBeginDrag(PointerEventData e) => Calls.Add("begin " + e.Position.X);
        public void OnDrag(PointerEventData e) => Calls.Add("drag " + e.Position.X);
        public void OnEndDrag(PointerEventData e) => Calls.Add("end " + e.Position.X);
    }

    /// <summary>
    /// Builds a full-screen drag surface and then a button as its later sibling, which therefore
    /// lies on top where they overlap. The button covers x 900 to 1100 and y 60 to 140, so a
    /// pointer at (1000, 100) hits its centre and one at (100, 100) hits the surface.
    /// </summary>
    private static (Canvas canvas, DragSurface surface, Button button) Scene()
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        Image full = UiKit.Image("surface", canvas.Transform, new Vector2(640, 360), new Vector2(1280, 720));
        // The surface is fully transparent yet must still take the press, as the drag test relies
        // on it.
        full.Color = Throng.Engine.Mathematics.Color.Clear;
        var surface = full.GameObject.AddComponent<DragSurface>();
        Image btnImage = UiKit.Image("button", canvas.Transform, new Vector2(1000, 100), new Vector2(200, 80));
        var button = btnImage.GameObject.AddComponent<Button>();
        return (canvas, surface, button);
    }

    [Fact]
    public void Drag_goes_to_the_element_under_the_press_once_past_the_threshold()
    {
        var (_, surface, _) = Scene();

        EventSystem.PointerDown(new Vector2(100, 100));
        EventSystem.PointerMove(new Vector2(103, 100));
        // A move of 3 units stays under the drag threshold, so nothing has been sent yet. The next
        // move ends 10 units from the press and yields both "begin 110" and "drag 110".
        Assert.Empty(surface.Calls);
        EventSystem.PointerMove(new Vector2(110, 100));
        EventSystem.PointerMove(new Vector2(1000, 100)); // over the button: the drag stays with the surface
        EventSystem.PointerUp(new Vector2(1000, 100));

        Assert.Equal(new[] { "begin 110", "drag 110", "drag 1000", "end 1000" }, surface.Calls);
    }

    [Fact]
    public void Click_runs_the_current_listeners_only()
    {
        var (_, _, button) = Scene();
        var log = new List<string>();
        // Kept in a variable because RemoveListener needs an equal delegate to find the one that
        // was added.
        Action first = () => log.Add("first");
        button.onClick.AddListener(first);
        EventSystem.Click(new Vector2(1000, 100));
        button.onClick.RemoveListener(first);
        button.onClick.AddListener(() => log.Add("second"));
        EventSystem.Click(new Vector2(1000, 100));
        // Replace also drops the "second" listener, which no variable refers to; if it stayed, the
        // last click would log "second" again.
        button.onClick.Replace(() => log.Add("third"));
        EventSystem.Click(new Vector2(1000, 100));

        Assert.Equal(new[] { "first", "second", "third" }, log);
    }

    [Fact]
    public void Press_on_button_released_elsewhere_or_disabled_does_not_click()
    {
        var (_, _, button) = Scene();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        EventSystem.PointerDown(new Vector2(1000, 100));
        // (500, 500) is outside the button, so press and release have different targets. The later
        // Click does both on the button, and there only Interactable holds it back.
        EventSystem.PointerUp(new Vector2(500, 500));
        button.Interactable = false;
        EventSystem.Click(new Vector2(1000, 100));

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);
    }

    [Fact]
    public void Button_shows_pressed_then_normal_look()
    {
        var (_, _, button) = Scene();
        EventSystem.PointerDown(new Vector2(1000, 100));
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);
        EventSystem.PointerUp(new Vector2(1000, 100));
        // The pointer is still over the button after the release, so the look goes back to
        // Highlighted. Normal comes only once the pointer moves away.
        Assert.Equal(SelectionState.Highlighted, button.State);
        EventSystem.PointerMove(new Vector2(10, 10));
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_and_cancels_the_click()
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        Image view = UiKit.Image("view", canvas.Transform, new Vector2(300, 300), new Vector2(200, 200));
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var top = new Vector2(0, 1);
        // The content hangs from the top left corner of the 200 high view, which spans 200 to 400
        // on both axes. The cell's centre, 100 right and 100 down from that corner, falls on (300,
        // 300), so the first drag starts on the button.
        RectTransform content = UiKit.Rect("content", view.Transform, top, top, top, Vector2.Zero, new Vector2(200, 600));
        scroll.Content = content;
        Image cell = UiKit.Rect("cell", content.Transform, top, top, new Vector2(0.5f, 0.5f), new Vector2(100, -100),
            new Vector2(180, 180)).GameObject.AddComponent<Image>();
        var button = cell.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        EventSystem.Drag(new Vector2(300, 300), new Vector2(300, 450));
        Assert.Equal(0, clicks);
        Assert.Equal(150, content.AnchoredPosition.Y);

        // The content has moved up by 150 and the cell now spans y 360 to 540, so this press lands
        // on the view itself. Another 600 units would give 750, but the scroll stops at 400.
        EventSystem.Drag(new Vector2(300, 300), new Vector2(300, 900));
        Assert.Equal(400, content.AnchoredPosition.Y); // 600 content - 200 viewport
    }

    [Fact]
    public void Slider_follows_the_pointer_and_toggle_flips()
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        Image track = UiKit.Image("track", canvas.Transform, new Vector2(300, 100), new Vector2(200, 20));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // Starts at a value the slider does not produce here, so the final 8 must have come
        // through the listener.
        float seen = -1;
        slider.onValueChanged.AddListener(v => seen = v);
        Image box = UiKit.Image("box", canvas.Transform, new Vector2(600, 100), new Vector2(40, 40));
        var toggle = box.GameObject.AddComponent<Toggle>();

        // The track spans x 200 to 400. A click 150 units in is 0.75 of the way, or 7.5 on the
        // scale up to 10, and WholeNumbers turns that into 8.
        EventSystem.Click(new Vector2(200 + 150, 100));
        EventSystem.Click(new Vector2(600, 100));

        Assert.Equal(8, slider.Value);
        Assert.Equal(8, seen);
        Assert.True(toggle.IsOn);
    }
}
