using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI.Events;

namespace Throng.Engine.UI.Controls;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (which clips with a
/// <see cref="RectMask"/>) by dragging or with the wheel, kept within the content's bounds.
/// The content is expected to hang from the viewport's top left (anchors and pivot (0, 1)).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal;
    public bool Vertical = true;
    /// <summary>Layout units moved per wheel step.</summary>
    public float ScrollSensitivity = 40f;

    [NonSerialized] private Vector2 dragStartContent;
    [NonSerialized] private Vector2 dragStartPointer;

    /// <summary>The scrolled distance: x to the left, y upwards, both 0 at the start.</summary>
    public Vector2 Offset => Content == null ? Vector2.Zero : new Vector2(-Content.AnchoredPosition.X, Content.AnchoredPosition.Y);

    protected override void Awake() => GameObject.GetOrAddComponent<RectTransform>();

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        dragStartContent = Content.AnchoredPosition;
        dragStartPointer = ToLocal(e.PressPosition);
    }

    public void OnDrag(PointerEventData e)
    {
        if (Content == null) return;
        Vector2 delta = ToLocal(e.Position) - dragStartPointer;
        MoveTo(dragStartContent + delta);
    }

    public void OnEndDrag(PointerEventData e) { }

    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        Vector2 step = Vertical ? new Vector2(0, -e.ScrollDelta * ScrollSensitivity) : new Vector2(e.ScrollDelta * ScrollSensitivity, 0);
        MoveTo(Content.AnchoredPosition + step);
    }

    /// <summary>Moves the content to an anchored position, clamped so it never leaves the viewport empty.</summary>
    public void MoveTo(Vector2 position)
    {
        if (Content == null) return;
        RectTransform view = Viewport ?? GameObject.GetComponent<RectTransform>()!;
        Vector2 viewSize = view.Rect.Size, contentSize = Content.Rect.Size;
        float maxX = MathF.Max(0, contentSize.X - viewSize.X), maxY = MathF.Max(0, contentSize.Y - viewSize.Y);
        Vector2 now = Content.AnchoredPosition;
        float x = Horizontal ? Math.Clamp(position.X, -maxX, 0) : now.X;
        float y = Vertical ? Math.Clamp(position.Y, 0, maxY) : now.Y;
        Content.AnchoredPosition = new Vector2(x, y);
    }

    private Vector2 ToLocal(Vector2 screen)
    {
        RectTransform view = Viewport ?? GameObject.GetComponent<RectTransform>()!;
        return view.ScreenToLocal(screen);
    }
}
