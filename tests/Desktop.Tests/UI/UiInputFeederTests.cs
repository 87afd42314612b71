/*
 * Checks how UiInputFeeder turns window input into UI events: drags, clicks, scrolling and text
 * editing. Target builds a fresh world with one Recorder in the bottom-left corner, the tests feed
 * PointerFrames in window coordinates, and the Recorder's log or the field's text shows the
 * result. The second argument of Feed is the surface height, from which y is flipped. Frames build
 * on one another through the static EventSystem.Pointer, so a press must be fed before its move or
 * release.
 */
using System.Numerics;
using Throng.Desktop.UI;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Events;

namespace Throng.Desktop.Tests.UI;

public class UiInputFeederTests
{
    /// <summary>
    /// Logs calls in order as text, so one comparison covers kind, order and position. The begin
    /// entry takes PressPosition, where the button went down, while drag and end take the current
    /// position.
    /// </summary>
    private sealed class Recorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, IScrollHandler
    {
        public readonly List<string> Calls = new();
        public void OnBeginDrag(PointerEventData e) => Calls.Add($"begin {e.PressPosition.X},{e.PressPosition.Y}");
        public void OnDrag(PointerEventData e) => Calls.Add($"drag {e.Position.X},{e.Position.Y}");
        public void OnEndDrag(PointerEventData e) => Calls.Add($"end {e.Position.X},{e.Position.Y}");
        public void OnPointerClick(PointerEventData e) => Calls.Add("click");
        public void OnScroll(PointerEventData e) => Calls.Add("scroll " + e.ScrollDelta);
    }

    // A 200 x 100 target in the bottom-left corner of a 1280 x 720 screen (UI pixels, origin bottom left).
    private static Recorder Target()
    {
        EngineWorld.ResetForTest();
        UiSystem.ScreenSize = new Vector2(1280, 720);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("target");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 100));
        go.AddComponent<Image>();
        return go.AddComponent<Recorder>();
    }

    /// <summary>
    /// With no flags this is a bare move with the button up. Held is the state of the button and
    /// Pressed and Released are its edges, so a test can leave an edge out while the state changes.
    /// </summary>
    private static PointerFrame At(float x, float y, bool pressed = false, bool released = false, bool held = false) =>
        new() { Mouse = new Vector2(x, y), Pressed = pressed, Released = released, Held = held };

    [Fact]
    public void A_window_drag_near_the_bottom_reaches_the_bottom_target_with_flipped_points()
    {
        Recorder target = Target();
        var feeder = new UiInputFeeder();

        // Window y 680 is 40 px above the bottom edge of a 720 px surface.
        feeder.Feed(At(50, 680, pressed: true, held: true), 720);
        feeder.Feed(At(70, 670, held: true), 720);
        feeder.Feed(At(90, 660, held: true), 720);
        feeder.Feed(At(90, 660, released: true), 720);

        // The drag begins only with the first move, yet reports the press point: 720 - 680 = 40.
        // Clicks are filtered out, so the test leaves open whether a drag's release also clicks.
        Assert.Equal(new[] { "begin 50,40", "drag 70,50", "drag 90,60", "end 90,60" }, target.Calls.Where(c => c != "click"));
    }

    [Fact]
    public void A_press_and_release_in_place_clicks_and_the_top_of_the_window_misses_the_target()
    {
        Recorder target = Target();
        var feeder = new UiInputFeeder();

        feeder.Feed(At(100, 700, pressed: true, held: true), 720);
        feeder.Feed(At(100, 700, released: true), 720);
        feeder.Feed(At(100, 20, pressed: true, held: true), 720);
        feeder.Feed(At(100, 20, released: true), 720);

        // The first pair lands at UI y 20, inside the 100 px tall target; the second lands at y
        // 700, far above it, and must add nothing.
        Assert.Equal(new[] { "click" }, target.Calls);
    }

    [Fact]
    public void A_release_the_window_missed_still_ends_the_drag()
    {
        Recorder target = Target();
        var feeder = new UiInputFeeder();

        feeder.Feed(At(20, 700, pressed: true, held: true), 720);
        feeder.Feed(At(60, 700, held: true), 720);
        // Held going false has to end the drag by itself, or the target would go on being dragged
        // with the button up.
        feeder.Feed(At(60, 700), 720);   // button up, no release edge seen

        Assert.Equal("end 60,20", target.Calls[^1]);
        Assert.False(EventSystem.Pointer.Pressed);
    }

    [Fact]
    public void Wheel_goes_to_the_target_and_typing_and_keys_edit_the_selected_field()
    {
        Recorder target = Target();
        var feeder = new UiInputFeeder();
        // Window (10, 710) is UI (10, 10), inside the target.
        feeder.Feed(new PointerFrame { Mouse = new Vector2(10, 710), Wheel = -2 }, 720);
        Assert.Equal(new[] { "scroll -2" }, target.Calls);

        var fieldObject = new GameObject("field");
        fieldObject.Transform.SetParent(target.Transform.Parent, false);
        fieldObject.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(600, 600), new Vector2(300, 60));
        fieldObject.AddComponent<Image>();
        var field = fieldObject.AddComponent<InputField>();
        // Window (700, 90) is UI (700, 630): inside the field.
        feeder.Feed(At(700, 90, pressed: true, held: true), 720);
        // The press and release select the field; without that the characters and keys below would
        // have nowhere to go.
        feeder.Feed(At(700, 90, released: true), 720);
        var chars = new[] { (int)'a', 'b', 0x1F600, 'c', 7 };
        var keys = new[] { UiKey.Left, UiKey.Backspace };
        // Characters must be applied before keys. The text becomes five UTF-16 units, Left moves
        // the caret from 5 to 4, and Backspace removes the two units of the emoji, leaving three.
        // With the keys first, the emoji would stay.
        feeder.Feed(new PointerFrame { Mouse = new Vector2(700, 90), Chars = chars, CharCount = 4, Keys = keys, KeyCount = 2 }, 720);

        // The emoji arrives as two UTF-16 units; Left puts the caret before 'c' and Backspace removes the
        // whole emoji, never half of it; the control character past CharCount was never typed.
        Assert.Equal("abc", field.Text);
    }
}
