namespace Throng.Game.Arena.Audio;

/// <summary>The sound manager's fixed layers; layers 2 to 5 are free for scene components.</summary>
public enum SoundLayer
{
    /// <summary>Looping background music.</summary>
    Music = 0,

    /// <summary>Sound effects.</summary>
    Sound = 1,
}
