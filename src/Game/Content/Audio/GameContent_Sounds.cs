using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Game.Content.Audio;
using Throng.Game.Foundation;

namespace Throng.Game.Content;

/// <summary>The game's sounds, synthesised at start-up (the music on first use) and registered as clips.</summary>
public static partial class GameContent
{
    /// <summary>The sound effects reached by short name through <c>SoundManager.PlaySound</c> ("Sound/sfx/{0}").</summary>
    public static readonly string[] SoundEffectNames =
    {
        "coin", "levelup", "unlock", "purchase", "tick", "prize", "boostarmed", "boost",
        "countdown", "go", "win", "click", "pop", "kill",
    };

    /// <summary>The capture pops, in the order a train of captures plays them ("Sounds/contagion" first).</summary>
    public static readonly string[] ContagionVariants = { "Sounds/contagion", "Sounds/contagion_2", "Sounds/contagion_3" };

    /// <summary>The home screens' theme, reached through <c>SoundManager.PlayMusic</c> ("Sound/bgm/{0}").</summary>
    public const string HomeMusicName = "home";

    /// <summary>The match's theme.</summary>
    public const string MatchMusicName = "match";

    /// <summary>The rise laid over the match theme in its last ten seconds.</summary>
    public const string MatchRiseName = "rise";

    /// <summary>Every music clip by short name.</summary>
    public static readonly string[] MusicNames = { HomeMusicName, MatchMusicName, MatchRiseName };

    private static void RegisterSounds()
    {
        AudioClip kill = SoundBank.Kill();
        AudioClip click = SoundBank.Click();
        for (int i = 0; i < ContagionVariants.Length; i++) Resources.Register(ContagionVariants[i], SoundBank.Pop(i));
        Resources.Register("Sounds/kill", kill);
        Resources.Register("audio/anniu", click);
        Resources.Register("pop".toSoundPath(), Resources.TryLoad<AudioClip>(ContagionVariants[0])!);
        Resources.Register("kill".toSoundPath(), kill);
        Resources.Register("click".toSoundPath(), click);
        Resources.Register("coin".toSoundPath(), SoundBank.Coin());
        Resources.Register("levelup".toSoundPath(), SoundBank.LevelUp());
        Resources.Register("unlock".toSoundPath(), SoundBank.Unlock());
        Resources.Register("purchase".toSoundPath(), SoundBank.Purchase());
        Resources.Register("tick".toSoundPath(), SoundBank.Tick());
        Resources.Register("prize".toSoundPath(), SoundBank.Prize());
        Resources.Register("boostarmed".toSoundPath(), SoundBank.BoostArmed());
        Resources.Register("boost".toSoundPath(), SoundBank.Boost());
        Resources.Register("countdown".toSoundPath(), SoundBank.CountdownBeep());
        Resources.Register("go".toSoundPath(), SoundBank.CountdownGo());
        Resources.Register("win".toSoundPath(), SoundBank.WinFanfare());
        // The music takes about a tenth of a second a theme to make and never changes: the store makes
        // each on its first load and keeps it for the process, shared by every world (clips are immutable).
        Resources.RegisterFactory(HomeMusicName.toMusicPath(), static () => MusicLoop.Build(HomeMusicName, MusicThemes.Home(), driving: false));
        Resources.RegisterFactory(MatchMusicName.toMusicPath(), static () => MusicLoop.Build(MatchMusicName, MusicThemes.Match(), driving: true));
        Resources.RegisterFactory(MatchRiseName.toMusicPath(), static () => MatchRise.Build(MatchRiseName));
    }
}
