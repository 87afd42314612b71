/*
 * Checks that desktop audio can be opened, pumped and closed on machines with or without a sound
 * device.
 */
using Throng.Desktop.Audio;
using Throng.Engine.Audio;
using Throng.Engine.Core;

namespace Throng.Desktop.Tests.Audio;

public class DesktopAudioTests
{
    [Fact]
    public void The_output_drains_the_mixers_commands_every_frame_with_or_without_a_device()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        using var audio = new DesktopAudio();
        audio.Open();
        var clip = new AudioClip("beep", new float[4410], 44100);
        AudioMixer.Play(clip, 1f, 1f, loop: false);
        loop.StepFixed();
        audio.Pump();
        // Nothing may be left to take, or commands would pile up where no device plays them.
        Assert.Equal(0, AudioMixer.TakeCommands().Count);
        // Checked one way only: a likely device is no promise that it opened.
        if (!AudioDeviceProbe.DeviceLikely()) Assert.False(audio.IsActive);
    }

    [Fact]
    public void Closing_twice_is_harmless()
    {
        var audio = new DesktopAudio();
        audio.Open();
        audio.Dispose();
        // The second call must neither throw nor make the output active again.
        audio.Dispose();
        Assert.False(audio.IsActive);
    }
}
