using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;

namespace Throng.Engine.UI;

/// <summary>
/// Something the UI draws in its object's rectangle: an image or a text. It draws with
/// <see cref="Color"/> times the tint a selectable gives it, and, when
/// <see cref="RaycastTarget"/> is set, catches the pointer for itself and its parents.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color color = Color.White;
    private Color tint = Color.White;

    /// <summary>Whether pointer events stop at this graphic.</summary>
    public bool RaycastTarget = true;

    /// <summary>The colour (alpha included) the graphic draws with.</summary>
    public Color Color { get => color; set { color = value; UiSystem.MarkDirty(); } }

    /// <summary>Extra multiplier set by a selectable's state (normal, hover, pressed, disabled).</summary>
    public Color Tint { get => tint; set { tint = value; UiSystem.MarkDirty(); } }

    /// <summary>The rectangle transform of the object.</summary>
    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    protected override void Awake() => GameObject.GetOrAddComponent<RectTransform>();

    protected override void OnEnable() => UiSystem.MarkDirty();

    protected override void OnDisable() => UiSystem.MarkDirty();

    /// <summary>The colour the graphic draws with this frame.</summary>
    protected Color DrawColor => color * tint;

    /// <summary>Adds the graphic's commands for a rectangle (local units) under a world matrix.</summary>
    internal abstract void Populate(UiDrawList list, in Matrix4x4 world, Rect rect);

    /// <summary>Adds a quad for a local rectangle and its texture coordinates.</summary>
    protected static void Quad(UiDrawList list, in Matrix4x4 m, Sprite? sprite, float x0, float y0, float x1, float y1,
        Vector2 uv0, Vector2 uv1, Color color)
    {
        list.AddQuad(sprite, RectTransform.Apply(m, x0, y0), RectTransform.Apply(m, x1, y0),
            RectTransform.Apply(m, x1, y1), RectTransform.Apply(m, x0, y1), uv0, uv1, color);
    }
}
