using Throng.Engine.Audio;
using Throng.Engine.Core;

namespace Throng.Game.Arena.Audio;

/// <summary>Plays one authored clip on layer 2 when its object is created or each time it is enabled.</summary>
public sealed class AudioTool : Behaviour
{
    /// <summary>When the clip plays by itself.</summary>
    public enum PlayEvent
    {
        /// <summary>At creation.</summary>
        Awake = 0,

        /// <summary>Each time the object is enabled.</summary>
        Enable = 1,

        /// <summary>Never by itself.</summary>
        Non = 2,
    }

    /// <summary>How the clip plays.</summary>
    public enum AudioType
    {
        /// <summary>As the layer's main clip.</summary>
        Music = 0,

        /// <summary>As an overlapping one-shot.</summary>
        Effect = 1,
    }

    /// <summary>The clip to play.</summary>
    public AudioClip? clip;

    /// <summary>When to play.</summary>
    public PlayEvent playEvent;

    /// <summary>How to play.</summary>
    public AudioType audioType = AudioType.Effect;

    /// <summary>Passed on to the sound manager.</summary>
    public bool loop;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (playEvent == PlayEvent.Awake) PlayAudio();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (playEvent == PlayEvent.Enable) PlayAudio();
    }

    /// <summary>Plays the clip on layer 2: as a one-shot for an effect, as the main clip otherwise.</summary>
    public void PlayAudio()
    {
        if (audioType == AudioType.Effect) SoundManager.instance.PlayEffectOneShot(clip, 2, loop);
        else SoundManager.instance.PlayEffect(clip, 2, loop);
    }
}
