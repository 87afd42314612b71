using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.UI.Typography;

namespace Throng.Engine.UI;

/// <summary>
/// A text in its rectangle, in the bundled font at any size, aligned, optionally wrapped, with the
/// rich-text subset (&lt;size=N&gt;, &lt;color=#RRGGBB&gt;). The layout is kept and redone only
/// when the text, its settings or its rectangle's size change. An optional drop shadow keeps
/// text readable over the arena.
/// </summary>
public sealed class Text : Graphic
{
    private static readonly Color UseOwnColor = new(-1, -1, -1, -1);
    private string text = "";
    private float fontSize = 28;
    private FontStyle fontStyle;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private bool wrap, richText = true;
    private float lineSpacing = 1f;
    private TextOverflow overflow;
    private float minFontScale = 0.6f;

    [NonSerialized] private TextLayout? layout;
    [NonSerialized] private string? laidText;
    [NonSerialized] private TextSettings laidSettings;
    [NonSerialized] private TextOverflow laidOverflow;
    [NonSerialized] private float laidMinScale;
    [NonSerialized] internal bool sizePending;

    /// <summary>Colour of the drop shadow; fully transparent (the default) draws none.</summary>
    public Color ShadowColor = Color.Clear;

    /// <summary>Offset of the drop shadow in layout units (x right, y up).</summary>
    public Vector2 ShadowOffset = new(2, -2);

    /// <summary>Colour of an outline around every glyph; fully transparent (the default) draws none.</summary>
    public Color OutlineColor = Color.Clear;

    /// <summary>Width of the outline in layout units.</summary>
    public float OutlineWidth = 1.5f;

    /// <summary>The shown string.</summary>
    public string Value
    {
        get => text;
        set
        {
            value ??= "";
            if (ReferenceEquals(text, value) || text == value) return;
            text = value;
            UiSystem.MarkDirty();
        }
    }

    /// <summary>Em size in layout units.</summary>
    public float FontSize { get => fontSize; set { fontSize = value; NoteSize(); UiSystem.MarkDirty(); } }

    /// <summary>Regular or bold.</summary>
    public FontStyle FontStyle { get => fontStyle; set { fontStyle = value; NoteSize(); UiSystem.MarkDirty(); } }

    /// <summary>Where the block sits in the rectangle.</summary>
    public TextAnchor Alignment { get => alignment; set { alignment = value; UiSystem.MarkDirty(); } }

    /// <summary>Break lines to fit the rectangle's width.</summary>
    public bool Wrap { get => wrap; set { wrap = value; UiSystem.MarkDirty(); } }

    /// <summary>Read the rich-text tags (on by default).</summary>
    public bool RichText { get => richText; set { richText = value; UiSystem.MarkDirty(); } }

    /// <summary>Multiplier of the line height.</summary>
    public float LineSpacing { get => lineSpacing; set { lineSpacing = value; UiSystem.MarkDirty(); } }

    /// <summary>What the text does when it is larger than its rectangle (by default it overflows).</summary>
    public TextOverflow Overflow { get => overflow; set { overflow = value; UiSystem.MarkDirty(); } }

    /// <summary>
    /// The smallest share of <see cref="FontSize"/> that <see cref="TextOverflow.ShrinkThenEllipsis"/>
    /// shrinks to before it cuts the text. [Limit: 0.1 to 1]
    /// </summary>
    public float MinFontScale { get => minFontScale; set { minFontScale = Math.Clamp(value, 0.1f, 1f); UiSystem.MarkDirty(); } }

    /// <summary>The em size of the last layout: <see cref="FontSize"/> unless the text was shrunk to fit.</summary>
    public float LaidFontSize { get; private set; }

    /// <summary>The font of <see cref="FontStyle"/>.</summary>
    public Font Font => fontStyle == FontStyle.Bold ? Fonts.Bold : Fonts.Regular;

    private TextSettings Settings(float width, float height) => new()
    {
        Font = Font, Size = fontSize, Color = UseOwnColor, Alignment = alignment, Wrap = wrap,
        RichText = richText, LineSpacing = lineSpacing, Width = width, Height = height,
    };

    private TextLayout Laid(float width, float height)
    {
        layout ??= new TextLayout();
        TextSettings s = Settings(width, height);
        if (!ReferenceEquals(laidText, text) || !Same(s, laidSettings) || laidOverflow != overflow || laidMinScale != minFontScale)
        {
            LaidFontSize = overflow == TextOverflow.ShrinkThenEllipsis ? LayoutFitted(layout, s) : LayoutAt(layout, s, fontSize);
            laidText = text;
            laidSettings = s;
            laidOverflow = overflow;
            laidMinScale = minFontScale;
        }
        return layout;
    }

