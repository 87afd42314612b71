using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI.Events;

namespace Throng.Engine.UI.Controls;

/// <summary>
/// A control with four looks (normal, hover, pressed, disabled): it tints its
/// <see cref="TargetGraphic"/> with the state's colour, optionally swaps its sprite and scales
/// the object a little while pressed.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private bool hovering, pressing, focused;

    /// <summary>The graphic that shows the state (usually the background image).</summary>
    public Graphic? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.92f, 0.92f, 0.92f, 1);
    public Color PressedColor = new(0.76f, 0.76f, 0.76f, 1);
    public Color DisabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);
    /// <summary>Sprite shown while pressed (null keeps the normal one).</summary>
    public Sprite? PressedSprite;
    /// <summary>Sprite shown while disabled (null keeps the normal one).</summary>
    public Sprite? DisabledSprite;
    /// <summary>Scale of the object while pressed (1 = none).</summary>
    public float PressedScale = 0.95f;

    [NonSerialized] private Sprite? normalSprite;
    [NonSerialized] private bool spriteKnown;
    [NonSerialized] private bool scaled;
    [NonSerialized] private Vector3 baseScale;

    /// <summary>Whether the control reacts; a disabled one shows its disabled look.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) pressing = false;
            Refresh();
        }
    }

    /// <summary>True while the keyboard focus is on this control (see <see cref="UiNavigation"/>): it shows highlighted.</summary>
    public bool Focused
    {
        get => focused;
        internal set
        {
            focused = value;
            Refresh();
        }
    }

    /// <summary>The current look.</summary>
    public SelectionState State =>
        !interactable ? SelectionState.Disabled :
        pressing ? SelectionState.Pressed :
        hovering || focused ? SelectionState.Highlighted : SelectionState.Normal;

    protected override void Awake()
    {
        GameObject.GetOrAddComponent<RectTransform>();
        TargetGraphic ??= GameObject.GetComponent<Graphic>();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        hovering = pressing = false;
        Refresh();
    }

    public virtual void OnPointerEnter(PointerEventData e) { hovering = true; Refresh(); }

    public virtual void OnPointerExit(PointerEventData e) { hovering = false; Refresh(); }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!interactable) return;
        pressing = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        pressing = false;
        Refresh();
    }

    /// <summary>Applies the current state's look.</summary>
    protected void Refresh()
    {
        SelectionState s = State;
        if (TargetGraphic != null && TargetGraphic.IsAlive)
        {
            TargetGraphic.Tint = s switch
            {
                SelectionState.Highlighted => HighlightedColor,
                SelectionState.Pressed => PressedColor,
                SelectionState.Disabled => DisabledColor,
                _ => NormalColor,
            };
            if (TargetGraphic is Image image)
            {
                if (!spriteKnown) { normalSprite = image.Sprite; spriteKnown = true; }
                image.Sprite = s == SelectionState.Pressed && PressedSprite != null ? PressedSprite :
                    s == SelectionState.Disabled && DisabledSprite != null ? DisabledSprite : normalSprite;
            }
        }
        if (owner == null || PressedScale == 1f) return;
        bool press = s == SelectionState.Pressed;
        if (press && !scaled)
        {
            baseScale = Transform.LocalScale;
            Transform.LocalScale = baseScale * new Vector3(PressedScale, PressedScale, 1);
            scaled = true;
        }
        else if (!press && scaled)
        {
            Transform.LocalScale = baseScale;
            scaled = false;
        }
    }
}
