using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;

namespace Throng.Engine.UI;

/// <summary>
/// The layout rectangle of a UI object, relative to its parent's rectangle: anchors (fractions of
/// the parent, min and max), a pivot (fraction of this rectangle), the pivot's offset from the
/// anchor point (<see cref="AnchoredPosition"/>) and the size beyond the anchors' span
/// (<see cref="SizeDelta"/>). Layout runs lazily when the UI is built and writes the object's
/// local position (the pivot relative to the parent's pivot). Moving the object's transform
/// directly (for example by setting its world position) is picked up and kept as a new
/// anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition, sizeDelta = new(100, 100);
    // The local position layout wrote last; a different value means someone moved the transform.
    private Vector2 writtenLocal;
    private Rect rect = new(-50, -50, 100, 100);

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; UiSystem.MarkDirty(); } }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; UiSystem.MarkDirty(); } }

    /// <summary>The point this rectangle turns and scales about, as a fraction of its size.</summary>
    public Vector2 Pivot { get => pivot; set { pivot = value; UiSystem.MarkDirty(); } }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { AbsorbTransformMove(); return anchoredPosition; }
        set { AbsorbTransformMove(); anchoredPosition = value; UiSystem.MarkDirty(); }
    }

    /// <summary>Size beyond the span between the anchors (the whole size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; UiSystem.MarkDirty(); } }

    /// <summary>The rectangle from the last layout, in this object's local units, relative to the pivot.</summary>
    public Rect Rect => rect;

    /// <summary>The world (screen-pixel) matrix from the last layout.</summary>
    public Matrix4x4 WorldMatrix { get; internal set; } = Matrix4x4.Identity;

    /// <summary>Sets anchors, pivot, position and size in one call.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AbsorbTransformMove();
        this.anchorMin = anchorMin; this.anchorMax = anchorMax; this.pivot = pivot;
        this.anchoredPosition = anchoredPosition; this.sizeDelta = sizeDelta;
        UiSystem.MarkDirty();
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f),
            new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f), new Vector2(-left - right, -bottom - top));

    /// <summary>The four corners of the rectangle in screen pixels (bottom left, bottom right, top right, top left).</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        Matrix4x4 m = WorldMatrix;
        corners[0] = Apply(m, rect.XMin, rect.YMin);
        corners[1] = Apply(m, rect.XMax, rect.YMin);
        corners[2] = Apply(m, rect.XMax, rect.YMax);
        corners[3] = Apply(m, rect.XMin, rect.YMax);
    }

    /// <summary>A screen point in this rectangle's local units (relative to the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        if (!Matrix4x4.Invert(WorldMatrix, out Matrix4x4 inv)) return Vector2.Zero;
        Vector3 local = Vector3.Transform(new Vector3(screen, 0), inv);
        return new Vector2(local.X, local.Y);
    }

    internal static Vector2 Apply(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    // Places this rectangle in a parent rectangle of the given size and pivot; returns the size.
    internal Vector2 Layout(Vector2 parentSize, Vector2 parentPivot)
    {
        AbsorbTransformMove();
        Vector2 parentMin = -parentPivot * parentSize;
        Vector2 a0 = parentMin + anchorMin * parentSize;
        Vector2 a1 = parentMin + anchorMax * parentSize;
        Vector2 size = a1 - a0 + sizeDelta;
        Vector2 position = a0 + (a1 - a0) * pivot + anchoredPosition;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        WriteLocal(position);
        return size;
    }

    // The root canvas sizes itself from the screen.
    internal void SetRootRect(Vector2 size)
    {
        anchorMin = anchorMax = Vector2.Zero;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = size;
        rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
    }

    private void WriteLocal(Vector2 position)
    {
        Vector3 local = Transform.LocalPosition;
        if (local.X != position.X || local.Y != position.Y)
            Transform.LocalPosition = new Vector3(position.X, position.Y, local.Z);
        writtenLocal = position;
    }

    private void AbsorbTransformMove()
    {
        if (owner == null) return;
        Vector3 local = Transform.LocalPosition;
        if (local.X == writtenLocal.X && local.Y == writtenLocal.Y) return;
        anchoredPosition += new Vector2(local.X - writtenLocal.X, local.Y - writtenLocal.Y);
        writtenLocal = new Vector2(local.X, local.Y);
        UiSystem.MarkDirty();
    }
}
