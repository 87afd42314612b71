using System.Numerics;
using Throng.Engine.UI;

namespace Throng.Game.UI.Results;

/// <summary>Where a node sits in its parent: anchors, pivot, anchored position and size delta.</summary>
public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>A node anchored at one point of its parent, pivot at the same point.</summary>
    public static Placement At(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, anchor, position, size);

    /// <summary>The placement a node has now.</summary>
    public static Placement Of(RectTransform rt) => new(rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta);

    /// <summary>Puts the node there (nothing when it is there already, so the layout is not marked dirty).</summary>
    public void ApplyTo(RectTransform rt)
    {
        if (Of(rt) != this) rt.Set(AnchorMin, AnchorMax, Pivot, Position, Size);
    }
}
