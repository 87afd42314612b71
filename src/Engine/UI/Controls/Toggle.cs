using Throng.Engine.UI.Events;

namespace Throng.Engine.UI.Controls;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>, shows or hides <see cref="Graphic"/> and tells the listeners.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    /// <summary>The mark shown while on.</summary>
    public Graphic? Graphic;

    /// <summary>Called with the new state whenever it changes.</summary>
    [NonSerialized] public readonly UiEvent<bool> onValueChanged = new();

    /// <summary>The state; setting it tells the listeners when it changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the state, telling the listeners only when asked.</summary>
    public void Set(bool value, bool notify)
    {
        bool changed = isOn != value;
        isOn = value;
        ShowMark();
        if (changed && notify) onValueChanged.Invoke(value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowMark();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsActiveAndEnabled && Interactable) IsOn = !isOn;
    }

    private void ShowMark()
    {
        if (Graphic != null && Graphic.IsAlive && Graphic.GameObject.ActiveSelf != isOn) Graphic.GameObject.SetActive(isOn);
    }
}
