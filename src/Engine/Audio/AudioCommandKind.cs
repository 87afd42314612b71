namespace Throng.Engine.Audio;

/// <summary>What an <see cref="AudioCommand"/> asks of the sound device.</summary>
public enum AudioCommandKind
{
    /// <summary>Start a new voice: clip, volume, pitch and loop are set.</summary>
    Play,

    /// <summary>Stop the voice at once (it will not be named again).</summary>
    Stop,

    /// <summary>Change the voice's volume.</summary>
    SetVolume,

    /// <summary>Change the voice's pitch (playback speed).</summary>
    SetPitch,

    /// <summary>Switch the voice's looping on or off.</summary>
    SetLoop,
}
