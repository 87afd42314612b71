using Throng.Engine.Audio;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Events;

namespace Throng.Game.Arena.Audio;

/// <summary>
/// A button that plays its own audio source when clicked or submitted (Enter while selected):
/// its click listeners run first, then, if it is still active and interactable, the source plays
/// from the start. Without an assigned source it takes the one on its own object.
/// </summary>
/// <remarks>The toolkit's <see cref="Button"/> is sealed, so this button stands beside it on the same base.</remarks>
public sealed class AudioButton : Selectable, IPointerClickHandler, IKeyboardHandler
{
    /// <summary>The source to play.</summary>
    public AudioSource? audio;

    /// <summary>The click listeners.</summary>
    [NonSerialized] public readonly UiEvent onClick = new();

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        audio ??= GetComponent<AudioSource>();
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData e) => Press();

    /// <summary>The submit action (Enter while selected): the same as a click.</summary>
    public void OnSubmit() => Press();

    /// <summary>Clicks from code: the listeners, then the sound, while active and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !Interactable) return;
        onClick.Invoke();
        if (IsActiveAndEnabled && Interactable && audio != null && audio.IsAlive) audio.Play();
    }

    void IKeyboardHandler.OnTextInput(char c)
    {
    }

    void IKeyboardHandler.OnKey(UiKey key)
    {
        if (key == UiKey.Enter) OnSubmit();
    }

    void IKeyboardHandler.OnDeselect()
    {
    }
}
