/*
 * Tests SoundManager's layers, throttling, clip cache and warnings against the real mixer. Tests
 * register silent clips under made-up paths, play them through the manager and step the loop to
 * let time pass. Results are read in two ways: layer sources show what is sounding now, while the
 * mixer's command queue shows every play since it was last taken.
 */
using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Arena.Audio;

namespace Throng.Game.Tests.Arena.Audio;

public class SoundManagerTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();
    /// <summary>
    /// A new prefix for each test instance keeps its clips apart from those other tests register in
    /// the static Resources.
    /// </summary>
    private readonly string prefix = "Tests/Sounds" + Guid.NewGuid().ToString("N") + "/";

    private SoundManager Sound => SoundManager.instance;

    /// <summary>
    /// Registers a silent clip at 1000 Hz, so 0.5 s is 500 samples, and returns the full path to
    /// play it by.
    /// </summary>
    private string Clip(string name, float seconds = 0.5f)
    {
        Resources.Register(prefix + name, new AudioClip(name, new float[(int)(1000 * seconds)], 1000));
        return prefix + name;
    }

    [Fact]
    public void The_manager_owns_six_layer_sources_and_a_looping_spare()
    {
        Assert.Equal(6, Sound.effPlyers.Length);
        Assert.All(Sound.effPlyers, Assert.NotNull);
        Assert.True(Sound.musicPlyer!.Loop);
        // Six layers and the spare make seven sources, all on the one object.
        Assert.Equal(7, Sound.GameObject.GetComponents<AudioSource>().Length);
        Assert.Equal("Main", Sound.GameObject.Name);
    }

    [Fact]
    public void Captures_within_the_interval_play_one_sound_and_a_later_one_plays_again()
    {
        string pop = Clip("pop", 0.05f);
        Sound.PlayEffectOneShot(pop, 0.1f, 1, false);
        Sound.PlayEffectOneShot(pop, 0.1f, 1, false);
        Assert.Equal(1, Sound.effPlyers[1].OneShotCount);
        loop.RunSeconds(0.1f);
        Sound.PlayEffectOneShot(pop, 0.1f, 1, false);
        // Still 1, not 2: the first pop lasts 0.05 s and has ended, and OneShotCount covers only
        // what is sounding. The total of two plays comes from the command queue.
        Assert.Equal(1, Sound.effPlyers[1].OneShotCount);
        Assert.Equal(2, CountPlays());
    }

    [Fact]
    public void A_throttled_train_of_variants_never_plays_one_clip_twice_in_a_row()
    {
        string[] pops = { Clip("pop1", 0.05f), Clip("pop2", 0.05f), Clip("pop3", 0.05f) };
        var heard = new List<string>();
        AudioMixer.TakeCommands();
        for (int frame = 0; frame < 30; frame++)
        {
            // Several captures a frame, as in a fight: the refused calls must not move the turn.
            for (int call = 0; call < 1 + frame % 3; call++) Sound.PlayEffectOneShot(pops, 0.1f, 1, false);
            AudioCommands commands = AudioMixer.TakeCommands();
            for (int i = 0; i < commands.Count; i++)
                if (commands[i].Kind == AudioCommandKind.Play) heard.Add(commands[i].Clip!.Name);
            loop.StepFixed();
        }
        // Thirty frames last one second, so a 0.1 s interval allows about ten plays; the range
        // leaves room for rounding to whole frames.
        Assert.InRange(heard.Count, 8, 11);
        for (int i = 1; i < heard.Count; i++) Assert.NotEqual(heard[i - 1], heard[i]);
        // All three variants must be heard, which a mere alternation between two would not give.
        Assert.Equal(3, heard.Distinct().Count());
    }

    [Fact]
    public void The_first_throttled_calls_interval_governs_the_next()
    {
        string pop = Clip("pop", 0.05f);
        Sound.PlayEffectOneShot(pop, 0.5f, 3, true);
        loop.RunSeconds(0.2f);
        // This call asks for only 0.1 s and comes after 0.2 s, yet is refused, because the 0.5 s
        // of the accepted call is still in force.
        Sound.PlayEffectOneShot(pop, 0.1f, 1, false);
        Assert.Equal(1, CountPlays());
        Assert.Equal(0.5f, Sound.cd);
        // Zero because the accepted clip, 0.05 s long, ended during the 0.2 s run.
        Assert.Equal(0, Sound.effPlyers[3].OneShotCount);
    }

    [Fact]
    public void Music_and_a_sound_effect_play_together_on_their_layers()
    {
        // These paths are written out in full because PlayMusic and PlaySound take a bare name and
        // look it up under these folders.
        Resources.Register("Sound/bgm/testloop", new AudioClip("loop", new float[2000], 1000));
        Resources.Register("Sound/sfx/testfx", new AudioClip("fx", new float[300], 1000));
        Sound.PlayMusic("testloop");
        Sound.PlaySound("testfx");
        Assert.True(Sound.effPlyers[0].IsPlaying);
        Assert.True(Sound.effPlyers[0].Loop);
        Assert.True(Sound.effPlyers[1].IsPlaying);
        // Five seconds is two and a half rounds of the 2 s loop and far past the 0.3 s effect, so
        // only a looping source can still be playing.
        loop.RunSeconds(5f);
        Assert.True(Sound.effPlyers[0].IsPlaying);
        Assert.False(Sound.effPlyers[1].IsPlaying);
        Sound.StopMusic();
        Assert.False(Sound.effPlyers[0].IsPlaying);
    }

    [Fact]
    public void A_new_main_clip_cuts_off_the_layers_old_one()
    {
        Sound.PlayEffect(Clip("a"), 2, false);
        Sound.PlayEffect(Clip("b"), 2, false);
        Assert.Equal("b", AudioMixer.ClipOf(Sound.effPlyers[2].MainVoice)!.Name);
        // One voice in the whole mixer shows that the old clip was stopped, not left sounding
        // beneath the new one.
        Assert.Equal(1, AudioMixer.VoiceCount);
    }

    [Fact]
    public void Clips_are_cached_until_a_scene_finishes_loading()
    {
        string path = Clip("first");
        AudioClip first = Sound.GetClip(path)!;
        // Puts another clip under the same path, so that the next lookup tells a cached result
        // from a fresh one.
        Resources.Register(path, new AudioClip("second", new float[10], 1000));
        Assert.Same(first, Sound.GetClip(path));

        SceneManager.Register("SoundTestScene", _ => { });
        // Even an additive load of an empty scene clears the cache; the three frames after it let
        // the asynchronous load finish.
        SceneManager.LoadSceneAsync("SoundTestScene", LoadSceneMode.Additive);
        loop.Run(3);
        Assert.Equal("second", Sound.GetClip(path)!.Name);
    }

    [Fact]
    public void A_missing_clip_is_reported_once_per_scene_and_plays_nothing()
    {
        Sound.PlayEffectOneShot(prefix + "nothing", 1, false);
        Sound.PlayEffect(prefix + "nothing", 1, false);
        // Two calls by different methods asked for the missing clip, yet one warning is logged.
        Assert.Single(Log.Recent, e => e.Level == LogLevel.Warning && e.Message == "没有找到音效" + prefix + "nothing");
        Assert.Equal(0, AudioMixer.VoiceCount);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(60, false)]
    public void Volume_and_pitch_apply_to_existing_layers_only(int layer, bool exists)
    {
        // Layer 6 is the first index past the six layers. For it and beyond, the setters must not
        // throw and the volume reads as 0.
        Sound.SetVolumeByLayer(layer, 0.25f);
        Sound.SetPitchByLayer(layer, 1.5f);
        Assert.Equal(exists ? 0.25f : 0f, Sound.GetVolumeByLayer(layer));
        if (exists) Assert.Equal(1.5f, Sound.effPlyers[layer].Pitch);
    }

    [Fact]
    public void Music_and_sound_volumes_are_layers_zero_and_one()
    {
        Sound.SetMusicVolume(0.3f);
        Sound.SetSoundVolume(0.6f);
        Assert.Equal(0.3f, Sound.GetVolumeByLayer(0));
        Assert.Equal(0.6f, Sound.GetVolumeByLayer(1));
    }

    [Fact]
    public void A_layer_that_does_not_exist_is_reported_instead_of_failing()
    {
        Sound.PlayEffect(Clip("x"), 9, false);
        // A negative layer must not throw either; the message is checked only for layer 9.
        Sound.Stop(-1);
        Assert.True(Log.Contains(LogLevel.Warning, "Sound layer 9 does not exist"));
    }

    /// <summary>
    /// Counts the Play commands since the queue was last taken and empties it, so each call starts
    /// a new count.
    /// </summary>
    private static int CountPlays()
    {
        AudioCommands commands = AudioMixer.TakeCommands();
        int plays = 0;
        for (int i = 0; i < commands.Count; i++)
            if (commands[i].Kind == AudioCommandKind.Play) plays++;
        return plays;
    }
}
