using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Game.Content.Audio;
using Throng.Game.Foundation;

namespace Throng.Game.Content.Audio;

/// <summary>The game's sounds, synthesised at start-up (the music on first use) and registered as clips.</summary>
public static class SoundContent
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

    // The music takes about a tenth of a second a theme to make and never changes: it is made once for
    // the process, the themes side by side, outside the store's lock (so music made ahead on a worker
    // blocks no other load), and shared by every world (clips are immutable).
    private static readonly Lazy<(AudioClip Home, AudioClip Match, AudioClip Rise)> music = new(MakeMusic);

    private static (AudioClip, AudioClip, AudioClip) MakeMusic()
    {
        var match = Task.Run(() => MusicLoop.Build(MatchMusicName, MusicThemes.Match(), driving: true));
        var rise = Task.Run(() => MatchRise.Build(MatchRiseName));
        AudioClip home = MusicLoop.Build(HomeMusicName, MusicThemes.Home(), driving: false);
        return (home, match.GetAwaiter().GetResult(), rise.GetAwaiter().GetResult());
    }

    /// <summary>
    /// Starts making the music on worker threads, so the first screens that play it (home, the
    /// match's preparation) find it made instead of making it while the player waits for them.
    /// </summary>
    public static void PrepareMusicAhead() => ThreadPool.UnsafeQueueUserWorkItem(static _ => MakeQuietly(), null);

    private static void MakeQuietly()
    {
        try
        {
            _ = music.Value;
        }
        catch (Exception)
        {
            // The lazy value keeps the fault: the first use on the game's thread meets it as before.
        }
    }

    internal static void Register()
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
        Resources.RegisterFactory(HomeMusicName.toMusicPath(), static () => music.Value.Home);
        Resources.RegisterFactory(MatchMusicName.toMusicPath(), static () => music.Value.Match);
        Resources.RegisterFactory(MatchRiseName.toMusicPath(), static () => music.Value.Rise);
    }
}