    /// <summary>Lays the text out now for a rectangle of the size given and returns the layout (e.g. to measure it).</summary>
    public TextLayout LayoutFor(float width, float height) => Laid(width, height);

    private float LayoutAt(TextLayout l, TextSettings s, float size)
    {
        s.Size = size;
        l.Layout(text, s);
        return size;
    }

    // Shrinks in whole units (so a few atlas sizes serve every fitted text) until the text fits, then cuts it.
    private float LayoutFitted(TextLayout l, in TextSettings s)
    {
        float size = LayoutAt(l, s, fontSize);
        if (Fits(l, s)) return size;
        float smallest = MathF.Max(0.5f, fontSize * minFontScale);
        if (!s.Wrap && l.PreferredWidth > 0) size = MathF.Floor(fontSize * s.Width / l.PreferredWidth);
        else size = MathF.Floor(fontSize * 0.9f);
        for (int step = 0; step < 64; step++)
        {
            size = MathF.Max(size, smallest);
            LayoutAt(l, s, size);
            if (Fits(l, s) || size <= smallest) break;
            size = MathF.Min(size - 1, MathF.Floor(size * 0.95f));
        }
        if (!Fits(l, s) && !s.Wrap)
        {
            TextSettings cut = s;
            cut.Ellipsis = true;
            LayoutAt(l, cut, size);
        }
        if (size != fontSize) TextSizes.Note(Font, size);
        return size;
    }

    private static bool Fits(TextLayout l, in TextSettings s) =>
        l.PreferredWidth <= s.Width + 0.01f && (!s.Wrap || l.PreferredHeight <= s.Height + 0.01f);

    private static bool Same(in TextSettings a, in TextSettings b) =>
        ReferenceEquals(a.Font, b.Font) && a.Size == b.Size && a.Alignment == b.Alignment && a.Wrap == b.Wrap &&
        a.RichText == b.RichText && a.LineSpacing == b.LineSpacing && a.Width == b.Width && a.Height == b.Height;

    protected override void Awake()
    {
        base.Awake();
        NoteSize();
    }

    // Backends make glyph atlases for every noted size ahead of the frame the text first shows.
    private void NoteSize() => TextSizes.Pend(this);

    internal override void Populate(UiDrawList list, in Matrix4x4 m, Rect r)
    {
        Color own = DrawColor;
        if (own.A <= 0 || text.Length == 0) return;
        TextLayout l = Laid(r.Width, r.Height);
        float scale = new Vector2(m.M21, m.M22).Length();
        float rotation = MathF.Atan2(m.M12, m.M11);
        ReadOnlySpan<LaidGlyph> glyphs = l.Glyphs;
        if (ShadowColor.A > 0) Copies(list, m, r, glyphs, scale, rotation, ShadowOffset, ShadowColor, own.A);
        if (OutlineColor.A > 0)
        {
            float w = OutlineWidth * 0.7071f;
            Copies(list, m, r, glyphs, scale, rotation, new Vector2(-w, -w), OutlineColor, own.A);
            Copies(list, m, r, glyphs, scale, rotation, new Vector2(w, -w), OutlineColor, own.A);
            Copies(list, m, r, glyphs, scale, rotation, new Vector2(-w, w), OutlineColor, own.A);
            Copies(list, m, r, glyphs, scale, rotation, new Vector2(w, w), OutlineColor, own.A);
        }
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly LaidGlyph g = ref glyphs[i];
            if (g.Codepoint == ' ') continue;
            Color c = g.Color.A < 0 ? own : new Color(g.Color.R, g.Color.G, g.Color.B, g.Color.A * own.A);
            list.AddGlyph(g.Face, g.Codepoint, RectTransform.Apply(m, r.X + g.X, r.Y + g.Y), g.Size * scale, rotation, c);
        }
    }

    // The glyphs again in one colour at an offset (shadow and outline), under the text itself.
    private static void Copies(UiDrawList list, in Matrix4x4 m, Rect r, ReadOnlySpan<LaidGlyph> glyphs, float scale,
        float rotation, Vector2 offset, Color color, float alpha)
    {
        color.A *= alpha;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly LaidGlyph g = ref glyphs[i];
            if (g.Codepoint == ' ') continue;
            Vector2 o = RectTransform.Apply(m, r.X + g.X + offset.X, r.Y + g.Y + offset.Y);
            list.AddGlyph(g.Face, g.Codepoint, o, g.Size * scale, rotation, color);
        }
    }
}
