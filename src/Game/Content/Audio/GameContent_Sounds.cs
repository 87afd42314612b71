using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Game.Content.Audio;
using Throng.Game.Foundation;

namespace Throng.Game.Content;

/// <summary>The game's sounds, synthesised at start-up (the music on first use) and registered as clips.</summary>
public static partial class GameContent
{
    /// <summary>The sound effects reached by short name through <c>SoundManager.PlaySound</c> ("Sound/sfx/{0}").</summary>
    public static readonly string[] SoundEffectNames = { "coin", "levelup", "unlock", "tick", "boost", "click", "pop", "kill" };

    /// <summary>The music reached by short name through <c>SoundManager.PlayMusic</c> ("Sound/bgm/{0}").</summary>
    public const string MainMusicName = "main";

    static partial void RegisterSounds()
    {
        AudioClip pop = SoundBank.Pop();
        AudioClip kill = SoundBank.Kill();
        AudioClip click = SoundBank.Click();
        Resources.Register("Sounds/contagion", pop);
        Resources.Register("Sounds/kill", kill);
        Resources.Register("audio/anniu", click);
        Resources.Register("pop".toSoundPath(), pop);
        Resources.Register("kill".toSoundPath(), kill);
        Resources.Register("click".toSoundPath(), click);
        Resources.Register("coin".toSoundPath(), SoundBank.Coin());
        Resources.Register("levelup".toSoundPath(), SoundBank.LevelUp());
        Resources.Register("unlock".toSoundPath(), SoundBank.Unlock());
        Resources.Register("tick".toSoundPath(), SoundBank.Tick());
        Resources.Register("boost".toSoundPath(), SoundBank.Boost());
        // The music is the one costly sound (tens of milliseconds): it is made when first played.
        Resources.RegisterFactory(MainMusicName.toMusicPath(), () => MusicLoop.Build(MainMusicName));
    }
}
