/*
 * Drives a text field through the same static EventSystem calls that real input uses: a click for
 * focus, TextInput for characters and Key for editing keys. Field builds a fresh world with one
 * field centred at (400, 300), and the tests click that point before they type. Caret positions
 * count UTF-16 units, not visible characters, which matters for the emoji cases.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Events;
using Throng.Engine.UI.Typography;

namespace Throng.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Assembles the field from a background image, a text stretched over it and a caret image. The
    /// text is not a raycast target, so a click reaches the field's own image. The caret is a child
    /// of the text, which lets its anchored X be compared directly with a glyph's X.
    /// </summary>
    private static InputField Field()
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        Image bg = UiKit.Image("field", canvas.Transform, new Vector2(400, 300), new Vector2(300, 50));
        var field = bg.GameObject.AddComponent<InputField>();
        var text = new GameObject("text").AddComponent<Text>();
        text.Transform.SetParent(bg.Transform, false);
        text.RectTransform.Stretch();
        text.RaycastTarget = false;
        field.TextComponent = text;
        var caret = new GameObject("caret").AddComponent<Image>();
        caret.Transform.SetParent(text.Transform, false);
        field.Caret = caret;
        return field;
    }

    /// <summary>
    /// Sends UTF-16 units one by one, so a character outside the basic plane arrives as two halves
    /// that the field has to join.
    /// </summary>
    private static void Type(string s)
    {
        foreach (char c in s) EventSystem.TextInput(c);
    }

    [Fact]
    public void Typing_needs_a_click_first()
    {
        InputField field = Field();
        // Nothing is focused yet, so these characters are dropped rather than kept for later.
        Type("no");
        Assert.Equal("", field.Text);

        EventSystem.Click(new Vector2(400, 300));
        Type("yes");

        Assert.True(field.IsFocused);
        Assert.Equal("yes", field.Text);
        Assert.Equal("yes", field.TextComponent!.Value);
        Assert.True(field.Caret!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The caret counts UTF-16 units and glyphAfter counts glyphs. In "a\U0001F600b" the emoji
    /// fills units 1 and 2, so caret 3 stands before "b", which is glyph 2.
    /// </summary>
    [Theory]
    [InlineData("abc", 1, 1)]
    [InlineData("a\U0001F600b", 3, 2)]
    [InlineData("a\u2605b", 2, 2)]
    public void The_caret_stands_at_the_left_edge_of_the_glyph_after_it(string typed, int caret, int glyphAfter)
    {
        InputField field = Field();
        EventSystem.Click(new Vector2(400, 300));
        Type(typed);
        field.CaretPosition = caret;
        // Runs the layout pass that puts the caret image in place; its position is read only after
        // this.
        UiSystem.Build();

        Rect r = field.TextComponent!.RectTransform.Rect;
        ReadOnlySpan<LaidGlyph> glyphs = field.TextComponent.LayoutFor(r.Width, r.Height).Glyphs;
        Assert.Equal(glyphs[glyphAfter].X, field.Caret!.RectTransform.AnchoredPosition.X, 2);
    }

    /// <summary>
    /// Columns: text typed first, keys pressed, text typed after them, expected text, expected
    /// caret in UTF-16 units. In the first row the caret starts at 3, Left takes it to 2, and
    /// Backspace removes "b" and leaves it at 1. In the last row it goes from 4 to 3, then over the
    /// whole emoji to 1, and "X" makes it 2.
    /// </summary>
    public static TheoryData<string, UiKey[], string, string, int> Edits => new()
    {
        { "abc", new[] { UiKey.Left, UiKey.Backspace }, "", "ac", 1 },
        { "abc", new[] { UiKey.Home, UiKey.Delete }, "", "bc", 0 },
        { "abc", new[] { UiKey.Home, UiKey.Right }, "X", "aXbc", 2 },
        { "abc", new[] { UiKey.Home, UiKey.Backspace, UiKey.End }, "!", "abc!", 4 },
        { "", new[] { UiKey.Backspace, UiKey.Delete, UiKey.Left }, "", "", 0 },
        // A character outside the basic plane (two UTF-16 units) is stepped over and removed whole.
        { "a\U0001F600b", new[] { UiKey.Left, UiKey.Backspace }, "", "ab", 1 },
        { "a\U0001F600b", new[] { UiKey.Home, UiKey.Right, UiKey.Delete }, "", "ab", 1 },
        { "a\U0001F600b", new[] { UiKey.End, UiKey.Left, UiKey.Left }, "X", "aX\U0001F600b", 2 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Editing_keys_move_the_caret_and_remove_around_it(string start, UiKey[] keys, string typed, string expected, int caret)
    {
        InputField field = Field();
        EventSystem.Click(new Vector2(400, 300));
        Type(start);
        foreach (UiKey k in keys) EventSystem.Key(k);
        Type(typed);

        Assert.Equal(expected, field.Text);
        Assert.Equal(caret, field.CaretPosition);
    }

    [Fact]
    public void Limit_and_enter_end_the_edit()
    {
        InputField field = Field();
        field.CharacterLimit = 4;
        string? ended = null;
        field.onEndEdit.AddListener(s => ended = s);
        EventSystem.Click(new Vector2(400, 300));
        // Only the first four characters get in. Enter then hands "play" to onEndEdit and drops
        // the focus, so "zz" has no field to go to.
        Type("player1");
        EventSystem.Key(UiKey.Enter);
        Type("zz");

        Assert.Equal("play", field.Text);
        Assert.Equal("play", ended);
        Assert.False(field.IsFocused);
    }
}
