using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Engine.UI.Controls;

/// <summary>
/// Places the active children side by side, <see cref="Spacing"/> apart, each keeping its size,
/// the whole row centred in this rectangle: hiding a child closes the gap, so a row showing fewer
/// items than it has room for stays centred.
/// </summary>
public sealed class RowLayout : Behaviour, ILayoutController
{
    /// <summary>Gap between two neighbours, in canvas units.</summary>
    public float Spacing = 30f;

    protected override void Awake() => GameObject.GetOrAddComponent<RectTransform>();

    public void ArrangeChildren(RectTransform self)
    {
        Transform t = Transform;
        int n = t.ChildCount, shown = 0;
        float total = 0;
        for (int i = 0; i < n; i++)
            if (Child(t, i) is { } rt)
            {
                total += rt.SizeDelta.X;
                shown++;
            }
        if (shown == 0) return;
        total += (shown - 1) * Spacing;
        var middle = new Vector2(0.5f, 0.5f);
        float x = -total * 0.5f;
        for (int i = 0; i < n; i++)
        {
            if (Child(t, i) is not { } rt) continue;
            var p = new Vector2(x + rt.SizeDelta.X * 0.5f, 0);
            if (rt.AnchorMin != middle || rt.AnchorMax != middle || rt.Pivot != middle || rt.AnchoredPosition != p)
                rt.Set(middle, middle, middle, p, rt.SizeDelta);
            x += rt.SizeDelta.X + Spacing;
        }
    }

    private static RectTransform? Child(Transform t, int i)
    {
        GameObject child = t.GetChild(i).GameObject;
        return child.ActiveSelf ? child.GetComponent<RectTransform>() : null;
    }
}
