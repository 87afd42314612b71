using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI.Events;
using Throng.Engine.UI.Typography;

namespace Throng.Engine.UI.Controls;

/// <summary>
/// A one-line text input. A click selects it; then typed characters insert at the caret, Backspace
/// and Delete remove around it, Left, Right, Home and End move it, Enter or Escape end editing.
/// The text shows in <see cref="TextComponent"/>, the <see cref="Placeholder"/> while it is empty,
/// and a caret bar while selected.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IKeyboardHandler
{
    private string text = "";
    private int caret;

    /// <summary>Where the text is shown.</summary>
    public Text? TextComponent;
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder;
    /// <summary>The caret bar (an image, moved to the caret while selected).</summary>
    public Image? Caret;
    /// <summary>Longest text; 0 = no limit.</summary>
    public int CharacterLimit;

    /// <summary>Called with the text after every edit.</summary>
    [NonSerialized] public readonly UiEvent<string> onValueChanged = new();
    /// <summary>Called with the text when editing ends (Enter, Escape or a click elsewhere).</summary>
    [NonSerialized] public readonly UiEvent<string> onEndEdit = new();

    /// <summary>The text; setting it moves the caret to the end.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = Limit(value ?? "");
            caret = text.Length;
            Show();
        }
    }

    /// <summary>Caret index in the text, 0..length.</summary>
    public int CaretPosition
    {
        get => caret;
        set { caret = Math.Clamp(value, 0, text.Length); Show(); }
    }

    /// <summary>True while the field takes the keyboard.</summary>
    public bool IsFocused => ReferenceEquals(EventSystem.Selected, this);

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        if (IsFocused) EventSystem.Select(null);
        base.OnDisable();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!Interactable) return;
        EventSystem.Select(this);
        Show();
    }

    public void OnTextInput(char c)
    {
        if (!Interactable || char.IsControl(c)) return;
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return;
        text = text.Insert(caret, c.ToString());
        caret++;
        Edited();
    }

    public void OnKey(UiKey key)
    {
        switch (key)
        {
            case UiKey.Backspace when caret > 0:
                int before = UnitsBefore(caret);
                text = text.Remove(caret - before, before);
                caret -= before;
                Edited();
                break;
            case UiKey.Delete when caret < text.Length:
                text = text.Remove(caret, UnitsAfter(caret));
                Edited();
                break;
            case UiKey.Left when caret > 0: CaretPosition = caret - UnitsBefore(caret); break;
            case UiKey.Right when caret < text.Length: CaretPosition = caret + UnitsAfter(caret); break;
            case UiKey.Home: CaretPosition = 0; break;
            case UiKey.End: CaretPosition = text.Length; break;
            case UiKey.Enter:
            case UiKey.Escape:
                EventSystem.Select(null);
                break;
        }
    }

    // A character outside the basic plane is two UTF-16 units; editing never splits it.
    private int UnitsBefore(int at) => at >= 2 && char.IsSurrogatePair(text[at - 2], text[at - 1]) ? 2 : 1;

    private int UnitsAfter(int at) => at + 1 < text.Length && char.IsSurrogatePair(text[at], text[at + 1]) ? 2 : 1;

    public void OnDeselect()
    {
        Show();
        onEndEdit.Invoke(text);
    }

    private string Limit(string s) => CharacterLimit > 0 && s.Length > CharacterLimit ? s[..CharacterLimit] : s;

    private void Edited()
    {
        Show();
        onValueChanged.Invoke(text);
    }

    private void Show()
    {
        if (TextComponent != null) TextComponent.Value = text;
        if (Placeholder != null && Placeholder.GameObject.ActiveSelf != (text.Length == 0))
            Placeholder.GameObject.SetActive(text.Length == 0);
        if (Caret == null || TextComponent == null) return;
        bool show = IsFocused && IsActiveAndEnabled;
        if (Caret.GameObject.ActiveSelf != show) Caret.GameObject.SetActive(show);
        if (!show) return;
        Rect r = TextComponent.RectTransform.Rect;
        // The caret stands at the laid glyphs themselves, so a shrunk text, a glyph drawn by a
        // fallback face and the alignment all put it where the letters show.
        ReadOnlySpan<LaidGlyph> glyphs = TextComponent.LayoutFor(r.Width, r.Height).Glyphs;
        float size = TextComponent.LaidFontSize;
        int column = (int)TextComponent.Alignment % 3;
        float at = column switch { 0 => 0, 1 => r.Width * 0.5f, _ => r.Width };
        // Laid glyphs count characters, the caret UTF-16 units: a surrogate pair is one of the former.
        int before = caret;
        for (int i = 1; i < caret; i++)
            if (char.IsSurrogatePair(text[i - 1], text[i])) before--;
        for (int i = 0; i < glyphs.Length; i++)
        {
            at = glyphs[i].X + glyphs[i].Advance;
            if (glyphs[i].SourceIndex >= before)
            {
                at = glyphs[i].X;
                break;
            }
        }
        RectTransform crt = Caret.RectTransform;
        crt.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f),
            new Vector2(at, 0), new Vector2(2, size * 1.1f));
    }
}
