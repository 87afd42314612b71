using System.Numerics;
using Throng.Engine.UI.Events;

namespace Throng.Engine.UI.Controls;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the slider from left to right. <see cref="FillRect"/> stretches from the left to the value
/// and <see cref="HandleRect"/> sits at the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float value;

    public float MinValue;
    public float MaxValue = 1f;
    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers;
    /// <summary>The filled part; its anchors span from the left to the value.</summary>
    public RectTransform? FillRect;
    /// <summary>The knob; its anchors sit at the value.</summary>
    public RectTransform? HandleRect;

    /// <summary>Called with the new value whenever it changes.</summary>
    [NonSerialized] public readonly UiEvent<float> onValueChanged = new();

    /// <summary>The value, clamped (and rounded with <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    /// <summary>Sets the value, telling the listeners only when asked.</summary>
    public void Set(float v, bool notify)
    {
        v = Math.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        Place();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Place();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (Interactable) FromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (Interactable) FromPointer(e.Position);
    }

    private void FromPointer(Vector2 screen)
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt == null || rt.Rect.Width <= 0) return;
        Vector2 local = rt.ScreenToLocal(screen);
        NormalizedValue = Math.Clamp((local.X - rt.Rect.XMin) / rt.Rect.Width, 0f, 1f);
    }

    private void Place()
    {
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(t, 1);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, 0);
            HandleRect.AnchorMax = new Vector2(t, 1);
        }
    }
}
