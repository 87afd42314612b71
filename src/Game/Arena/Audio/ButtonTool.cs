using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;

namespace Throng.Game.Arena.Audio;

/// <summary>
/// Gives the button or toggle on its object the standard click sound ("audio/anniu"). A button is
/// followed through <see cref="Button.AnyClicked"/>, so the sound stays when a screen replaces the
/// button's click listeners; a toggle clicks only when it turns on.
/// </summary>
public sealed class ButtonTool : Behaviour
{
    /// <summary>The sound's short name; nothing reads it.</summary>
    public string soundname = "anniu";

    [NonSerialized] private AudioClip? _clip;
    [NonSerialized] private Button? button;
    [NonSerialized] private Toggle? toggle;
    [NonSerialized] private Action<Button>? onAnyClicked;
    [NonSerialized] private Action<bool>? onToggled;

    /// <summary>The click clip, loaded on first use.</summary>
    public AudioClip? clip => _clip ??= Resources.TryLoad<AudioClip>("audio/anniu");

    /// <inheritdoc/>
    protected override void Start()
    {
        button = GetComponent<Button>();
        toggle = GetComponent<Toggle>();
        if (toggle != null)
        {
            onToggled = OnClickedToggle;
            toggle.onValueChanged.AddListener(onToggled);
        }
        if (button != null) Subscribe();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (button != null) Subscribe();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (onAnyClicked != null) Button.AnyClicked -= onAnyClicked;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (toggle != null && onToggled != null) toggle.onValueChanged.RemoveListener(onToggled);
    }

    /// <summary>Plays the click sound on the effects layer.</summary>
    public void OnClickedBtn()
    {
        AudioClip? c = clip;
        if (c != null) SoundManager.instance.PlayEffectOneShot(c, (int)SoundLayer.Sound, false);
    }

    /// <summary>Plays the click sound when the toggle turned on.</summary>
    public void OnClickedToggle(bool on)
    {
        if (on) OnClickedBtn();
    }

    private void Subscribe()
    {
        onAnyClicked ??= clicked =>
        {
            if (clicked == button) OnClickedBtn();
        };
        Button.AnyClicked -= onAnyClicked;
        Button.AnyClicked += onAnyClicked;
    }
}
