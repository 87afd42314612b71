using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Engine.UI.Controls;

/// <summary>
/// Places the active children in a grid of <see cref="CellSize"/> cells from the top left, row by
/// row, <see cref="Columns"/> per row (0 = as many as fit the width), and sizes its own height
/// to the rows (its top edge stays put), so a scroll view can scroll it.
/// </summary>
public sealed class GridLayout : Behaviour, ILayoutController
{
    public Vector2 CellSize = new(160, 200);
    public Vector2 Spacing = new(16, 16);
    /// <summary>Inner margins: x = left, y = bottom, z = right, w = top.</summary>
    public Vector4 Padding = new(16, 16, 16, 16);
    /// <summary>Cells per row; 0 fits as many as the width holds (at least one).</summary>
    public int Columns;
    /// <summary>Whether the grid sets its own height to fit its rows.</summary>
    public bool FitHeight = true;

    protected override void Awake() => GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>Columns used for a width.</summary>
    public int ColumnsFor(float width)
    {
        if (Columns > 0) return Columns;
        float inner = width - Padding.X - Padding.Z + Spacing.X;
        return Math.Max(1, (int)(inner / (CellSize.X + Spacing.X)));
    }

    /// <summary>The anchored position (from the top left) of cell i for a width.</summary>
    public Vector2 CellPosition(int index, float width)
    {
        int columns = ColumnsFor(width);
        int col = index % columns, row = index / columns;
        return new Vector2(Padding.X + col * (CellSize.X + Spacing.X), -Padding.W - row * (CellSize.Y + Spacing.Y));
    }

    public void ArrangeChildren(RectTransform self)
    {
        Transform t = Transform;
        int n = t.ChildCount, placed = 0;
        float width = self.Rect.Width;
        var topLeft = new Vector2(0, 1);
        for (int i = 0; i < n; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            RectTransform? rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            Vector2 p = CellPosition(placed++, width);
            if (rt.AnchorMin != topLeft || rt.AnchorMax != topLeft || rt.Pivot != topLeft || rt.AnchoredPosition != p || rt.SizeDelta != CellSize)
                rt.Set(topLeft, topLeft, topLeft, p, CellSize);
        }
        if (!FitHeight) return;
        int columns = ColumnsFor(width);
        int rows = (placed + columns - 1) / columns;
        float height = Padding.Y + Padding.W + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        float span = (self.AnchorMax.Y - self.AnchorMin.Y);
        // Only a grid whose anchors do not stretch vertically can size itself.
        if (span == 0 && self.SizeDelta.Y != height) self.SizeDelta = new Vector2(self.SizeDelta.X, height);
    }
}
