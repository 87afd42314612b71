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

    /// <summary>Stopped while the mixer streams: no longer named by its handle, it fades out over a ramp and then goes.</summary>
    public bool Fading;

    /// <summary>The gain the mix applied last; it moves toward the voice's target gain by at most one ramp step a sample.</summary>
    public float MixGain;

    /// <summary>Engine time (unscaled) when the voice was started.</summary>
    public float StartTime;

    /// <summary>Placed in the stream: <see cref="Delay"/> was worked out at the first mix after the start.</summary>
    public bool Placed;

    /// <summary>Silent frames the mix still owes the voice before its clip begins, so it starts where its start time falls in the stream.</summary>
    public int Delay;

    /// <summary>Frames played in engine time.</summary>
    public double Position;

    /// <summary>Frames rendered by <see cref="AudioMixer.Mix"/>; while the mixer streams, a one-shot ends when this reaches its clip's end.</summary>
    public double MixCursor;
}
