using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Engine.UI;

/// <summary>
/// A drawing layer of UI. A root canvas (no canvas above it) covers the screen: its units are
/// scaled from <see cref="ReferenceResolution"/> by <see cref="ScaleMode"/>, so the same layout
/// fits any window, landscape or portrait: by default the reference area (turned upright in a
/// portrait window) always fits whole, and the window's extra room in one direction is extra units. Root canvases draw in <see cref="SortingOrder"/>
/// (then enabling) order; a nested canvas draws with its parent unless it
/// <see cref="OverrideSorting"/>, when it draws as its own layer at its own sorting order.
/// Inside a layer, objects draw in hierarchy order: a later sibling over an earlier one.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortingOrder;
    private bool overrideSorting;

    /// <summary>The design resolution of the layout.</summary>
    public Vector2 ReferenceResolution = new(1280, 720);

    /// <summary>How units map to pixels on a root canvas.</summary>
    public CanvasScaleMode ScaleMode = CanvasScaleMode.FitReference;

    /// <summary>
    /// For <see cref="CanvasScaleMode.ScaleWithScreenSize"/>: 0 matches the width, 1 the height;
    /// values between blend logarithmically.
    /// </summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Order among layers; higher draws later (on top).</summary>
    public int SortingOrder { get => sortingOrder; set { sortingOrder = value; UiSystem.MarkDirty(); } }

    /// <summary>Whether a nested canvas draws as its own layer at <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get => overrideSorting; set { overrideSorting = value; UiSystem.MarkDirty(); } }

    /// <summary>Pixels per canvas unit from the last build (root canvases).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The scale factor for a screen size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
            return 1f;
        if (ScaleMode == CanvasScaleMode.FitReference)
        {
            // A portrait window lays out against the reference turned upright.
            Vector2 reference = screen.Y > screen.X == ReferenceResolution.Y > ReferenceResolution.X
                ? ReferenceResolution
                : new Vector2(ReferenceResolution.Y, ReferenceResolution.X);
            float fit = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
            return fit > 0 ? fit : 1f;
        }
        float logW = MathF.Log2(screen.X / ReferenceResolution.X);
        float logH = MathF.Log2(screen.Y / ReferenceResolution.Y);
        float t = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2, logW + (logH - logW) * t);
    }

    protected override void Awake() => GameObject.GetOrAddComponent<RectTransform>();

    protected override void OnEnable() => UiSystem.AddCanvas(this);

    protected override void OnDisable() => UiSystem.RemoveCanvas(this);
}
