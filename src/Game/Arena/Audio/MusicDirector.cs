using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Game.Content;
using Throng.Game.Foundation;
using Throng.Game.Match;
using Throng.Game.Content.Audio;

namespace Throng.Game.Arena.Audio;

/// <summary>
/// Chooses the music: the home theme on every screen outside a fight, the match theme from the
/// moment a fight starts, and the rise over it in the match's last <see cref="RiseSeconds"/>. At
/// the final whistle the match music fades out over <see cref="FadeSeconds"/> and the home theme
/// comes back after <see cref="QuietSeconds"/> of quiet, so the results are heard in the clear.
/// Lives on "Main" beside the sound manager and looks at the match controller each frame, so no
/// screen or match code has to remember the music.
/// </summary>
public sealed class MusicDirector : Behaviour, IUpdatable
{
    /// <summary>The layer the rise plays on (a music-bus layer of its own, so it overlays the theme).</summary>
    public const int RiseLayer = 3;

    /// <summary>How long before the end of a match the rise starts.</summary>
    public const float RiseSeconds = 10f;

    /// <summary>The rise's volume: at its loudest it stands about 4 dB over the match's mix, a build that buries nothing.</summary>
    public const float RiseVolume = 0.55f;

    /// <summary>How long the match music takes to fade out after the whistle.</summary>
    public const float FadeSeconds = 0.8f;

    /// <summary>Seconds from the whistle until the home theme starts.</summary>
    public const float QuietSeconds = 1.8f;

    // Made once: choosing the music allocates nothing in a frame.
    private static readonly string HomePath = SoundContent.HomeMusicName.toMusicPath();
    private static readonly string MatchPath = SoundContent.MatchMusicName.toMusicPath();
    private static readonly string RisePath = SoundContent.MatchRiseName.toMusicPath();

    [NonSerialized] private string? playing;
    [NonSerialized] private bool rising;
    // Unscaled engine time of the whistle while the match music fades and the quiet lasts; NaN otherwise.
    [NonSerialized] private float quietSince = float.NaN;

    /// <summary>The theme now chosen (its resource path), or absent before the first frame.</summary>
    public string? Playing => playing;

    /// <summary>True while the rise plays over the match theme.</summary>
    public bool Rising => rising;

    /// <summary>Makes the match's music ahead of the match (each theme takes tens of milliseconds to synthesise).</summary>
    public static void PrepareMatchMusic()
    {
        SoundManager.instance.GetClip(MatchPath);
        SoundManager.instance.GetClip(RisePath);
    }

    /// <summary>
    /// The director on "Main", added on first call. A director added after the match was prepared
    /// (a headless world prepares none of the music nobody would play) makes the match's music now.
    /// </summary>
    public static MusicDirector Ensure()
    {
        GameObject main = GameObjectUtility.FindOrNew("Main", true);
        if (main.GetComponent<MusicDirector>() is MusicDirector director) return director;
        director = main.AddComponent<MusicDirector>();
        PrepareMatchMusic();
        return director;
    }

    /// <summary>True when the world has a director, so the music is played (heard by a window or a recording).</summary>
    public static bool Present => GameObject.Find("Main")?.GetComponent<MusicDirector>() != null;

    /// <inheritdoc/>
    protected override void Update()
    {
        GameScene? scene = GameScene.Current;
        bool fight = scene != null && scene.State == SceneState.Fight;
        string want = fight ? MatchPath : HomePath;
        SoundManager sound = SoundManager.instance;
        if (fight && !float.IsNaN(quietSince))
        {
            // A new match began during the whistle's quiet: its theme starts from the top at full volume.
            quietSince = float.NaN;
            sound.SetVolumeByLayer((int)SoundLayer.Music, 1f);
            sound.SetVolumeByLayer(RiseLayer, RiseVolume);
            playing = null;
        }
        if (want != playing)
        {
            if (playing == MatchPath && !fight && float.IsNaN(quietSince)) quietSince = Time.UnscaledTime;
            if (!float.IsNaN(quietSince) && !fight && FadeOut(sound)) return;
            playing = want;
            StopRise(sound);
            sound.PlayEffect(want, (int)SoundLayer.Music, true);
        }
        if (!fight) return;
        float left = scene!.RemainTime;
        if (!rising && left <= RiseSeconds && left > 0f)
        {
            rising = true;
            sound.effPlyers[RiseLayer].Bus = AudioBus.Music;
            sound.SetVolumeByLayer(RiseLayer, RiseVolume);
            sound.PlayEffect(RisePath, RiseLayer, false);
        }
        // A restarted match begins its clock again: the rise waits for the new last seconds.
        else if (rising && left > RiseSeconds + 1f) StopRise(sound);
    }

    // The whistle's fade and quiet: true while they last; at their end the music layers are back at full volume.
    private bool FadeOut(SoundManager sound)
    {
        float since = Time.UnscaledTime - quietSince;
        bool quiet = since < QuietSeconds;
        float volume = quiet ? Math.Max(0f, 1f - since / FadeSeconds) : 1f;
        if (!quiet)
        {
            quietSince = float.NaN;
            sound.Stop((int)SoundLayer.Music);
        }
        sound.SetVolumeByLayer((int)SoundLayer.Music, volume);
        sound.SetVolumeByLayer(RiseLayer, volume * RiseVolume);
        return quiet;
    }

    private void StopRise(SoundManager sound)
    {
        if (!rising) return;
        rising = false;
        sound.Stop(RiseLayer);
    }
}
