namespace Throng.Engine.Audio;

/// <summary>One playback command for the sound device, issued by the engine during a frame.</summary>
public readonly struct AudioCommand
{
    /// <summary>Makes a command.</summary>
    public AudioCommand(AudioCommandKind kind, int voice, AudioClip? clip, float volume, float pitch, bool loop)
    {
        Kind = kind;
        Voice = voice;
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
    }

    /// <summary>What to do.</summary>
    public AudioCommandKind Kind { get; }

    /// <summary>The voice handle (unique for the run; never 0).</summary>
    public int Voice { get; }

    /// <summary>The clip of a <see cref="AudioCommandKind.Play"/>; absent otherwise.</summary>
    public AudioClip? Clip { get; }

    /// <summary>The voice's volume in [0, 1], master volume included.</summary>
    public float Volume { get; }

    /// <summary>The voice's pitch (1 = as recorded). [Limit: >= 0]</summary>
    public float Pitch { get; }

    /// <summary>Whether the voice loops.</summary>
    public bool Loop { get; }
}
