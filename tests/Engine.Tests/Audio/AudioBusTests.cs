/*
 * Checks bus gains and pausing on the static AudioMixer with clips of one constant level, so the
 * mixed output is simply the sum of level times volume times gain. The world is reset first in
 * each test, because voices and gains live in shared state.
 */
using Throng.Engine.Audio;
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Audio;

public class AudioBusTests
{
    private const int Rate = 1000;

    private static AudioClip Level(float level, float seconds = 1f)
    {
        var samples = new float[(int)(Rate * seconds)];
        Array.Fill(samples, level);
        return new AudioClip("level" + level, samples, Rate);
    }

    // The level once a gain change's ramp (a few frames) has run.
    private static float Mixed()
    {
        var buffer = new float[40];
        AudioMixer.Mix(buffer, Rate);
        return buffer[^1];
    }

    [Fact]
    public void A_bus_gain_scales_only_its_own_voices_including_those_already_playing()
    {
        EngineWorld.ResetForTest();
        int music = AudioMixer.Play(Level(0.4f), 1f, 1f, true, AudioBus.Music);
        AudioMixer.Play(Level(0.2f), 0.5f, 1f, true);
        // Empties the queue of the two Play commands, so that the next read holds only what the
        // gain change issued.
        AudioMixer.TakeCommands();

        AudioMixer.SetBusGain(AudioBus.Music, 0.25f);

        AudioCommands commands = AudioMixer.TakeCommands();
        Assert.Equal(1, commands.Count);
        Assert.Equal((AudioCommandKind.SetVolume, music, 0.25f), (commands[0].Kind, commands[0].Voice, commands[0].Volume));
        // 0.4 x 0.25 + 0.2 x 0.5 = 0.2: the second voice, on the default sound bus, keeps its
        // level.
        Assert.Equal(0.4f * 0.25f + 0.2f * 0.5f, Mixed(), 4);
        AudioMixer.SetBusGain(AudioBus.Sound, 0f);
        Assert.Equal(0.4f * 0.25f, Mixed(), 4);
    }

    [Fact]
    public void Paused_voices_are_silent_and_keep_their_place_while_new_ones_play()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        int music = AudioMixer.Play(Level(0.4f, 10f), 1f, 1f, false, AudioBus.Music);
        loop.Run(15);
        float before = AudioMixer.PositionOf(music);

        AudioMixer.PauseAll();
        int click = AudioMixer.Play(Level(0.1f), 1f, 1f, false);
        Assert.Equal(0.1f, Mixed(), 4);
        // 300 frames are ten seconds of engine time: enough to finish the one second click, and to
        // run the music past its end were it not held.
        loop.Run(300);
        Assert.True(AudioMixer.IsPlaying(music));
        Assert.Equal(before, AudioMixer.PositionOf(music));
        Assert.False(AudioMixer.IsPlaying(click));

        AudioMixer.ResumeAll();
        Assert.Equal(0.4f, Mixed(), 4);
        loop.Run(3);
        Assert.Equal(before + 0.1f, AudioMixer.PositionOf(music), 2);
    }
}
