namespace Throng.Engine.Audio;

/// <summary>The two volume groups the player sets apart: sound effects and music.</summary>
public enum AudioBus
{
    /// <summary>Sound effects, clicks and everything else that is not music.</summary>
    Sound = 0,

    /// <summary>Background music.</summary>
    Music = 1,
}
