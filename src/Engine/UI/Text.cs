using System.Numerics;
using Throng.Engine.Mathematics;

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

    [NonSerialized] private TextLayout? layout;
    [NonSerialized] private string? laidText;
    [NonSerialized] private TextSettings laidSettings;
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
        if (!ReferenceEquals(laidText, text) || !Same(s, laidSettings))
        {
            layout.Layout(text, s);
            laidText = text;
            laidSettings = s;
        }
        return layout;
    }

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
        Font font = Font;
        ReadOnlySpan<LaidGlyph> glyphs = l.Glyphs;
        if (ShadowColor.A > 0) Copies(list, m, r, glyphs, font, scale, rotation, ShadowOffset, ShadowColor, own.A);
        if (OutlineColor.A > 0)
        {
            float w = OutlineWidth * 0.7071f;
            Copies(list, m, r, glyphs, font, scale, rotation, new Vector2(-w, -w), OutlineColor, own.A);
            Copies(list, m, r, glyphs, font, scale, rotation, new Vector2(w, -w), OutlineColor, own.A);
            Copies(list, m, r, glyphs, font, scale, rotation, new Vector2(-w, w), OutlineColor, own.A);
            Copies(list, m, r, glyphs, font, scale, rotation, new Vector2(w, w), OutlineColor, own.A);
        }
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly LaidGlyph g = ref glyphs[i];
            if (g.Codepoint == ' ') continue;
            Color c = g.Color.A < 0 ? own : new Color(g.Color.R, g.Color.G, g.Color.B, g.Color.A * own.A);
            list.AddGlyph(font, g.Codepoint, RectTransform.Apply(m, r.X + g.X, r.Y + g.Y), g.Size * scale, rotation, c);
        }
    }

    // The glyphs again in one colour at an offset (shadow and outline), under the text itself.
    private static void Copies(UiDrawList list, in Matrix4x4 m, Rect r, ReadOnlySpan<LaidGlyph> glyphs, Font font, float scale,
        float rotation, Vector2 offset, Color color, float alpha)
    {
        color.A *= alpha;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly LaidGlyph g = ref glyphs[i];
            if (g.Codepoint == ' ') continue;
            Vector2 o = RectTransform.Apply(m, r.X + g.X + offset.X, r.Y + g.Y + offset.Y);
            list.AddGlyph(font, g.Codepoint, o, g.Size * scale, rotation, color);
        }
    }
}
