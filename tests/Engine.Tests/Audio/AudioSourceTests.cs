/*
 * Checks how an AudioSource component drives voices in the shared AudioMixer. A source owns one
 * main voice, replaced by every Play, and any number of one-shots beside it; Stop and disabling
 * end them all. Timing is tested with clips of exactly one second, running the loop to just before
 * and just after the expected end, and VoiceCount shows whether anything was left behind.
 */
using Throng.Engine.Audio;
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Runs before each test and empties the mixer, so the voice counts start from zero.
    /// </summary>
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    // A clip of exactly one second: 1000 frames at 1 kHz.
    private static AudioClip Second(string name = "second", float value = 0.5f)
    {
        var samples = new float[1000];
        Array.Fill(samples, value);
        return new AudioClip(name, samples, 1000);
    }

    private static AudioSource NewSource() => new GameObject("speaker").AddComponent<AudioSource>();

    [Fact]
    public void A_clip_plays_for_its_length_then_ends()
    {
        AudioSource source = NewSource();
        source.Clip = Second();
        source.Play();
        loop.RunSeconds(0.9f);
        Assert.True(source.IsPlaying);
        // Brings the total to 1.1 seconds; the checks at 0.9 and 1.1 enclose the end without
        // relying on the exact frame.
        loop.RunSeconds(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioMixer.VoiceCount);
    }

    [Fact]
    public void Pitch_changes_how_long_a_clip_lasts()
    {
        AudioSource source = NewSource();
        source.Clip = Second();
        // At double pitch the second of sound is used up in 0.5 seconds, so it is over by 0.6.
        source.Pitch = 2f;
        source.Play();
        loop.RunSeconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped()
    {
        AudioSource source = NewSource();
        source.Clip = Second();
        source.Loop = true;
        source.Play();
        // Well past three full lengths, and not at a loop boundary.
        loop.RunSeconds(3.5f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_from_the_beginning_and_cuts_off_the_old_clip()
    {
        AudioSource source = NewSource();
        source.Clip = Second("a");
        source.Play();
        // Kept because the next Play gives MainVoice a new id, and the old voice could not be
        // checked through the source any more.
        int first = source.MainVoice;
        loop.RunSeconds(0.5f);
        source.Clip = Second("b");
        source.Play();
        Assert.False(AudioMixer.IsPlaying(first));
        Assert.Equal("b", AudioMixer.ClipOf(source.MainVoice)!.Name);
        // No frame has run since the second Play, so the position is near zero, while the first
        // clip had reached 0.5.
        Assert.True(AudioMixer.PositionOf(source.MainVoice) < 0.01f);
        Assert.Equal(1, AudioMixer.VoiceCount);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        AudioSource source = NewSource();
        source.Clip = Second();
        source.Play();
        source.PlayOneShot(Second("shot"));
        source.PlayOneShot(Second("shot"));
        // One main voice and two one-shots; playing the same sound twice does not replace the
        // first.
        Assert.Equal(3, AudioMixer.VoiceCount);
        Assert.Equal(2, source.OneShotCount);
        source.Stop();
        Assert.Equal(0, AudioMixer.VoiceCount);
    }

    [Fact]
    public void Disabling_the_source_silences_it_and_a_disabled_source_plays_nothing()
    {
        AudioSource source = NewSource();
        source.Clip = Second();
        source.Play();
        source.Enabled = false;
        Assert.Equal(0, AudioMixer.VoiceCount);
        // Both ways of playing are tried while disabled, as the count of zero above only proves
        // that the running voice was ended.
        source.Play();
        source.PlayOneShot(Second());
        Assert.Equal(0, AudioMixer.VoiceCount);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing()
    {
        AudioSource source = NewSource();
        source.Play();
        source.PlayOneShot(null);
        Assert.False(source.IsPlaying);
        // An empty command list shows that nothing was sent to the backend, not even a voice that
        // ended at once.
        Assert.Equal(0, AudioMixer.TakeCommands().Count);
    }

    [Fact]
    public void A_cloned_source_starts_silent()
    {
        AudioSource source = NewSource();
        source.Clip = Second();
        source.Play();
        GameObject copy = GameObject.Instantiate(source.GameObject);
        AudioSource cloned = copy.GetComponent<AudioSource>()!;
        Assert.False(cloned.IsPlaying);
        // The clone was made while the original was playing. Had it taken over the voice id, this
        // Stop would end the original's sound.
        cloned.Stop();
        Assert.True(source.IsPlaying);
    }
}
