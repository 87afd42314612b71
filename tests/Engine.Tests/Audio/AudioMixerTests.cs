/*
 * Exercises the static AudioMixer by the two ways its voices are consumed: the command list that a
 * backend takes, and Mix, which writes interleaved stereo floats at a given rate. Most clips are
 * constant, so an expected output is plain arithmetic and a jump in gain is visible in the
 * samples. Engine frames last 1/30 s and are stepped by hand, which lets the tests move engine
 * time and mixed time apart. Until the first Mix call voices end on the engine clock; once a
 * stream runs, short ones end when their last sample is mixed.
 */
using Throng.Engine.Audio;
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this initializer clears the voices, gains and
    /// commands left by the one before.
    /// </summary>
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    /// <summary>
    /// By default a mono clip of one second: 1000 frames at 1000 Hz, so one frame is one
    /// millisecond.
    /// </summary>
    private static AudioClip Constant(float value, int frames = 1000, int rate = 1000, int channels = 1)
    {
        var samples = new float[frames * channels];
        Array.Fill(samples, value);
        return new AudioClip("c", samples, rate, channels);
    }

    private static AudioClip Sine(float amplitude, float seconds, int rate, float hz = 440f)
    {
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(MathF.Tau * hz * i / rate);
        return new AudioClip("sine", samples, rate);
    }

    [Fact]
    public void The_backend_reads_each_frames_commands_once_in_the_order_issued()
    {
        AudioSource source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = Constant(0.1f);
        source.Play();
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
        // All four commands carry the voice id given by Play, which is how a backend tells what to
        // change.
        Assert.All(Enumerable.Range(0, commands.Count), i => Assert.Equal(commands[0].Voice, commands[i].Voice));
        // Taking the commands also empties the list.
        Assert.Equal(0, AudioMixer.TakeCommands().Count);
    }

    [Fact]
    public void Mixing_adds_the_voices_with_their_volumes()
    {
        AudioMixer.Play(Constant(0.25f), 1f, 1f, false);
        AudioMixer.Play(Constant(0.5f, channels: 2), 0.5f, 1f, false);
        var output = new float[8];
        // Eight floats are four stereo frames, and the return value counts frames. Each sample is
        // 0.25 x 1 + 0.5 x 0.5 = 0.5, the mono clip being heard in both channels.
        Assert.Equal(4, AudioMixer.Mix(output, 1000));
        Assert.All(output, s => Assert.Equal(0.5f, s, 4));
    }

    [Fact]
    public void A_sum_past_full_scale_is_limited_under_the_ceiling_and_recovers_after()
    {
        const int rate = 44100;
        AudioMixer.Play(Sine(0.3f, 2f, rate), 1f, 1f, true);
        // Together the two tones can reach 1.2. The loud one lasts 0.05 s, half of the 0.1 s
        // buffer, so it has finished by the end of the first mix.
        int loud = AudioMixer.Play(Sine(0.9f, 0.05f, rate, hz: 220f), 1f, 1f, false);
        var output = new float[rate / 10 * 2];
        AudioMixer.Mix(output, rate);
        Assert.All(output, s => Assert.True(MathF.Abs(s) <= AudioLimiter.Ceiling + 1e-6f, $"{s} passed the ceiling"));
        Assert.True(AudioMixer.Limiter.LowestGain < 0.85f, "the peak past full scale was not turned down");
        Assert.False(AudioMixer.IsPlaying(loud));

        // Half a second later the quiet tone is back at its own level.
        for (int i = 0; i < 5; i++) AudioMixer.Mix(output, rate);
        Assert.Equal(0.3f, output.Max(), 2);
    }

    // The largest difference between neighbouring left samples: a gain that jumps shows as a step.
    private static float LargestStep(float[] stereo)
    {
        float most = 0f;
        // Samples are interleaved, so a stride of two compares left with left.
        for (int i = 2; i < stereo.Length; i += 2) most = Math.Max(most, Math.Abs(stereo[i] - stereo[i - 2]));
        return most;
    }

    [Fact]
    public void Gain_changes_ramp_instead_of_stepping_while_streaming()
    {
        // A full-scale square: any step in its gain shows as a jump between two equal samples.
        const int rate = 44100;
        int voice = AudioMixer.Play(Constant(0.8f, frames: rate, rate: rate), 1f, 1f, true);
        var output = new float[1024 * 2];
        // Starts the stream, so that the changes below act on a voice already being heard.
        AudioMixer.Mix(output, rate);
        var changes = new (string What, Action Change)[]
        {
            ("pause", AudioMixer.PauseAll),
            ("resume", AudioMixer.ResumeAll),
            ("volume", () => AudioMixer.SetVolume(voice, 0.2f)),
            ("bus", () => AudioMixer.SetBusGain(AudioBus.Sound, 0.5f)),
            ("master", () => AudioMixer.MasterVolume = 1f),
            ("stop", () => AudioMixer.Stop(voice)),
        };
        foreach ((string what, Action change) in changes)
        {
            change();
            AudioMixer.Mix(output, rate);
            // RampStep is the most the gain may move per frame, so at a clip level of 0.8
            // neighbouring samples may differ by 0.8 times that.
            Assert.True(LargestStep(output) <= 0.8f * AudioMixer.RampStep(rate) + 1e-6f, $"{what}: a step of {LargestStep(output)}");
        }
        // The fade to silence fits within this one buffer, and the stopped voice is dropped once
        // it is done.
        Assert.Equal(0f, output[^1]);
        Assert.Equal(0, AudioMixer.VoiceCount);
    }

    [Fact]
    public void A_held_voice_keeps_its_place_after_its_fade()
    {
        const int rate = 1000;
        int voice = AudioMixer.Play(Constant(0.5f, frames: 1000, rate: rate), 1f, 1f, false);
        var output = new float[200];
        AudioMixer.Mix(output, rate);
        AudioMixer.PauseAll();
        // Ten buffers of 100 frames equal the whole clip, so the voice would have run out here if
        // pausing let it advance.
        for (int i = 0; i < 10; i++) AudioMixer.Mix(output, rate);
        Assert.All(output, s => Assert.Equal(0f, s));
        AudioMixer.ResumeAll();
        AudioMixer.Mix(output, rate);
        Assert.Equal(0.5f, output[^1]);
        Assert.True(AudioMixer.IsPlaying(voice));
    }

    [Fact]
    public void A_short_one_shot_ends_when_its_end_is_mixed_not_when_engine_time_passes()
    {
        const int rate = 1000;
        var output = new float[20];
        // This first mix, before any voice exists, is what puts the mixer in streaming mode;
        // without it the clip would end on the engine clock during the steps below.
        AudioMixer.Mix(output, rate);
        // 30 ms of clip, then 100 ms of engine time before the device asks for sound.
        int tick = AudioMixer.Play(Constant(0.5f, frames: 30, rate: rate), 1f, 1f, false);
        for (int i = 0; i < 3; i++) loop.StepFixed();
        Assert.True(AudioMixer.IsPlaying(tick));
        float heard = 0f;
        for (int i = 0; i < 3; i++)
        {
            AudioMixer.Mix(output, rate);
            // Halved because each frame is written to both channels. The full clip gives 30 x 0.5
            // = 15, so a smaller sum means that part of it was never heard.
            heard += output.Sum() / 2;
        }
        Assert.Equal(15f, heard, 3);
        Assert.False(AudioMixer.IsPlaying(tick));
        Assert.Equal((1, 0), (AudioMixer.OneShotsFinished, AudioMixer.OneShotsCut));
    }

    [Fact]
    public void Voices_started_in_different_frames_between_two_mixes_keep_their_spacing_in_the_stream()
    {
        const int rate = 3000;
        // 1200 floats, or 600 stereo frames: 0.2 s at this rate, long enough to hold both clips
        // and the gap between them.
        var output = new float[2 * rate / 5];
        AudioMixer.Mix(output, rate);
        AudioMixer.Play(Constant(0.25f, frames: 30, rate: rate), 1f, 1f, false);
        loop.StepFixed();
        AudioMixer.Play(Constant(0.5f, frames: 30, rate: rate), 1f, 1f, false);
        loop.StepFixed();

        AudioMixer.Mix(output, rate);

        // One frame (1/30 s = 100 samples) apart, as they were started; not both at the first sample.
        int a = Array.FindIndex(output, s => s > 0f) / 2;
        // Only the second voice, at 0.5, passes 0.3; the first stays at 0.25. Halving the index
        // turns a float position into a frame.
        int b = Array.FindIndex(output, s => s > 0.3f) / 2;
        Assert.Equal(0, a);
        Assert.InRange(b - a, 99, 101);
    }

    [Fact]
    public void Without_a_stream_one_shots_end_on_the_engine_clock()
    {
        int tick = AudioMixer.Play(Constant(0.5f, frames: 30, rate: 1000), 1f, 1f, false);
        // Two engine frames are about 67 ms, past the 30 ms clip, and Mix has not been called.
        for (int i = 0; i < 2; i++) loop.StepFixed();
        Assert.False(AudioMixer.IsPlaying(tick));
    }

    [Fact]
    public void Mixing_continues_where_it_stopped_and_ends_with_the_clip()
    {
        AudioMixer.Play(Constant(0.5f, frames: 6), 1f, 1f, false);
        var output = new float[8];
        AudioMixer.Mix(output, 1000);
        Assert.All(output, s => Assert.Equal(0.5f, s));
        AudioMixer.Mix(output, 1000);
        // The first call used four of the six frames, so two are left here and the rest of the
        // buffer is filled with zeros.
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f }, output);
    }

    [Fact]
    public void Master_volume_scales_mixing_and_the_commands()
    {
        AudioMixer.Play(Constant(0.5f), 1f, 1f, true);
        AudioMixer.TakeCommands();
        AudioMixer.MasterVolume = 0.5f;
        var output = new float[20];
        AudioMixer.Mix(output, 1000);
        // The last sample is read because the new gain is ramped in over the first frames.
        Assert.Equal(0.25f, output[^1]);
        AudioCommands commands = AudioMixer.TakeCommands();
        Assert.Equal(AudioCommandKind.SetVolume, commands[0].Kind);
        Assert.Equal(0.5f, commands[0].Volume);
    }

    [Fact]
    public void Beyond_the_voice_limit_the_oldest_one_shot_gives_way()
    {
        int music = AudioMixer.Play(Constant(0.1f), 1f, 1f, true);
        int oldest = AudioMixer.Play(Constant(0.1f), 1f, 1f, false);
        // Starts at 2 because the looping voice and the oldest one-shot already hold two places,
        // so this loop fills the limit exactly and the next Play goes past it.
        for (int i = 2; i < AudioMixer.MaxVoices; i++) AudioMixer.Play(Constant(0.1f), 1f, 1f, false);
        int newest = AudioMixer.Play(Constant(0.1f), 1f, 1f, false);
        Assert.NotEqual(0, newest);
        Assert.False(AudioMixer.IsPlaying(oldest));
        // The looping voice is older still, yet it is passed over: only one-shots are chosen to
        // give way.
        Assert.True(AudioMixer.IsPlaying(music));
        Assert.Equal(AudioMixer.MaxVoices, AudioMixer.VoiceCount);
        Assert.Equal(1, AudioMixer.OneShotsCut);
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
        // 40 frames are 1.33 s of unscaled time, more than the one second clip, so the voice ends
        // although scaled time stands still.
        for (int i = 0; i < 40; i++) loop.StepFixed();
        Assert.False(AudioMixer.IsPlaying(voice));
    }
}
