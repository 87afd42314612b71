namespace Throng.Engine.Audio;

/// <summary>One playing voice of the mixer.</summary>
internal struct AudioVoice
{
    public int Handle;
    public AudioClip Clip;
    public float Volume;
    public float Pitch;
    public bool Loop;
    public AudioBus Bus;

    /// <summary>Held by a pause: silent, and its place does not move.</summary>
    public bool Held;

    /// <summary>Frames played in engine time (decides when a one-shot ends).</summary>
    public double Position;

    /// <summary>Frames rendered by <see cref="AudioMixer.Mix"/>.</summary>
    public double MixCursor;
}
