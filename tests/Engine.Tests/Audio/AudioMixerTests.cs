/*
 * Checks the two outputs of the static AudioMixer: the list of commands a backend takes, and the
 * samples that Mix writes. The tests start voices with constant clips, so expected sums can be
 * worked out by hand, and they drain the commands first where only later ones matter. The rest
 * covers the voice limit, a world reset and the clock that voices follow.
 */
using Throng.Engine.Audio;
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so this reset clears the shared mixer before
    /// every one of them.
    /// </summary>
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    /// <summary>
    /// The length is in frames, so a stereo clip gets twice as many samples for the same duration.
    /// </summary>
    private static AudioClip Constant(float value, int frames = 1000, int rate = 1000, int channels = 1)
    {
        var samples = new float[frames * channels];
        Array.Fill(samples, value);
        return new AudioClip("c", samples, rate, channels);
    }

    [Fact]
    public void The_backend_reads_each_frames_commands_once_in_the_order_issued()
    {
        AudioSource source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = Constant(0.1f);
        source.Play();
        // Changed after Play, so each setting must produce its own command for the voice already
        // started.
        source.Volume = 0.5f;
        source.Pitch = 1.5f;
        source.Stop();
        AudioCommands commands = AudioMixer.TakeCommands();
        var kinds = new List<AudioCommandKind>();
        for (int i = 0; i < commands.Count; i++) kinds.Add(commands[i].Kind);
        Assert.Equal(new[] { AudioCommandKind.Play, AudioCommandKind.SetVolume, AudioCommandKind.SetPitch, AudioCommandKind.Stop }, kinds);
        Assert.Same(source.Clip, commands[0].Clip);
        Assert.Equal(0.5f, commands[1].Volume);
        Assert.Equal(1.5f, commands[2].Pitch);
        Assert.All(Enumerable.Range(0, commands.Count), i => Assert.Equal(commands[0].Voice, commands[i].Voice));
        // Taking the commands empties the list, so a second call in the same frame finds none.
        Assert.Equal(0, AudioMixer.TakeCommands().Count);
    }

    [Fact]
    public void Mixing_adds_the_voices_with_their_volumes_and_clamps()
    {
        AudioMixer.Play(Constant(0.25f), 1f, 1f, false);
        AudioMixer.Play(Constant(0.5f, channels: 2), 0.5f, 1f, false);
        var output = new float[8];
        // Output is stereo: eight floats hold four frames, and the frame count is what Mix
        // returns.
        Assert.Equal(4, AudioMixer.Mix(output, 1000));
        // 0.25 at full volume plus 0.5 at half volume gives 0.5, with the mono clip heard on both
        // sides.
        Assert.All(output, s => Assert.Equal(0.5f, s, 4));

        AudioMixer.Play(Constant(1f), 1f, 1f, false);
        // The third voice brings the sum to 1.5, which is cut to 1.
        AudioMixer.Mix(output, 1000);
        Assert.All(output, s => Assert.Equal(1f, s));
    }

    [Fact]
    public void Mixing_continues_where_it_stopped_and_ends_with_the_clip()
    {
        AudioMixer.Play(Constant(0.5f, frames: 6), 1f, 1f, false);
        var output = new float[8];
        AudioMixer.Mix(output, 1000);
        Assert.All(output, s => Assert.Equal(0.5f, s));
        AudioMixer.Mix(output, 1000);
        // The first call used four of the six frames, so two are left for the first four floats.
        // The zeros after them also show that Mix overwrites the buffer, which still held 0.5
        // everywhere.
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f }, output);
    }

    [Fact]
    public void Master_volume_scales_mixing_and_the_commands()
    {
        AudioMixer.Play(Constant(0.5f), 1f, 1f, true);
        // Removes the Play command, so that commands[0] below is the one caused by the master
        // volume.
        AudioMixer.TakeCommands();
        AudioMixer.MasterVolume = 0.5f;
        var output = new float[2];
        AudioMixer.Mix(output, 1000);
        Assert.Equal(0.25f, output[0]);
        AudioCommands commands = AudioMixer.TakeCommands();
        Assert.Equal(AudioCommandKind.SetVolume, commands[0].Kind);
        Assert.Equal(0.5f, commands[0].Volume);
    }

    [Fact]
    public void Beyond_the_voice_limit_the_oldest_one_shot_gives_way()
    {
        int music = AudioMixer.Play(Constant(0.1f), 1f, 1f, true);
        int oldest = AudioMixer.Play(Constant(0.1f), 1f, 1f, false);
        // Starts at 2 because the music and the oldest one-shot already hold two voices; the loop
        // fills up to the limit exactly.
        for (int i = 2; i < AudioMixer.MaxVoices; i++) AudioMixer.Play(Constant(0.1f), 1f, 1f, false);
        int newest = AudioMixer.Play(Constant(0.1f), 1f, 1f, false);
        Assert.NotEqual(0, newest);
        Assert.False(AudioMixer.IsPlaying(oldest));
        // The music is older than any one-shot but it loops, so it is passed over when a voice has
        // to go.
        Assert.True(AudioMixer.IsPlaying(music));
        Assert.Equal(AudioMixer.MaxVoices, AudioMixer.VoiceCount);
    }

    [Fact]
    public void A_world_reset_silences_everything()
    {
        AudioMixer.Play(Constant(0.1f), 1f, 1f, true);
        EngineWorld.ResetForTest();
        Assert.Equal(0, AudioMixer.VoiceCount);
        Assert.Equal(0, AudioMixer.TakeCommands().Count);
    }

    [Fact]
    public void Voices_follow_engine_time_while_the_game_is_paused()
    {
        int voice = AudioMixer.Play(Constant(0.1f), 1f, 1f, false);
        Time.TimeScale = 0f;
        // Forty frames are about 1.3 seconds, enough to finish the one-second clip although game
        // time stands still.
        for (int i = 0; i < 40; i++) loop.StepFixed();
        Assert.False(AudioMixer.IsPlaying(voice));
    }
}
