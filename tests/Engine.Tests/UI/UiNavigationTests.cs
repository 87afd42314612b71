/*
 * Checks keyboard control of menus: which control gets the focus, what Enter and the arrows do to
 * it, and when the focus is hidden. Menu builds a fresh world and points UiNavigation.Scope at its
 * root; keys then go through EventSystem.Key, and the tests read UiNavigation.Focused. Scope is a
 * function, so a test changes the active screen by assigning another one. Button clicks are
 * collected by name in pressed.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Events;

namespace Throng.Engine.Tests.UI;

public class UiNavigationTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this list starts empty.
    /// </summary>
    private readonly List<string> pressed = new();

    // A menu: Play, a hidden button, a disabled button, a volume slider, a toggle, inside a group, then Quit.
    private (Transform root, Button play, Slider volume, Toggle full, Button quit) Menu()
    {
        UiKit.Fresh();
        Transform root = UiKit.Canvas("Menu").Transform;
        Button play = Btn("Play", root);
        Btn("Hidden", root).GameObject.SetActive(false);
        Btn("Disabled", root).Interactable = false;
        // The slider and the toggle sit one level deeper than the buttons, so the walk has to go
        // down into the group before it reaches Quit.
        Transform group = UiKit.Rect("Group", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero).Transform;
        Slider volume = UiKit.Image("Volume", group, new Vector2(100, 100), new Vector2(200, 20)).GameObject.AddComponent<Slider>();
        Toggle full = UiKit.Image("Full", group, new Vector2(100, 200), new Vector2(40, 40)).GameObject.AddComponent<Toggle>();
        Button quit = Btn("Quit", root);
        UiNavigation.Scope = () => root;
        return (root, play, volume, full, quit);
    }

    /// <summary>
    /// All buttons share one place on screen. That does no harm here, because the focus order comes
    /// from the hierarchy and not from positions.
    /// </summary>
    private Button Btn(string name, Transform parent)
    {
        Button b = UiKit.Image(name, parent, new Vector2(640, 360), new Vector2(100, 40)).GameObject.AddComponent<Button>();
        b.onClick.AddListener(() => pressed.Add(name));
        return b;
    }

    [Fact]
    public void Tab_and_the_arrows_walk_the_usable_controls_in_hierarchy_order_and_wrap()
    {
        (_, Button play, Slider volume, Toggle full, Button quit) = Menu();
        var seen = new List<Selectable?>();
        // The first Tab focuses Play, the next three keys reach the slider, the toggle and Quit,
        // and the fifth wraps to Play. BackTab wraps back to Quit and Up goes to the toggle. The
        // hidden and the disabled button are passed over.
        foreach (UiKey key in new[] { UiKey.Tab, UiKey.Tab, UiKey.Down, UiKey.Tab, UiKey.Tab, UiKey.BackTab, UiKey.Up })
        {
            EventSystem.Key(key);
            seen.Add(UiNavigation.Focused);
        }
        Assert.Equal(new Selectable?[] { play, volume, full, quit, play, quit, full }, seen);
        Assert.True(full.Focused);
        Assert.Equal(SelectionState.Highlighted, full.State);
        Assert.False(play.Focused);
    }

    [Fact]
    public void Enter_presses_the_focused_button_or_flips_the_toggle_and_left_right_move_a_slider()
    {
        (_, _, Slider volume, Toggle full, Button quit) = Menu();
        // With nothing focused, the first Enter only shows the focus on the first control.
        EventSystem.Key(UiKey.Enter);
        Assert.Empty(pressed);
        EventSystem.Key(UiKey.Enter);
        Assert.Equal(new[] { "Play" }, pressed);

        UiNavigation.Focus(volume);
        // One key press moves the value by 0.1 here, so two to the right and one to the left give
        // 0.5 + 0.2 - 0.1 = 0.6. The focus stays on the slider meanwhile.
        volume.Value = 0.5f;
        EventSystem.Key(UiKey.Right);
        EventSystem.Key(UiKey.Right);
        EventSystem.Key(UiKey.Left);
        Assert.Equal(0.6f, volume.Value, 4);
        Assert.Same(volume, UiNavigation.Focused);

        UiNavigation.Focus(full);
        EventSystem.Key(UiKey.Enter);
        Assert.True(full.IsOn);
        // A toggle has no use for Right, so here the key moves the focus on to Quit.
        EventSystem.Key(UiKey.Right);
        Assert.Same(quit, UiNavigation.Focused);
        EventSystem.Key(UiKey.Enter);
        Assert.Equal(new[] { "Play", "Quit" }, pressed);
    }

    [Fact]
    public void A_new_screen_on_top_starts_at_its_first_control_and_a_pointer_press_hides_the_focus()
    {
        (Transform root, Button play, _, _, _) = Menu();
        EventSystem.Key(UiKey.Tab);
        Transform dialog = UiKit.Canvas("Dialog").Transform;
        Button ok = Btn("Ok", dialog);
        UiNavigation.Scope = () => dialog;

        // The focus is still on Play, which lies outside the new scope. Enter therefore presses
        // nothing and only shows the focus on Ok; the second Enter presses it.
        EventSystem.Key(UiKey.Enter);
        Assert.Empty(pressed);
        Assert.Same(ok, UiNavigation.Focused);
        EventSystem.Key(UiKey.Enter);
        Assert.Equal(new[] { "Ok" }, pressed);

        // (5, 5) lies outside the buttons, so a press that hits no control hides the focus as
        // well.
        EventSystem.PointerDown(new Vector2(5, 5));
        Assert.Null(UiNavigation.Focused);
        Assert.False(ok.Focused);
        UiNavigation.Scope = () => root;
        EventSystem.Key(UiKey.Down);
        Assert.Same(play, UiNavigation.Focused);
        // Without a focus, Down starts at the first control and Up at the last one.
        UiNavigation.Focus(null);
        EventSystem.Key(UiKey.Up);
        Assert.Equal("Quit", UiNavigation.Focused!.GameObject.Name);
    }

    [Fact]
    public void Escape_and_pause_reach_their_handlers_even_from_a_text_field()
    {
        Menu();
        int back = 0, pause = 0;
        UiNavigation.Back += () => back++;
        UiNavigation.PauseKey += () => pause++;
        var field = UiKit.Image("Name", UiKit.Canvas("Form").Transform, new Vector2(50, 50), new Vector2(80, 30))
            .GameObject.AddComponent<InputField>();
        EventSystem.Select(field);
        // The selected field takes Left for its caret, so no control gains the focus.
        EventSystem.Key(UiKey.Left);
        Assert.Null(UiNavigation.Focused);

        // Escape and Pause get past the selected field, and their handlers run once each.
        // Afterwards the field is no longer selected.
        EventSystem.Key(UiKey.Escape);
        EventSystem.Key(UiKey.Pause);
        Assert.Equal((1, 1), (back, pause));
        Assert.Null(EventSystem.Selected);
    }
}
