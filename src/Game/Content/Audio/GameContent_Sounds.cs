using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Game.Content.Audio;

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
        Resources.Register("Sound/sfx/pop", pop);
        Resources.Register("Sound/sfx/kill", kill);
        Resources.Register("Sound/sfx/click", click);
        Resources.Register("Sound/sfx/coin", SoundBank.Coin());
        Resources.Register("Sound/sfx/levelup", SoundBank.LevelUp());
        Resources.Register("Sound/sfx/unlock", SoundBank.Unlock());
        Resources.Register("Sound/sfx/tick", SoundBank.Tick());
        Resources.Register("Sound/sfx/boost", SoundBank.Boost());
        // The music is the one costly sound (tens of milliseconds): it is made when first played.
        Resources.RegisterFactory("Sound/bgm/" + MainMusicName, () => MusicLoop.Build(MainMusicName));
    }
}
